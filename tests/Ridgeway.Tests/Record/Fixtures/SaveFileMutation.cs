using System.Buffers.Binary;
using System.Text;
using CsCheck;

namespace Ridgeway.Tests.Record.Fixtures;

/// <summary>
/// One change to a save file image, the unit of the loader's fuzzing. Positions are taken modulo the
/// image's current length, so any drawn number is valid and shrinks towards the file's start.
/// </summary>
public readonly record struct SaveFileMutation(SaveFileMutation.Kind What, uint Position, uint Count, int Value)
{
    public enum Kind
    {
        FlipBit,      // Count: the bit (0–7)
        SetByte,      // Value: the new byte
        Insert,       // Count bytes of Value's low byte
        Delete,       // Count bytes
        Truncate,     // the image ends at Position
        Splice,       // Count bytes of donor Value (at Position in the donor) overwrite the image at Position
        Int32Field,   // the Position-th number in 1..2^20 (a length, count or record id) becomes Value
        LengthPrefix, // a 7-bit text length at Position: Value 0 claims 2^31 - 1 bytes, 1 is five continuation bytes
        Structure,    // a change of the file's structure (StructureMutation.Kind Count) at Position with Value
    }

    /// <summary>Values an integer field is set to: the edges of the ranges a reader must check.</summary>
    public static readonly int[] Boundaries =
    [
        0, 1, -1, 2, 3, 255, 256, 65_535, 65_536, int.MaxValue, int.MinValue, int.MaxValue - 1,
        1 << 20, (1 << 20) + 1, 1 << 22, (1 << 22) + 1, 1 << 30, 50_000_000,
    ];

    private static readonly int StructureKinds = Enum.GetValues<StructureMutation.Kind>().Length;

    /// <summary>A fuzz input: which seed file, and the changes made to it in order.</summary>
    public readonly record struct Input(int Seed, SaveFileMutation[] Changes)
    {
        public byte[] Apply(IReadOnlyList<byte[]> seeds)
        {
            var bytes = seeds[Seed];
            foreach (var change in Changes) bytes = change.Apply(bytes, seeds);
            return bytes;
        }

        public override string ToString() => $"seed {Seed}: " + string.Join("; ", Changes);
    }

    /// <summary>Inputs over <paramref name="seedCount"/> seed files, one to four changes each, the kinds weighted towards the common damage of a file.</summary>
    public static Gen<Input> Inputs(int seedCount)
    {
        var one = Gen.Frequency(
            (3, Gen.Select(Gen.UInt, Gen.Int[0, 7], (p, bit) => new SaveFileMutation(Kind.FlipBit, p, (uint)bit, 0))),
            (3, Gen.Select(Gen.UInt, Gen.Byte, (p, b) => new SaveFileMutation(Kind.SetByte, p, 0, b))),
            (1, Gen.Select(Gen.UInt, Gen.Int[1, 64], Gen.Byte, (p, n, b) => new SaveFileMutation(Kind.Insert, p, (uint)n, b))),
            (2, Gen.Select(Gen.UInt, Gen.Int[1, 64], (p, n) => new SaveFileMutation(Kind.Delete, p, (uint)n, 0))),
            (1, Gen.UInt.Select(p => new SaveFileMutation(Kind.Truncate, p, 0, 0))),
            (1, Gen.Select(Gen.UInt, Gen.Int[1, 512], Gen.Int[0, seedCount - 1], (p, n, donor) => new SaveFileMutation(Kind.Splice, p, (uint)n, donor))),
            (4, Gen.Select(Gen.UInt, Gen.OneOf(Boundaries), (p, v) => new SaveFileMutation(Kind.Int32Field, p, 0, v))),
            (1, Gen.Select(Gen.UInt, Gen.Int[0, 1], (p, v) => new SaveFileMutation(Kind.LengthPrefix, p, 0, v))),
            (6, Gen.Select(Gen.UInt, Gen.Int[0, StructureKinds - 1], Gen.Frequency((1, Gen.OneOf(Boundaries)), (1, Gen.Int[-2, 2]), (1, Gen.Int)),
                (p, kind, v) => new SaveFileMutation(Kind.Structure, p, (uint)kind, v))));
        return Gen.Select(Gen.Int[0, seedCount - 1], one.Array[1, 4], (seed, changes) => new Input(seed, changes));
    }

    public byte[] Apply(byte[] bytes, IReadOnlyList<byte[]> donors)
    {
        int at = bytes.Length == 0 ? 0 : (int)(Position % (uint)bytes.Length);
        switch (What)
        {
            case Kind.FlipBit when bytes.Length > 0:
                return Changed(bytes, at, (byte)(bytes[at] ^ (1 << (int)(Count & 7))));
            case Kind.SetByte when bytes.Length > 0:
                return Changed(bytes, at, (byte)Value);
            case Kind.Insert:
                return Bytes.Splice(bytes, at, 0, Enumerable.Repeat((byte)Value, (int)Count).ToArray());
            case Kind.Delete:
                return Bytes.Splice(bytes, at, Math.Min((int)Count, bytes.Length - at), []);
            case Kind.Truncate:
                return bytes[..at];
            case Kind.Splice:
            {
                var donor = donors[Value % donors.Count];
                int from = (int)(Position % (uint)donor.Length), n = Math.Min((int)Count, Math.Min(donor.Length - from, bytes.Length - at));
                return Bytes.Splice(bytes, at, n, donor.AsSpan(from, n));
            }
            case Kind.Int32Field:
            {
                var fields = SmallInt32Offsets(bytes);
                if (fields.Count == 0) return bytes;
                var copy = (byte[])bytes.Clone();
                BinaryPrimitives.WriteInt32LittleEndian(copy.AsSpan(fields[(int)(Position % (uint)fields.Count)]), Value);
                return copy;
            }
            case Kind.Structure:
                return StructureMutation.Apply((StructureMutation.Kind)(Count % StructureKinds), bytes, Position, Value);
            case Kind.LengthPrefix when bytes.Length > 0:
                return Bytes.Splice(bytes, at, 1, Value == 0 ? [0xFF, 0xFF, 0xFF, 0xFF, 0x07] : [0x80, 0x80, 0x80, 0x80, 0x80]);
            default:
                return bytes;
        }
    }

    public override string ToString() => What switch
    {
        Kind.FlipBit => $"flip bit {Count} at {Position}",
        Kind.SetByte => $"byte at {Position} = 0x{Value & 0xFF:X2}",
        Kind.Insert => $"insert {Count} x 0x{Value & 0xFF:X2} at {Position}",
        Kind.Delete => $"delete {Count} at {Position}",
        Kind.Truncate => $"truncate at {Position}",
        Kind.Splice => $"splice {Count} bytes of seed {Value} at {Position}",
        Kind.Int32Field => $"number field #{Position} = {Value}",
        Kind.Structure => $"{(StructureMutation.Kind)(Count % StructureKinds)} #{Position} with {Value}",
        _ => $"{(Value == 0 ? "huge" : "overlong")} text length at {Position}",
    };

    /// <summary>The offsets holding a little-endian number in 1..2^20: where lengths, counts and record ids are.</summary>
    private static List<int> SmallInt32Offsets(byte[] bytes)
    {
        var found = new List<int>();
        for (int i = 0; i + 4 <= bytes.Length; i++)
        {
            int v = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(i));
            if (v is >= 1 and <= 1 << 20) found.Add(i);
        }
        return found;
    }

    private static byte[] Changed(byte[] bytes, int at, byte value)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] = value;
        return copy;
    }

    /// <summary>A file image as hex, for a finding's report and a regression table.</summary>
    public static string Hex(byte[] bytes) => Convert.ToHexString(bytes);

    /// <summary>Where two images first differ, and the bytes around it in each, for a short report.</summary>
    public static string DiffSummary(byte[] seed, byte[] mutated)
    {
        int at = 0;
        while (at < seed.Length && at < mutated.Length && seed[at] == mutated[at]) at++;
        var text = new StringBuilder($"length {seed.Length} -> {mutated.Length}, first difference at {at}");
        int from = Math.Max(0, at - 4);
        text.Append($": seed {Convert.ToHexString(seed.AsSpan(from, Math.Min(16, Math.Max(0, seed.Length - from))))}");
        text.Append($", mutated {Convert.ToHexString(mutated.AsSpan(from, Math.Min(16, Math.Max(0, mutated.Length - from))))}");
        return text.ToString();
    }
}
