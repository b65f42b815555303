using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// "Main_Menu" until the menu exists: the product name over the ridges, and the scene's manager
/// object, whose audio source is the effects channel and whose script starts the menu music.
/// </summary>
public static class MainMenuPlaceholderScene
{
    public static void Build()
    {
        var canvas = UiBuilder.CreateCanvas("Menu Canvas");
        SceneStyle.Backdrop(canvas);
        SceneStyle.ProductName(canvas, y: 120f, size: 170f);
        SceneStyle.Caption(canvas, "Caption", y: -200f, width: 1200f, size: 48f).Value = "Main menu";

        var manager = new GameObject("MenuManager") { Tag = SoundManager.MANAGER_TAG };
        manager.AddComponent<AudioSource>();
        manager.AddComponent<MainMenuPlaceholder>();
    }
}
