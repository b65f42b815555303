/*
 * Renders the mixer into plain arrays and measures the samples, so no sound device is needed. Most
 * tests make a clip with SineLoop or Tone, or take one from GameAudio, start it with Start and
 * pull samples with Render. Mixer time advances only by the samples rendered, so the length of
 * each Render call decides how far the voices have got. ToneAmplitude, Db and Peak come from
 * SignalMeasures. A clip amplitude of 0.5 comes out near 0.4, because the master stage scales by
 * SoftLimiter.Headroom.
 */
using Ridgeway.Engine;
using Ridgeway.Game.Content.Audio;
using static Ridgeway.Tests.Audio.SignalMeasures;

namespace Ridgeway.Tests.Audio;

/// <summary>The mixer rendered without a device: loops, resampling, the voice limit, the master stage, threads, garbage.</summary>
public sealed class AudioMixerTests
{
    private const int Rate = AudioMixer.DefaultOutputRate;

    /// <summary>A loop of whole cycles of a sine: <paramref name="cycles"/> in <paramref name="length"/> samples.</summary>
    private static AudioClip SineLoop(int sampleRate, int length, int cycles, float amplitude = 0.5f)
    {
        // With whole cycles the sample after the last would equal the first, so the loop has no
        // step at its join. Ten cycles in 1000 samples make 100 samples a cycle, or 441 Hz at
        // 44100.
        var s = new float[length];
        for (int i = 0; i < length; i++) s[i] = amplitude * MathF.Sin(2 * MathF.PI * cycles * i / length);
        return new AudioClip("Sine", s, sampleRate);
    }

    private static AudioClip Tone(string name, double frequency, double seconds, int sampleRate, float amplitude = 0.5f)
    {
        // The sample count is cut to a whole number, and the tone may stop in the middle of a
        // cycle. That suits clips played once, whereas seamless loops come from SineLoop.
        var s = new float[(int)(seconds * sampleRate)];
        for (int i = 0; i < s.Length; i++) s[i] = amplitude * (float)Math.Sin(2 * Math.PI * frequency * i / sampleRate);
        return new AudioClip(name, s, sampleRate);
    }

    private static float[] Render(AudioMixer mixer, int samples)
    {
        var output = new float[samples];
        mixer.Render(output);
        return output;
    }

    /// <summary>
    /// Pitch and volume are set before Play so that they hold from the first sample. The voice is
    /// never released here; a caller that wants its slot back must do that with the returned
    /// handle.
    /// </summary>
    private static int Start(AudioMixer mixer, AudioClip clip, bool loop = false, float pitch = 1f, float volume = 1f)
    {
        int voice = mixer.CreateVoice(clip);
        mixer.SetPitch(voice, pitch);
        mixer.SetVolume(voice, volume);
        mixer.Play(voice, loop);
        return voice;
    }

