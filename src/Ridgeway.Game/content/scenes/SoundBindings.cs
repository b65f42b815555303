using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The clips on the sound manager: the effects by name, the menu music and the run music of each
/// world. For now they are simple tones of different pitch, built once per process.
/// </summary>
public static class SoundBindings
{
    private static readonly Lazy<Dictionary<string, AudioClip>> effects = new(BuildEffects);
    private static readonly Lazy<AudioClip> menuMusic = new(() => Music("HomeBg", 220f));
    private static readonly Lazy<AudioClip[]> runMusic = new(BuildRunMusic);

    private static readonly string[] EffectNames =
    [
        "ClickSound", "CoinPickUp", "FuelPickUp", "MilestoneCompleted", "TaskCompleted", "HighscoreSet", "FitPart",
        "TireSet", "OutOfFuel", "FirstPlace", "SecondPlace", "ThirdPlace", "FourthPlace", "Countdown",
        "AchievementSound", "InGameTextSound", "RewardChest", "SwooshSound", "ExperienceBar", "RankUp",
        "SplashWater", "SplashMud", "SplashLava",
    ];

    public static void Bind(SoundManager s)
    {
        s.ClickSound = Effect("ClickSound");
        s.CoinPickUp = Effect("CoinPickUp");
        s.FuelPickUp = Effect("FuelPickUp");
        s.MilestoneCompleted = Effect("MilestoneCompleted");
        s.TaskCompleted = Effect("TaskCompleted");
        s.HighscoreSet = Effect("HighscoreSet");
        s.FitPart = Effect("FitPart");
        s.TireSet = Effect("TireSet");
        s.OutOfFuel = Effect("OutOfFuel");
        s.FirstPlace = Effect("FirstPlace");
        s.SecondPlace = Effect("SecondPlace");
        s.ThirdPlace = Effect("ThirdPlace");
        s.FourthPlace = Effect("FourthPlace");
        s.Countdown = Effect("Countdown");
        s.AchievementSound = Effect("AchievementSound");
        s.InGameTextSound = Effect("InGameTextSound");
        s.RewardChest = Effect("RewardChest");
        s.SwooshSound = Effect("SwooshSound");
        s.ExperienceBar = Effect("ExperienceBar");
        s.RankUp = Effect("RankUp");
        s.SplashWater = Effect("SplashWater");
        s.SplashMud = Effect("SplashMud");
        s.SplashLava = Effect("SplashLava");
        s.HomeBg = menuMusic.Value;
        s.GameBg = (AudioClip?[])runMusic.Value.Clone();
    }

    private static AudioClip Effect(string name) => effects.Value[name];

    // A short plucked note per effect, a whole tone apart, so each can be told from the others.
    private static Dictionary<string, AudioClip> BuildEffects()
    {
        var clips = new Dictionary<string, AudioClip>(EffectNames.Length);
        for (int i = 0; i < EffectNames.Length; i++)
        {
            float frequency = 330f * MathF.Pow(2f, i / 6f);
            clips[EffectNames[i]] = AudioClips.Tone(EffectNames[i], Waveform.Triangle, frequency, 0.18f, 0.4f,
                Envelope.Pluck(0.16f));
        }
        return clips;
    }

    private static AudioClip[] BuildRunMusic()
    {
        var clips = new AudioClip[ReferencesScript.number_Of_Adventures];
        for (int i = 0; i < clips.Length; i++) clips[i] = Music("GameBg" + (i + 1), 110f * MathF.Pow(2f, i / 10f));
        return clips;
    }

    private static AudioClip Music(string name, float frequency) =>
        AudioClips.Loop(name, Waveform.Triangle, frequency, 2f, 0.15f);
}
