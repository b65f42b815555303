using Ridgeway.Engine;
using Ridgeway.Game.Content.Audio;
using Ridgeway.Game.Content.Audio.Effects;
using Ridgeway.Tests.Audio;

namespace Ridgeway.Tests.Content;

/// <summary>The game's sounds, made once for the whole class: all effects, the menu and world music, the engine.</summary>
public sealed class AudioFixture
{
    public GameAudio Audio { get; } = new();

    /// <summary>Index 0 is the menu music, 1 to 10 the worlds'.</summary>
    public AudioClip[] Music { get; }

    public AudioFixture()
    {
        Music = new AudioClip[MusicLibrary.WorldCount + 1];
        Music[0] = Audio.MenuMusic;
        for (int world = 1; world <= MusicLibrary.WorldCount; world++) Music[world] = Audio.WorldMusic(world);
    }
}

public sealed class AudioContentTests(AudioFixture fixture) : IClassFixture<AudioFixture>
{
    private GameAudio Audio => fixture.Audio;

    // The clips the sound settings hold, by the names the rest of the game asks for, plus the higher "GO!" beep.
    private static readonly string[] SettingsClipNames =
    [
        "ClickSound", "CoinPickUp", "FuelPickUp", "MilestoneCompleted", "TaskCompleted", "HighscoreSet", "FitPart",
        "TireSet", "OutOfFuel", "FirstPlace", "SecondPlace", "ThirdPlace", "FourthPlace", "Countdown", "CountdownGo",
        "AchievementSound", "InGameTextSound", "RewardChest", "SwooshSound", "ExperienceBar", "RankUp", "SplashWater",
        "SplashMud", "SplashLava",
    ];

    [Fact]
    public void EveryEffectTheGameNamesExistsAsAPropertyAndByName()
    {
        Assert.Equal(SettingsClipNames.Order(), GameAudio.EffectNames.Order());
        foreach (string name in SettingsClipNames)
        {
            var property = typeof(GameAudio).GetProperty(name);
            Assert.NotNull(property);
            var clip = Audio.Effect(name);
            Assert.Same(clip, property.GetValue(Audio));
            Assert.Equal(name, clip.Name);
        }
    }

