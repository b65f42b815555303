using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// Q saves a picture of the screen as 1.png, 2.png … in the screenshots folder of the data folder.
/// The numbering starts again at 1 with each scene load. A Q typed into a text field is text, not a picture.
/// </summary>
public sealed class Screenshots : Behaviour
{
    public const string FOLDER = "screenshots";

    /// <summary>The number of the next file.</summary>
    public int counter = 1;

    protected override void OnEnable() => SceneLoader.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => SceneLoader.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene) => counter = 1;

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Q) || EventSystem.FocusedInputField is not null) return;
        Application.CaptureScreenshot(Path.Combine(FOLDER, counter + ".png"));
        counter++;
    }
}
