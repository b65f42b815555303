using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The hub's part of advertising: the message shown when no rewarded video can be had, and the home
/// page's cross-promotion button, which the ads manager is handed whenever the home page shows (the
/// adventure page hands over its own).
/// </summary>
public sealed partial class MainMenuScript
{
    public const string NoAdsAvailable = "There are no ads currently, please try again later!";

    /// <summary>Cross-promotion button of the home page.</summary>
    public Button? crossAd_Home;

    /// <summary>No rewarded video from either network: the player is told, and the pending unlock stays as it was.</summary>
    public void NoAdsMethod() => CallPopUpPanel(true, false, false, true, NoAdsAvailable);

    private void SetCrossPromoButton(Button? button) => AdvertisementManager.instance?.SetCrossPromoButton(button);
}
