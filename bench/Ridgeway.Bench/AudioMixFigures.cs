using System.Diagnostics;
using System.Globalization;
using System.Text;
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Game.Content.Audio;
using Ridgeway.Tests.Adventure;
using Ridgeway.Tests.Audio;

namespace Ridgeway.Bench;

/// <summary>
/// The game's mix through the real mixer, headless. First a scripted minute: the world-1 run by the built-in
/// driver (vehicle 1, music on), the mixer rendering 1/60 s of sound after every frame as a device would pull it.
/// Then every effect and every world's music alone through a fresh mixer, as the game plays them. Prints one JSON
/// line: the milliseconds of one core the mixer took per second of sound, the longest silence inside a playing loop (ms; target below 1), the samples at full scale (target 0),
/// the peak, the run's loudness of music, engine and effects (LUFS) and how far the engine sits under the music,
/// the loudness of each role with its spread, the spread of all effects (target at most 10 dB) and of the ten
/// world loops (target at most 4 dB, ±2), the most any effect loses through a 200 Hz high-pass (target at
/// most 6 dB), and how the world loops are voiced: the largest share of energy below 150 Hz and the smallest above
/// 2 kHz among them. With --wav DIR it also writes what it heard as 16-bit WAV files to listen to or draw:
/// run.wav (the minute as the device received it), effects/NAME.wav, music/world-N.wav and engine.wav (two
/// seconds each at idle, pitch 1, a cruise and a high rev).
/// </summary>
public static class AudioMixFigures
{
    public const string Command = "audio-mix";
    private const int RunSeconds = 60;
    private const int FramesPerSecond = 60;

