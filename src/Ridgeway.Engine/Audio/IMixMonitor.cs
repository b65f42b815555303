namespace Ridgeway.Engine;

/// <summary>
/// Listens to a <see cref="AudioMixer"/> as it renders, for measuring a mix: each voice's share of a block (after
/// its volume, before the master stage; shorter than the block when the voice stopped or fell silent in it) and then the block as the device receives it. Called inside
/// <see cref="AudioMixer.Render"/>, on whatever thread renders; the spans are valid only during the call.
/// </summary>
public interface IMixMonitor
{
    void VoiceRendered(AudioClip clip, bool loop, ReadOnlySpan<float> samples);

    void MasterRendered(ReadOnlySpan<float> samples);
}
