using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;
using static Ridgeway.Game.MenuStyle;

namespace Ridgeway.Game;

/// <summary>The kept best runs: a REPLAYS button on the adventure and racing pages, and the list they open.</summary>
public static partial class MainMenuScene
{
    private const int ReplayRows = 6;
    private const float ReplayRowWidth = 1240f, ReplayRowHeight = 92f, ReplayRowStep = 104f;

    /// <summary>The list panel, and the buttons that open it on the adventure page (left of its task countdown) and the racing page.</summary>
    private static void AddReplays(RectTransform canvas, MainMenuScript menu)
    {
        var list = BuildReplaysPanel(canvas);
        ReplaysButton(menu.panel_Adventure_Select!.GetComponent<RectTransform>()!, list, ReplayKind.Adventure, 580f);
        ReplaysButton(menu.panel_Racing_Select!.GetComponent<RectTransform>()!, list, ReplayKind.Race, 30f);
    }

    /// <summary>The page's REPLAYS button, in its top right corner, left of <paramref name="rightInset"/>.</summary>
    private static void ReplaysButton(RectTransform page, ReplayListPanel list, ReplayKind kind, float rightInset)
    {
        TextButton(page, "ReplaysButton", "REPLAYS", ButtonKind.Secondary, width: 300f, height: 100f, fontSize: 40f,
            () => list.Open(kind)).WithAnchor(1f, 1f).WithPosition(-rightInset, -29f);
    }

    private static ReplayListPanel BuildReplaysPanel(RectTransform canvas)
    {
        var panel = Modal(canvas, "ReplaysPanel");
        var list = panel.GameObject.AddComponent<ReplayListPanel>();
        var box = Panel(panel, "Box", PanelKind.Blue, width: 1400f, height: 900f);
        Label(box, "Title", "", 64f, Paper, out list.text_Title, bold: true).WithPosition(0f, 370f).WithSize(1000f, 100f);
        IconButton(box, "CloseButton", "close", size: 100f, list.Close).WithAnchor(1f, 1f).WithPosition(-24f, -24f);
        Label(box, "None", ReplayListPanel.NoneYet, 42f, Paper, out list.text_Empty).WithPosition(0f, 40f).WithSize(1100f, 300f);
        list.rows = new GameObject[ReplayRows];
        list.row_Labels = new Text[ReplayRows];
        for (int i = 0; i < ReplayRows; i++)
        {
            int row = i;
            var button = TextButton(box, "Replay " + (i + 1), "", ButtonKind.Secondary,
                ReplayRowWidth, ReplayRowHeight, fontSize: 40f, () => list.Watch(row)).WithPosition(0f, 250f - i * ReplayRowStep);
            list.rows[i] = button.GameObject;
            list.row_Labels[i] = button.Transform.Find("Label")!.GetComponent<Text>()!;
        }
        var ghosts = TextButton(box, "GhostsButton", ReplayListPanel.GhostsOn, ButtonKind.Main,
            width: 420f, height: 100f, fontSize: 42f, list.ToggleGhosts)
            .WithPosition(0f, -370f);
        list.text_Ghosts = ghosts.Transform.Find("Label")!.GetComponent<Text>();
        panel.GameObject.SetActive(false);
        return list;
    }
}