    public static int Run(ReadOnlySpan<string> args, TextWriter output)
    {
        string? wavFolder = null;
        if (args is ["--wav", var folder]) wavFolder = folder;
        else if (args.Length > 0)
        {
            Console.Error.WriteLine($"usage: {Command} [--wav DIR]");
            return 2;
        }

        var mixer = new AudioMixer();
        var meter = new RunMeter(mixer.OutputRate * RunSeconds);
        mixer.Monitor = meter;
        int seconds;
        var mixing = TimeSpan.Zero;
        using (var drive = new AutopilotDrive(world: 1, vehicle: 1, level: 0, audio: mixer))
        {
            var runtime = drive.Host.Runtime;
            runtime.MakeCurrent();
            meter.Engine = SoundBindings.Audio.EngineLoop;
            var block = new float[mixer.OutputRate / FramesPerSecond];
            int frames = 0;
            while (!runtime.QuitRequested && frames < RunSeconds * FramesPerSecond)
            {
                runtime.RunFrame(drive.Host.FrameSeconds);
                long before = Stopwatch.GetTimestamp();
                mixer.Render(block);
                mixing += Stopwatch.GetElapsedTime(before);
                frames++;
            }
            seconds = frames / FramesPerSecond;
        }
        if (wavFolder is not null) WavFile.Write(Path.Combine(wavFolder, "run.wav"), meter.Master, mixer.OutputRate);

        var audio = SoundBindings.Audio;
        var roles = new SortedDictionary<SoundRole, List<double>>();
        double highPassDrop = 0;
        string worstHighPass = "";
        foreach (string name in GameAudio.EffectNames)
        {
            var heard = Alone(audio.Effect(name), loop: false);
            if (wavFolder is not null) WavFile.Write(Path.Combine(wavFolder, "effects", name + ".wav"), heard, AudioMixer.DefaultOutputRate);
            double loudness = Loudness.MaxMomentary(heard, AudioMixer.DefaultOutputRate);
            double small = Loudness.MaxMomentary(SignalMeasures.HighPassed(heard, 200, AudioMixer.DefaultOutputRate), AudioMixer.DefaultOutputRate);
            if (loudness - small > highPassDrop) (highPassDrop, worstHighPass) = (loudness - small, name);
            var role = GameAudio.RoleOf(name);
            if (!roles.TryGetValue(role, out var list)) roles[role] = list = [];
            list.Add(loudness);
        }
        var worlds = new List<double>();
        double mostBass = 0, leastTreble = 1;
        for (int world = 1; world <= MusicLibrary.WorldCount; world++)
        {
            var heard = Alone(audio.WorldMusic(world), loop: true);
            if (wavFolder is not null) WavFile.Write(Path.Combine(wavFolder, "music", $"world-{world}.wav"), heard, AudioMixer.DefaultOutputRate);
            worlds.Add(Loudness.Integrated(heard, AudioMixer.DefaultOutputRate, loop: true));
            mostBass = Math.Max(mostBass, 1 - EnergyShareAbove(heard, 150));
            leastTreble = Math.Min(leastTreble, EnergyShareAbove(heard, 2000));
        }
        var effects = roles.Values.SelectMany(v => v).ToList();
        if (wavFolder is not null) WavFile.Write(Path.Combine(wavFolder, "engine.wav"), EngineRevs(audio.EngineLoop), AudioMixer.DefaultOutputRate);

        var json = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        json.Append(c, $"{{\"seconds\":{seconds},\"mixingMsPerSecond\":{mixing.TotalMilliseconds / seconds:0.0},\"longestLoopSilenceMs\":{meter.LongestLoopSilence * 1000.0 / mixer.OutputRate:0.00},");
        json.Append(c, $"\"fullScaleSamples\":{meter.FullScaleSamples},\"peakDbfs\":{SignalMeasures.Db(meter.Peak):0.0},");
        double music = meter.Loudness(RunMeter.Bus.Music), engine = meter.Loudness(RunMeter.Bus.Engine);
        json.Append(c, $"\"run\":{{\"music\":{music:0.0},\"engine\":{engine:0.0},\"effects\":{meter.Loudness(RunMeter.Bus.Effects):0.0},");
        json.Append(c, $"\"mix\":{meter.Loudness(RunMeter.Bus.Master):0.0},\"engineUnderMusicDb\":{music - engine:0.0}}},\"roles\":{{");
        json.Append(string.Join(",", roles.Select(r => string.Create(c,
            $"\"{Camel(r.Key)}\":{{\"lufs\":{r.Value.Average():0.0},\"spreadDb\":{Spread(r.Value):0.0}}}"))));
        json.Append(c, $",\"music\":{{\"lufs\":{worlds.Average():0.0},\"spreadDb\":{Spread(worlds):0.0}}}}},");
        json.Append(c, $"\"effectSpreadDb\":{Spread(effects):0.0},\"worldMusicSpreadDb\":{Spread(worlds):0.0},");
        json.Append(c, $"\"highPassDropDb\":{highPassDrop:0.0},\"highPassWorst\":\"{worstHighPass}\",");
        json.Append(c, $"\"musicMostBelow150Hz\":{mostBass:0.00},\"musicLeastAbove2kHz\":{leastTreble:0.00}}}");
        output.WriteLine(json);
        return 0;
    }

    /// <summary>A clip played once (a loop: one pass) through a fresh mixer, as the device would receive it.</summary>
    private static float[] Alone(AudioClip clip, bool loop)
    {
        var mixer = new AudioMixer();
        int voice = mixer.CreateVoice(clip);
        mixer.Play(voice, loop);
        var heard = new float[(int)Math.Ceiling(clip.Length * mixer.OutputRate)];
        mixer.Render(heard);
        return heard;
    }

    /// <summary>The share of a signal's energy above <paramref name="cutoff"/> Hz.</summary>
    private static double EnergyShareAbove(float[] heard, double cutoff) =>
        Math.Pow(SignalMeasures.Rms(SignalMeasures.HighPassed(heard, cutoff, AudioMixer.DefaultOutputRate)) / SignalMeasures.Rms(heard), 2);

