using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The menu's list of kept best runs, opened from the adventure page (best run per world and vehicle)
/// or the racing page (best run per cup track), newest first; a row opens its run in the replay
/// viewer. The panel also holds the switch that turns the ghosts off and on.
/// </summary>
public sealed class ReplayListPanel : Behaviour
{
    public const string TitleAdventure = "BEST RUNS", TitleRace = "BEST RACES";
    public const string NoneYet = "No run is kept yet: your best run of each world and vehicle, and of each cup track, appears here.";
    public const string GhostsOn = "GHOSTS: ON", GhostsOff = "GHOSTS: OFF";

    /// <summary>Set in the scene.</summary>
    public Text? text_Title, text_Empty, text_Ghosts;
    public GameObject[] rows = [];
    public Text[] row_Labels = [];

    private readonly List<Replay> shown = new();

    public void Open(ReplayKind kind)
    {
        Click();
        GameObject.SetActive(true);
        if (text_Title is not null) text_Title.Value = kind == ReplayKind.Adventure ? TitleAdventure : TitleRace;
        shown.Clear();
        foreach (var path in ReplayStore.KeptFiles(kind))
        {
            if (shown.Count == rows.Length) break;
            if (ReplayStore.Load(path) is { } replay && replay.Header.Kind == kind && replay.Header.RunStartStep >= 0) shown.Add(replay);
        }
        for (int i = 0; i < rows.Length; i++)
        {
            bool used = i < shown.Count;
            rows[i].SetActive(used);
            if (used && i < row_Labels.Length) row_Labels[i].Value = ReplayLabels.Of(shown[i].Header);
        }
        text_Empty?.GameObject.SetActive(shown.Count == 0);
        ShowGhostSetting();
    }

    public void Close()
    {
        Click();
        shown.Clear();
        GameObject.SetActive(false);
    }

    /// <summary>Row <paramref name="index"/>'s run, in the viewer.</summary>
    public void Watch(int index)
    {
        Click();
        if (index < shown.Count) ReplayViewer.Open(shown[index]);
    }

    public void ToggleGhosts()
    {
        Click();
        GhostSettings.Enabled = !GhostSettings.Enabled;
        ShowGhostSetting();
    }

    private void ShowGhostSetting()
    {
        if (text_Ghosts is not null) text_Ghosts.Value = GhostSettings.Enabled ? GhostsOn : GhostsOff;
    }

    private static void Click() => SoundManager.instance?.PlaySound(SoundManager.instance.ClickSound);
}
