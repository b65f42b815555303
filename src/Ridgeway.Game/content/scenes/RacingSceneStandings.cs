using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;

namespace Ridgeway.Game;

/// <summary>
/// The pre-race and results panel, <c>panel_Start</c>: a card (its background picture, off before the
/// race so the track shows through round the rows) with the cup's name and track, the
/// standings table of four rows that slide to their places, the results block (coins and times) and
/// the start, OK, next and exit buttons. Its animator takes "Finish" (the results block comes in
/// beside the table) and "Standings" (the final standings alone).
/// </summary>
internal static class RacingSceneStandings
{
    private const float CardWidth = 1760f, CardHeight = 1000f;
    private const float TableWidth = 1060f, RowHeight = 104f, RowStep = 118f;
    /// <summary>The rows start this far below the table's top, under the column captions.</summary>
    private const float RowsTop = 60f;
    private const float TableY = 30f, TableHeight = 4 * RowStep + RowsTop;
    /// <summary>The table's x alone and beside the results block.</summary>
    private const float TableAlone = 0f, TableBeside = -310f;
    private const float ResultsWidth = 600f, ResultsX = 560f;
    public const string StateRace = "Race";

    public static void Build(RectTransform canvas, RacingGameManager run)
    {
        var panel = canvas.CreateChild("PanelStart").Stretch();
        run.panel_Start = panel.GameObject;
        var card = HudKit.Card(panel, PanelKind.Dark, CardWidth, CardHeight);
        run.panel_Start_Background = card.GetComponent<Image>();

        HudKit.Label(card, "RaceName", "", 80f, HudKit.Face, out var name)
            .WithAnchor(0.5f, 1f).WithPosition(0f, -40f).WithSize(1600f, 100f);
        run.text_Race_Name = name;
        HudKit.Label(card, "RaceNumber", "", 46f, HudKit.Gold, out var number)
            .WithAnchor(0.5f, 1f).WithPosition(0f, -140f).WithSize(800f, 60f);
        run.text_Race_Number = number;

        var table = Table(card, run);
        var results = Results(card, run);
        Buttons(card, run);

        var animator = panel.GameObject.AddComponent<Animator>();
        animator.Controller = Controller(table, results);
        run.leaderboard_Animator = animator;
        panel.GameObject.SetActive(false);
    }

    private static RectTransform Table(RectTransform card, RacingGameManager run)
    {
        var table = card.CreateChild("Table").WithAnchor(0.5f, 0.5f).WithPosition(TableAlone, TableY).WithSize(TableWidth, TableHeight);
        Column(table, "RacerCaption", "RACER", 130f, 500f, TextAlign.Left);
        Column(table, "PointsCaption", "PTS", 650f, 140f, TextAlign.Center);
        Column(table, "TimeCaption", "TIME", 810f, 220f, TextAlign.Right);
        for (int p = 0; p < 4; p++)
            run.player_Position[p] = HudKit.Point(table, "Place" + (p + 1), new Vector2(0.5f, 1f),
                new Vector2(0f, -RowsTop - p * RowStep), new Vector2(TableWidth, RowHeight)).Transform;
        for (int i = 0; i < 4; i++) Row(table, run, i);
        return table;
    }

    private static void Column(RectTransform table, string name, string caption, float x, float width, TextAlign align) =>
        HudKit.Caption(table, name, caption, 34f, HudKit.Muted, align).WithAnchor(0f, 1f).WithPivot(0f, 1f)
            .WithPosition(x, -8f).WithSize(width, 50f);

    /// <summary>Row i shows racer i + 1: badge, place and name, points, time. It starts at place i and is moved by the standings.</summary>
    private static void Row(RectTransform table, RacingGameManager run, int i)
    {
        var row = table.CreateChild("Row" + (i + 1)).WithAnchor(0.5f, 1f).WithPosition(0f, -RowsTop - i * RowStep)
            .WithSize(TableWidth, RowHeight).WithImage(Color.White, UiArt.Panel(PanelKind.Blue, (int)TableWidth, (int)RowHeight));
        run.player_Row[i] = row.Transform;
        row.CreateChild("Medal").WithAnchor(0f, 0.5f).WithPivot(0f, 0.5f).WithPosition(24f, 0f).WithSize(86f, 86f)
            .WithImage(Color.White, out run.sprite_Player_Medal[i]);
        run.text_Player_Name[i] = Plain(row, "Name", 46f, i == 0 ? HudKit.Gold : HudKit.Face, 130f, 500f, TextAlign.Left);
        run.text_Player_Pts[i] = Plain(row, "Points", 52f, HudKit.Gold, 650f, 140f, TextAlign.Center);
        run.text_Player_Timer[i] = Plain(row, "Timer", 42f, HudKit.Face, 810f, 220f, TextAlign.Right);
    }

