using System.Text;

namespace Ridgeway.Engine;

/// <summary>
/// A log sink writing one line per entry to &lt;folder&gt;/ridgeway.log. When the next line would take
/// the file past its limit (1 MiB), the file becomes ridgeway.log.1 (replacing the older one) and a new
/// file begins, so at most two files are ever kept. Writing never throws: a line that cannot be written
/// is dropped and the file is opened afresh for the next one.
/// </summary>
public sealed class LogFile : ILogSink, IDisposable
{
    public const string FileName = "ridgeway.log";
    public const long DefaultLimitBytes = 1024 * 1024;

    private readonly object gate = new();
    private readonly long limitBytes;
    private FileStream? stream;
    private bool disposed;

    public LogFile(string folder, long limitBytes = DefaultLimitBytes)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        PreviousFilePath = FilePath + ".1";
        this.limitBytes = Math.Max(1, limitBytes);
    }

    public string Folder { get; }
    public string FilePath { get; }
    public string PreviousFilePath { get; }

    public void Write(in LogEntry entry)
    {
        var line = Encoding.UTF8.GetBytes(
            $"{entry.Time:yyyy-MM-dd HH:mm:ss.fff} {entry.Level.ToString().ToUpperInvariant()} {entry.Message}{Environment.NewLine}");
        lock (gate)
        {
            if (disposed) return;
            try
            {
                stream ??= Open();
                if (stream.Length > 0 && stream.Length + line.Length > limitBytes) RollOver();
                stream.Write(line);
                stream.Flush();
            }
            catch (Exception)
            {
                // A full disk or a vanished folder must not reach the code that logged.
                Close();
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            Close();
        }
    }

    private FileStream Open()
    {
        Directory.CreateDirectory(Folder);
        // Never through a link planted at its name; others may read it while the game runs.
        return DataFiles.OpenAppend(FilePath);
    }

    private void RollOver()
    {
        Close();
        File.Move(FilePath, PreviousFilePath, overwrite: true);
        stream = Open();
    }

    private void Close()
    {
        try { stream?.Dispose(); }
        catch (IOException) { /* the handle is gone either way */ }
        stream = null;
    }
}
