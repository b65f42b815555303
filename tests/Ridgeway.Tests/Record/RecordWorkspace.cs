using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Record;

/// <summary>
/// A fresh game for one test: a headless host whose data folder is a new temporary folder, the
/// reference object, a log capture, and the process-wide record state cleared before and after.
/// </summary>
public sealed class RecordWorkspace : IDisposable
{
    public string Folder { get; }
    public HeadlessHost Host { get; }
    public LogCapture Log { get; }

    public RecordWorkspace(bool withReferenceObject = true)
    {
        Folder = Path.Combine(Path.GetTempPath(), "ridgeway-record-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        GameContext.Reset();
        Host = new HeadlessHost(new PlatformServices { DataFolder = Folder });
        if (withReferenceObject) ReferenceObject.Create();
        Log = Ridgeway.Engine.Log.Capture();
    }

    public string SavePath => Path.Combine(Folder, SaveLoadScript.FileName);
    public string BackupPath => SavePath + SaveLoadScript.BackupSuffix;

    /// <summary>The files moved aside as unreadable.</summary>
    public string[] KeptAside() =>
        Directory.GetFileSystemEntries(Folder, SaveLoadScript.FileName + SaveLoadScript.CorruptSuffix + "*");

    public IEnumerable<string> Errors() =>
        Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public void Dispose()
    {
        Log.Dispose();
        GameContext.Reset();
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { /* a leftover temp folder is harmless */ }
    }
}
