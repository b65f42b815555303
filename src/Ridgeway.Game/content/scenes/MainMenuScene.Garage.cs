/*
 * Builds the garage screens of the menu and wires them to three components added to the menu's
 * object: UpgradeCheckScript for the vehicle page and its confirmations, WheelSelection for the
 * wheel panel and InventoryManager for the parts. BuildVehiclePage, BuildWheelPanel and
 * BuildInventory are the entries, and the first two need menu.scrollSnap to be set already. The
 * four upgrade categories are addressed by index 0 to 3 throughout, so arrays, icons, tabs and
 * shelves must keep the order of the Upgrade enum. Buttons whose action depends on the current
 * choice are built with an empty handler and handed to the component as a Button. The dialogs and
 * the two full panels end up inactive once they are wired.
 */
using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;
using static Ridgeway.Game.MenuStyle;

namespace Ridgeway.Game;

/// <summary>
/// The garage in the menu: the vehicle page on the vehicle panel (why a vehicle is locked, its buy
/// button, or its four upgrade rows with the wheel and parts buttons), the upgrade and purchase
/// confirmations, the wheel panel and the parts inventory with its question panel.
/// </summary>
public static partial class MainMenuScene
{
    private static readonly Color Gain = Color.FromHex("#7cf08a");

    /// <summary>
    /// A step of 380 leaves 20 between rows of 360.
    /// </summary>
    private const float UpgradeRowWidth = 360f, UpgradeRowHeight = 250f, UpgradeRowStep = 380f;
    private const float BottomButtonWidth = 300f, BottomButtonHeight = 140f;

    // ------------------------------------------------------------ the vehicle page

    private static void BuildVehiclePage(RectTransform panel, MainMenuScript menu, Text vehicleName)
    {
        var page = menu.GameObject.AddComponent<UpgradeCheckScript>();
        page.text_Vehicle_Name = vehicleName;
        page.scroll_Snap = menu.scrollSnap;
        BuildLockedPage(panel, page);
        BuildUpgradeRows(panel, page);
        BuildUpgradeConfirmation(panel, page);
        BuildPurchaseConfirmation(panel, page);
    }

    /// <summary>
    /// Builds what stands in place of the upgrade rows while a vehicle is locked. It has the rows'
    /// place, 150 below the top and 250 high, and neither of the two is hidden here, so the page
    /// must keep just one of them active.
    /// </summary>
    private static void BuildLockedPage(RectTransform panel, UpgradeCheckScript page)
    {
        var locked = Panel(panel, "LockedPage", PanelKind.Dark, width: 1500f, height: 250f)
            .WithAnchor(0.5f, 1f).WithPosition(0f, -150f);
        page.panel_Vehicle_Locked = locked.GameObject;
        Picture(locked, "RankIcon", null, out page.sprite_Rank).WithPosition(-620f, 0f).WithSize(180f, 180f);
        Label(locked, "Reason", "", 50f, Paper, out page.text_Locked_Vehicle, bold: true)
            .WithPosition(-130f, 0f).WithSize(760f, 200f);

        // The empty handler makes a click do nothing as built; the action has to be attached
        // through button_Unlock_Vehicle.
        var buy = TextButton(locked, "BuyButton", "BUY", ButtonKind.Main, width: 380f, height: 200f, fontSize: 54f, () => { })
            .WithPosition(520f, 0f);
        // Child 0 is the button's text, so this depends on TextButton creating the text before
        // anything else. The inset of 100, half the button's height, keeps "BUY" in the upper
        // half, clear of the price pill, which spans -86 to -10.
        var buyLabel = buy.Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!;
        buyLabel.Stretch(10f, 100f, 10f, 10f);
        page.button_Unlock_Vehicle = buy.GameObject.GetComponent<Button>()!;
        page.text_Unlock_Price = PricePill(buy, "Price", 0f, -48f);
    }

    /// <summary>A dark pill with the coin and a price, so the price reads in white or red on any button.</summary>
    private static Text PricePill(RectTransform parent, string name, float x, float y)
    {
        var pill = Panel(parent, name + "Pill", PanelKind.Dark, width: 320f, height: 76f).WithPosition(x, y);
        // The pill lies on a button, so its image must not catch the pointer, or part of the
        // button would stop taking clicks.
        pill.GetComponent<Image>()!.RaycastTarget = false;
        Picture(pill, "Coin", UiArt.Coin).WithPosition(-115f, 0f).WithSize(56f, 56f);
        Label(pill, name, "", 46f, Paper, out var text, bold: true).WithPosition(30f, 0f).WithSize(230f, 70f);
        return text;
    }

