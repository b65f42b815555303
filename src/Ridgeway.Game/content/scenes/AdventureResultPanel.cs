/*
 * Builds the hidden results panel once per scene and hands the run every label, picture, holder
 * and button group it later writes, moves or shows. Build lays a dimmed layer and a card, fills
 * the card through CoinsBlock, DistanceBlock and Buttons, then stores the switched-off panel in
 * the run. Nothing is kept here: the run's fields are the only link to the built objects, so a
 * piece left unassigned can't be reached through them. Each block is paired with an empty point
 * marking where it comes to rest.
 */
using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;

namespace Ridgeway.Game;

/// <summary>
/// The adventure's result panel, <c>panel_Gameover</c>: the world's picture and name at the top, the
/// coins block (picked-up coins, tricks, total) sliding in from the left, the distance block (this
/// run, the world's best, the vehicle's best) sliding in from the right, and the menu, retry and
/// next buttons, which show once both blocks are in.
/// </summary>
internal static class AdventureResultPanel
{
    private const float CardWidth = 1720f, CardHeight = 980f;
    private const float BlockWidth = 780f, BlockHeight = 470f;
    /// <summary>
    /// Height of the blocks above the card's bottom edge. It clears the button holder, which ends
    /// at 40 + 140 = 180, and puts the blocks' top at 200 + 470 = 670, below the world picture,
    /// whose lower edge is at 980 - 40 - 216 = 724.
    /// </summary>
    private const float BlockY = 200f;
    /// <summary>Where the blocks wait before they slide in: beyond the screen's edges.</summary>
    private const float OffScreen = 1900f;

    public static void Build(RectTransform canvas, GameManager run, int world)
    {
        var panel = HudKit.Dim(canvas, "PanelGameover");
        var card = HudKit.Card(panel, PanelKind.Dark, CardWidth, CardHeight);

        card.CreateChild("WorldPicture").WithAnchor(0f, 1f).WithPosition(60f, -40f).WithSize(384f, 216f)
            .WithImage(Color.White, out var picture, WorldArt.Icon(world));
        run.sprite_Adventure = picture;
        // A Label and not a Caption, because the name is written later: only Label gives the light
        // face a TextEcho that follows the text. A Caption would go on showing its first value.
        HudKit.Label(card, "WorldName", "", 96f, HudKit.Face, out var name, TextAlign.Left)
            .WithAnchor(0f, 1f).WithPosition(490f, -60f).WithSize(1100f, 120f);
        run.text_Adventure_Name = name;
        HudKit.Caption(card, "Heading", "RUN RESULTS", 46f, HudKit.Muted, TextAlign.Left)
            .WithAnchor(0f, 1f).WithPosition(494f, -180f).WithSize(1100f, 60f);

        CoinsBlock(card, run);
        DistanceBlock(card, run);
        Buttons(card, run);

        panel.GameObject.SetActive(false);
        run.panel_Gameover = panel.GameObject;
    }

    private static void CoinsBlock(RectTransform card, GameManager run)
    {
        var anchor = new Vector2(0f, 0f);
        var at = new Vector2(50f, BlockY);
        // The resting point and the block share parent, anchor and size, so moving the block to
        // the point's position lands it exactly. The block starts at x = 50 - 1900 = -1850.
        run.position_Coins = HudKit.Point(card, "PositionCoins", anchor, at, new Vector2(BlockWidth, BlockHeight)).Transform;
        var block = Block(card, "CoinsHolder", anchor, at - new Vector2(OffScreen, 0f));
        run.coins_Holder = block.Transform;
        run.text_Coins = Row(block, 0, "COINS", HudKit.Gold);
        run.text_Flips = Row(block, 1, "FLIPS", HudKit.Face);
        run.text_Backflips = Row(block, 2, "BACKFLIPS", HudKit.Face);
        run.text_Airtime = Row(block, 3, "AIR TIME", HudKit.Face);
        run.text_Wheelie = Row(block, 4, "WHEELIE", HudKit.Face);
        // The anchors span the block's width, so the size is relative to it: -60 gives a line of
        // 780 - 60 = 720, 30 short of each edge.
        block.CreateChild("Rule").WithAnchors(new Vector2(0f, 0f), new Vector2(1f, 0f)).WithPivot(0.5f, 0f)
            .WithPosition(0f, 104f).WithSize(-60f, 4f).WithImage(HudKit.Muted.WithAlpha(0.5f));
        block.CreateChild("CoinIcon").WithAnchor(0f, 0f).WithPosition(30f, 22f).WithSize(66f, 66f).WithImage(Color.White, UiArt.Coin);
        HudKit.Caption(block, "TotalCaption", "TOTAL", 56f, HudKit.Face, TextAlign.Left)
            .WithAnchor(0f, 0f).WithPosition(112f, 18f).WithSize(300f, 76f);
        HudKit.Label(block, "TotalCoins", "0", 64f, HudKit.Gold, out var total, TextAlign.Right)
            .WithAnchor(1f, 0f).WithPosition(-30f, 16f).WithSize(400f, 80f);
        run.text_Total_Coins = total;
    }

