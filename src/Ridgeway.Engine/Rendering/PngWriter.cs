using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;

namespace Ridgeway.Engine;

/// <summary>
/// Writes a <see cref="RasterImage"/> as a PNG (8-bit RGBA, no interlace), so tests and tools can
/// save art and look at it. Each row is filtered with "Sub" (difference to the pixel on the left),
/// which suits flat colours and gradients, then the whole is deflated.
/// </summary>
public static class PngWriter
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Writes the file whole (<see cref="AtomicFile"/>): a reader, or another program writing the
    /// same picture at the same time, never meets half of it.</summary>
    public static void Write(RasterImage image, string path)
    {
        using var bytes = new MemoryStream();
        Write(image, bytes);
        AtomicFile.Write(path, bytes.GetBuffer().AsSpan(0, (int)bytes.Length));
    }

    public static void Write(RasterImage image, Stream output)
    {
        output.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], image.Height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // colour type: RGBA
        header[10] = header[11] = header[12] = 0; // deflate, adaptive filtering, no interlace
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", Compress(image));
        WriteChunk(output, "IEND", []);
    }

    private static byte[] Compress(RasterImage image)
    {
        int stride = image.Width * 4;
        var pixels = image.Pixels;
        var row = new byte[stride + 1];
        using var packed = new MemoryStream();
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (int y = 0; y < image.Height; y++)
            {
                row[0] = 1; // filter type Sub
                int o = y * stride;
                for (int i = 0; i < stride; i++)
                    row[i + 1] = (byte)(pixels[o + i] - (i >= 4 ? pixels[o + i - 4] : 0));
                zlib.Write(row);
            }
        }
        return packed.ToArray();
    }

    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        Span<byte> typeBytes = stackalloc byte[4];
        for (int i = 0; i < 4; i++) typeBytes[i] = (byte)type[i];
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers the chunk type and its data.
        var crc = new Crc32();
        crc.Append(typeBytes);
        crc.Append(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, crc.GetCurrentHashAsUInt32());
        output.Write(word);
    }
}
