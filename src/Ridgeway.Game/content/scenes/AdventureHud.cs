using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;

namespace Ridgeway.Game;

/// <summary>
/// The adventure's HUD, <c>panel_Play</c>: a dark strip along the top with the distance and the best
/// distance on the left, the coins in the middle, the fuel gauge and the pause button on the right;
/// under it the distances to the next fuel can, task chest and milestone (each shown only when near),
/// the task tier badge, and the two message lines in the middle of the screen.
/// </summary>
internal static class AdventureHud
{
    private const float BarHeight = 150f;

    public static void Build(RectTransform canvas, GameManager run)
    {
        var hud = canvas.CreateChild("PanelPlay").Stretch();
        run.panel_Play = hud.GameObject;
        hud.CreateChild("TopBar").WithAnchors(new Vector2(0f, 1f), Vector2.One).WithPivot(0.5f, 1f)
            .WithSize(0f, BarHeight).WithImage(SceneStyle.Ink.WithAlpha(0.55f), out var bar);
        bar.RaycastTarget = false;

        Distances(hud, run);
        Coins(hud, run);
        FuelGauge(hud, run);
        PauseButton(hud, run);
        Indicators(hud, run);
        TierBadge(hud, run);
        Messages(hud, run);
    }

    private static void Distances(RectTransform hud, GameManager run)
    {
        HudKit.Label(hud, "CurrentDistance", "0m", 84f, HudKit.Face, out var current, TextAlign.Left)
            .WithAnchor(0f, 1f).WithPosition(40f, -6f).WithSize(520f, 96f);
        run.text_Current_Distance = current;
        HudKit.Caption(hud, "BestCaption", "BEST", 38f, HudKit.Muted, TextAlign.Left)
            .WithAnchor(0f, 1f).WithPosition(42f, -98f).WithSize(120f, 46f);
        HudKit.Label(hud, "BestDistance", "0m", 38f, HudKit.Gold, out var best, TextAlign.Left)
            .WithAnchor(0f, 1f).WithPosition(150f, -98f).WithSize(400f, 46f);
        run.text_Best_Distance = best;
    }

    private static void Coins(RectTransform hud, GameManager run)
    {
        hud.CreateChild("CoinIcon").WithAnchor(0.5f, 1f).WithPosition(-150f, -32f).WithSize(86f, 86f)
            .WithImage(Color.White, out var icon, UiArt.Coin);
        icon.RaycastTarget = false;
        HudKit.Label(hud, "Coins", "0", 72f, HudKit.Gold, out var coins, TextAlign.Left, reserveChars: HudKit.NumberChars)
            .WithAnchor(0.5f, 1f).WithPosition(90f, -28f).WithSize(380f, 92f);
        run.text_Current_Coins = coins;
    }

    private static void FuelGauge(RectTransform hud, GameManager run) =>
        run.fuel_Indicator = HudKit.FuelGauge(hud, new Vector2(-170f, -10f));

    private static void PauseButton(RectTransform hud, GameManager run)
    {
        var pause = HudKit.IconButton(hud, "ButtonPause", ButtonKind.Secondary, 118f, "pause", run.Pause, out _)
            .WithAnchor(1f, 1f).WithPosition(-18f, -16f);
        run.button_Pause = pause.GameObject;
    }

    /// <summary>Three slots under the strip; each label shows only while its pickup is near.</summary>
    private static void Indicators(RectTransform hud, GameManager run)
    {
        run.text_Fuel_Distance = Indicator(hud, "FuelDistance", "FUEL", -360f, HudKit.Green);
        run.text_Chest_Distance = Indicator(hud, "ChestDistance", "CHEST", 0f, HudKit.Gold);
        run.text_Milestone_Distance = Indicator(hud, "MilestoneDistance", "MILESTONE", 360f, HudKit.Face);
    }

    private static Text Indicator(RectTransform hud, string name, string caption, float x, Color color)
    {
        var label = HudKit.Label(hud, name, "", 60f, color, out var text)
            .WithAnchor(0.5f, 1f).WithPosition(x, -BarHeight - 70f).WithSize(320f, 72f);
        HudKit.Caption(label, "Caption", caption, 32f, HudKit.Muted).WithAnchor(0.5f, 1f).WithPosition(0f, 40f).WithSize(320f, 40f);
        label.GameObject.SetActive(false);
        return text;
    }

    /// <summary>The task tier: a badge hidden until the task's first chest is reached in this run.</summary>
    private static void TierBadge(RectTransform hud, GameManager run)
    {
        var badge = hud.CreateChild("ChestTier").WithAnchor(0f, 1f).WithPosition(40f, -BarHeight - 24f).WithSize(230f, 70f)
            .WithImage(Color.White, UiArt.Panel(PanelKind.Blue, 230, 70));
        badge.CreateChild("Tier").Stretch(0f, 8f, 0f, 0f).WithText(ReferencesScript.LABEL_TIER, 40f, HudKit.Face, out var tier);
        tier.Bold = true;
        run.text_Chest_Level = tier;
        badge.GameObject.SetActive(false);
    }

    private static void Messages(RectTransform hud, GameManager run)
    {
        var performance = HudKit.Label(hud, "PerformancesInfo", "", 92f, HudKit.Gold, out var performanceText, reserveChars: HudKit.MessageChars)
            .WithAnchor(0.5f, 0.5f).WithPosition(0f, 170f).WithSize(1500f, 120f);
        performance.GameObject.SetActive(false);
        run.text_Performances_Info = performanceText;
        var reward = HudKit.Label(hud, "RewardsInfo", "", 72f, HudKit.Green, out var rewardText, reserveChars: HudKit.MessageChars)
            .WithAnchor(0.5f, 0.5f).WithPosition(0f, 50f).WithSize(1500f, 100f);
        reward.GameObject.SetActive(false);
        run.text_Rewards_Info = rewardText;
    }
}
