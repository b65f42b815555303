/*
 * Hands the ads manager a button that already carries two click actions and checks that one action
 * is left, that the button is still hidden after ten seconds, and that a click raises no cover.
 */
using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Ads;

/// <summary>The cross-promotion button without its library: handed over, it gets one action and stays hidden.</summary>
public sealed class CrossPromotionTests
{
    [Fact]
    public void A_handed_over_button_is_hidden_with_one_click_action_and_stays_hidden()
    {
        using var ads = new ScriptedAds();
        var canvas = UiBuilder.CreateCanvas("Test");
        canvas.CreateButton("CrossAd", "MORE", 40f, out var button);
        button.OnClick.AddListener(() => { });
        button.OnClick.AddListener(() => { });

        ads.Ads.SetCrossPromoButton(button);
        ads.Game.Host.StepSeconds(10f);

        Assert.False(button.GameObject.ActiveSelf);
        Assert.Equal(1, button.OnClick.ListenerCount);
        Assert.Same(button, ads.Ads.buttonCrossPromotion);
        Assert.Equal(0, ads.Ads.numberOfAds);
        // The click is invoked directly because a hidden button can't be tapped; the one action
        // left must run without putting up the cover.
        button.OnClick.Invoke();
        Assert.Equal(0f, ads.CoverAlpha);
    }
}