    /// <summary>
    /// Builds the four category rows and the two buttons under them, all inside one stretched
    /// container, so a single SetActive on panel_Vehicle_Upgrade shows or hides the lot.
    /// </summary>
    private static void BuildUpgradeRows(RectTransform panel, UpgradeCheckScript page)
    {
        var upgrades = panel.CreateChild("UpgradePage").Stretch();
        page.panel_Vehicle_Upgrade = upgrades.GameObject;
        var rows = upgrades.CreateChild("Rows").WithAnchor(0.5f, 1f).WithPosition(0f, -150f).WithSize(4 * UpgradeRowStep, UpgradeRowHeight);
        page.parts_Upgrade_Level = new Text[4];
        page.parts_Upgrade_Price = new Text[4];
        page.buttons_Upgrade_Part = new Button[4];
        for (int i = 0; i < 4; i++)
        {
            // The index doubles as the enum value, so name, icon, level, price and button of a
            // category share one number; reordering Upgrade without IconArt.PartIcon would mix up
            // the icons.
            var category = (Upgrade)i;
            // Subtracting 1.5 centres four rows: x runs -570, -190, 190, 570.
            var row = Panel(rows, VehicleUpgrades.Name(category), PanelKind.Dark, UpgradeRowWidth, UpgradeRowHeight)
                .WithPosition((i - 1.5f) * UpgradeRowStep, 0f);
            Picture(row, "Icon", IconArt.PartIcon(i)).WithPosition(-122f, 55f).WithSize(96f, 96f);
            Label(row, "Name", VehicleUpgrades.Name(category), 32f, Muted, bold: true).WithPosition(48f, 85f).WithSize(250f, 46f);
            Label(row, "Level", "", 54f, Accent, out page.parts_Upgrade_Level[i], bold: true)
                .WithPosition(48f, 42f).WithSize(250f, 64f);
            // The coin is a child of the price, so it goes with the price at "MAX"; both stay clear of the button.
            Label(row, "Price", "", 42f, Paper, out var price, TextAlign.Left, bold: true)
                .WithPosition(25f, -10f).WithSize(190f, 56f);
            Picture(price.GameObject.GetComponent<RectTransform>()!, "Coin", UiArt.Coin)
                .WithPosition(-125f, 0f).WithSize(48f, 48f);
            page.parts_Upgrade_Price[i] = price;
            var button = TextButton(row, "UpgradeButton", "UPGRADE", ButtonKind.Main, width: 320f, height: 84f, fontSize: 40f,
                () => { }).WithPosition(0f, -80f);
            // The handler given above is empty, so the upgrade action has to be attached through
            // this array.
            page.buttons_Upgrade_Part[i] = button.GameObject.GetComponent<Button>()!;
        }

        // The instance is looked up at the click and not while building, so the wheel panel may be
        // built after this page. Without an instance the click just makes its sound.
        TextButton(upgrades, "WheelsButton", "WHEELS", ButtonKind.Secondary, BottomButtonWidth, BottomButtonHeight, fontSize: 54f,
            () => { MenuSound.Click(); WheelSelection.instance?.ActivateWheelSelectPanel(); }).WithAnchor(0f, 0f).WithPosition(60f, 40f);
        // The wheels button ends at 60 + 300 = 360, so x = 390 leaves a gap of 30. As with the
        // wheels, InventoryManager.instance is read at the click, and a null one makes the click
        // do nothing.
        var parts = TextButton(upgrades, "PartsButton", "PARTS", ButtonKind.Secondary,
            BottomButtonWidth, BottomButtonHeight, fontSize: 54f,
            () => InventoryManager.instance?.ActivateInventoryPanel()).WithAnchor(0f, 0f).WithPosition(90f + BottomButtonWidth, 40f);
        Picture(parts, "Marker", GarageArt.NoticeDot, out var marker).WithPosition(0f, 0f).WithSize(64f, 64f);
        // Moves the dot from the centre, where Picture placed it, to the button's top right
        // corner, 16 beyond both edges.
        marker.GameObject.GetComponent<RectTransform>()!.WithAnchor(1f, 1f).WithPosition(16f, 16f);
        page.notification_Inventory = marker.GameObject;
        marker.GameObject.SetActive(false);
    }

