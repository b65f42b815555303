using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// A band across the top of every scene (the menu and a run's result included) that tells the player
/// their progress could not be saved and why, for as long as the last save failed; the next save that
/// succeeds takes it away. Kept across scene loads; it takes no presses.
/// </summary>
public sealed class SaveProblemBanner : Behaviour
{
    public const string ObjectName = "SaveProblemBanner";

    /// <summary>Above the game's own canvases, below a house advert's.</summary>
    public const int SortingOrder = 31000;

    private GameObject band = null!;
    private Text text = null!;
    private string? shown;

    /// <summary>What the band says for a save that failed for <paramref name="reason"/>.</summary>
    public static string Notice(string reason) =>
        $"Your progress could not be saved: {reason}. The game tries again at the next save.";

    public static SaveProblemBanner Create()
    {
        var root = UiBuilder.CreateCanvas(ObjectName, SortingOrder);
        DontDestroyOnLoad(root.GameObject);
        var banner = root.GameObject.AddComponent<SaveProblemBanner>();
        var band = root.CreateChild("Band").WithAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f)).WithPivot(0.5f, 1f)
            .WithSize(0f, 70f).WithImage(Color.FromHex("#8c1c13").WithAlpha(0.92f), out var backdrop);
        backdrop.RaycastTarget = false;
        band.CreateChild("Text").WithAnchors(Vector2.Zero, Vector2.One).WithSize(-40f, 0f)
            .WithText("", 34f, Color.White, out banner.text);
        banner.band = band.GameObject;
        banner.band.SetActive(false);
        return banner;
    }

    /// <summary>The band's text, or null while it is hidden.</summary>
    public string? Shown => band.ActiveSelf ? text.Value : null;

    protected override void Update()
    {
        var problem = SaveLoadScript.SaveProblem;
        if (ReferenceEquals(problem, shown)) return;
        shown = problem;
        if (problem is not null) text.Value = Notice(problem);
        band.SetActive(problem is not null);
    }
}
