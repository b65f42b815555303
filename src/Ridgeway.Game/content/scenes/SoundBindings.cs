using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;
using Ridgeway.Game.Content.Audio;

namespace Ridgeway.Game;

/// <summary>
/// The clips on the sound manager: the game's synthesised effects by name, the menu music and the
/// run music of each world (made when first played). One set of clips serves the whole process.
/// </summary>
public static class SoundBindings
{
    private static readonly Lazy<GameAudio> audio = new(() => new GameAudio());

    /// <summary>The game's clips, for the engine sound of the vehicles too.</summary>
    public static GameAudio Audio => audio.Value;

    public static void Bind(SoundManager s)
    {
        var a = Audio;
        s.ClickSound = a.Effect("ClickSound");
        s.CoinPickUp = a.Effect("CoinPickUp");
        s.FuelPickUp = a.Effect("FuelPickUp");
        s.MilestoneCompleted = a.Effect("MilestoneCompleted");
        s.TaskCompleted = a.Effect("TaskCompleted");
        s.HighscoreSet = a.Effect("HighscoreSet");
        s.FitPart = a.Effect("FitPart");
        s.TireSet = a.Effect("TireSet");
        s.OutOfFuel = a.Effect("OutOfFuel");
        s.FirstPlace = a.Effect("FirstPlace");
        s.SecondPlace = a.Effect("SecondPlace");
        s.ThirdPlace = a.Effect("ThirdPlace");
        s.FourthPlace = a.Effect("FourthPlace");
        s.Countdown = a.Effect("Countdown");
        s.AchievementSound = a.Effect("AchievementSound");
        s.InGameTextSound = a.Effect("InGameTextSound");
        s.RewardChest = a.Effect("RewardChest");
        s.SwooshSound = a.Effect("SwooshSound");
        s.ExperienceBar = a.Effect("ExperienceBar");
        s.RankUp = a.Effect("RankUp");
        s.SplashWater = a.Effect("SplashWater");
        s.SplashMud = a.Effect("SplashMud");
        s.SplashLava = a.Effect("SplashLava");
        s.HomeBg = a.MenuMusic;
        s.soundOn = UiArt.Icon("sound_on");
        s.soundOff = UiArt.Icon("sound_off");
        s.musicOn = UiArt.Icon("music_on");
        s.musicOff = UiArt.Icon("music_off");
        s.GameBg = new MusicClips(ReferencesScript.number_Of_Adventures, i => a.WorldMusic(i + 1));
    }
}