    /// <summary>
    /// Builds the upgrade question as a frame of empty texts: icon, description, level, present
    /// value, gain and price are all references on the page and must be filled before the dialog is
    /// shown.
    /// </summary>
    private static void BuildUpgradeConfirmation(RectTransform panel, UpgradeCheckScript page)
    {
        var modal = Modal(panel, "UpgradeConfirm").With(out CanvasGroup _);
        var box = Panel(modal, "Box", PanelKind.Blue, width: 1100f, height: 700f);
        Picture(box, "Icon", null, out page.sprite_Upgrade).WithPosition(-390f, 215f).WithSize(170f, 170f);
        Label(box, "Description", "", 46f, Paper, out page.text_Upgrade_Description, bold: true)
            .WithPosition(90f, 215f).WithSize(760f, 160f);
        Label(box, "Level", "", 66f, Accent, out page.text_Upgrade_Level, bold: true).WithPosition(0f, 85f).WithSize(900f, 80f);
        Label(box, "GainLabel", "", 48f, Muted, out page.text_Upgrade_Gain_Label, bold: true)
            .WithPosition(-290f, -15f).WithSize(300f, 70f);
        Label(box, "Current", "", 64f, Paper, out page.text_Upgrade_Current_Ammount, bold: true)
            .WithPosition(20f, -15f).WithSize(320f, 80f);
        Label(box, "Gain", "", 58f, Gain, out page.text_Upgrade_Ammount, bold: true).WithPosition(300f, -15f).WithSize(240f, 80f);
        Picture(box, "Coin", UiArt.Coin).WithPosition(-128f, -115f).WithSize(64f, 64f);
        Label(box, "Price", "", 56f, Paper, out page.text_Upgrade_Price, TextAlign.Left, bold: true)
            .WithPosition(40f, -115f).WithSize(260f, 70f);
        // Cancel here and "NO" in the purchase question share OnCancelClicked, so a change to that
        // method affects both dialogs.
        TextButton(box, "CancelButton", "CANCEL", ButtonKind.Neutral, width: 380f, height: 130f, fontSize: 52f,
            page.OnCancelClicked).WithPosition(-210f, -250f);
        // The confirm button is kept because its empty handler has to be replaced by the upgrade
        // in question. Whoever attaches a listener should remove the one before it, or an earlier
        // upgrade would run as well.
        page.button_Confirm_Upgrade = TextButton(box, "ConfirmButton", "UPGRADE", ButtonKind.Main,
            width: 380f, height: 130f, fontSize: 52f, () => { })
            .WithPosition(210f, -250f).GameObject.GetComponent<Button>()!;
        page.panel_Confirm_Upgrade = modal.GameObject;
        modal.GameObject.SetActive(false);
    }

    /// <summary>
    /// Builds the yes or no question for a purchase. The message is one empty text that has to
    /// carry the whole question, as the box has no separate price or icon.
    /// </summary>
    private static void BuildPurchaseConfirmation(RectTransform panel, UpgradeCheckScript page)
    {
        var modal = Modal(panel, "PurchaseConfirm");
        var box = Panel(modal, "Box", PanelKind.Blue, width: 1060f, height: 520f);
        Label(box, "Message", "", 52f, Paper, out page.text_Purchase_Description, bold: true)
            .WithPosition(0f, 70f).WithSize(940f, 300f);
        TextButton(box, "NoButton", "NO", ButtonKind.Neutral, width: 340f, height: 130f, fontSize: 56f, page.OnCancelClicked)
            .WithPosition(-200f, -165f);
        // Built without an action, like the upgrade's confirm button; the purchase is attached
        // through button_Confirm_Purchase.
        page.button_Confirm_Purchase = TextButton(box, "YesButton", "YES", ButtonKind.Main,
            width: 340f, height: 130f, fontSize: 56f, () => { })
            .WithPosition(200f, -165f).GameObject.GetComponent<Button>()!;
        page.panel_Confirm_Purchase = modal.GameObject;
        modal.GameObject.SetActive(false);
    }

    // ------------------------------------------------------------ the wheel panel

    private const float WheelCell = 200f, WheelGap = 40f;

