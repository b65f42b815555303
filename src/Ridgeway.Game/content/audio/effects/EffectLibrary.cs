// Every sound effect of the game by the name scripts play it under, with the role that sets its loudness.
namespace Ridgeway.Game.Content.Audio.Effects;

/// <summary>
/// Pairs the name of a sound with a role and a method that synthesises it, so a caller can find an
/// effect by name without knowing which class builds it. The table holds method references, not
/// audio: nothing is rendered until Build is invoked. The interface and jingle builders start a new
/// EffectCanvas on each call, so a second call repeats the synthesis and returns a separate array.
/// </summary>
internal static class EffectLibrary
{
    /// <summary>
    /// The name is plain text independent of the method's, as with "Countdown" and CountdownBeep,
    /// so renaming a method leaves the lookup name unchanged. The tuple carries no sample rate;
    /// builders that finish an EffectCanvas return samples at EffectCanvas.SampleRate, so the 0.34
    /// s countdown beep is about 7,497 samples.
    /// </summary>
    public static readonly (string Name, SoundRole Role, Func<float[]> Build)[] All =
    [
        ("ClickSound", SoundRole.Interface, InterfaceEffects.Click),
        ("CoinPickUp", SoundRole.PickUp, PickupEffects.Coin),
        ("FuelPickUp", SoundRole.PickUp, PickupEffects.Fuel),
        ("MilestoneCompleted", SoundRole.Jingle, JingleEffects.MilestoneCompleted),
        ("TaskCompleted", SoundRole.Jingle, JingleEffects.TaskCompleted),
        ("HighscoreSet", SoundRole.Jingle, JingleEffects.HighscoreSet),
        ("FitPart", SoundRole.PickUp, PickupEffects.FitPart),
        ("TireSet", SoundRole.PickUp, PickupEffects.TireSet),
        ("OutOfFuel", SoundRole.PickUp, PickupEffects.OutOfFuel),
        ("FirstPlace", SoundRole.Placing, JingleEffects.FirstPlace),
        ("SecondPlace", SoundRole.Placing, JingleEffects.SecondPlace),
        ("ThirdPlace", SoundRole.Placing, JingleEffects.ThirdPlace),
        ("FourthPlace", SoundRole.Placing, JingleEffects.FourthPlace),
        ("Countdown", SoundRole.Interface, InterfaceEffects.CountdownBeep),
        ("CountdownGo", SoundRole.Interface, InterfaceEffects.CountdownGo),
        ("AchievementSound", SoundRole.Jingle, JingleEffects.Achievement),
        ("InGameTextSound", SoundRole.Interface, InterfaceEffects.TextPop),
        ("RewardChest", SoundRole.Jingle, JingleEffects.RewardChest),
        ("SwooshSound", SoundRole.Interface, InterfaceEffects.Swoosh),
        ("ExperienceBar", SoundRole.Interface, InterfaceEffects.ExperienceTick),
        ("RankUp", SoundRole.Jingle, JingleEffects.RankUp),
        ("SplashWater", SoundRole.Splash, SplashEffects.Water),
        ("SplashMud", SoundRole.Splash, SplashEffects.Mud),
        ("SplashLava", SoundRole.Splash, SplashEffects.Lava),
    ];
}
