/*
 * Gives the damaged-file cases their offsets and patched copies; a missing pattern throws, so no
 * caller patches at -1.
 */
namespace Ridgeway.Tests.Record.Fixtures;

/// <summary>Finding and patching byte patterns in a file image.</summary>
public static class Bytes
{
    public static int IndexOf(byte[] haystack, ReadOnlySpan<byte> needle)
    {
        int at = haystack.AsSpan().IndexOf(needle);
        if (at < 0) throw new InvalidOperationException("Pattern not found in the file.");
        return at;
    }

    /// <summary>
    /// Returns a new array and leaves the input unchanged; with removed 0 it only inserts.
    /// </summary>
    public static byte[] Splice(byte[] bytes, int at, int removed, ReadOnlySpan<byte> inserted) =>
        [.. bytes.AsSpan(0, at), .. inserted, .. bytes.AsSpan(at + removed)];
}
