using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The game's one facade to advertising, placed in the first scene and kept across every scene
/// change. No ad network is connected yet, so the moments that would show an ad show nothing.
/// </summary>
public sealed class AdvertisementManager : Behaviour
{
    /// <summary>The one manager.</summary>
    public static AdvertisementManager? instance;

    protected override void Awake()
    {
        instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Entering the game from the splash: an interstitial when one is loaded (none can be yet).</summary>
    public void ShowEntranceInterstitial() { }

    /// <summary>Leaving an adventure run by its result or quit buttons: every second time an interstitial (none can be loaded yet).</summary>
    public void ShowAdventureInterstitial() { }

    /// <summary>Leaving a cup after its last track: every so often an interstitial (none can be loaded yet).</summary>
    public void ShowCupInterstitial() { }

    /// <summary>The open-chest panel's video: a rewarded video that opens the pending race chest (none can be loaded yet); when watched to the end the menu's GiveReward opens it.</summary>
    public void ShowUnlockChestRewardedVideo() { }

    /// <summary>A locked wheel set's video; when watched to the end the menu's GiveReward unlocks the set (no ad network yet).</summary>
    public void ShowUnlockWheelsRewardedVideo() { }
}
