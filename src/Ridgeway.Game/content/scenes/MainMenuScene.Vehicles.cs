using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;
using static Ridgeway.Game.MenuStyle;

namespace Ridgeway.Game;

/// <summary>
/// The vehicle panel: the carousel of 20 vehicle cards in the swipe band with its arrows, the
/// vehicle's name, the back control and the start button; the vehicle page above the carousel is
/// built in MainMenuScene.Garage.cs.
/// </summary>
public static partial class MainMenuScene
{
    private const float SlotWidth = 1300f, SlotHeight = 330f;
    /// <summary>The width the vehicle picture may take; the slot is wider so the neighbours only peek in.</summary>
    private const float CardArtWidth = 760f;
    /// <summary>The carousel's centre below the middle of the screen: the swipe band is 0.2 to 0.5 of the height.</summary>
    private const float CarouselY = -160f;

    private static void BuildVehiclePanel(RectTransform canvas, MainMenuScript menu)
    {
        var panel = canvas.CreateChild("VehiclePanel").Stretch().WithImage(Night);
        menu.panel_Vehicle_Select = panel.GameObject;
        panel.CreateChild("Floor").WithAnchors(Vector2.Zero, Vector2.UnitX).WithPivot(0.5f, 0f).WithSize(0f, 300f)
            .WithImage(Ink.WithAlpha(0.6f));

        IconButton(panel, "BackButton", "close", size: 110f, () => { MenuSound.Click(); menu.CloseVehiclePanel(); })
            .WithAnchor(0f, 1f).WithPosition(30f, -24f);
        panel.CreateChild("Title").WithAnchor(0.5f, 1f).WithPosition(0f, -30f).WithSize(1200f, 100f)
            .WithText("CHOOSE YOUR VEHICLE", 64f, Paper, out var title);
        title.Bold = true;

        Label(panel, "VehicleName", "", 56f, Accent, out var vehicleName, bold: true).WithPosition(0f, 60f).WithSize(1200f, 80f);

        // As wide as the layout, not the window: in a wide window the neighbouring cards would show under the arrows.
        var carousel = panel.CreateChild("Carousel").WithAnchor(0.5f, 0.5f).WithSize(Canvas.DefaultReferenceResolution.X, SlotHeight + 20f)
            .WithPosition(0f, CarouselY).With(out RectMask _).With(out CustomScrollSnap snap);
        var holder = carousel.CreateChild("Cards").WithSize(SlotWidth, SlotHeight);
        snap.content_Holder = holder;
        snap.vehicles = new RectTransform[ReferencesScript.number_Of_Vehicles];
        for (int i = 0; i < snap.vehicles.Length; i++) snap.vehicles[i] = VehicleCardView(holder, i + 1);
        menu.scrollSnap = snap;
        panel.GameObject.AddComponent<CarouselKeys>().scrollSnap = snap;

        IconButton(panel, "PreviousButton", "next", size: 130f, () => snap.StepPage(-1))
            .WithAnchor(0f, 0.5f).WithPivot(0.5f, 0.5f)
            .WithPosition(105f, CarouselY).Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        IconButton(panel, "NextButton", "next", size: 130f, () => snap.StepPage(1))
            .WithAnchor(1f, 0.5f).WithPosition(-40f, CarouselY);

        menu.button_Start = TextButton(panel, "StartButton", "START", ButtonKind.Main, width: 420f, height: 140f, fontSize: 72f,
            () => { }).WithAnchor(1f, 0f).WithPosition(-60f, 40f).GameObject;
        menu.button_Start.GetComponent<Button>()!.FirstFocus = true;
        BuildVehiclePage(panel, menu, vehicleName);
        panel.GameObject.SetActive(false);
    }

    /// <summary>A card: child 0 the vehicle on its wheels, child 1 the lock overlay.</summary>
    private static RectTransform VehicleCardView(RectTransform holder, int vehicleID)
    {
        var card = holder.CreateChild("Vehicle " + vehicleID).WithSize(SlotWidth, SlotHeight);
        VehiclePicture(card, vehicleID);
        // The veil covers the picture's width only, so a locked neighbour does not darken the edge of the view.
        var lockView = card.CreateChild("Lock").WithSize(CardArtWidth - 80f, SlotHeight).WithImage(Color.White,
            UiArt.Panel(PanelKind.Dark, (int)CardArtWidth - 80, (int)SlotHeight));
        lockView.GetComponent<Image>()!.Color = Color.White.WithAlpha(0.7f);
        Picture(lockView, "Icon", UiArt.Icon("lock")).WithPosition(0f, 20f).WithSize(150f, 150f);
        Label(lockView, "Caption", "LOCKED", 44f, Paper, bold: true).WithPosition(0f, -110f).WithSize(400f, 60f);
        lockView.GameObject.SetActive(false);
        return card;
    }

    /// <summary>A card's picture comes from one template per vehicle, so the wheel panel can show a copy of it.</summary>
    private static readonly Template?[] pictureTemplates = new Template?[ReferencesScript.number_Of_Vehicles];

    private static void VehiclePicture(RectTransform card, int vehicleID) =>
        EngineObject.Instantiate(pictureTemplates[vehicleID - 1] ??= PictureTemplate(vehicleID), card.Transform);

    /// <summary>
    /// The body drawn as large as the card allows, with its two wheels (its only children) at their
    /// places on the body, on the vehicle's first wheel set.
    /// </summary>
    private static Template PictureTemplate(int vehicleID) => new("Vehicle picture " + vehicleID, () =>
    {
        var body = VehicleArt.Body(vehicleID);
        var design = VehicleArt.Design(vehicleID);
        float scale = MathF.Min((CardArtWidth - 80f) / body.Width, (SlotHeight - 40f) / body.Height);
        var go = new GameObject("Picture") { Layer = UiBuilder.UiLayer };
        var bodyRect = go.AddComponent<RectTransform>().WithPivot(body.Pivot.X, body.Pivot.Y)
            .WithPosition((body.Pivot.X - 0.5f) * body.Width * scale, (body.Pivot.Y - 0.5f) * body.Height * scale)
            .WithSize(body.Width * scale, body.Height * scale).WithImage(Color.White, out var bodyImage, body);
        bodyImage.RaycastTarget = false;
        float pixels = body.PixelsPerUnit * scale;
        var wheel = WheelArt.Wheel(WheelSelection.WheelID(vehicleID, 0));
        Wheel(bodyRect, "RearWheel", design.RearWheel * pixels, design.WheelRadius * pixels, wheel);
        Wheel(bodyRect, "FrontWheel", design.FrontWheel * pixels, design.WheelRadius * pixels, wheel);
        return go;
    });

    private static void Wheel(RectTransform body, string name, Vector2 centre, float radius, Sprite sprite)
    {
        var pivot = body.Pivot;
        body.CreateChild(name).WithAnchor(pivot.X, pivot.Y).WithPivot(0.5f, 0.5f).WithPosition(centre.X, centre.Y)
            .WithSize(radius * 2.1f, radius * 2.1f).WithImage(Color.White, out var image, sprite);
        image.RaycastTarget = false;
    }
}
