using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;

namespace Ridgeway.Game;

/// <summary>
/// The race's header, <c>panel_Header</c>, hidden until the start: a dark strip along the top with the
/// distance to the finish on the left, the race clock in the middle, the fuel gauge and the pause
/// button on the right; under it the fuel hint, and on the left the live standings the follow camera
/// writes. Also the centre text for the countdown and the trick bonuses, visible from the start.
/// </summary>
internal static class RacingSceneHeader
{
    private const float BarHeight = 150f;
    private const float StandingHeight = 50f, StandingWidth = 440f;

    /// <summary>The four live standings labels, and the header's parts that name tags must not cover (the top bar, the standings).</summary>
    public readonly record struct Parts(Text[] Standings, RectTransform[] Covers);

    /// <summary>Builds the header and the centre text.</summary>
    public static Parts Build(RectTransform canvas, RacingGameManager run)
    {
        var header = canvas.CreateChild("PanelHeader").Stretch();
        run.panel_Header = header.GameObject;
        var topBar = header.CreateChild("TopBar").WithAnchors(new Vector2(0f, 1f), Vector2.One).WithPivot(0.5f, 1f)
            .WithSize(0f, BarHeight).WithImage(SceneStyle.Ink.WithAlpha(0.55f), out var bar);
        bar.RaycastTarget = false;

        HudKit.Label(header, "CurrentDistance", "0m", 84f, HudKit.Face, out var distance, TextAlign.Left)
            .WithAnchor(0f, 1f).WithPosition(40f, -6f).WithSize(520f, 96f);
        run.text_Current_Distance = distance;
        HudKit.Caption(header, "DistanceCaption", "TO FINISH", 36f, HudKit.Muted, TextAlign.Left)
            .WithAnchor(0f, 1f).WithPosition(42f, -98f).WithSize(400f, 46f);

        HudKit.Label(header, "CurrentTime", ReferencesScript.NO_RECORD, 84f, HudKit.Gold, out var clock,
                reserveChars: RaceTimes.ClockLength)
            .WithAnchor(0.5f, 1f).WithPosition(0f, -6f).WithSize(640f, 96f);
        run.text_Current_Time = clock;
        HudKit.Caption(header, "TimeCaption", "TIME", 36f, HudKit.Muted).WithAnchor(0.5f, 1f).WithPosition(0f, -98f).WithSize(400f, 46f);

        run.fuel_Indicator = HudKit.FuelGauge(header, new Vector2(-170f, -10f));
        HudKit.IconButton(header, "ButtonPause", ButtonKind.Secondary, 118f, "pause", run.OnPauseButtonClicked, out _)
            .WithAnchor(1f, 1f).WithPosition(-18f, -16f);

        var fuel = HudKit.Label(header, "FuelDistance", "", 60f, HudKit.Green, out var fuelText)
            .WithAnchor(0.5f, 1f).WithPosition(0f, -BarHeight - 70f).WithSize(320f, 72f);
        HudKit.Caption(fuel, "Caption", "FUEL", 32f, HudKit.Muted).WithAnchor(0.5f, 1f).WithPosition(0f, 40f).WithSize(320f, 40f);
        fuel.GameObject.SetActive(false);
        run.text_Fuel_Distance = fuelText;

        var (standings, strip) = Standings(header);
        header.GameObject.SetActive(false);

        var info = HudKit.Label(canvas, "TextInfo", "", 150f, HudKit.Gold, out var infoText, reserveChars: HudKit.MessageChars)
            .WithAnchor(0.5f, 0.5f).WithPosition(0f, 160f).WithSize(1500f, 180f);
        run.text_Info = infoText;
        info.GameObject.SetActive(true);
        return new Parts(standings, [topBar, strip]);
    }

    /// <summary>Four lines on a dark strip; the follow camera writes them (orange for the player) while the race runs.</summary>
    private const int StandingChars = 40;

    private static (Text[] Labels, RectTransform Strip) Standings(RectTransform header)
    {
        var list = header.CreateChild("Standings").WithAnchor(0f, 1f).WithPivot(0f, 1f)
            .WithPosition(24f, -BarHeight - 20f).WithSize(StandingWidth, 4 * StandingHeight + 20f)
            .WithImage(SceneStyle.Ink.WithAlpha(0.45f), out var back);
        back.RaycastTarget = false;
        var labels = new Text[4];
        for (int i = 0; i < labels.Length; i++)
        {
            list.CreateChild("Standing" + (i + 1)).WithAnchor(0f, 1f).WithPivot(0f, 1f)
                .WithPosition(20f, -10f - i * StandingHeight).WithSize(StandingWidth - 40f, StandingHeight)
                .WithText("", 38f, Color.White, out labels[i], TextAlign.Left);
            labels[i].Bold = true;
            labels[i].ReserveChars(StandingChars); // "2. " and a racer's name, rewritten as the order changes
        }
        var strip = list.GameObject.AddComponent<RacingSceneStandingsStrip>();
        strip.backing = back;
        strip.first = labels[0];
        back.Enabled = false;
        return (labels, list);
    }
}