    // A loop round its join many times over, at the device's rate, from a half-rate clip, slowed and sped up: the
    // output is the endless sine the loop stands for, sample for sample (a gap or a click at the join would not be).
    [Theory]
    [InlineData(44100, 1000, 10, 1.0f)]
    [InlineData(22050, 500, 5, 1.0f)]
    [InlineData(44100, 1000, 10, 0.5f)]
    [InlineData(44100, 1000, 10, 2.5f)]
    [InlineData(44100, 777, 7, 1.3f)]
    public void ALoopPlaysOnAcrossItsJoinAsOneEndlessTone(int clipRate, int length, int cycles, float pitch)
    {
        var mixer = new AudioMixer();
        Start(mixer, SineLoop(clipRate, length, cycles), loop: true, pitch: pitch);
        var output = Render(mixer, Rate / 2);

        // The pitch that is heard scales with clip rate and pitch factor: 5 cycles in 500 samples
        // at 22050 give 220.5 Hz, and 10 in 1000 at 44100 with pitch 2.5 give 1102.5 Hz.
        double frequency = (double)cycles * clipRate / length * pitch;
        double worst = 0;
        for (int i = 0; i < output.Length; i++)
        {
            // The sine starts at phase zero with the first output sample, so a start delay or a
            // fade-in would count as an error just as a click would.
            double expected = 0.5 * SoftLimiter.Headroom * Math.Sin(2 * Math.PI * frequency * i / Rate);
            worst = Math.Max(worst, Math.Abs(output[i] - expected));
        }
        Assert.True(worst < 1e-3, $"the output strays {worst:0.00000} from the tone");
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2.7f)]
    [InlineData(5f)]
    public void TheEngineLoopNeverFallsSilentAtAnyPitch(float pitch)
    {
        var mixer = new AudioMixer();
        Start(mixer, new GameAudio().EngineLoop, loop: true, pitch: pitch);
        var output = Render(mixer, 3 * Rate);
        int run = 0, longest = 0;
        foreach (float s in output)
        {
            // Counts neighbouring samples near zero and starts again at the first audible one. An
            // ordinary zero crossing stays short, while a gap at the join would build a long row.
            run = Math.Abs(s) < 1e-4f ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        // Integer division gives 44 samples at 44100, just under a millisecond.
        Assert.True(longest < Rate / 1000, $"{longest} silent samples in a row at pitch {pitch}");
    }

    // A 22.05 kHz clip on the 44.1 kHz device: a tone at f mirrors to 22050 - f unless the resampler stops it.
    [Theory]
    [InlineData(3000)]
    [InlineData(4050)]
    [InlineData(5000)]
    [InlineData(7350)]
    public void AHalfRateClipLeavesNoImageAboveItsBand(double frequency)
    {
        var mixer = new AudioMixer();
        Start(mixer, Tone("Half rate", frequency, 1, 22050));
        // The measured window leaves out the first tenth of a second and ends before the rendered
        // part does, so neither the start nor the end of the tone disturbs the result.
        var output = Render(mixer, Rate / 2).AsSpan(Rate / 10, Rate / 4);
        // The image lies mirrored about 11025 Hz: a tone at 3000 would appear again at 19050, and
        // one at 7350 at 14700.
        double tone = ToneAmplitude(output, frequency, Rate), image = ToneAmplitude(output, 22050 - frequency, Rate);
        Assert.InRange(tone, 0.39, 0.41);
        // A level of -70 dB is a ratio of about 0.0003, so beside a tone of 0.4 the image must
        // stay below roughly 0.00013.
        Assert.True(Db(image / tone) < -70, $"image at {22050 - frequency} Hz only {Db(image / tone):0.0} dB down");
    }

    [Fact]
    public void PitchedUpPastTheDevicesBandATopToneIsFilteredNotFoldedBack()
    {
        // 9 kHz at pitch 3 would be 27 kHz, past the 22.05 kHz the device plays; folded back it would sound at 17.1 kHz.
        var mixer = new AudioMixer();
        var high = Tone("High", 9000, 1, Rate).Samples;
        var low = Tone("Low", 500, 1, Rate).Samples;
        // The low tone travels with the high one to prove that the clip still sounds: 500 Hz at
        // pitch 3 is 1500 Hz, and 0.5 at half volume with the headroom comes to about 0.2.
        Start(mixer, new AudioClip("Two tones", high.Zip(low, (a, b) => a + b).ToArray(), Rate), pitch: 3f, volume: 0.5f);
        var output = Render(mixer, Rate / 4).AsSpan(Rate / 40, Rate / 10);
        double kept = ToneAmplitude(output, 1500, Rate), folded = ToneAmplitude(output, Rate - 27000, Rate);
        Assert.InRange(kept, 0.19, 0.21);
        Assert.True(Db(folded / kept) < -60, $"the alias is only {Db(folded / kept):0.0} dB down");
    }

    [Fact]
    public void AFourthStartOfAClipStealsItsOldestVoiceAndLeavesOtherClipsAlone()
    {
        var mixer = new AudioMixer();
        var coin = Tone("Coin", 1000, 0.5, 22050);
        var other = Tone("Other", 600, 0.5, 22050);
        int otherVoice = Start(mixer, other);
        var coins = new int[5];
        for (int i = 0; i < coins.Length; i++)
        {
            coins[i] = Start(mixer, coin);
            // Rendering between starts gives the voices different ages. Five times 100 samples is
            // far less than the half second of the clip, so a voice that has stopped was stolen
            // and did not run out.
            Render(mixer, 100);
        }
        Assert.Equal([false, false, true, true, true], coins.Select(mixer.IsPlaying).ToArray());
        Assert.True(mixer.IsPlaying(otherVoice));
        // A voice played again counts as the newest: re-triggering the first steals the next oldest.
        mixer.Play(coins[0], false);
        // With coins 2, 3 and 4 playing, starting 0 again makes four, so 2 as the oldest has to
        // go.
        Assert.Equal([true, false, false, true, true], coins.Select(mixer.IsPlaying).ToArray());
        // The extra one is the voice of the other clip, which does not count towards the coin's
        // limit.
        Assert.Equal(AudioMixer.MaxVoicesPerClip + 1, mixer.PlayingCount);
    }

    [Fact]
    public void APileOfEverySoundAtFullVolumeNeverReachesFullScale()
    {
        var audio = new GameAudio();
        var mixer = new AudioMixer();
        Start(mixer, audio.WorldMusic(1), loop: true);
        Start(mixer, audio.EngineLoop, loop: true, pitch: 3f);
        var output = new List<float>();
        // Every effect three times over, a new one every 10 ms: far more at once than a run ever plays.
        for (int round = 0; round < 3; round++)
            foreach (string name in GameAudio.EffectNames)
            {
                Start(mixer, audio.Effect(name));
                output.AddRange(Render(mixer, Rate / 100));
            }
        // One more second takes in the sounds that are still ringing after the last start.
        output.AddRange(Render(mixer, Rate));
        float peak = Peak(output.ToArray());
        Assert.True(peak < SoftLimiter.Ceiling, $"peak {peak}");
        // Without this lower bound the test could pass on a mix too quiet to need limiting.
        Assert.True(peak > SoftLimiter.Threshold, "the pile should have driven the limiter");
    }

    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-0.7f, -0.7f)]
    [InlineData(0.8f, 0.793f)]
    [InlineData(2f, 0.891f)]
    [InlineData(-50f, -0.891f)]
    public void TheKneeLeavesQuietSamplesAloneAndBendsLoudOnesUnderTheCeiling(float input, float expected)
    {
        // The sign survives and the curve flattens: 2 comes out near 0.891, and even -50 gets no
        // further than about -0.891.
        float output = SoftLimiter.Knee(input);
        Assert.Equal(expected, output, 0.01f);
        Assert.True(Math.Abs(output) < SoftLimiter.Ceiling);
    }

    [Fact]
    public void PauseFadesOutAndResumeGoesOnWhereItWas()
    {
        var mixer = new AudioMixer();
        int voice = Start(mixer, SineLoop(Rate, 1000, 10), loop: true);
        var before = Render(mixer, 1000);
        // At 100 samples a cycle and an amplitude of 0.4 the steepest step is about 0.025. Cutting
        // the sound off at a peak would step by 0.4, far over the 1.2 times allowed below.
        float steadyStep = LargestStep(before);

        mixer.Pause(voice);
        // The voice counts as not playing at once, although its fade is still to be rendered.
        Assert.False(mixer.IsPlaying(voice));
        var fade = Render(mixer, 1000);
        int ramp = (int)(AudioMixer.RampSeconds * Rate);
        // A fading sine steps a little more than a steady one; a cut would step by the whole amplitude.
        Assert.True(LargestStep(fade) <= steadyStep * 1.2f, "the pause clicks");
        // Past the ramp the output must be exactly zero, not merely quiet.
        Assert.All(fade[(ramp + 1)..], s => Assert.Equal(0f, s));

        mixer.Resume(voice);
        var after = Render(mixer, 1000);
        Assert.True(LargestStep(after) <= steadyStep * 1.2f, "the resume clicks");
        // The ramp is skipped so that the peak is taken at full level, where it should be back
        // near 0.4.
        Assert.True(Peak(after.AsSpan(ramp)) > 0.39f);
    }

    [Theory]
    [InlineData(1f, 0.4f)]
    [InlineData(-1f, 0f)]
    public void AStereoClipIsPlayedAsTheMeanOfItsChannels(float rightSign, float expectedAmplitude)
    {
        var left = Tone("Left", 1000, 0.5, Rate).Samples;
        var stereo = new float[2 * left.Length];
        // Samples are interleaved, left at even and right at odd places. Equal channels average to
        // 0.5 and sound at 0.4, where a plain sum would be twice that; opposite channels cancel to
        // 0.
        for (int i = 0; i < left.Length; i++) (stereo[2 * i], stereo[2 * i + 1]) = (left[i], rightSign * left[i]);
        var mixer = new AudioMixer();
        Start(mixer, new AudioClip("Stereo", stereo, Rate, channels: 2));
        var output = Render(mixer, Rate / 4).AsSpan(Rate / 20, Rate / 10);
        Assert.Equal(expectedAmplitude, ToneAmplitude(output, 1000, Rate), 0.01);
    }

    [Fact]
    public void AStaleHandleNamesNothingOnceItsSlotIsReused()
    {
        var mixer = new AudioMixer();
        var clip = Tone("Short", 440, 0.01, Rate);
        int first = mixer.CreateVoice(clip);
        // Releasing before the next CreateVoice frees the slot for reuse, so the old handle could
        // name the new voice if a handle were only a slot number.
        mixer.ReleaseVoice(first);
        int second = mixer.CreateVoice(clip);
        Assert.NotEqual(first, second);
        mixer.Play(second, loop: true);
        // Stopping through the old handle has to be harmless: the second voice plays on.
        mixer.Stop(first);
        Assert.True(mixer.IsPlaying(second));
        Assert.False(mixer.IsPlaying(first));
    }

    [Fact]
    public void RenderingMakesNoGarbage()
    {
        var audio = new GameAudio();
        var mixer = new AudioMixer();
        var block = new float[Rate / 60];
        int music = Start(mixer, audio.WorldMusic(2), loop: true);
        int engine = Start(mixer, audio.EngineLoop, loop: true, pitch: 0.5f);
        // One block is rendered before the count starts, so that anything set up on first use is
        // not charged to the loop.
        mixer.Render(block);

        // The counter covers this thread alone, so the mixer has to be driven from here. Anything
        // added to the loop that allocates, even a formatted message, would break the exact zero
        // below.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 120; frame++)
        {
            mixer.SetPitch(engine, 0.5f + frame / 30f);
            // 24 starts over the 120 frames go past the voice limit, so stealing is measured along
            // with plain mixing, and so are pausing and resuming.
            if (frame % 5 == 0) Start(mixer, audio.CoinPickUp);
            if (frame == 60) mixer.Pause(music);
            if (frame == 90) mixer.Resume(music);
            mixer.Render(block);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public async Task TheGameThreadAndTheDeviceThreadShareTheMixerSafely()
    {
        var mixer = new AudioMixer();
        var clip = Tone("Blip", 880, 0.02, 22050);
        using var stop = new CancellationTokenSource();
        using var rendering = new ManualResetEventSlim();
        var device = Task.Run(() =>
        {
            var buffer = new float[441];
            int renders = 0;
            while (!stop.IsCancellationRequested) { mixer.Render(buffer); renders++; rendering.Set(); }
            return renders;
        });
        rendering.Wait(); // the device thread renders before the game thread starts, however busy the machine
        var live = new Queue<int>();
        for (int i = 0; i < 20000; i++)
        {
            int voice = mixer.CreateVoice(clip);
            // Every seventh voice loops and would not end by itself, so both voices that run out
            // and voices that must be stopped meet the rendering thread.
            mixer.Play(voice, loop: i % 7 == 0);
            mixer.SetPitch(voice, 0.5f + i % 5);
            live.Enqueue(voice);
            // At most eight handles stay in the queue; the ninth pushes out the oldest, which is
            // stopped and then released while rendering goes on.
            if (live.Count > 8)
            {
                int old = live.Dequeue();
                mixer.Stop(old);
                mixer.ReleaseVoice(old);
            }
        }
        stop.Cancel();
        // Awaiting the task also rethrows an exception from the rendering thread, so a crash there
        // fails the test.
        Assert.True(await device > 0);
        // The device thread has finished by now, so this render has the mixer to itself and shows
        // whether its state is still sound.
        var last = Render(mixer, 4410);
        Assert.All(last, s => Assert.True(float.IsFinite(s) && Math.Abs(s) < SoftLimiter.Ceiling));
    }

    [Fact]
    public void AShutDownMixerIsSilentAndClosesItsDeviceOnce()
    {
        int closed = 0;
        var mixer = new AudioMixer(closeDevice: () => closed++);
        int voice = Start(mixer, SineLoop(Rate, 1000, 10), loop: true);
        mixer.Shutdown();
        mixer.Shutdown();
        Assert.Equal(1, closed);
        Assert.False(mixer.IsPlaying(voice));
        // After shutdown CreateVoice gives 0 instead of a usable handle.
        Assert.Equal(0, mixer.CreateVoice(SineLoop(Rate, 100, 1)));
        Assert.All(Render(mixer, 500), s => Assert.Equal(0f, s));
    }

    /// <summary>
    /// Compares neighbours within one block only, so a jump between two rendered blocks is not
    /// seen. Fewer than two samples give 0.
    /// </summary>
    private static float LargestStep(ReadOnlySpan<float> s)
    {
        float largest = 0;
        for (int i = 1; i < s.Length; i++) largest = Math.Max(largest, Math.Abs(s[i] - s[i - 1]));
        return largest;
    }
}