    /// <summary>The engine held two seconds at each of idle, pitch 1, a cruise and a high rev, gliding between them.</summary>
    private static float[] EngineRevs(AudioClip engine)
    {
        ReadOnlySpan<float> pitches = [0.5f, 1f, 2.5f, 5f];
        var mixer = new AudioMixer();
        int voice = mixer.CreateVoice(engine);
        mixer.Play(voice, loop: true);
        var heard = new float[2 * pitches.Length * mixer.OutputRate];
        const int block = 441;
        for (int at = 0; at < heard.Length; at += block)
        {
            float held = (float)at / (2 * mixer.OutputRate);
            int step = Math.Min((int)held, pitches.Length - 1);
            float glide = Math.Clamp((held - step) * 4 - 3, 0, 1);
            float next = pitches[Math.Min(step + 1, pitches.Length - 1)];
            mixer.SetPitch(voice, pitches[step] + (next - pitches[step]) * glide);
            mixer.Render(heard.AsSpan(at, Math.Min(block, heard.Length - at)));
        }
        return heard;
    }

    private static double Spread(List<double> values) => values.Max() - values.Min();

    private static string Camel(SoundRole role) => char.ToLowerInvariant(role.ToString()[0]) + role.ToString()[1..];

    /// <summary>
    /// Listens to the scripted minute: each bus (music, engine, effects, the master) kept whole for its loudness,
    /// the runs of silence of each loop while it plays, the peak and the samples at full scale.
    /// </summary>
    private sealed class RunMeter(int capacity) : IMixMonitor
    {
        public enum Bus { Music, Engine, Effects, Master }

        /// <summary>Quieter than this (−80 dBFS) counts as silence.</summary>
        private const float SilenceLevel = 1e-4f;
        /// <summary>The largest sample a 16-bit device still plays unclipped.</summary>
        private const float FullScale = 32767f / 32768f;

        private readonly float[][] buses = [new float[capacity], new float[capacity], new float[capacity], new float[capacity]];
        private readonly Dictionary<AudioClip, (int Run, bool Seen)> loops = new();
        private int position;

        public AudioClip? Engine { get; set; }
        public ReadOnlySpan<float> Master => buses[(int)Bus.Master].AsSpan(0, position);
        public int LongestLoopSilence { get; private set; }
        public int FullScaleSamples { get; private set; }
        public float Peak { get; private set; }

        /// <summary>A bus's loudness over the run as the device receives it: the voices' sum turned down by the master's headroom.</summary>
        public double Loudness(Bus bus) =>
            Ridgeway.Engine.Loudness.Integrated(buses[(int)bus].AsSpan(0, position), AudioMixer.DefaultOutputRate) +
            (bus == Bus.Master ? 0 : SignalMeasures.Db(SoftLimiter.Headroom));

        public void VoiceRendered(AudioClip clip, bool loop, ReadOnlySpan<float> samples)
        {
            var bus = !loop ? Bus.Effects : ReferenceEquals(clip, Engine) ? Bus.Engine : Bus.Music;
            Add(bus, samples);
            if (!loop) return;
            int run = loops.TryGetValue(clip, out var state) ? state.Run : 0;
            foreach (float s in samples)
            {
                run = Math.Abs(s) < SilenceLevel ? run + 1 : 0;
                LongestLoopSilence = Math.Max(LongestLoopSilence, run);
            }
            loops[clip] = (run, true);
        }

        public void MasterRendered(ReadOnlySpan<float> samples)
        {
            Add(Bus.Master, samples);
            foreach (float s in samples)
            {
                float level = Math.Abs(s);
                Peak = Math.Max(Peak, level);
                if (level >= FullScale) FullScaleSamples++;
            }
            position = Math.Min(capacity, position + samples.Length);
            // A loop that did not sound in this block has stopped or paused: its next silence starts afresh.
            foreach (var clip in loops.Keys.ToArray())
                loops[clip] = loops[clip].Seen ? (loops[clip].Run, false) : (0, false);
        }

        private void Add(Bus bus, ReadOnlySpan<float> samples)
        {
            var target = buses[(int)bus];
            int count = Math.Min(samples.Length, capacity - position);
            for (int i = 0; i < count; i++) target[position + i] += samples[i];
        }
    }
}
