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

        var tasks = Panel(page, "Tasks", PanelKind.Dark, 520f, 100f).WithAnchor(1f, 1f).WithPosition(-30f, -29f);
        Label(tasks, "Caption", "NEW TASKS", 36f, Muted, -110f, 0f, 260f, 80f, TextAlign.Left, bold: true);
        menu.text_Task_Timer = Label(tasks, "Timer", "", 46f, Accent, 120f, 0f, 240f, 80f, bold: true);

        int n = ReferencesScript.number_Of_Adventures;
        menu.text_Adventure_Name = new Text[n];
        menu.text_Adventure_Price = new Text[n];
        menu.text_Adventure_High_Score = new Text[n];
        menu.image_Adventure_High_Score = new Image[n];
        menu.label_Best = new GameObject[n];
        menu.task_Adventure = new GameObject[n];
        var grid = page.CreateChild("Worlds").WithPosition(0f, -70f).WithSize(5 * CardWidth + 4 * CardGap, 2 * CardHeight + CardGap);
        for (int i = 0; i < n; i++) WorldCard(grid, menu, i);
    }

    private static void WorldCard(RectTransform grid, MainMenuScript menu, int i)
    {
        int world = i + 1;
        float x = (i % 5 - 2) * (CardWidth + CardGap);
        float y = i < 5 ? (CardHeight + CardGap) / 2f : -(CardHeight + CardGap) / 2f;
        var card = Panel(grid, "World " + world, PanelKind.Blue, CardWidth, CardHeight).WithPosition(x, y)
            .With(out Button button);
        button.OnClick.AddListener(() => menu.ChooseAdventure(world));

        Picture(card, "Picture", WorldArt.Icon(world), 0f, 72f, 312f, 176f);
        menu.text_Adventure_Name[i] = Label(card, "Name", ReferencesScript.world_Names[i], 40f, Paper, 0f, -46f, 320f, 56f, bold: true);

        menu.label_Best[i] = Label(card, "BestLabel", "BEST", 28f, Muted, -110f, -124f, 100f, 50f).GameObject;
        menu.text_Adventure_High_Score[i] = Label(card, "BestDistance", "", 38f, Accent, 10f, -124f, 150f, 50f, bold: true);
        menu.image_Adventure_High_Score[i] = Picture(card, "BestVehicle", null, 120f, -124f, 84f, 52f);

        // A little larger than the picture (its shadow aside), so the picture's corners do not show around it.
        var badge = Panel(card, "PriceBadge", PanelKind.Dark, 326f, 190f).WithPosition(4f, 68f);
        badge.GetComponent<Image>()!.RaycastTarget = false;
        Picture(badge, "Lock", UiArt.Icon("lock"), 0f, 30f, 80f, 80f);
        Picture(badge, "Coin", UiArt.Coin, -80f, -46f, 48f, 48f);
        menu.text_Adventure_Price[i] = Label(badge, "Price", "", 40f, Paper, 40f, -46f, 160f, 50f, TextAlign.Left, bold: true);

        menu.task_Adventure[i] = TaskBadge(card).GameObject;
    }

    /// <summary>A task badge over the card's corner: chest star, distance, vehicle icon, and its information bubble under it.</summary>
    private static RectTransform TaskBadge(RectTransform card)
    {
        var badge = card.CreateChild("Task").WithAnchor(1f, 1f).WithPosition(14f, 20f).WithSize(250f, 76f)
            .WithImage(Color.White, UiArt.Button(ButtonKind.Main, false, 250, 76)).With(out Button _);
        Picture(badge, "Chest", UiArt.Icon("star"), -96f, 0f, 48f, 48f);
        Label(badge, "Distance", "", 30f, Ink, -8f, 0f, 124f, 60f, bold: true).Wrap = false;
        Picture(badge, "Vehicle", null, 80f, 0f, 74f, 48f);
        // Over its own card, centred under the badge: above it the bubble would leave the screen beside world 1
        // and cover the home button, and wider than the card it would lie over the next one.
        var bubble = Panel(badge, "Bubble", PanelKind.Dark, CardWidth - 20f, 150f).WithPosition(125f - 14f - CardWidth / 2f, -120f);
        bubble.GetComponent<Image>()!.RaycastTarget = false;
        Label(bubble, "Text", "", 32f, Paper, 0f, 0f, CardWidth - 44f, 130f);
        bubble.GameObject.SetActive(false);
        badge.GameObject.SetActive(false);
        return badge;
    }
}
