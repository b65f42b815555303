/*
 * Builds the racing page and the two panels that open over it, and gives the RacingPage component
 * references to the parts it works on. BuildRacingPage creates that component, then adds the rank
 * box, the next cup, the chest slots, the cup grid and last the task pill. BuildRacingPanels takes
 * the same component, so it can run only after the page exists. Names, pictures and counts are
 * mostly left empty here for the component to fill. Per-cup parts live in parallel arrays that
 * share the cup's zero-based index.
 */
using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;
using static Ridgeway.Game.MenuStyle;

namespace Ridgeway.Game;

/// <summary>
/// The racing page: the ten-races task in the title row; the rank header, the next ranked cup and
/// the four race chest slots in a row; the 24 cups in three rows of eight below. Over it, the rank
/// information and the race selection panel with its track elements.
/// </summary>
public static partial class MainMenuScene
{
    private const int CupColumns = 8;
    private const float CupWidth = 222f, CupHeight = 160f, CupGap = 12f;
    /// <summary>
    /// Boxes 600 wide at x -640, 0 and 640 leave gaps of 40 between them.
    /// </summary>
    private const float RowY = 195f, RowHeight = 240f, BoxWidth = 600f, BoxX = 640f;
    private const float ElementWidth = 1000f, ElementHeight = 104f, ElementGap = 16f;

    public const string RankInfoText =
        "Win ranked cups to earn experience. Each new rank opens the next cup and lets you buy a new vehicle.\n\n" +
        "There are 24 ranks, from Silver to Diamond 3. A cup you pick from the list is raced for fun: " +
        "it earns no experience and no cup chest.";

    /// <summary>
    /// Stores the component in menu.page_Racing. The arrays have to be allocated before the
    /// CupButton loop, which writes into them by index.
    /// </summary>
    private static void BuildRacingPage(RectTransform canvas, MainMenuScript menu)
    {
        var page = Page(canvas, "RacingPage", "RACING", menu);
        menu.panel_Racing_Select = page.GameObject;
        var racing = menu.GameObject.AddComponent<RacingPage>();
        racing.hub = menu;
        racing.cupReturn = menu.GameObject.AddComponent<CupReturnSequence>();
        // The page and its return sequence refer to each other, so both links are set here, before
        // anything is built on them.
        racing.cupReturn.page = racing;
        menu.page_Racing = racing;
        RankHeader(page, racing);
        NextCup(page, racing);
        BuildChestSlots(page, menu);
        // Read only after BuildChestSlots has been called with the same menu; taken earlier, the
        // page could miss the slots.
        racing.chestSlots = menu.page_Chest_Slots;

        int n = ReferencesScript.number_Of_Races;
        racing.text_Race_Name = new Text[n];
        racing.sprite_Race_Background = new Image[n];
        racing.race_Lock = new GameObject[n];
        racing.sprite_Unlock_At_Rank = new Image[n];
        racing.unlock_Info_Text = new GameObject[n];
        // Division rounded up, so a last row that is not full still counts: 24 cups give (24 + 7)
        // / 8 = 3 rows, 25 would give 4.
        int rows = (n + CupColumns - 1) / CupColumns;
        // Sized to fit the grid exactly: 8 * 222 + 7 * 12 = 1860 wide and, with 3 rows, 3 * 160 +
        // 2 * 12 = 504 high. It is anchored to the bottom edge, so another row makes it grow
        // upwards.
        var cups = page.CreateChild("Cups").WithAnchor(0.5f, 0f).WithPosition(0f, 22f)
            .WithSize(CupColumns * CupWidth + (CupColumns - 1) * CupGap, rows * CupHeight + (rows - 1) * CupGap);
        racing.race_Holder = cups.GameObject;
        for (int i = 0; i < n; i++) CupButton(cups, racing, i, rows);
        // Last, so the task's bubble lies over the row below it.
        TenRacesTask(page, racing);
    }