    /// <summary>The results block: the coin lines, then the race time and the two best times (green when this race set them).</summary>
    private static RectTransform Results(RectTransform card, RacingGameManager run)
    {
        var block = card.CreateChild("Results").WithAnchor(0.5f, 0.5f).WithPosition(ResultsX, TableY).WithSize(ResultsWidth, TableHeight)
            .WithImage(Color.White, UiArt.Panel(PanelKind.Blue, (int)ResultsWidth, (int)TableHeight));
        float y = -26f;
        block.CreateChild("CoinIcon").WithAnchor(0f, 1f).WithPosition(30f, y - 2f).WithSize(56f, 56f).WithImage(Color.White, UiArt.Coin);
        run.text_Coins_Collected = Line(block, "CoinsCollected", ref y, 52f, HudKit.Gold, 100f);
        run.text_Coins_From_Tricks = Line(block, "CoinsFromTricks", ref y, 38f, HudKit.Face);
        run.text_Trophy_Bonus = Line(block, "TrophyBonus", ref y, 38f, HudKit.Face);
        run.text_Total_Coins = Line(block, "TotalCoins", ref y, 46f, HudKit.Gold);
        block.CreateChild("Rule").WithAnchors(new Vector2(0f, 1f), Vector2.One).WithPivot(0.5f, 1f)
            .WithPosition(0f, y - 4f).WithSize(-60f, 4f).WithImage(HudKit.Muted.WithAlpha(0.5f));
        y -= 20f;
        run.text_Race_Time = Pair(block, "RaceTime", "RACE TIME", ref y);
        run.text_Personal_Best = Pair(block, "PersonalBest", "TRACK BEST", ref y);
        run.text_Vehicle_Name = Line(block, "VehicleName", ref y, 30f, HudKit.Muted);
        y += 8f;
        run.text_Vehicle_Best = Pair(block, "VehicleBest", "", ref y);
        block.GameObject.SetActive(false);
        return block;
    }

    /// <summary>A caption on the left and, on the same line, the value the run writes on the right.</summary>
    private static Text Pair(RectTransform block, string name, string caption, ref float y)
    {
        const float size = 42f;
        float top = y;
        Line(block, name + "Caption", ref top, 30f, HudKit.Muted).Value = caption;
        block.CreateChild(name).WithAnchor(1f, 1f).WithPosition(-30f, y + 4f).WithSize(ResultsWidth - 60f, size + 10f)
            .WithText("", size, Color.White, out var value, TextAlign.Right);
        value.Bold = true;
        y -= size + 16f;
        return value;
    }

    private static Text Line(RectTransform block, string name, ref float y, float size, Color color, float x = 30f)
    {
        block.CreateChild(name).WithAnchor(0f, 1f).WithPivot(0f, 1f).WithPosition(x, y).WithSize(ResultsWidth - x - 30f, size + 10f)
            .WithText("", size, color, out var text, TextAlign.Left);
        text.Bold = true;
        y -= size + 14f;
        return text;
    }

    private static Text Plain(RectTransform parent, string name, float size, Color color, float x, float width, TextAlign align)
    {
        parent.CreateChild(name).WithAnchor(0f, 0.5f).WithPivot(0f, 0.5f).WithPosition(x, 0f).WithSize(width, size + 12f)
            .WithText("", size, color, out var text, align);
        text.Bold = true;
        return text;
    }

    private static void Buttons(RectTransform card, RacingGameManager run)
    {
        run.button_Start = Button(card, "ButtonStart", ButtonKind.Main, "START", 0f, run.OnStartButtonClicked);
        run.button_OK = Button(card, "ButtonOK", ButtonKind.Main, "OK", 0f, run.OnOKButton);
        run.button_Exit = Button(card, "ButtonExit", ButtonKind.Neutral, "EXIT", -300f, run.OnQuitButtonClicked);
        run.button_Next = Button(card, "ButtonNext", ButtonKind.Main, "NEXT", 300f, run.OnNextButton);
        ReplayObjects.ReplayButton(card, 260f, 130f).WithAnchor(1f, 0f).WithPosition(-50f, 110f);
    }

    private static GameObject Button(RectTransform card, string name, ButtonKind kind, string caption, float x, Action onClick)
    {
        var button = HudKit.Button(card, name, kind, 460f, 130f, caption, onClick).WithAnchor(0.5f, 0f).WithPosition(x, 110f);
        button.GameObject.SetActive(false);
        return button.GameObject;
    }

    /// <summary>Before the race the table stands alone; "Finish" brings the results block in beside it; "Standings" leaves the table alone again.</summary>
    private static AnimatorController Controller(RectTransform table, RectTransform results)
    {
        var controller = new AnimatorController("Leaderboard")
            .AddTrigger(RacingGameManager.TriggerFinish).AddTrigger(RacingGameManager.TriggerStandings);
        controller.AddState(StateRace);
        controller.AddState(RacingGameManager.TriggerFinish, _ => Arrange(table, results, TableBeside, true));
        controller.AddState(RacingGameManager.TriggerStandings, _ => Arrange(table, results, TableAlone, false));
        controller.AddAnyStateTransition(RacingGameManager.TriggerFinish).WhenTrigger(RacingGameManager.TriggerFinish);
        controller.AddAnyStateTransition(RacingGameManager.TriggerStandings).WhenTrigger(RacingGameManager.TriggerStandings);
        return controller;
    }

    private static void Arrange(RectTransform table, RectTransform results, float tableX, bool showResults)
    {
        Tween.KillAll(table.GameObject);
        Tween.MoveLocalX(table.Transform, tableX, 0.35f).SetEase(Ease.OutQuad);
        results.GameObject.SetActive(showResults);
    }
}
