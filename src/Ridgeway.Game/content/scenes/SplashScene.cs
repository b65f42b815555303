using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The splash scene, the first the game opens: the objects that live for the whole game, the product
/// name over the evening ridges, the overlay with the hint, the loading indicator and the start
/// button, and the permission panel. The indicator, the button and the panel start at scale 0.
/// </summary>
public static class SplashScene
{
    public const string Name = "Splash";

    public const string PermissionText =
        "Ridgeway Rally keeps your garage, coins and rewards in a saved game on this device. " +
        "Allow access to storage in the settings so your progress is not lost.";

    public static void Build()
    {
        PersistentObjects.Create();
        var canvas = UiBuilder.CreateCanvas("Splash Canvas");
        SceneStyle.Backdrop(canvas);
        SceneStyle.ProductName(canvas, y: 170f, size: 190f);

        canvas.CreateChild("Overlay").Stretch().WithImage(SceneStyle.Shade, out var overlay);
        overlay.RaycastTarget = false;
        var hint = SceneStyle.Caption(canvas, "Hint", y: -400f, width: 1500f, size: 44f);

        var loading = SceneStyle.Spinner(canvas, "Loading", 170f).WithAnchor(0.5f, 0.5f).WithPosition(0f, -160f);
        loading.Transform.LocalScale = Vector3.Zero;

        var start = canvas.CreateButton("StartButton", "START", 68f, out var startButton)
            .WithAnchor(0.5f, 0.5f).WithPosition(0f, -160f).WithSize(460f, 140f);
        SceneStyle.MainButtonLook(start, 460, 140);
        start.Transform.LocalScale = Vector3.Zero;

        canvas.CreateChild("ImageFade").Stretch().WithImage(Color.Black, out var imageFade);
        imageFade.RaycastTarget = false;

        var panel = PermissionPanel(canvas, out var okButton);

        var splash = new GameObject("Splash").AddComponent<SimpleHideSplash>();
        splash.overlay = overlay;
        splash.loading = loading.GameObject;
        splash.startButton = start.GameObject;
        splash.hintText = hint;
        splash.panelPermissions = panel.GameObject;
        splash.imageFade = imageFade;
        startButton.OnClick.AddListener(splash.OnStartButtonClicked);
        okButton.OnClick.AddListener(splash.OnButton_OK);
    }

    /// <summary>A dimmed screen with a card that says why the permission is needed and an OK button.</summary>
    private static RectTransform PermissionPanel(RectTransform canvas, out Button ok)
    {
        var panel = canvas.CreateChild("PanelPermissions").Stretch().WithImage(SceneStyle.Shade);
        panel.Transform.LocalScale = Vector3.Zero;
        var card = panel.CreateChild("Card").WithAnchor(0.5f, 0.5f).WithSize(1200f, 620f).WithImage(SceneStyle.Paper);
        card.CreateChild("Heading").WithAnchor(0.5f, 1f).WithPosition(0f, -50f).WithSize(1100f, 90f)
            .WithText("Storage permission", 64f, SceneStyle.Ink, out var heading);
        heading.Bold = true;
        card.CreateChild("Body").WithAnchor(0.5f, 0.5f).WithPosition(0f, 20f).WithSize(1040f, 240f)
            .WithText(PermissionText, 40f, SceneStyle.Ink, out _);
        var button = card.CreateButton("OkButton", "OK", 56f, out ok).WithAnchor(0.5f, 0f).WithPosition(0f, 50f)
            .WithSize(320f, 120f);
        SceneStyle.MainButtonLook(button, 320, 120);
        return panel;
    }
}
