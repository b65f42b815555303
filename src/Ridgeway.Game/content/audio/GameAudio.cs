// The game's sounds in one place: every effect by name (made at construction), the menu and world music (each
// synthesised on first use and kept), and the engine loop. The sound settings bind their clips from here.
using Ridgeway.Engine;
using Ridgeway.Game.Content.Audio.Effects;

namespace Ridgeway.Game.Content.Audio;

public sealed class GameAudio
{
    public const int EffectSampleRate = EffectCanvas.SampleRate;
    public const int MusicSampleRate = 22050;
    public const int EngineSampleRate = EngineSound.SampleRate;
    public const string EngineLoopName = "EngineLoop";

    private readonly Dictionary<string, AudioClip> effects;
    private readonly Lazy<AudioClip> menuMusic;
    private readonly Lazy<AudioClip>[] worldMusic;
    private readonly Lazy<AudioClip> engineLoop;

    public GameAudio()
    {
        // Effects are independent of each other, so they are made side by side.
        var built = new AudioClip[EffectLibrary.All.Length];
        Parallel.For(0, built.Length, i =>
        {
            var (name, role, build) = EffectLibrary.All[i];
            built[i] = new AudioClip(name, MixLevels.Normalise(build(), EffectSampleRate, role), EffectSampleRate);
        });
        effects = built.ToDictionary(clip => clip.Name, StringComparer.Ordinal);

        menuMusic = new Lazy<AudioClip>(() => RenderMusic(MusicLibrary.Menu()));
        worldMusic = new Lazy<AudioClip>[MusicLibrary.WorldCount];
        for (int w = 0; w < worldMusic.Length; w++)
        {
            int world = w + 1;
            worldMusic[w] = new Lazy<AudioClip>(() => RenderMusic(MusicLibrary.World(world)));
        }
        engineLoop = new Lazy<AudioClip>(() =>
            new AudioClip(EngineLoopName, MixLevels.Normalise(EngineSound.Build(), EngineSampleRate, SoundRole.Engine), EngineSampleRate));
    }

    /// <summary>Names of all effects, in the order the sound settings list them.</summary>
    public static IReadOnlyList<string> EffectNames { get; } = EffectLibrary.All.Select(e => e.Name).ToArray();

    /// <summary>The effect called <paramref name="name"/>; an unknown name is an error that names it.</summary>
    public AudioClip Effect(string name) =>
        effects.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException($"There is no sound effect named \"{name}\".");

    public AudioClip ClickSound => Effect(nameof(ClickSound));
    public AudioClip CoinPickUp => Effect(nameof(CoinPickUp));
    public AudioClip FuelPickUp => Effect(nameof(FuelPickUp));
    public AudioClip MilestoneCompleted => Effect(nameof(MilestoneCompleted));
    public AudioClip TaskCompleted => Effect(nameof(TaskCompleted));
    public AudioClip HighscoreSet => Effect(nameof(HighscoreSet));
    public AudioClip FitPart => Effect(nameof(FitPart));
    public AudioClip TireSet => Effect(nameof(TireSet));
    public AudioClip OutOfFuel => Effect(nameof(OutOfFuel));
    public AudioClip FirstPlace => Effect(nameof(FirstPlace));
    public AudioClip SecondPlace => Effect(nameof(SecondPlace));
    public AudioClip ThirdPlace => Effect(nameof(ThirdPlace));
    public AudioClip FourthPlace => Effect(nameof(FourthPlace));
    public AudioClip Countdown => Effect(nameof(Countdown));
    public AudioClip CountdownGo => Effect(nameof(CountdownGo));
    public AudioClip AchievementSound => Effect(nameof(AchievementSound));
    public AudioClip InGameTextSound => Effect(nameof(InGameTextSound));
    public AudioClip RewardChest => Effect(nameof(RewardChest));
    public AudioClip SwooshSound => Effect(nameof(SwooshSound));
    public AudioClip ExperienceBar => Effect(nameof(ExperienceBar));
    public AudioClip RankUp => Effect(nameof(RankUp));
    public AudioClip SplashWater => Effect(nameof(SplashWater));
    public AudioClip SplashMud => Effect(nameof(SplashMud));
    public AudioClip SplashLava => Effect(nameof(SplashLava));

    /// <summary>Main-menu music, the clip named HomeBg, synthesised on first use.</summary>
    public AudioClip MenuMusic => menuMusic.Value;

    /// <summary>Run music of world 1 to 10, the clip named GameBg[world − 1], synthesised on first use.</summary>
    public AudioClip WorldMusic(int world)
    {
        if (world is < 1 or > MusicLibrary.WorldCount)
            throw new ArgumentOutOfRangeException(nameof(world), world, $"Worlds are numbered 1 to {MusicLibrary.WorldCount}.");
        return worldMusic[world - 1].Value;
    }

    /// <summary>The engine loop a vehicle resamples as it revs.</summary>
    public AudioClip EngineLoop => engineLoop.Value;

    /// <summary>The role of the effect called <paramref name="name"/>.</summary>
    public static SoundRole RoleOf(string name)
    {
        foreach (var effect in EffectLibrary.All) if (effect.Name == name) return effect.Role;
        throw new KeyNotFoundException($"There is no sound effect named \"{name}\".");
    }

    private static AudioClip RenderMusic(Song song) =>
        new(song.Name, MixLevels.Normalise(SongRenderer.Render(song, MusicSampleRate), MusicSampleRate, SoundRole.Music), MusicSampleRate);
}
