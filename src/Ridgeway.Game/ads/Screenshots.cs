using System.Globalization;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// Q saves a picture of the screen as 1.png, 2.png … in the screenshots folder of the data folder,
/// each time under the next number no picture holds yet, so the pictures of earlier scenes and
/// earlier starts are never written over. A Q typed into a text field is text, not a picture.
/// </summary>
public sealed class Screenshots : Behaviour
{
    public const string FolderName = "screenshots";

    /// <summary>The number to try first for the next picture.</summary>
    public int counter = 1;

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Q) || EventSystem.FocusedInputField is not null) return;
        string folder = Path.Combine(Application.PersistentDataPath, FolderName);
        while (File.Exists(Path.Combine(folder, FileName(counter)))) counter++;
        Application.CaptureScreenshot(Path.Combine(FolderName, FileName(counter)));
        counter++;
    }

    private static string FileName(int number) => number.ToString(CultureInfo.InvariantCulture) + ".png";
}
