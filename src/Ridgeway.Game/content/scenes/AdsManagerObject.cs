using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The ads manager's object of the first scene: a canvas above the game's own that holds the cover
/// shown while an interstitial is up (it takes no presses), the app's keys and unit identifiers of the
/// two networks, and the Q key's screenshots, which every scene has.
/// </summary>
internal static class AdsManagerObject
{
    /// <summary>Above every scene's canvas, below the ads themselves.</summary>
    public const int CoverSortingOrder = 31000;

    public const string LoadingText = "Loading\u2026";

    public static AdvertisementManager Create(string name)
    {
        var canvas = UiBuilder.CreateCanvas(name, CoverSortingOrder);
        canvas.CreateChild("ImageFade").Stretch().WithImage(SceneStyle.Ink, out var cover);
        cover.RaycastTarget = false;
        canvas.CreateChild("TextLoading").WithAnchor(0.5f, 0.5f).WithSize(1200f, 140f)
            .WithText(LoadingText, 72f, SceneStyle.Paper, out var loading);
        loading.Bold = true;

        canvas.GameObject.AddComponent<Screenshots>();
        var manager = canvas.GameObject.AddComponent<AdvertisementManager>();
        manager.imageFade = cover;
        manager.textLoading = loading;
        manager.NetworkAAppID = "ridgeway-rally-a";
        manager.NetworkAInterstitialID_1 = "ridgeway-rally-a-entrance";
        manager.NetworkAInterstitialID_2 = "ridgeway-rally-a-cup";
        manager.NetworkAInterstitialID_3 = "ridgeway-rally-a-adventure";
        manager.NetworkARewardedVideoID_1 = "ridgeway-rally-a-video";
        manager.NetworkBAppKey = "ridgeway-rally-b";
        return manager;
    }
}
