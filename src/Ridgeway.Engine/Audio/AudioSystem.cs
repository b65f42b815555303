namespace Ridgeway.Engine;

/// <summary>
/// Where sound goes. A voice is one playing instance of a clip, named by a handle the backend gives;
/// sources make one voice for their clip and one per one-shot. The desktop host plays voices on the
/// sound device; <see cref="SilentAudioBackend"/> keeps the same state without a device.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False when no sound device could be opened (sound is then silent but state is kept).</summary>
    bool IsDevicePresent { get; }

    int CreateVoice(AudioClip clip);
    void ReleaseVoice(int voice);
    void Play(int voice, bool loop);
    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    bool IsPlaying(int voice);

    /// <summary>Called once a frame with real time, so voices that reached their end stop (or loop).</summary>
    void Update(float unscaledDeltaSeconds);

    void Shutdown();
}

/// <summary>Plays nothing; used when there is no sound device and in tests.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool IsDevicePresent => false;
    public int CreateVoice(AudioClip clip) => 0;
    public void ReleaseVoice(int voice) { }
    public void Play(int voice, bool loop) { }
    public void Stop(int voice) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public bool IsPlaying(int voice) => false;
    public void Update(float unscaledDeltaSeconds) { }
    public void Shutdown() { }
}

/// <summary>The audio sources of one runtime and the backend they play through.</summary>
public sealed class AudioSystem
{
    private readonly Runtime runtime;
    public IAudioBackend Backend { get; }

    internal AudioSystem(Runtime runtime, IAudioBackend backend)
    {
        this.runtime = runtime;
        Backend = backend;
    }

    internal void Update() => Backend.Update(runtime.Time.UnscaledDeltaTime);
    internal void Shutdown() => Backend.Shutdown();
}
