namespace Ridgeway.Engine;

/// <summary>
/// Writes a whole file so that a crash leaves either the old file or the new one, never half of
/// either: the bytes go to a temporary file beside it that is created new and exclusive without
/// following links (<see cref="DataFiles.CreateNew"/>), are flushed to the disk, the temporary file
/// is renamed over the target (a rename replaces a link itself, not what it points at), and the
/// folder is synced so the rename lasts.
/// </summary>
public static class AtomicFile
{
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        string temporary = path + ".tmp-" + Guid.NewGuid().ToString("N");
        try
        {
            using (var file = DataFiles.CreateNew(temporary))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(temporary); }
            catch (IOException) { /* nothing of it may be left; a stray temporary file is harmless */ }
            throw;
        }
        DataFiles.SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }
}
