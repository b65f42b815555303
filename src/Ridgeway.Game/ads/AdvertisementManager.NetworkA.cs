using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// Ad network A: three interstitial units, each object used for one showing (destroyed when it
/// closes and replaced by a fresh one), and the app's one rewarded-video object, reloaded after each close.
/// </summary>
public sealed partial class AdvertisementManager
{
    // ------------------------------------------------------------ set in the scene

    public string NetworkAAppID = "";
    public string NetworkAInterstitialID_1 = "", NetworkAInterstitialID_2 = "", NetworkAInterstitialID_3 = "";
    public string NetworkARewardedVideoID_1 = "";

    // ------------------------------------------------------------ own state

    public IAdUnit? networkA_Interstitial_1, networkA_Interstitial_2, networkA_Interstitial_3;
    public IAdUnit? networkA_RewardedVideo_1;

    /// <summary>The rewarded-video handlers are registered (once for the object's life).</summary>
    public bool NetworkARewardedHandlersSet;

    // ------------------------------------------------------------ interstitials

    public void RequestNetworkAInterstitial_1() =>
        networkA_Interstitial_1 = RequestNetworkAInterstitial(NetworkAInterstitialID_1, NetworkAInterstitial_1_OnAdClosed);

    public void RequestNetworkAInterstitial_2() =>
        networkA_Interstitial_2 = RequestNetworkAInterstitial(NetworkAInterstitialID_2, NetworkAInterstitial_2_OnAdClosed);

    public void RequestNetworkAInterstitial_3() =>
        networkA_Interstitial_3 = RequestNetworkAInterstitial(NetworkAInterstitialID_3, NetworkAInterstitial_3_OnAdClosed);

    /// <summary>A new object for the unit, loading, with its own close handler.</summary>
    private static IAdUnit RequestNetworkAInterstitial(string unitId, Action onClosed)
    {
        var unit = Application.AdNetworkA.CreateInterstitial(unitId);
        unit.Closed += onClosed;
        unit.Load();
        return unit;
    }

    public bool ShowNetworkAInterstitial_1() => ShowNetworkAInterstitial(networkA_Interstitial_1);
    public bool ShowNetworkAInterstitial_2() => ShowNetworkAInterstitial(networkA_Interstitial_2);
    public bool ShowNetworkAInterstitial_3() => ShowNetworkAInterstitial(networkA_Interstitial_3);

    private bool ShowNetworkAInterstitial(IAdUnit? unit) => unit is { IsLoaded: true } && ShowCovered(unit);

    /// <summary>Units 1 and 3 lift the cover 0.3 s after the close, unit 2 at once.</summary>
    public void NetworkAInterstitial_1_OnAdClosed()
    {
        FadeOut(true);
        DestroyNetworkAInterstitial_1();
        RequestNetworkAInterstitial_1();
    }

    public void NetworkAInterstitial_2_OnAdClosed()
    {
        FadeOut();
        DestroyNetworkAInterstitial_2();
        RequestNetworkAInterstitial_2();
    }

    public void NetworkAInterstitial_3_OnAdClosed()
    {
        FadeOut(true);
        DestroyNetworkAInterstitial_3();
        RequestNetworkAInterstitial_3();
    }

    public void DestroyNetworkAInterstitial_1() => DestroyUnit(ref networkA_Interstitial_1);
    public void DestroyNetworkAInterstitial_2() => DestroyUnit(ref networkA_Interstitial_2);
    public void DestroyNetworkAInterstitial_3() => DestroyUnit(ref networkA_Interstitial_3);

    private static void DestroyUnit(ref IAdUnit? unit)
    {
        unit?.Destroy();
        unit = null;
    }

    /// <summary>Quitting from the exit panel: the three interstitial objects that exist are destroyed.</summary>
    public void DestroyInterstitials()
    {
        DestroyNetworkAInterstitial_1();
        DestroyNetworkAInterstitial_2();
        DestroyNetworkAInterstitial_3();
    }

    // ------------------------------------------------------------ the rewarded video

    public void PrepareNetworkAReward_1()
    {
        networkA_RewardedVideo_1 = Application.AdNetworkA.CreateRewardedVideo(NetworkARewardedVideoID_1);
        RequestNetworkAReward_1();
    }

    /// <summary>Loads the next video; the handlers are registered with the first load only.</summary>
    public void RequestNetworkAReward_1()
    {
        var video = networkA_RewardedVideo_1!;
        video.Load();
        if (NetworkARewardedHandlersSet) return;
        video.Rewarded += NetworkARewardedVideo_1_OnAdRewarded;
        video.Closed += NetworkARewardedVideo_1_OnAdClosed;
        NetworkARewardedHandlersSet = true;
    }

    public void NetworkARewardedVideo_1_OnAdRewarded(string placement) => shouldRewardUser = true;

    public void NetworkARewardedVideo_1_OnAdClosed() => RequestNetworkAReward_1();

    public bool ShowNetworkARewardedVideo_1() =>
        networkA_RewardedVideo_1 is { IsLoaded: true } video && video.Show();
}
