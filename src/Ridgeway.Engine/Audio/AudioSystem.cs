namespace Ridgeway.Engine;

/// <summary>Where sound goes: a device (the desktop host's) or nowhere.</summary>
public interface IAudioBackend
{
    void Shutdown();
}

/// <summary>Plays nothing; used when there is no sound device and in tests.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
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

    internal void Update() { _ = runtime; }
    internal void Shutdown() => Backend.Shutdown();
}