    /// <summary>The task pill: chest icon, caption, count or countdown; the whole pill is the task's button.</summary>
    private static void TenRacesTask(RectTransform page, RacingPage racing)
    {
        var task = Panel(page, "TenRacesTask", PanelKind.Dark, width: 760f, height: 110f)
            .WithAnchor(1f, 1f).WithPosition(-30f, -22f)
            .With(out Button button);
        // No listener is added here; the component gets the button and decides what a press does.
        racing.button_Claim_Win_Reward = button;
        racing.icon_Reward = Picture(task, "Chest", PickupArt.Chest((int)ChestType.chest_Rare))
            .WithPosition(-320f, 0f).WithSize(96f, 84f).GameObject;
        Label(task, "Label", "", 42f, Paper, out racing.text_Task_Label, TextAlign.Left, bold: true)
            .WithPosition(-20f, 0f).WithSize(440f, 90f);
        Label(task, "Progress", "", 48f, Accent, out racing.text_Current_Race_Progress, bold: true)
            .WithPosition(270f, 0f).WithSize(190f, 90f);
        // Occupies the same spot as the progress count, so only one of the two can be readable at
        // a time.
        Label(task, "Timer", "", 44f, Accent, out racing.text_Race_Task_Timer, bold: true)
            .WithPosition(270f, 0f).WithSize(200f, 90f);
        var bubble = Panel(task, "Bubble", PanelKind.Blue, width: 620f, height: 110f).WithPosition(0f, -126f);
        // The bubble hangs below the pill, over the row underneath, so its image must not catch
        // presses meant for what it covers.
        bubble.GetComponent<Image>()!.RaycastTarget = false;
        Label(bubble, "Text", "", 36f, Paper).WithPosition(0f, 0f).WithSize(580f, 96f);
        bubble.GameObject.SetActive(false);
        racing.panel_Info_Win_Ten_Games = bubble.GameObject;
    }

    /// <summary>The rank box: badge, name, the bar through the rank and an info mark; a tap explains the ranks.</summary>
    private static void RankHeader(RectTransform page, RacingPage racing)
    {
        var box = Panel(page, "Rank", PanelKind.Dark, BoxWidth, RowHeight).WithPosition(-BoxX, RowY).With(out Button button);
        button.OnClick.AddListener(racing.ActivateRankInfoPanel);
        Picture(box, "Badge", null, out racing.image_Current_Rank).WithPosition(-185f, 0f).WithSize(150f, 150f);
        Label(box, "Caption", "YOUR RANK", 30f, Muted, TextAlign.Left).WithPosition(90f, 66f).WithSize(380f, 44f);
        // The name grows from its left edge when the rank pops, away from the badge.
        Label(box, "Name", "", 54f, Paper, out racing.text_Current_Rank, TextAlign.Left, bold: true)
            .WithPosition(-100f, 14f).WithSize(380f, 70f);
        // With the pivot on the left edge, the x of -100 is where the name begins, level with the
        // left end of the bar below.
        racing.text_Current_Rank.RectTransform.WithPivot(0f, 0.5f);
        // The bar through the rank starts under the name and stops short of the box's rim; its label tells what it counts.
        var bar = box.CreateChild("Bar").WithPosition(80f, -62f).WithSize(360f, 44f).WithImage(Muted.WithAlpha(0.3f));
        // Neither the bar nor its fill takes presses, so a tap on them still reaches the button of
        // the whole box.
        bar.GetComponent<Image>()!.RaycastTarget = false;
        bar.CreateChild("Fill").Stretch(4f, 4f, 4f, 4f).WithImage(Accent, out var fill);
        // Progress is shown by how much of the image is filled horizontally, not by resizing it,
        // so the inset of 4 on each side stays the same.
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        racing.image_Current_Rank_Progress = fill;
        // Added after the fill, so the number is drawn over it and stays visible at any progress.
        Label(bar, "Experience", "", 28f, Paper, out racing.text_Current_Rank_Progress, bold: true).Stretch();
        Picture(box, "Info", UiArt.Icon("info")).WithPosition(262f, 88f).WithSize(52f, 52f);
    }