    private static void DistanceBlock(RectTransform card, GameManager run)
    {
        var anchor = new Vector2(1f, 0f);
        var at = new Vector2(-50f, BlockY);
        run.position_Distance = HudKit.Point(card, "PositionDistance", anchor, at, new Vector2(BlockWidth, BlockHeight)).Transform;
        // Mirror of the coins block: it hangs from the right edge, so the offset is added, and it
        // starts at x = -50 + 1900 = 1850. The two blocks and their margins take 1660 of the
        // card's 1720, which leaves 60 between them.
        var block = Block(card, "DistanceHolder", anchor, at + new Vector2(OffScreen, 0f));
        run.distance_Holder = block.Transform;
        HudKit.Caption(block, "DistanceCaption", "DISTANCE", 46f, HudKit.Muted).WithAnchor(0.5f, 1f).WithPosition(0f, -30f).WithSize(700f, 60f);
        HudKit.Label(block, "Distance", "0m", 130f, HudKit.Face, out var distance)
            .WithAnchor(0.5f, 1f).WithPosition(0f, -90f).WithSize(700f, 150f);
        run.text_Distance = distance;
        HudKit.Caption(block, "BestCaption", "PERSONAL BEST", 44f, HudKit.Muted, TextAlign.Left)
            .WithAnchor(0f, 0f).WithPosition(40f, 120f).WithSize(420f, 60f);
        HudKit.Label(block, "PersonalBest", "0m", 52f, HudKit.Gold, out var best, TextAlign.Right)
            .WithAnchor(1f, 0f).WithPosition(-40f, 118f).WithSize(300f, 64f);
        run.text_Personal_Best = best;
        HudKit.Label(block, "VehicleLabel", "", 36f, HudKit.Muted, out var vehicle, TextAlign.Left)
            .WithAnchor(0f, 0f).WithPosition(40f, 40f).WithSize(520f, 60f);
        run.text_Vehicle_Label = vehicle;
        HudKit.Label(block, "VehicleBest", "0m", 52f, HudKit.Face, out var vehicleBest, TextAlign.Right)
            .WithAnchor(1f, 0f).WithPosition(-40f, 38f).WithSize(240f, 64f);
        run.text_Vehicle_Best = vehicleBest;
    }

    private static RectTransform Block(RectTransform card, string name, Vector2 anchor, Vector2 position) =>
        card.CreateChild(name).WithAnchor(anchor.X, anchor.Y).WithPosition(position.X, position.Y).WithSize(BlockWidth, BlockHeight)
            .WithImage(Color.White, UiArt.Panel(PanelKind.Blue, (int)BlockWidth, (int)BlockHeight));

    /// <summary>A caption on the left and its value on the right, row <paramref name="index"/> from the top.</summary>
    private static Text Row(RectTransform block, int index, string caption, Color color)
    {
        // Rows are 60 high and 66 apart. Row 4 starts at -30 - 4 * 66 = -294 and ends 354 below
        // the top, 116 above the block's bottom and just over the rule at 104. A row 5 would run
        // into the total.
        float y = -30f - index * 66f;
        HudKit.Caption(block, caption + "Caption", caption, 44f, HudKit.Muted, TextAlign.Left)
            .WithAnchor(0f, 1f).WithPosition(40f, y).WithSize(420f, 60f);
        HudKit.Label(block, caption + "Value", "0", 48f, color, out var value, TextAlign.Right)
            .WithAnchor(1f, 1f).WithPosition(-40f, y).WithSize(300f, 60f);
        return value;
    }

    private static void Buttons(RectTransform card, GameManager run)
    {
        // The anchors 0, 1/3, 2/3 and 1 spread four buttons evenly: with the pivot following the
        // anchor, left edges fall at 0, 360, 720 and 1080, so 320 wide buttons stand 40 apart.
        // Another button needs new fractions and a smaller width.
        var holder = card.CreateChild("ButtonHolder").WithAnchor(0.5f, 0f).WithPosition(0f, 40f).WithSize(1400f, 140f);
        HudKit.Button(holder, "ButtonMenu", ButtonKind.Neutral, 320f, 136f, "MENU", run.SwitchToMenu).WithAnchor(0f, 0.5f);
        HudKit.Button(holder, "ButtonRetry", ButtonKind.Secondary, 320f, 136f, "RETRY", run.RetryButton).WithAnchor(1f / 3f, 0.5f);
        ReplayObjects.ReplayButton(holder, 320f, 136f).WithAnchor(2f / 3f, 0.5f);
        HudKit.Button(holder, "ButtonNext", ButtonKind.Main, 320f, 136f, "NEXT", run.NextButton).WithAnchor(1f, 0.5f);
        // Switched off separately from the panel, so showing the panel alone leaves the buttons
        // hidden and out of reach until the holder is switched on too.
        holder.GameObject.SetActive(false);
        run.button_Holder = holder.GameObject;
    }
}
