using BenchmarkDotNet.Attributes;
using Ridgeway.Game.Content.Audio;

namespace Ridgeway.Bench;

/// <summary>
/// Synthesis time of one music loop. A loop is made the first time its scene plays it, so each must stay well under
/// 100 ms. Track 0 is the menu music, 1 to 10 the worlds'.
/// </summary>
[MemoryDiagnoser]
public class MusicSynthesisBenchmarks
{
    private Song song = null!;

    [Params(0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10)]
    public int Track { get; set; }

    [GlobalSetup]
    public void Setup() => song = Track == 0 ? MusicLibrary.Menu() : MusicLibrary.World(Track);

    [Benchmark]
    public float[] RenderLoop() => SongRenderer.Render(song, GameAudio.MusicSampleRate);
}

/// <summary>Synthesis time of what is made at start-up (every effect) and of the engine loop.</summary>
[MemoryDiagnoser]
public class SoundSynthesisBenchmarks
{
    [Benchmark]
    public GameAudio AllEffects() => new();

    [Benchmark]
    public float[] EngineLoop() => EngineSound.Build();
}