    /// <summary>The next ranked cup: its picture and name, and the button that starts it.</summary>
    private static void NextCup(RectTransform page, RacingPage racing)
    {
        var box = Panel(page, "NextCup", PanelKind.Blue, BoxWidth, RowHeight).WithPosition(0f, RowY);
        Label(box, "Caption", "NEXT CUP", 30f, Paper, bold: true).WithPosition(110f, 88f).WithSize(320f, 44f);
        Picture(box, "Picture", null, out racing.sprite_Current_Race_Icon).WithPosition(-155f, 0f).WithSize(270f, 190f);
        Label(box, "Name", "", 34f, Paper, out racing.text_Current_Race_Name, bold: true)
            .WithPosition(110f, 24f).WithSize(320f, 84f);
        // Built with an empty action, because which race starts depends on the current cup; the
        // button is handed over through button_Start_Race.
        racing.button_Start_Race = TextButton(box, "StartButton", "START", ButtonKind.Main,
            width: 280f, height: 84f, fontSize: 46f, () => { })
            .WithPosition(120f, -72f).GetComponent<Button>()!;
    }

    /// <summary>
    /// A cup button: picture (tinted when locked), name, lock with the rank badge it waits for, and the
    /// information bubble, which covers the button while shown.
    /// </summary>
    private static void CupButton(RectTransform cups, RacingPage racing, int i, int rows)
    {
        // Worlds count from 1 and repeat when the cups outnumber them: with ten worlds, index 9
        // shows world 10 and index 10 shows world 1 again.
        int world = i % ReferencesScript.number_Of_Adventures + 1;
        // The column is the remainder and the row the quotient of i by 8, both centred on 0. With
        // 3 rows, index 10 is column 2, row 1: x = (2 - 3.5) * 234 = -351 and y = (1 - 1) * 172 =
        // 0.
        float x = (i % CupColumns - (CupColumns - 1) / 2f) * (CupWidth + CupGap);
        float y = ((rows - 1) / 2f - i / CupColumns) * (CupHeight + CupGap);
        var card = Panel(cups, "Cup " + (i + 1), PanelKind.Blue, CupWidth, CupHeight).WithPosition(x, y).With(out Button _);
        var picture = card.CreateChild("Picture").WithPosition(0f, 36f).WithSize(CupWidth - 16f, 80f)
            .WithImage(Color.White, out var image, WorldArt.Icon(world));
        // The picture covers part of the card, so it lets presses through to the card's button.
        image.RaycastTarget = false;
        racing.sprite_Race_Background[i] = image;
        Label(card, "Name", "", 22f, Paper, out racing.text_Race_Name[i], bold: true)
            .WithPosition(0f, -41f).WithSize(CupWidth - 14f, 66f);

        // A child of the picture, so the dark veil covers just the picture and leaves the cup's
        // name readable.
        var lockView = picture.CreateChild("Lock").Stretch().WithImage(Ink.WithAlpha(0.45f));
        lockView.GetComponent<Image>()!.RaycastTarget = false;
        Picture(lockView, "Icon", UiArt.Icon("lock")).WithPosition(-40f, 0f).WithSize(64f, 64f);
        racing.race_Lock[i] = lockView.GameObject;
        // The badge belongs to the card and not to the lock view, so hiding the lock leaves it
        // visible: the two have to be switched separately. It sits at x 44 beside the lock icon at
        // -40.
        Picture(card, "RankBadge", null, out racing.sprite_Unlock_At_Rank[i]).WithPosition(44f, 36f).WithSize(72f, 72f);

        // Created last so that it draws over the picture, name, lock and badge. It is as large as
        // the card, and its image ignores presses, which go on to the card below.
        var bubble = Panel(card, "Bubble", PanelKind.Dark, CupWidth, CupHeight);
        bubble.GetComponent<Image>()!.RaycastTarget = false;
        Label(bubble, "Text", "", 30f, Paper, bold: true).WithPosition(0f, 0f).WithSize(CupWidth - 20f, CupHeight - 16f);
        bubble.GameObject.SetActive(false);
        racing.unlock_Info_Text[i] = bubble.GameObject;
    }

