namespace Ridgeway.Engine;

/// <summary>A sound as PCM samples: floats from -1 to 1, interleaved when there is more than one channel.</summary>
public sealed class AudioClip
{
    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public int Channels { get; }

    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "A clip is mono or stereo.");
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public int FrameCount => Samples.Length / Channels;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>The clip as one channel, as the mixer plays it: a stereo clip is mixed down on first use and kept.</summary>
    public float[] MonoSamples => Channels == 1 ? Samples : mono ??= MixDown();

    private float[]? mono;

    private float[] MixDown()
    {
        var down = new float[FrameCount];
        for (int i = 0; i < down.Length; i++) down[i] = 0.5f * (Samples[2 * i] + Samples[2 * i + 1]);
        return down;
    }

    public override string ToString() => $"AudioClip {Name} ({Length:0.###} s)";
}
