using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// Ad network B, a mediating network: one interstitial, loaded again after each close, and one
/// rewarded video that the network reloads by itself. Its handlers are registered once, at set-up.
/// </summary>
public sealed partial class AdvertisementManager
{
    /// <summary>Network B's placements.</summary>
    public const string NetworkBInterstitial = "DefaultInterstitial", NetworkBRewardedVideo = "DefaultRewardedVideo";

    // ------------------------------------------------------------ set in the scene

    public string NetworkBAppKey = "";

    // ------------------------------------------------------------ own state

    public IAdUnit? networkB_Interstitial_1, networkB_RewardedVideo_1;

    private void SetUpNetworkBInterstitial_1()
    {
        networkB_Interstitial_1 = Application.AdNetworkB.CreateInterstitial(NetworkBInterstitial);
        networkB_Interstitial_1.Closed += InterstitialAdClosedEvent;
    }

    public void RequestNetworkBInterstitial_1() => networkB_Interstitial_1!.Load();

    public bool ShowNetworkBInterstitial_1() => networkB_Interstitial_1 is { IsLoaded: true } unit && ShowCovered(unit);

    public void InterstitialAdClosedEvent()
    {
        CoverAfterClose();
        RequestNetworkBInterstitial_1();
    }

    /// <summary>Registers the rewarded video's handlers (once, at set-up); the network keeps a video ready from then on.</summary>
    public void RequestNetworkBReward_1()
    {
        networkB_RewardedVideo_1 = Application.AdNetworkB.CreateRewardedVideo(NetworkBRewardedVideo);
        networkB_RewardedVideo_1.Rewarded += RewardedVideoAdRewardedEvent;
        networkB_RewardedVideo_1.Closed += RewardedVideoAdClosedEvent;
        networkB_RewardedVideo_1.Load();
    }

    public void RewardedVideoAdRewardedEvent(string placement) => shouldRewardUser = true;

    /// <summary>Nothing more: the reward, if any, came with the rewarded event.</summary>
    public void RewardedVideoAdClosedEvent() { }

    public bool ShowNetworkBRewardedVideo_1() =>
        networkB_RewardedVideo_1 is { IsLoaded: true } video && video.Show();
}