    /// <summary>
    /// Expects the component made by BuildRacingPage. Both panels are stored in it and start
    /// inactive.
    /// </summary>
    private static void BuildRacingPanels(RectTransform canvas, RacingPage racing)
    {
        var info = Modal(canvas, "RankInfoPanel");
        var infoBox = Panel(info, "Box", PanelKind.Blue, width: 1200f, height: 640f);
        Label(infoBox, "Title", "RANKS", 64f, Paper, bold: true).WithPosition(0f, 240f).WithSize(800f, 100f);
        Label(infoBox, "Body", RankInfoText, 42f, Paper, TextAlign.Left).WithPosition(0f, -40f).WithSize(1060f, 420f);
        IconButton(infoBox, "CloseButton", "close", size: 100f, racing.DeactivateRankInfoPanel)
            .WithAnchor(1f, 1f).WithPosition(-24f, -24f);
        racing.panel_Rank_Info = info.GameObject;
        info.GameObject.SetActive(false);

        var select = Modal(canvas, "RaceSelectPanel");
        var box = Panel(select, "Box", PanelKind.Blue, width: 1200f, height: 880f);
        // The title is empty because one panel serves all cups; it has to be set for the chosen
        // cup before the panel is shown.
        Label(box, "Title", "", 60f, Paper, out racing.text_Selected_Race_Name, bold: true)
            .WithPosition(0f, 360f).WithSize(900f, 90f);
        Label(box, "Hint", "Pick a track to race it alone, or race the whole cup", 34f, Paper)
            .WithPosition(0f, 290f).WithSize(1000f, 50f);
        IconButton(box, "CloseButton", "close", size: 100f, racing.CloseRaceSelectPanel)
            .WithAnchor(1f, 1f).WithPosition(-24f, -24f);
        // Room for four track elements: 4 * 104 + 3 * 16 = 464 high. The holder starts empty, and
        // the stack spaces whatever is put in it, so more than four would run past this height.
        var holder = box.CreateChild("Tracks").WithPosition(0f, 10f).WithSize(ElementWidth, 4 * ElementHeight + 3 * ElementGap)
            .With(out StackLayout stack);
        stack.spacing = ElementGap;
        racing.race_Elements_Holder = holder.GameObject;
        // Passes the method itself and does not call it, so no track element is built at this
        // point.
        racing.template_Race_Element = new Template("RaceElement", RaceElement);
        // Goes by the name button_Time_Trial in the component, yet its caption offers the whole
        // cup; single tracks are picked from the elements above it.
        racing.button_Time_Trial = TextButton(box, "WholeCupButton", "RACE THE WHOLE CUP", ButtonKind.Main,
            width: 640f, height: 116f, fontSize: 48f, () => { })
            .WithPosition(0f, -340f).GetComponent<Button>()!;
        racing.panel_Race_Select = select.GameObject;
        select.GameObject.SetActive(false);
    }

    /// <summary>A track element: child 0 caption, child 1 record holder's vehicle, child 2 the record's caption, child 3 the time.</summary>
    private static GameObject RaceElement()
    {
        // Made without a parent, so the UI layer is set by hand; whoever creates the element has
        // to place it in a holder.
        var root = new GameObject("RaceElement") { Layer = UiBuilder.UiLayer };
        var element = root.AddComponent<RectTransform>().WithSize(ElementWidth, ElementHeight)
            .WithImage(Color.White, UiArt.Panel(PanelKind.Dark, (int)ElementWidth, (int)ElementHeight)).With(out Button _);
        // The four parts must be added in exactly this order, since they are addressed by child
        // index: a new part belongs at the end, or the indexes after it shift.
        Label(element, "Caption", "", 48f, Paper, TextAlign.Left, bold: true).WithPosition(-330f, 0f).WithSize(280f, 80f);
        Picture(element, "Vehicle", null).WithPosition(10f, 0f).WithSize(150f, 80f);
        Label(element, "RecordCaption", "RECORD", 30f, Muted).WithPosition(170f, 0f).WithSize(160f, 60f);
        Label(element, "Time", "", 46f, Accent, bold: true).WithPosition(360f, 0f).WithSize(240f, 80f);
        return root;
    }
}
