namespace Ridgeway.Game;

/// <summary>The game record as one MS-NRBF message: encoding with our own writer, decoding through Microsoft's decoder.</summary>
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
        var record = SaveFileReader.Decode(stream, out unknownMembers);
        RecordShape.Check(record);
        return record;
    }

    public static DataStorage Decode(ReadOnlySpan<byte> bytes)
    {
        using var stream = new MemoryStream(bytes.ToArray(), writable: false);
        return Decode(stream);
    }
}
