using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The cross-promotion button, which would advertise other apps through an outside library. The
/// desktop has no such library, so no cross-promotion ad ever loads: the menu still hands over its
/// button, which is hidden and stays hidden.
/// </summary>
public sealed partial class AdvertisementManager
{
    /// <summary>The cross-promotion button of the page now shown.</summary>
    public Button? buttonCrossPromotion;

    /// <summary>How many cross-promotion ads are loaded: none without the library.</summary>
    public int numberOfAds;

    /// <summary>The menu's scene start, home page and adventure page hand over their button: it gets the one click action and is hidden.</summary>
    public void SetCrossPromoButton(Button? button)
    {
        buttonCrossPromotion = button;
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(OnButton_ShowCrossPromotionAd);
        button.GameObject.SetActive(false);
    }

    /// <summary>Would start the library and its button pictures; the desktop has no library, and nothing calls this.</summary>
    public void InitializeCrossPromotion() { }

    /// <summary>The button's action; it is never shown while no ad is loaded.</summary>
    public void OnButton_ShowCrossPromotionAd() => ShowCrossPromotion();

    /// <summary>Would show a cross-promotion ad chosen by the library; without it there is none to show.</summary>
    public void ShowCrossPromotion() { }
}
