namespace Ridgeway.Game;

/// <summary>
/// The game record as one MS-NRBF message: encoding with our own writer; decoding with the direct reader
/// when the file is in the game's own form, else through Microsoft's decoder, which decides for every
/// other file (BinaryFormatter's, older builds', damaged ones).
/// </summary>
internal static class SaveFileCodec
{
    /// <summary>One writer reused by every save; saves happen on the main thread only.</summary>
    [ThreadStatic] private static NrbfWriter? writer;

    /// <summary>Encodes the record; the bytes stay valid until the next call on this thread.</summary>
    public static ReadOnlySpan<byte> Encode(DataStorage record)
    {
        var w = writer ??= new NrbfWriter();
        w.WriteMessage(record, SaveFileSchema.Storage);
        return w.Written;
    }

    /// <summary>Decodes a message and checks that the record is whole; a damaged one is an <see cref="InvalidDataException"/>.</summary>
    public static DataStorage Decode(Stream stream) => Decode(stream, out _);

    /// <param name="unknownMembers">How many members of the file this build does not know (a newer build wrote them).</param>
    public static DataStorage Decode(Stream stream, out int unknownMembers)
    {
        unknownMembers = 0;
        long start = stream.CanSeek ? stream.Position : -1;
        var record = start >= 0 && stream.Length - start <= SaveLoadScript.MaxFileBytes
            ? DirectSaveFileReader.TryRead(Remaining(stream))
            : null;
        if (record is null)
        {
            if (start >= 0) stream.Position = start;
            record = SaveFileReader.Decode(stream, out unknownMembers);
        }
        RecordShape.Check(record);
        return record;
    }

    /// <summary>The bytes from the stream's position to its end (a memory stream's own buffer when it shows it); the stream is left at its end.</summary>
    private static ArraySegment<byte> Remaining(Stream stream)
    {
        if (stream is MemoryStream memory && memory.TryGetBuffer(out var buffer))
        {
            var rest = buffer[(int)memory.Position..];
            memory.Position = memory.Length;
            return rest;
        }
        var bytes = new byte[stream.Length - stream.Position];
        stream.ReadExactly(bytes);
        return bytes;
    }

    public static DataStorage Decode(ReadOnlySpan<byte> bytes)
    {
        using var stream = new MemoryStream(bytes.ToArray(), 0, bytes.Length, writable: false, publiclyVisible: true);
        return Decode(stream);
    }
}
