using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;
using static Ridgeway.Game.MenuStyle;

namespace Ridgeway.Game;

/// <summary>
/// The racing page's four race chest slots in its top row, and the open-chest panel that offers a
/// chest for gold or a video.
/// </summary>
public static partial class MainMenuScene
{
    private const float ChestSlotWidth = 141f, ChestSlotGap = 12f;
    private const float OfferButtonsHeight = 130f, OfferButtonsY = 0.22f;

    /// <summary>The four slots in the racing page's row, right of the next cup.</summary>
    private static void BuildChestSlots(RectTransform page, MainMenuScript menu)
    {
        var slots = menu.GameObject.AddComponent<RaceChestSlots>();
        slots.hub = menu;
        menu.page_Chest_Slots = slots;
        int n = RaceChestSlots.ChestSlots;
        var strip = page.CreateChild("ChestSlots").WithPosition(BoxX, RowY).WithSize(BoxWidth, RowHeight);
        slots.chest_Reward = new GameObject[n];
        slots.text_Chest_Label = new Text[n];
        slots.timer_Chest_Reward = new Text[n];
        for (int k = 0; k < n; k++)
            ChestSlot(strip, slots, k).WithPosition((k - (n - 1) / 2f) * (ChestSlotWidth + ChestSlotGap), 0f);
        for (int r = 0; r < 5; r++) slots.sprites_Slot_Chest[r] = RewardChestArt.ClosedChest(r);
    }

    /// <summary>
    /// One slot: the shadow its chest stands on, the caption (with price and gold icon), the chest, the
    /// timer, and the information bubble, which covers the slot while shown.
    /// </summary>
    private static RectTransform ChestSlot(RectTransform strip, RaceChestSlots slots, int k)
    {
        var slot = Panel(strip, "Slot " + (k + 1), PanelKind.Dark, ChestSlotWidth, RowHeight).With(out Button _);
        Picture(slot, "Shadow", SlotShadow.Value).WithPosition(0f, -46f).WithSize(124f, 28f);

        Label(slot, "Caption", ReferencesScript.LABEL_EMPTY, 22f, Paper, out var caption, bold: true)
            .WithPosition(0f, 82f).WithSize(134f, 60f);
        Label(caption.RectTransform, "Price", "", 30f, Accent, TextAlign.Left, bold: true)
            .WithPosition(32f, 0f).WithSize(70f, 44f)
            .GameObject.SetActive(false);
        Picture(caption.RectTransform, "Gold", UiArt.Gem).WithPosition(-22f, 0f).WithSize(36f, 36f).GameObject.SetActive(false);
        slots.text_Chest_Label[k] = caption;

        Picture(slot, "Chest", null).WithPosition(0f, -2f).WithSize(124f, 119f).GameObject.SetActive(false);
        Label(slot, "Timer", "", 26f, Accent, out slots.timer_Chest_Reward[k], bold: true)
            .WithPosition(0f, -88f).WithSize(136f, 44f);

        var bubble = Panel(slot, "Bubble", PanelKind.Blue, ChestSlotWidth, RowHeight);
        bubble.GetComponent<Image>()!.RaycastTarget = false;
        Label(bubble, "Text", "", 24f, Paper, bold: true).WithPosition(0f, 0f).WithSize(ChestSlotWidth - 14f, RowHeight - 20f);
        bubble.GameObject.SetActive(false);
        slots.chest_Reward[k] = slot.GameObject;
        return slot;
    }

    /// <summary>The soft shadow a chest stands on in its slot.</summary>
    private static readonly Lazy<Sprite> SlotShadow = new(() =>
    {
        var p = new Picture(124, 28);
        p.Ellipse(new Vector2(62, 14), new Vector2(60, 12), Paint.Radial(new Vector2(62, 14), 60,
            new Color(0f, 0f, 0f, 0.45f), new Color(0f, 0f, 0f, 0f)));
        return new Sprite("Ui/slot_shadow", p);
    });

    /// <summary>The open-chest panel: its message, the video button on the left and the gold button that the script places.</summary>
    private static void BuildOpenChestPanel(RectTransform canvas, MainMenuScript menu)
    {
        var slots = menu.page_Chest_Slots;
        var panel = Modal(canvas, "OpenChestPanel");
        slots.panel_Unlock_Chest = panel.GameObject;
        var box = Panel(panel, "Box", PanelKind.Blue, width: 1400f, height: 620f);
        Label(box, "Title", "OPEN CHEST", 64f, Paper, bold: true).WithPosition(0f, 230f).WithSize(900f, 100f);
        Label(box, "Message", "", 46f, Paper, out slots.text_Description).WithPosition(0f, 70f).WithSize(1260f, 170f);
        IconButton(box, "CloseButton", "close", size: 100f, slots.CloseOpenChestPanel)
            .WithAnchor(1f, 1f).WithPosition(-24f, -24f);

        var watch = OfferButton(box, "WatchButton", ButtonKind.Secondary, 0.2f, 0.4f, slots.ConfirmWatchingVideo);
        Picture(watch, "Icon", UiArt.Icon("play")).WithPosition(-90f, 0f).WithSize(64f, 64f);
        Label(watch, "Label", "WATCH", 42f, Paper, out var watchLabel, bold: true).WithPosition(32f, 0f).WithSize(190f, 80f);
        watchLabel.Wrap = false;
        slots.button_Watch = watch.GameObject;

        var gold = OfferButton(box, "GoldButton", ButtonKind.Main, 0.6f, 0.8f, menu.ConfirmPurchase);
        Picture(gold, "Icon", UiArt.Gem).WithPosition(-70f, 0f).WithSize(76f, 76f);
        Label(gold, "Price", "", 52f, Ink, out slots.text_Gold_Price, bold: true).WithPosition(40f, 0f).WithSize(170f, 80f);
        slots.button_Buy_With_Gold = gold.GameObject;
        panel.GameObject.SetActive(false);
    }

    /// <summary>A button placed by horizontal anchors (a share of the box's width) at the box's lower part.</summary>
    private static RectTransform OfferButton(RectTransform box, string name, ButtonKind kind, float from, float to, Action onClick)
    {
        int width = (int)((to - from) * box.SizeDelta.X);
        var rt = box.CreateChild(name).WithAnchors(new Vector2(from, OfferButtonsY), new Vector2(to, OfferButtonsY))
            .WithSize(0f, OfferButtonsHeight)
            .WithImage(Color.White, UiArt.Button(kind, false, width, (int)OfferButtonsHeight)).With(out Button button);
        button.OnClick.AddListener(onClick);
        return rt;
    }
}
