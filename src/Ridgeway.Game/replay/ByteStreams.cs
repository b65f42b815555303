/*
 * Packs numbers into one contiguous run of bytes and reads them back, as ReplayCodec needs for
 * replay files. Writes all go through Room, which makes space at the end, and reads through Take,
 * which checks the bounds and moves Position. The bytes carry no type or field marks, so a reader
 * must ask for the same kinds of value in the same order as they were written.
 */
using System.Buffers.Binary;

namespace Ridgeway.Game;

/// <summary>A growing little-endian byte buffer with variable-length integers (7 bits a byte).</summary>
internal sealed class ByteWriter(int capacity)
{
    private byte[] buffer = new byte[Math.Max(16, capacity)];
    private int length;

    public byte[] ToArray() => buffer.AsSpan(0, length).ToArray();

    private Span<byte> Room(int n)
    {
        // Resizing swaps in a new array, so the span is taken only afterwards. At least doubling
        // keeps repeated small writes from copying each time.
        if (length + n > buffer.Length) Array.Resize(ref buffer, Math.Max(buffer.Length * 2, length + n));
        var span = buffer.AsSpan(length, n);
        length += n;
        return span;
    }

    public void Byte(byte b) => Room(1)[0] = b;
    public void Bytes(ReadOnlySpan<byte> b) => b.CopyTo(Room(b.Length));
    public void U16(ushort v) => BinaryPrimitives.WriteUInt16LittleEndian(Room(2), v);
    public void I32(int v) => BinaryPrimitives.WriteInt32LittleEndian(Room(4), v);
    public void I64(long v) => BinaryPrimitives.WriteInt64LittleEndian(Room(8), v);
    public void U64(ulong v) => BinaryPrimitives.WriteUInt64LittleEndian(Room(8), v);
    public void F32(float v) => BinaryPrimitives.WriteSingleLittleEndian(Room(4), v);
    public void F64(double v) => BinaryPrimitives.WriteDoubleLittleEndian(Room(8), v);

    /// <summary>A count or other value of at least 0.</summary>
    public void Var(int v) => VarU((ulong)v);

    /// <summary>A signed value, zig-zagged so small magnitudes of either sign take one byte.</summary>
    public void Zig(long v) => VarU((ulong)((v << 1) ^ (v >> 63)));

    private void VarU(ulong v)
    {
        // Low seven bits go first, and a set top bit means more follow: 300 becomes 0xAC, 0x02.
        while (v >= 0x80) { Byte((byte)(v | 0x80)); v >>= 7; }
        Byte((byte)v);
    }
}

/// <summary>Reads what <see cref="ByteWriter"/> wrote; running off the end or a value out of its range throws <see cref="ReplayFormatException"/>.</summary>
internal ref struct ByteReader(ReadOnlySpan<byte> data)
{
    private readonly ReadOnlySpan<byte> data = data;
    /// <summary>
    /// Can be set back to read a stretch twice, as ReplayCodec.Decode does with the frames.
    /// </summary>
    public int Position;

    public readonly int Remaining => data.Length - Position;

    public ReadOnlySpan<byte> Take(int n)
    {
        if (n > Remaining) throw new ReplayFormatException("the file is cut short");
        var span = data.Slice(Position, n);
        Position += n;
        return span;
    }

    public void Skip(int n) => Take(n);
    public byte Byte() => Take(1)[0];
    public ushort U16() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));
    public int I32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));
    public long I64() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));
    public ulong U64() => BinaryPrimitives.ReadUInt64LittleEndian(Take(8));
    public float F32() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));
    public double F64() => BinaryPrimitives.ReadDoubleLittleEndian(Take(8));

    public int Var(int min, int max)
    {
        ulong v = VarU();
        // Compared as ulong, before the cast, so a number too big for an int is refused, not
        // wrapped. Both bounds must be at least 0.
        if (v < (ulong)min || v > (ulong)max) throw new ReplayFormatException($"a value {v} lies outside {min} to {max}");
        return (int)v;
    }

    public long Zig()
    {
        ulong v = VarU();
        // Undoes the zig-zag: -3 was written as 5, and 2 ^ -1 gives -3 again.
        return (long)(v >> 1) ^ -(long)(v & 1);
    }

    private ulong VarU()
    {
        ulong v = 0;
        // Ten bytes at most, enough for 64 bits. The byte is widened before shifting because an
        // int shift would wrap at 32.
        for (int shift = 0; shift < 64; shift += 7)
        {
            byte b = Byte();
            v |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80) return v;
        }
        throw new ReplayFormatException("a number runs on too long");
    }
}
