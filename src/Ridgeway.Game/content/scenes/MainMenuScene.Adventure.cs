/*
 * Builds the adventure page once and leaves AdventurePage holding references to the parts that
 * change later. BuildAdventurePage creates the page, the component and one array entry per world,
 * then calls WorldCard for each index, which fills that entry in the arrays while it lays out the
 * card. WorldCard ends by calling TaskBadge, whose badge and information bubble both start hidden.
 * Prices, best distances and the timer are built as empty texts, so nothing here reads the
 * player's progress.
 */
using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;
using static Ridgeway.Game.MenuStyle;

namespace Ridgeway.Game;

/// <summary>The adventure page: ten world cards in two rows of five, and the task countdown.</summary>
public static partial class MainMenuScene
{
    private const float CardWidth = 340f, CardHeight = 370f, CardGap = 30f;

    private static void BuildAdventurePage(RectTransform canvas, MainMenuScript menu)
    {
        var page = Page(canvas, "AdventurePage", "ADVENTURE", menu);
        menu.panel_Adventure_Select = page.GameObject;
        // The component sits on the menu's object, not on the page, so deactivating the page does
        // not deactivate the component.
        var adventure = menu.GameObject.AddComponent<AdventurePage>();
        adventure.hub = menu;
        menu.page_Adventure = adventure;

        var tasks = Panel(page, "Tasks", PanelKind.Dark, width: 520f, height: 100f).WithAnchor(1f, 1f).WithPosition(-30f, -29f);
        Label(tasks, "Caption", "NEW TASKS", 36f, Muted, TextAlign.Left, bold: true).WithPosition(-110f, 0f).WithSize(260f, 80f);
        Label(tasks, "Timer", "", 46f, Accent, out adventure.text_Task_Timer, bold: true).WithPosition(120f, 0f).WithSize(240f, 80f);

        // The arrays must exist before the loop below, because WorldCard passes their elements as
        // out arguments. They are indexed from 0, so world 1 is entry 0.
        int n = ReferencesScript.number_Of_Adventures;
        adventure.text_Adventure_Name = new Text[n];
        adventure.text_Adventure_Price = new Text[n];
        adventure.text_Adventure_High_Score = new Text[n];
        adventure.image_Adventure_High_Score = new Image[n];
        adventure.label_Best = new GameObject[n];
        adventure.task_Adventure = new GameObject[n];
        // Five cards of 340 with four gaps of 30 make a grid 1820 wide, and two rows of 370 with
        // one gap make it 770 high.
        var grid = page.CreateChild("Worlds").WithPosition(0f, -70f).WithSize(5 * CardWidth + 4 * CardGap, 2 * CardHeight + CardGap);
        for (int i = 0; i < n; i++) WorldCard(grid, adventure, i);
    }

    private static void WorldCard(RectTransform grid, AdventurePage adventure, int i)
    {
        // Art, object name and click handler take the world's number, counted from 1, while the
        // arrays and world_Names take i. The local is new in each call, so each card's handler
        // keeps its own number.
        int world = i + 1;
        // The column, 0 to 4, is shifted by 2 to centre the row: i = 7 is column 2, so x is 0, and
        // i = 9 is column 4, so x is 2 * 370 = 740.
        float x = (i % 5 - 2) * (CardWidth + CardGap);
        // There are just two rows, at 200 and -200. An eleventh world (i = 10) would get the same
        // place as i = 5, so more than ten worlds need a new layout.
        float y = i < 5 ? (CardHeight + CardGap) / 2f : -(CardHeight + CardGap) / 2f;
        var card = Panel(grid, "World " + world, PanelKind.Blue, CardWidth, CardHeight).WithPosition(x, y)
            .With(out Button button);
        button.OnClick.AddListener(() => adventure.ChooseAdventure(world));

        Picture(card, "Picture", WorldArt.Icon(world)).WithPosition(0f, 72f).WithSize(312f, 176f);
        Label(card, "Name", ReferencesScript.world_Names[i], 40f, Paper, out adventure.text_Adventure_Name[i], bold: true)
            .WithPosition(0f, -46f).WithSize(320f, 56f);

        adventure.label_Best[i] = Label(card, "BestLabel", "BEST", 28f, Muted)
            .WithPosition(-110f, -124f).WithSize(100f, 50f).GameObject;
        Label(card, "BestDistance", "", 38f, Accent, out adventure.text_Adventure_High_Score[i], bold: true)
            .WithPosition(10f, -124f).WithSize(150f, 50f);
        Picture(card, "BestVehicle", null, out adventure.image_Adventure_High_Score[i]).WithPosition(120f, -124f).WithSize(84f, 52f);

        // A little larger than the picture (its shadow aside), so the picture's corners do not show around it.
        var badge = Panel(card, "PriceBadge", PanelKind.Dark, width: 326f, height: 190f).WithPosition(4f, 68f);
        // The badge covers the picture, a large part of the card's click area, so its image must
        // not catch the pointer meant for the card's button.
        badge.GetComponent<Image>()!.RaycastTarget = false;
        Picture(badge, "Lock", UiArt.Icon("lock")).WithPosition(0f, 30f).WithSize(80f, 80f);
        Picture(badge, "Coin", UiArt.Coin).WithPosition(-80f, -46f).WithSize(48f, 48f);
        Label(badge, "Price", "", 40f, Paper, out adventure.text_Adventure_Price[i], TextAlign.Left, bold: true)
            .WithPosition(40f, -46f).WithSize(160f, 50f);

        adventure.task_Adventure[i] = TaskBadge(card).GameObject;
    }

    /// <summary>A task badge over the card's corner: chest star, distance, vehicle icon, and its information bubble under it.</summary>
    private static RectTransform TaskBadge(RectTransform card)
    {
        // The badge hangs 14 past the card's right edge and 20 above its top. Seen from the
        // badge's centre the card's right edge is at 125 - 14 = 111 and its middle at 111 - 170 =
        // -59, which is the bubble's x below; at 320 wide the bubble keeps 10 inside the card on
        // both sides.
        var badge = card.CreateChild("Task").WithAnchor(1f, 1f).WithPosition(14f, 20f).WithSize(250f, 76f)
            .WithImage(Color.White, UiArt.Button(ButtonKind.Main, false, 250, 76)).With(out Button _);
        Picture(badge, "Chest", UiArt.Icon("star")).WithPosition(-96f, 0f).WithSize(48f, 48f);
        Label(badge, "Distance", "", 30f, Ink, out var distance, bold: true).WithPosition(-8f, 0f).WithSize(124f, 60f);
        // Keeps the distance on one line within its 124 units.
        distance.Wrap = false;
        Picture(badge, "Vehicle", null).WithPosition(80f, 0f).WithSize(74f, 48f);
        // Over its own card, centred under the badge: above it the bubble would leave the screen beside world 1
        // and cover the home button, and wider than the card it would lie over the next one.
        var bubble = Panel(badge, "Bubble", PanelKind.Dark, CardWidth - 20f, height: 150f)
            .WithPosition(125f - 14f - CardWidth / 2f, -120f);
        bubble.GetComponent<Image>()!.RaycastTarget = false;
        Label(bubble, "Text", "", 32f, Paper).WithPosition(0f, 0f).WithSize(CardWidth - 44f, 130f);
        // The bubble is hidden on its own as well as through its parent, so activating the badge
        // does not open the bubble with it.
        bubble.GameObject.SetActive(false);
        badge.GameObject.SetActive(false);
        return badge;
    }
}
