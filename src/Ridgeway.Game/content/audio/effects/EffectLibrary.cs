// Every sound effect of the game by the name scripts play it under.
namespace Ridgeway.Game.Content.Audio.Effects;

/// <summary>
/// Pairs each script-facing name with the method that synthesises its sound, so listing the effects
/// costs no synthesis until a Build delegate is called.
/// </summary>
internal static class EffectLibrary
{
    /// <summary>
    /// The names are plain strings, separate from the method names ("ExperienceBar" builds
    /// ExperienceTick), so renaming a method leaves scripts working but changing a string does not.
    /// Each Build call renders again into a new array, which carries no rate of its own: play it at
    /// EffectCanvas.SampleRate.
    /// </summary>
    public static readonly (string Name, Func<float[]> Build)[] All =
    [
        ("ClickSound", InterfaceEffects.Click),
        ("CoinPickUp", PickupEffects.Coin),
        ("FuelPickUp", PickupEffects.Fuel),
        ("MilestoneCompleted", JingleEffects.MilestoneCompleted),
        ("TaskCompleted", JingleEffects.TaskCompleted),
        ("HighscoreSet", JingleEffects.HighscoreSet),
        ("FitPart", PickupEffects.FitPart),
        ("TireSet", PickupEffects.TireSet),
        ("OutOfFuel", PickupEffects.OutOfFuel),
        ("FirstPlace", JingleEffects.FirstPlace),
        ("SecondPlace", JingleEffects.SecondPlace),
        ("ThirdPlace", JingleEffects.ThirdPlace),
        ("FourthPlace", JingleEffects.FourthPlace),
        ("Countdown", InterfaceEffects.CountdownBeep),
        ("CountdownGo", InterfaceEffects.CountdownGo),
        ("AchievementSound", JingleEffects.Achievement),
        ("InGameTextSound", InterfaceEffects.TextPop),
        ("RewardChest", JingleEffects.RewardChest),
        ("SwooshSound", InterfaceEffects.Swoosh),
        ("ExperienceBar", InterfaceEffects.ExperienceTick),
        ("RankUp", JingleEffects.RankUp),
        ("SplashWater", SplashEffects.Water),
        ("SplashMud", SplashEffects.Mud),
        ("SplashLava", SplashEffects.Lava),
    ];
}