    [Fact]
    public void AnUnknownNameIsAnErrorThatNamesIt()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => Audio.Effect("CoinPickup"));
        Assert.Contains("CoinPickup", error.Message);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(-1)]
    public void WorldMusicExistsOnlyForWorldsOneToTen(int world) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Audio.WorldMusic(world));

    // Lengths by kind: ticks that must repeat fast, beeps, pick-ups, jingles and the winner's fanfare.
    [Theory]
    [InlineData("ClickSound", 0.03, 0.1)]
    [InlineData("ExperienceBar", 0.02, 0.06)]
    [InlineData("Countdown", 0.15, 0.5)]
    [InlineData("CountdownGo", 0.3, 1.0)]
    [InlineData("InGameTextSound", 0.1, 0.4)]
    [InlineData("SwooshSound", 0.2, 0.7)]
    [InlineData("CoinPickUp", 0.2, 0.8)]
    [InlineData("FuelPickUp", 0.2, 0.8)]
    [InlineData("FitPart", 0.15, 0.6)]
    [InlineData("TireSet", 0.2, 0.8)]
    [InlineData("OutOfFuel", 0.8, 2.0)]
    [InlineData("SplashWater", 0.4, 1.5)]
    [InlineData("SplashMud", 0.3, 1.5)]
    [InlineData("SplashLava", 0.5, 2.0)]
    [InlineData("TaskCompleted", 0.4, 1.5)]
    [InlineData("MilestoneCompleted", 0.6, 2.0)]
    [InlineData("HighscoreSet", 0.6, 2.0)]
    [InlineData("AchievementSound", 0.6, 2.0)]
    [InlineData("RankUp", 0.8, 2.5)]
    [InlineData("RewardChest", 0.8, 2.5)]
    [InlineData("FirstPlace", 1.5, 3.0)]
    [InlineData("SecondPlace", 0.8, 2.5)]
    [InlineData("ThirdPlace", 0.6, 2.0)]
    [InlineData("FourthPlace", 0.6, 2.0)]
    public void AnEffectIsShortCleanAndAtItsRolesLoudness(string name, double minSeconds, double maxSeconds)
    {
        var clip = Audio.Effect(name);
        var s = clip.Samples;
        Assert.Equal((1, GameAudio.EffectSampleRate), (clip.Channels, clip.SampleRate));
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        Assert.All(s, x => Assert.True(float.IsFinite(x)));
        // Made as loud as its role asks, by loudness (not peak), unless that would take its peak past −1 dBFS.
        AssertAtTarget(s, clip.SampleRate, GameAudio.RoleOf(name), name);
        Assert.InRange(s.Average(), -1e-3, 1e-3);
        // Starts from silence and has died away by its end: no click at either edge, no cut-off ring.
        Assert.True(Math.Abs(s[0]) < 1e-3f, $"{name} starts at {s[0]}");
        float endLevel = Rms(s.AsSpan(s.Length - clip.SampleRate / 100));
        Assert.True(endLevel < 0.02f * Peak(s), $"{name} still sounds at its end (RMS {endLevel:0.0000})");
    }

    [Fact]
    public void EffectsOfARoleSoundEquallyLoudAndAllEffectsWithinTenDecibels()
    {
        var loudness = GameAudio.EffectNames.ToDictionary(n => n, n => Loudness.MaxMomentary(Audio.Effect(n).Samples, GameAudio.EffectSampleRate));
        foreach (var role in GameAudio.EffectNames.GroupBy(GameAudio.RoleOf))
        {
            var levels = role.Select(n => loudness[n]).ToArray();
            Assert.True(levels.Max() - levels.Min() <= 4, $"{role.Key}: {string.Join(", ", role.Select(n => $"{n} {loudness[n]:0.0}"))}");
        }
        Assert.InRange(loudness.Values.Max() - loudness.Values.Min(), 0, 10);
    }

    // A small speaker plays little under 200 Hz: a thump or rumble alone would all but vanish there.
    [Fact]
    public void EveryEffectKeepsItsLoudnessWithinSixDecibelsOnASmallSpeaker()
    {
        foreach (string name in GameAudio.EffectNames)
        {
            var s = Audio.Effect(name).Samples;
            double full = Loudness.MaxMomentary(s, GameAudio.EffectSampleRate);
            double small = Loudness.MaxMomentary(SignalMeasures.HighPassed(s, 200, GameAudio.EffectSampleRate), GameAudio.EffectSampleRate);
            Assert.True(full - small <= 6, $"{name} loses {full - small:0.0} dB through a 200 Hz high-pass");
        }
    }

    // Every layer of a swept or noise effect ends in silence, so none of them is cut off with a tick.
    [Theory]
    [InlineData(0.3, 120.0, 0.2f)]
    [InlineData(0.12, 190.0, 0.035f)]
    [InlineData(0.1, 140.0, 0.035f)]
    public void ASweptOrNoiseLayerCutOffBeforeItDiesEndsWithoutATick(double seconds, double from, float decay)
    {
        var sweep = Tones.Sweep(seconds, from, from * 2, seconds / 2, Waveform.Sine, 0.002f, decay);
        var noise = Tones.Noise(seconds, 7, FilterMode.Low, 900, 400, 0.3f, 0.002f, decay);
        foreach (var layer in new[] { sweep, noise })
        {
            float peak = Peak(layer);
            Assert.True(Math.Abs(layer[^1]) < 1e-3f * peak, $"the layer ends at {layer[^1] / peak:P1} of its peak");
            float steepest = 0;
            for (int i = layer.Length - EffectCanvas.SampleRate / 100; i < layer.Length; i++)
                steepest = Math.Max(steepest, Math.Abs(layer[i] - layer[i - 1]));
            Assert.True(steepest < 0.1f * peak, $"the layer's last 10 ms step by {steepest / peak:P1} of its peak");
        }
    }

    [Fact]
    public void EveryEffectSoundsDifferent()
    {
        var clips = GameAudio.EffectNames.Select(Audio.Effect).ToArray();
        for (int a = 0; a < clips.Length; a++)
            for (int b = a + 1; b < clips.Length; b++)
                Assert.False(clips[a].Samples.AsSpan().SequenceEqual(clips[b].Samples), $"{clips[a].Name} = {clips[b].Name}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void AMusicLoopIsOfItsLengthItsRolesLoudnessCentredAndSeamless(int index)
    {
        var clip = fixture.Music[index];
        var s = clip.Samples;
        Assert.Equal(index == 0 ? "HomeBg" : $"GameBg[{index - 1}]", clip.Name);
        Assert.Equal((1, GameAudio.MusicSampleRate), (clip.Channels, clip.SampleRate));
        Assert.InRange(clip.Length, 30f, 45f);
        // Every loop equally loud (the ten worlds within two decibels of each other), with room below full scale.
        AssertAtTarget(s, clip.SampleRate, SoundRole.Music, clip.Name);
        Assert.InRange(s.Average(), -1e-3, 1e-3);
        AssertSeamless(s, clip.SampleRate, clip.Name);
    }

    [Fact]
    public void EveryLoopHasItsOwnTempo()
    {
        var tempos = Songs().Select(s => s.Tempo).ToArray();
        Assert.Equal(tempos.Length, tempos.Distinct().Count());
    }

    [Fact]
    public void EverySongHasABassLineDrumsAndATune()
    {
        foreach (var song in Songs())
        {
            var drums = song.Events.Where(e => e.Instrument is DrumVoice).ToArray();
            var pitched = song.Events.Where(e => e.Instrument is not DrumVoice).ToArray();
            // Drums on most bars, a bass under 130 Hz and notes above 250 Hz on top.
            Assert.True(drums.Select(e => (int)e.Step / Song.StepsPerBar).Distinct().Count() >= song.Bars * 3 / 4, song.Name);
            Assert.Contains(pitched, e => e.Frequency < 130);
            Assert.Contains(pitched, e => e.Frequency > 250);
        }
    }

    [Fact]
    public void SynthesisIsDeterministic()
    {
        var again = new GameAudio();
        foreach (string name in GameAudio.EffectNames)
            Assert.True(Audio.Effect(name).Samples.AsSpan().SequenceEqual(again.Effect(name).Samples), name);
        // The funk loop swings and every loop humanises its loudness: the same notes, the same bytes.
        Assert.True(fixture.Music[6].Samples.AsSpan().SequenceEqual(again.WorldMusic(6).Samples));
        Assert.True(Audio.EngineLoop.Samples.AsSpan().SequenceEqual(again.EngineLoop.Samples));
    }

    [Fact]
    public void MusicIsMadeOnceAndKept()
    {
        Assert.Same(Audio.WorldMusic(3), Audio.WorldMusic(3));
        Assert.Same(Audio.MenuMusic, Audio.MenuMusic);
        Assert.Same(Audio.EngineLoop, Audio.EngineLoop);
    }

    [Fact]
    public void ANoteRingingOverTheEndOfALoopRingsOnAtItsStart()
    {
        // One four-second bar; a bell (ringing up to 2.5 s) struck on its very last sixteenth.
        var song = new SongBuilder("Wrap", tempo: 60, bars: 1, key: 0, Scale.Major)
            .Melody(Instruments.Bell, 4, ". . . . . . . . . . . . . . . 1", gain: 1, stepsPerToken: 1)
            .Build();
        var s = SongRenderer.Render(song, GameAudio.MusicSampleRate);
        int stepSamples = (int)(song.StepSeconds * GameAudio.MusicSampleRate);
        // Silence before the strike; the ring carries on from the first sample of the loop.
        Assert.True(Rms(s.AsSpan(s.Length - 2 * stepSamples, stepSamples / 2)) < 1e-4f);
        Assert.True(Rms(s.AsSpan(0, stepSamples)) > 0.05f);
        AssertSeamless(s, GameAudio.MusicSampleRate, song.Name);
    }

    [Fact]
    public void TheEngineLoopIsOneSeamlessSecondOfAPitchedTone()
    {
        var clip = Audio.EngineLoop;
        var s = clip.Samples;
        Assert.Equal((1, GameAudio.EngineSampleRate, GameAudio.EngineSampleRate), (clip.Channels, clip.SampleRate, s.Length));
        Assert.Equal(MixLevels.Target(SoundRole.Engine), Loudness.Integrated(s, clip.SampleRate, loop: true), 0.05);
        Assert.True(MixLevels.Target(SoundRole.Engine) < MixLevels.Target(SoundRole.Music) - 3, "the engine is not under the music");
        Assert.InRange(s.Average(), -1e-3, 1e-3);
        AssertSeamless(s, clip.SampleRate, clip.Name);

        // A steady 45 Hz period (so resampling changes its pitch, not its character; at the idle's pitch 0.5 the
        // motor fires 45 times a second, a chug rather than a flutter) ...
        int period = clip.SampleRate / 45;
        Assert.True(CircularCorrelation(s, period) > 0.8, "no 45 Hz period");
        Assert.True(CircularCorrelation(s, period / 2) < CircularCorrelation(s, period), "no half orders");
        // ... with its harmonics, and nothing above 4.4 kHz, which pitch 5 would push past the 22 kHz a device plays.
        Assert.True(EnergyAbove(s, 300, clip.SampleRate) > 0.1, "hardly any harmonics");
        Assert.True(EnergyAbove(s, 4400, clip.SampleRate) < 1e-4, "content above 4.4 kHz");
    }

    // Through the mixer as a vehicle plays it: at the idle's pitch a motor a small speaker still plays, and at a
    // cruise or a high rev still under the music of every world.
    [Theory]
    [InlineData(0.5f)]
    [InlineData(2.5f)]
    [InlineData(4f)]
    public void TheEngineIdlesLikeAMotorAndRevsUnderTheMusic(float pitch)
    {
        var mixer = new AudioMixer();
        int voice = mixer.CreateVoice(Audio.EngineLoop);
        mixer.SetPitch(voice, pitch);
        mixer.Play(voice, loop: true);
        var heard = new float[2 * mixer.OutputRate];
        mixer.Render(heard);
        double engine = Loudness.Integrated(heard, mixer.OutputRate);
        double small = Loudness.Integrated(SignalMeasures.HighPassed(heard, 200, mixer.OutputRate), mixer.OutputRate);
        Assert.True(engine - small < 8, $"at pitch {pitch} a small speaker loses {engine - small:0.0} dB of the engine");
        double quietestMusic = fixture.Music.Skip(1).Min(m => Loudness.Integrated(m.Samples, m.SampleRate, loop: true)) +
            SignalMeasures.Db(SoftLimiter.Headroom);
        Assert.True(engine < quietestMusic - 2, $"at pitch {pitch} the engine ({engine:0.0}) is not under the music ({quietestMusic:0.0})");
    }

    // The hats and the top of the tunes come through; the bass does not swamp the loop.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void AWorldLoopIsBrightAndNotBassHeavy(int world)
    {
        var s = fixture.Music[world].Samples;
        int rate = GameAudio.MusicSampleRate;
        double energy = Rms(s) * Rms(s);
        double above2k = Math.Pow(SignalMeasures.Rms(SignalMeasures.HighPassed(s, 2000, rate)), 2) / energy;
        double below150 = 1 - Math.Pow(SignalMeasures.Rms(SignalMeasures.HighPassed(s, 150, rate)), 2) / energy;
        Assert.True(above2k >= 0.015, $"only {above2k:P1} of the energy above 2 kHz");
        Assert.True(below150 <= 0.5, $"{below150:P0} of the energy below 150 Hz");
    }

    [Theory]
    // Melodies in C major from C4: scale degrees, then an accidental and octave marks.
    [InlineData(0, "Major", "1", false, 4, "1 3 5 8", new[] { 60, 64, 67, 72 })]
    [InlineData(0, "Major", "1", false, 4, "#4 5, b3' 1", new[] { 66, 55, 75, 60 })]
    // Chords from C3 or A3: the major dominant of A minor, a flattened seventh in C major, the sixth's tones.
    [InlineData(9, "Minor", "5M", true, 3, "c - - -", new[] { 64, 68, 71 })]
    [InlineData(0, "Major", "b7", true, 3, "c - - -", new[] { 58, 62, 65 })]
    [InlineData(0, "Major", "6", true, 3, "1 3 5 8", new[] { 57, 60, 64, 69 })]
    public void PatternsPlayTheNotesTheyName(int key, string scaleName, string progression, bool chords, int octave,
        string pattern, int[] midi)
    {
        var scale = (Scale)typeof(Scale).GetField(scaleName)!.GetValue(null)!;
        var builder = new SongBuilder("Notes", 120, 1, key, scale).Progression(progression);
        var song = (chords
                ? builder.Chords(Instruments.Marimba, octave, pattern, 1, stepsPerToken: 4)
                : builder.Melody(Instruments.Marimba, octave, pattern, 1, stepsPerToken: 4))
            .Build();
        var played = song.Events.Select(e => (int)Math.Round(69 + 12 * Math.Log2(e.Frequency / 440))).ToArray();
        Assert.Equal(midi, played);
    }

    [Fact]
    public void HoldsRestsAndBarRangesPlaceNotesWhereWritten()
    {
        var song = new SongBuilder("Placing", 120, 4, 0, Scale.Major)
            .Melody(Instruments.Marimba, 4, "1 - - 5 | . 3 - .", 1, bars: "2-3", stepsPerToken: 2, legato: 1)
            .Build();
        // The two-bar pattern starts at bar 2 and is cut where the range ends: bars 2 and 3 only.
        Assert.Equal(new (double, double)[] { (16, 6), (22, 2), (26, 4), (32, 6), (38, 2), (42, 4) },
            song.Events.Select(e => (e.Step, e.LengthSteps)).ToArray());
    }

    [Theory]
    [InlineData("1 2 3", "pattern \"1 2 3\" is 6 steps")]
    [InlineData("1 x 3 4 5 6 7 8", "unknown note \"x\"")]
    [InlineData("1 2 3 4 5 6 7 8", "bars \"5\" outside")]
    public void AMistakeInSongDataIsAnErrorThatSaysWhere(string pattern, string message)
    {
        var builder = new SongBuilder("Broken", 120, 4, 0, Scale.Major);
        var error = Assert.Throws<FormatException>(() =>
            builder.Melody(Instruments.Marimba, 4, pattern, 1, bars: message.StartsWith("bars") ? "5" : ""));
        Assert.Contains("Broken", error.Message);
        Assert.Contains(message, error.Message);
    }

    private static IEnumerable<Song> Songs() =>
        Enumerable.Range(1, MusicLibrary.WorldCount).Select(MusicLibrary.World).Prepend(MusicLibrary.Menu());

    /// <summary>At the role's loudness, or up to 2 dB under it where the peak limit held the clip back; never near full scale.</summary>
    private static void AssertAtTarget(float[] s, int sampleRate, SoundRole role, string name)
    {
        double loudness = MixLevels.Measure(s, sampleRate, role), target = MixLevels.Target(role);
        float peak = Peak(s);
        Assert.True(peak <= MixLevels.PeakLimit + 1e-4f, $"{name} peaks at {peak}");
        Assert.True(loudness <= target + 0.05, $"{name} is {loudness:0.00} LUFS, over its role's {target}");
        Assert.True(loudness >= target - 0.05 || peak >= MixLevels.PeakLimit - 1e-4f, $"{name} is {loudness:0.00} LUFS, under its role's {target} with room to spare");
        Assert.True(loudness >= target - 2, $"{name} is {loudness:0.00} LUFS, more than 2 dB under its role's {target}");
    }

    /// <summary>
    /// The step across the loop's join is an ordinary step: within three times the RMS of the sample-to-sample steps
    /// in the 10 ms either side of it. A loop cut off mid-note jumps well past that.
    /// </summary>
    private static void AssertSeamless(float[] s, int sampleRate, string name)
    {
        int window = sampleRate / 100;
        double sum = 0;
        for (int i = 1; i < window; i++)
        {
            float before = s[^i] - s[^(i + 1)], after = s[i] - s[i - 1];
            sum += before * before + after * after;
        }
        double typical = Math.Sqrt(sum / (2 * (window - 1)));
        float seam = Math.Abs(s[0] - s[^1]);
        Assert.True(seam <= 3 * typical + 1e-4, $"{name}: the join jumps {seam:0.0000}, a typical step around it is {typical:0.0000}");
    }

    private static float Peak(ReadOnlySpan<float> s)
    {
        float peak = 0;
        foreach (float x in s) peak = Math.Max(peak, Math.Abs(x));
        return peak;
    }

    private static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float x in s) sum += (double)x * x;
        return (float)Math.Sqrt(sum / s.Length);
    }

    private static double CircularCorrelation(float[] s, int lag)
    {
        double product = 0, energy = 0;
        for (int i = 0; i < s.Length; i++)
        {
            product += (double)s[i] * s[(i + lag) % s.Length];
            energy += (double)s[i] * s[i];
        }
        return product / energy;
    }

    /// <summary>Share of a loop's energy above <paramref name="cutoff"/>, through a 4th-order high-pass run round the loop.</summary>
    private static double EnergyAbove(float[] s, double cutoff, int sampleRate)
    {
        var high = new double[s.Length];
        for (int i = 0; i < s.Length; i++) high[i] = s[i];
        for (int stage = 0; stage < 2; stage++) HighPassRound(high, cutoff, sampleRate);
        double total = 0, above = 0;
        for (int i = 0; i < s.Length; i++)
        {
            total += (double)s[i] * s[i];
            above += high[i] * high[i];
        }
        return above / total;
    }

    // A Butterworth biquad high-pass (Q = 0.707), run twice round the loop so its state at the start is settled.
    private static void HighPassRound(double[] x, double cutoff, int sampleRate)
    {
        double w = 2 * Math.PI * cutoff / sampleRate, alpha = Math.Sin(w) / (2 * Math.Sqrt(0.5)), cos = Math.Cos(w);
        double a0 = 1 + alpha;
        double b0 = (1 + cos) / 2 / a0, b1 = -(1 + cos) / a0, b2 = b0, a1 = -2 * cos / a0, a2 = (1 - alpha) / a0;
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < x.Length; i++)
            {
                double y = b0 * x[i] + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
                x2 = x1;
                x1 = x[i];
                y2 = y1;
                y1 = y;
                if (pass == 1) x[i] = y;
            }
    }
}
