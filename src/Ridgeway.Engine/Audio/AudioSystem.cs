namespace Ridgeway.Engine;

/// <summary>
/// The audio sources of one runtime, the backend they play through, the listener's master volume and
/// pause, and the log of every start. Once a frame the backend advances its voices with real time
/// (audio ignores the time scale) and finished one-shots give their voices back.
/// </summary>
public sealed class AudioSystem
{
    private readonly Runtime runtime;
    private readonly List<AudioSource> sources = new();
    private float masterVolume = 1f;
    private bool paused;

    public IAudioBackend Backend { get; }
    public AudioLog Log { get; } = new();

    internal AudioSystem(Runtime runtime, IAudioBackend backend)
    {
        this.runtime = runtime;
        Backend = backend;
    }

    /// <summary>Enabled sources, in the order they became enabled.</summary>
    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>Multiplies every source's volume, 0 to 1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            for (int i = 0; i < sources.Count; i++) sources[i].ApplyVolume();
        }
    }

    /// <summary>Pauses every voice; sounds started meanwhile wait too. Each source's own pause is kept.</summary>
    public bool Paused
    {
        get => paused;
        set
        {
            if (paused == value) return;
            paused = value;
            for (int i = 0; i < sources.Count; i++) sources[i].ApplyListenerPause(value);
        }
    }

    internal void Register(AudioSource source) => sources.Add(source);
    internal void Unregister(AudioSource source) => sources.Remove(source);

    internal void RecordStart(AudioSource source, AudioClip clip, bool oneShot, bool loop, float volume, float pitch) =>
        Log.Add(new AudioStart(clip, source.Owner?.NameForMessages ?? "", runtime.Time.FrameCount, oneShot, loop, volume, pitch));

    internal void Update()
    {
        Backend.Update(runtime.Time.UnscaledDeltaTime);
        if (paused) return;
        for (int i = 0; i < sources.Count; i++) sources[i].ReleaseFinishedOneShots();
    }

    internal void Shutdown() => Backend.Shutdown();
}
