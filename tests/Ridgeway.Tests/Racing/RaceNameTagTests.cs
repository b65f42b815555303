/*
 * Checks where and when the name tags show, using the real scene, its camera and its panels. The
 * tags are found by their order under one canvas, so tag n belongs to racer n, and their screen
 * rectangles are compared with panels or with world points projected through the main camera.
 * Positions take effect only as frames run, so every check follows a step of the host.
 */
using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Racing;

/// <summary>The racers' name tags in the real race scene: just above their cars, never on a panel.</summary>
public sealed class RaceNameTagTests
{
    /// <summary>Tag 1 is the player's, 2 to 4 the computer racers'.</summary>
    private static RectTransform Tag(int i) =>
        GameObject.Find(RacingSceneNameTags.CanvasName)!.Transform.GetChild(i - 1).GetComponent<RectTransform>()!;

    private static RectTransform Ui(string name) => GameObject.Find(name)!.GetComponent<RectTransform>()!;

    [Fact]
    public void No_tag_shows_on_the_pre_race_panel_or_the_results()
    {
        using var race = new RaceRun();
        race.Host.StepSeconds(0.6f);
        Assert.True(race.Run.panel_Start!.ActiveSelf);
        for (int i = 1; i <= 4; i++) Assert.False(Tag(i).GameObject.ActiveSelf, $"tag {i} over the pre-race panel");

        race.StartRace();
        race.Host.StepSeconds(0.5f);
        Assert.True(Tag(1).GameObject.ActiveSelf, "the player's tag shows in the race");

        race.Run.FinishLine(1);
        race.Host.StepSeconds(0.6f);
        Assert.True(race.Run.panel_Start.ActiveSelf);
        for (int i = 1; i <= 4; i++) Assert.False(Tag(i).GameObject.ActiveSelf, $"tag {i} over the results");
    }

    [Fact]
    public void The_player_s_tag_sits_just_above_the_car()
    {
        using var race = new RaceRun();
        race.StartRace();
        race.Host.StepSeconds(1f);
        var car = race.Follow.player!;
        var parts = new List<Collider2D>();
        car.GetComponents(parts);
        // The car may have several colliders, so its top is the highest edge among them. That
        // height is then projected to the screen, where the tag's rectangle is measured too.
        float top = parts.Max(p => p.Bounds.Max.Y);
        float carTop = Camera.Main!.WorldToScreenPoint(new Vector3(car.Transform.Position.X, top, 0f)).Y;

        var tag = Tag(1);
        Assert.True(tag.GameObject.ActiveSelf);
        // The tag may touch the car's top but not dip below it, and may float at most 4 % of the
        // screen height above it: 40 on a screen 1000 high.
        float gap = tag.ScreenRect.Y - carTop;
        Assert.InRange(gap, 0f, 0.04f * Screen.Height);
    }

    public enum Panel { TopBar, Standings }

    [Theory]
    [InlineData(Panel.TopBar)]
    [InlineData(Panel.Standings)]
    public void A_tag_that_would_fall_on_the_header_or_the_standings_is_not_shown(Panel panel)
    {
        using var race = new RaceRun();
        race.StartRace();
        race.Host.StepSeconds(0.5f);
        var cover = Ui(panel == Panel.TopBar ? "TopBar" : "Standings");
        // A racer far below the view, one under the panel, one in the open on the right.
        var view = Camera.Main!;
        var under = view.ScreenToWorldPoint(new Vector3(cover.ScreenRect.Center, 0f));
        var open = view.ScreenToWorldPoint(new Vector3(0.8f * Screen.Width, 0.45f * Screen.Height, 0f));
        // PlaceRacers sets only x and puts everyone at height 300. It also replaces the objects in
        // player2 and player3, so the exact positions below must be set after it.
        race.PlaceRacers(-500f, under.X, open.X);
        race.Follow.player2!.Transform.Position = new Vector3(under.X, under.Y, 0f);
        race.Follow.player3!.Transform.Position = new Vector3(open.X, open.Y, 0f);
        race.Host.Step(2);

        // A hidden panel could not cover anything, and the checks below would then prove nothing
        // about it.
        Assert.True(cover.GameObject.ActiveInHierarchy);
        Assert.False(Tag(3).GameObject.ActiveSelf, "the tag on the panel should not show");
        Assert.True(Tag(4).GameObject.ActiveSelf, "the tag in the open should show");
        // This takes in the player's and racer 2's tags as well: they may be shown or hidden, but
        // a shown one must be clear of the panel.
        for (int i = 1; i <= 4; i++)
            if (Tag(i).GameObject.ActiveSelf) Assert.False(Tag(i).ScreenRect.Overlaps(cover.ScreenRect), $"tag {i} on the {panel}");
    }
}
