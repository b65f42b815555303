/*
 * Runs an autopilot drive with a real mixer and checks which clips still carry energy after the
 * sound and then the music setting is switched off. Play steps the game and renders the mixer in
 * turn, while HeardClips, attached as the mixer's monitor, adds up energy per clip name. Each
 * check after a switch renders one frame first, clears the tallies, then listens.
 */
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Tests.Adventure;

namespace Ridgeway.Tests.Audio;

/// <summary>The sound and music settings heard through the real mixer while the built-in driver plays world 1.</summary>
public sealed class SoundSettingsMixTests
{
    /// <summary>What each clip put into the mix since the last <see cref="Clear"/>, and the master's loudest sample.</summary>
    private sealed class HeardClips : IMixMonitor
    {
        private readonly Dictionary<string, double> energy = new();

        public float MasterPeak { get; private set; }

        /// <summary>
        /// Summed squares, not a level, so a longer run raises the total; a clip with no entry
        /// reads 0 and counts as unheard.
        /// </summary>
        public bool Heard(string clip) => energy.GetValueOrDefault(clip) > 1e-6;

        public IEnumerable<string> Clips => energy.Where(e => e.Value > 1e-6).Select(e => e.Key);

        public void Clear()
        {
            energy.Clear();
            MasterPeak = 0;
        }

        public void VoiceRendered(AudioClip clip, bool loop, ReadOnlySpan<float> samples)
        {
            double sum = 0;
            foreach (float s in samples) sum += s * s;
            energy[clip.Name] = energy.GetValueOrDefault(clip.Name) + sum;
        }

        public void MasterRendered(ReadOnlySpan<float> samples) => MasterPeak = Math.Max(MasterPeak, SignalMeasures.Peak(samples));
    }

    /// <summary>
    /// One block per game frame keeps sound and game in step: at 48000 Hz a block is 800 samples,
    /// and 360 frames make six seconds.
    /// </summary>
    private static void Play(AutopilotDrive drive, AudioMixer mixer, int frames)
    {
        var block = new float[mixer.OutputRate / 60];
        for (int i = 0; i < frames; i++)
        {
            drive.Host.Runtime.RunFrame(drive.Host.FrameSeconds);
            mixer.Render(block);
        }
    }

    [Fact]
    public void SoundOffSilencesEffectsAndEngineAndMusicOffTheMusic()
    {
        var mixer = new AudioMixer();
        var heard = new HeardClips();
        mixer.Monitor = heard;
        using var drive = new AutopilotDrive(world: 1, vehicle: 1, level: 0, audio: mixer);
        drive.Host.Runtime.MakeCurrent();
        string music = SoundBindings.Audio.WorldMusic(1).Name, engine = SoundBindings.Audio.EngineLoop.Name;

        Play(drive, mixer, 6 * 60);
        Assert.True(heard.Heard(music), "no music in the run");
        Assert.True(heard.Heard(engine), "no engine in the run");

        SoundManager.instance!.OnSoundButtonClicked();
        Assert.False(DataStorage.current.setting_Sound);
        Play(drive, mixer, 1); // the stopped voices fade out
        heard.Clear();
        Play(drive, mixer, 8 * 60);
        // The whole list is compared, so an engine or effect clip above the threshold fails here,
        // as does missing music.
        Assert.Equal([music], heard.Clips);

        SoundManager.instance.OnMusicButtonClicked();
        Assert.False(DataStorage.current.setting_Music);
        Play(drive, mixer, 1);
        heard.Clear();
        Play(drive, mixer, 60);
        Assert.Empty(heard.Clips);
        // Stricter than the empty list, which tolerates energy up to 1e-6: the output must be
        // exactly zero.
        Assert.Equal(0f, heard.MasterPeak);
    }
}