    /// <summary>
    /// Builds the wheel panel over the whole canvas. It reads menu.scrollSnap and its
    /// content_Holder at once, so both must exist before this call, unlike the instance lookups in
    /// the button handlers.
    /// </summary>
    private static void BuildWheelPanel(RectTransform canvas, MainMenuScript menu)
    {
        var wheels = menu.GameObject.AddComponent<WheelSelection>();
        var panel = canvas.CreateChild("WheelsPanel").Stretch().WithImage(Night);
        wheels.wheels_Panel = panel.GameObject;
        wheels.scrollSnap = menu.scrollSnap;
        wheels.vehicle_Holder = menu.scrollSnap.content_Holder.Transform;
        // This is the one exit built on the panel, and it runs ApplyChanges, so there is no
        // separate way to leave and discard the choice.
        IconButton(panel, "CloseButton", "close", size: 110f, () => { MenuSound.Click(); wheels.ApplyChanges(); })
            .WithAnchor(0f, 1f).WithPosition(30f, -24f);
        Title(panel, "WHEELS");

        // The showcase has the size of one vehicle slot, SlotWidth by SlotHeight, and the dark
        // stage is its first child, so what is added to it later comes after the stage.
        var showcase = panel.CreateChild("Showcase").WithPosition(0f, 180f).WithSize(SlotWidth, SlotHeight);
        Panel(showcase, "Stage", PanelKind.Dark, width: 1100f, SlotHeight).GetComponent<Image>()!.RaycastTarget = false;
        wheels.vehicle_Customization_Parent = showcase.Transform;

        // Slots and buttons get two grids of the same geometry, so button k falls on slot picture
        // k. The slot grid is created first, to lie behind, and the button grid starts empty.
        var slots = WheelGrid(panel, "Slots");
        for (int i = 0; i < VehicleClass.WheelSetsPerVehicle; i++)
            Picture(slots, "Slot " + (i + 1), GarageArt.WheelSlot).WithPosition(0f, 0f).WithSize(WheelCell, WheelCell);
        wheels.wheels_Holder = WheelGrid(panel, "Wheels").Transform;
        wheels.wheel_Template = WheelButtonTemplate();
        Label(panel, "Hint", "Locked wheels unlock with a short video", 38f, Muted).WithPosition(0f, -490f).WithSize(1400f, 60f);
        panel.GameObject.SetActive(false);
    }

    /// <summary>Two rows of five cells below the showcase; the slots and the buttons use the same grid.</summary>
    private static RectTransform WheelGrid(RectTransform panel, string name)
    {
        // The size is exactly ten cells: 5 * 200 + 4 * 40 = 1160 by 2 * 200 + 40 = 440, which is
        // why the padding is 0. ChildGrid places the children, so the positions they are created
        // with do not matter, and more than ten wheel sets would need a third row.
        var grid = panel.CreateChild(name).WithPosition(0f, -235f).WithSize(5 * WheelCell + 4 * WheelGap, 2 * WheelCell + WheelGap)
            .With(out ChildGrid layout);
        layout.columns = 5;
        layout.cell = new Vector2(WheelCell, WheelCell);
        layout.spacing = new Vector2(WheelGap, WheelGap);
        layout.padding = 0f;
        return grid;
    }

    /// <summary>A wheel button: the wheel's picture (set by the panel), as first child the lock marker, as second the chosen frame.</summary>
    private static Template WheelButtonTemplate() => new("Wheel button", () =>
    {
        // The object is made without a parent, so the UI layer is set by hand here.
        var go = new GameObject("Wheel") { Layer = UiBuilder.UiLayer };
        var rt = go.AddComponent<RectTransform>().WithSize(WheelCell - 24f, WheelCell - 24f)
            .WithImage(Color.White, out var image).With(out Button _);
        image.PreserveAspect = true;
        // Negative insets push the veil 12 beyond each side of the button: 176 + 24 = 200, the
        // full cell. The Chosen frame does the same.
        var lockView = rt.CreateChild("Lock").Stretch(-12f, -12f, -12f, -12f).WithImage(Ink.WithAlpha(0.6f), out var veil);
        // The veil and the frame cover the whole button, so neither may catch the pointer, or the
        // button below them would get no click.
        veil.RaycastTarget = false;
        Picture(lockView, "Icon", UiArt.Icon("lock")).WithPosition(0f, 0f).WithSize(96f, 96f);
        var chosen = rt.CreateChild("Chosen").Stretch(-12f, -12f, -12f, -12f).WithImage(Color.White, out var frame, GarageArt.ChosenFrame);
        frame.RaycastTarget = false;
        // A new button starts locked and not chosen: the Lock child stays active and just the
        // frame is hidden, so both must be set for each wheel.
        chosen.GameObject.SetActive(false);
        return go;
    });

