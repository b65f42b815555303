namespace Ridgeway.Engine;

/// <summary>One start of a sound: which clip, from which object, in which frame, and how it was set.</summary>
public readonly record struct AudioStart(AudioClip Clip, string SourceName, int Frame, bool OneShot, bool Loop,
    float Volume, float Pitch)
{
    public string ClipName => Clip.Name;
}

/// <summary>
/// Every sound the sources of a runtime started, whatever the backend, so tests and the headless game
/// can see what would have been heard. It keeps the latest <see cref="Capacity"/> starts; older ones
/// are dropped half a log at a time, so a long session stays bounded without copying on every start.
/// </summary>
public sealed class AudioLog
{
    public const int Capacity = 4096;

    // Made whole with the runtime: growing it while a run plays its pick-up sounds would allocate mid-drive.
    private readonly List<AudioStart> starts = new(Capacity);

    /// <summary>The kept starts, oldest first.</summary>
    public IReadOnlyList<AudioStart> Starts => starts;

    public int Count => starts.Count;

    /// <summary>Every start since the log began or was cleared, dropped ones included.</summary>
    public long TotalStarts { get; private set; }

    public int CountOf(string clipName)
    {
        int n = 0;
        for (int i = 0; i < starts.Count; i++) if (starts[i].Clip.Name == clipName) n++;
        return n;
    }

    /// <summary>The latest start of the named clip, if it was started.</summary>
    public AudioStart? LastOf(string clipName)
    {
        for (int i = starts.Count - 1; i >= 0; i--) if (starts[i].Clip.Name == clipName) return starts[i];
        return null;
    }

    public void Clear()
    {
        starts.Clear();
        TotalStarts = 0;
    }

    internal void Add(in AudioStart start)
    {
        if (starts.Count == Capacity) starts.RemoveRange(0, Capacity / 2);
        starts.Add(start);
        TotalStarts++;
    }
}
