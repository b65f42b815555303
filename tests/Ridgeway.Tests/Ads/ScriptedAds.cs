/*
 * Builds the menu game over two scripted networks and gives tests short names for the ads manager,
 * its live ad units and their show counts. The unit shortcuts look up the identifier on each
 * access, so they follow a unit that is destroyed and created again, and throw unless exactly one
 * live unit has it.
 */
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Tests.Menu;

namespace Ridgeway.Tests.Ads;

/// <summary>The real menu scene headless with the ads manager of the first scene, over two scripted ad networks.</summary>
internal sealed class ScriptedAds : IDisposable
{
    public ScriptedAdNetwork A { get; } = new();
    public ScriptedAdNetwork B { get; } = new();
    public MenuGame Game { get; }

    public ScriptedAds(Action<DataStorage>? change = null, bool aHasAds = true, bool bHasAds = true)
    {
        // Set before the game is built, so the menu's start already meets the chosen availability.
        A.HasAds = aHasAds;
        B.HasAds = bHasAds;
        Game = new MenuGame(change, platform: folder => new PlatformServices { DataFolder = folder, AdNetworkA = A, AdNetworkB = B });
    }

    public AdvertisementManager Ads => AdvertisementManager.instance ?? throw new InvalidOperationException("No ads manager.");
    public DataStorage Record => DataStorage.current;

    public ScriptedAdUnit A1 => A.Live(Ads.NetworkAInterstitialID_1);
    public ScriptedAdUnit A2 => A.Live(Ads.NetworkAInterstitialID_2);
    public ScriptedAdUnit A3 => A.Live(Ads.NetworkAInterstitialID_3);
    public ScriptedAdUnit AVideo => A.Live(Ads.NetworkARewardedVideoID_1);
    public ScriptedAdUnit BInterstitial => B.Live(AdvertisementManager.NetworkBInterstitial);
    public ScriptedAdUnit BVideo => B.Live(AdvertisementManager.NetworkBRewardedVideo);

    /// <summary>Interstitials shown so far by each network.</summary>
    public int AShows => A.Units.Where(u => !u.IsRewarded).Sum(u => u.Shows);
    /// <summary>
    /// Counts the live unit only, whereas the sum for A also includes destroyed units.
    /// </summary>
    public int BShows => BInterstitial.Shows;

    public float CoverAlpha => Ads.imageFade.FadeColor.A;

    public void Dispose() => Game.Dispose();
}