    private static void Title(RectTransform panel, string text)
    {
        panel.CreateChild("Title").WithAnchor(0.5f, 1f).WithPosition(0f, -30f).WithSize(1200f, 100f)
            .WithText(text, 64f, Paper, out var title);
        title.Bold = true;
    }

    // ------------------------------------------------------------ the parts inventory

    private const float ShelfWidth = 1700f, ShelfHeight = 600f;
    /// <summary>
    /// These name the objects in the tree; the captions on the tabs come from VehicleUpgrades.Name.
    /// The order must match the Upgrade enum, as both are read with the same index.
    /// </summary>
    private static readonly string[] ShelfNames = ["Engine", "Suspension", "Tires", "Weight"];

    /// <summary>
    /// Builds the parts panel: four tabs, a masked shelf with one scrolling list per category, and
    /// the question about a chosen part. The lists are empty as built, and InventoryManager gets
    /// the four holders and the entry template to fill them.
    /// </summary>
    private static void BuildInventory(RectTransform canvas, MainMenuScript menu)
    {
        var inventory = menu.GameObject.AddComponent<InventoryManager>();
        var panel = canvas.CreateChild("InventoryPanel").Stretch().WithImage(Night);
        inventory.panel_Inventory = panel.GameObject;
        IconButton(panel, "CloseButton", "close", size: 110f, inventory.CloseInventoryPanel)
            .WithAnchor(0f, 1f).WithPosition(30f, -24f);
        Title(panel, "PARTS");

        var marks = new GameObject[4];
        // The handlers stand in category order, since tab i takes its caption, icon and handler by
        // the same index.
        Action[] tabs = [inventory.OnEngineClicked, inventory.OnSuspensionClicked, inventory.OnTiresClicked, inventory.OnWeightClicked];
        for (int i = 0; i < 4; i++)
        {
            var tab = TextButton(panel, ShelfNames[i] + "Tab", VehicleUpgrades.Name((Upgrade)i), ButtonKind.Secondary,
                width: 400f, height: 120f, fontSize: 40f, tabs[i])
                .WithPosition((i - 1.5f) * 425f, 300f);
            // Child 0 is the tab's text. Its left inset of 100 starts it at -100 from the centre,
            // just right of the icon, which ends at -145 + 42 = -103.
            tab.Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!.Stretch(100f, 8f, 10f, 8f);
            Picture(tab, "Icon", IconArt.PartIcon(i)).WithPosition(-145f, 0f).WithSize(84f, 84f);
            // The bar under a tab marks the open category. All four are left active here, so they
            // need setting before the panel is first shown.
            var mark = tab.CreateChild("Mark").WithPosition(0f, -78f).WithSize(340f, 14f).WithImage(Accent, out var markImage);
            markImage.RaycastTarget = false;
            marks[i] = mark.GameObject;
        }
        inventory.tab_Marks = marks;

        // The mask hides what lies outside the shelf, which lets the lists wait beside it and
        // slide in without being seen over the rest of the panel.
        var shelf = Panel(panel, "Shelf", PanelKind.Dark, ShelfWidth, ShelfHeight).WithPosition(0f, -90f).With(out RectMask _);
        // The three markers are the places a list can move between. A list parked at 1800 begins
        // at 1800 - 850 = 950, which is 100 past the shelf's edge at 850, and so is fully masked.
        inventory.position_Center = Marker(shelf, "Center", 0f);
        inventory.position_Right = Marker(shelf, "Right", ShelfWidth + 100f);
        inventory.position_Left = Marker(shelf, "Left", -ShelfWidth - 100f);
        inventory.panel_Moving = new GameObject[4];
        var holders = new Transform[4];
        for (int i = 0; i < 4; i++)
        {
            // Each list starts parked on the right, the engine's too, so the shelf looks empty
            // until one is moved to the centre.
            var moving = shelf.CreateChild(ShelfNames[i]).WithSize(ShelfWidth, ShelfHeight).WithPosition(ShelfWidth + 100f, 0f)
                .With(out ScrollRect scroll);
            var viewport = moving.CreateChild("Viewport").Stretch().WithImage(Color.Clear).With(out RectMask _);
            // Anchored along the viewport's top edge with its pivot at the top, the content takes
            // the viewport's width and grows downwards, so the first row stays at the top however
            // many parts there are.
            var content = viewport.CreateChild("Entries").WithAnchors(new Vector2(0f, 1f), Vector2.One).WithPivot(0.5f, 1f)
                .WithSize(0f, ShelfHeight).With(out ChildGrid grid);
            // Six columns fit the shelf: 6 * 240 + 5 * 30 + 2 * 30 = 1650 of 1700. Two rows need 2
            // * 230 + 30 + 60 = 550, under the minimum height of 600, so scrolling starts with the
            // third row, at 810.
            grid.columns = 6;
            grid.cell = new Vector2(240f, 230f);
            grid.spacing = new Vector2(30f, 30f);
            grid.padding = 30f;
            grid.minHeight = ShelfHeight;
            scroll.Viewport = viewport;
            scroll.Content = content;
            scroll.Horizontal = false;
            inventory.panel_Moving[i] = moving.GameObject;
            holders[i] = content.Transform;
        }
        // Gives each list to the field of its category; the indices must agree with ShelfNames and
        // with the tabs.
        inventory.array_Engine = holders[0];
        inventory.array_Suspension = holders[1];
        inventory.array_Tires = holders[2];
        inventory.array_Weight = holders[3];
        inventory.template_Part = PartEntryTemplate();
        Label(panel, "Hint", "Parts come from chests: fit one a level above yours for free, or sell it", 38f, Muted)
            .WithPosition(0f, -460f).WithSize(1700f, 60f);
        // Built after the shelf and the hint, so the question comes later among the panel's
        // children and lies over them.
        BuildPartQuestion(panel, inventory);
        panel.GameObject.SetActive(false);
    }

