namespace Ridgeway.Engine;

/// <summary>
/// Where sound goes. A voice is one playing instance of a clip, named by a handle the backend gives;
/// sources make one voice for their clip and one per one-shot. The desktop host plays voices on the
/// sound device; <see cref="SilentAudioBackend"/> keeps the same state without a device.
/// Play starts a voice from its beginning; Stop rewinds it; a voice that reached its end (and does
/// not loop) reports false from IsPlaying until it is played again.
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