    /// <summary>
    /// An empty object of no size, used just for its position on the shelf.
    /// </summary>
    private static Transform Marker(RectTransform shelf, string name, float x) =>
        shelf.CreateChild(name).WithPosition(x, 0f).WithSize(0f, 0f).Transform;

    /// <summary>One part: a button whose first child is its tier and second its category's icon.</summary>
    private static Template PartEntryTemplate() => new("Part entry", () =>
    {
        var go = new GameObject("Part") { Layer = UiBuilder.UiLayer };
        var rt = go.AddComponent<RectTransform>().WithSize(240f, 230f)
            .WithImage(Color.White, UiArt.Button(ButtonKind.Secondary, false, 240, 230)).With(out Button _);
        Label(rt, "Tier", "", 42f, Paper, bold: true).WithPosition(0f, -70f).WithSize(220f, 60f);
        Picture(rt, "Icon", null).WithPosition(0f, 25f).WithSize(130f, 130f);
        return go;
    });

    /// <summary>
    /// Builds one dialog for two questions: what to do with a part (use, sell, back) and a plain
    /// yes or no.
    /// </summary>
    private static void BuildPartQuestion(RectTransform panel, InventoryManager inventory)
    {
        var modal = Modal(panel, "PartQuestion");
        var box = Panel(modal, "Box", PanelKind.Blue, width: 1100f, height: 640f);
        Label(box, "Message", "", 52f, Paper, out inventory.text_Description, bold: true)
            .WithPosition(0f, 95f).WithSize(980f, 280f);
        // Use and Yes share one place, as do Sell and No. All five buttons are active as built, so
        // one set must be hidden before the dialog is shown, or the pairs would cover each other.
        inventory.button_Use = QuestionButton(box, "UseButton", "USE", ButtonKind.Main, -200f, -60f);
        inventory.button_Sell = QuestionButton(box, "SellButton", "SELL", ButtonKind.Secondary, 200f, -60f);
        inventory.button_Back = QuestionButton(box, "BackButton", "BACK", ButtonKind.Neutral, 0f, -220f);
        inventory.button_Yes = QuestionButton(box, "YesButton", "YES", ButtonKind.Main, -200f, -60f);
        inventory.button_No = QuestionButton(box, "NoButton", "NO", ButtonKind.Neutral, 200f, -60f);
        inventory.panel_Confirm = modal.GameObject;
        modal.GameObject.SetActive(false);
    }

    /// <summary>
    /// Returns the Button itself, with an empty handler, because the action depends on the part in
    /// question and is attached through the inventory's fields.
    /// </summary>
    private static Button QuestionButton(RectTransform box, string name, string label, ButtonKind kind, float x, float y) =>
        TextButton(box, name, label, kind, width: 360f, height: 130f, fontSize: 56f, () => { })
            .WithPosition(x, y).GameObject.GetComponent<Button>()!;
}
