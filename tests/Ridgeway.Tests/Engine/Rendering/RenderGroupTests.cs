using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Tests.Engine.Rendering;

/// <summary>A render group out of view is passed over whole; in view its renderers draw in registration
/// order among the others; a renderer that leaves the group, or a group switched off, draws as before.</summary>
public sealed class RenderGroupTests
{
    private static string[] Drawn(DrawList list) => list.Commands.ToArray().Select(c => c.Sprite!.Name).ToArray();

    /// <summary>A group 4 units wide and tall around its object, at <paramref name="x"/>.</summary>
    private static RenderGroup Group(string name, float x)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, 0, 0);
        var group = go.AddComponent<RenderGroup>();
        group.LocalBounds = new RectangleF(-2, -2, 4, 4);
        return group;
    }

    private static SpriteRenderer Under(RenderGroup group, string name, float dx)
    {
        var r = WorldScene.Add(name, Vector2.Zero);
        r.Transform.SetParent(group.Transform, worldPositionStays: false);
        r.Transform.LocalPosition = new Vector3(dx, 0, 0);
        return r;
    }

    [Fact]
    public void A_group_out_of_view_is_not_looked_at_and_one_in_view_draws_in_registration_order()
    {
        var world = new WorldScene(orthographicSize: 5); // the view spans about ±8.9 units across
        WorldScene.Add("first", new Vector2(-1, 0));
        var near = Group("near", 0);
        Under(near, "near-a", -1);
        WorldScene.Add("between", new Vector2(1, 0));
        Under(near, "near-b", 1);
        var far = Group("far", 100);
        for (int i = 0; i < 50; i++) Under(far, "far-" + i, 0);

        Assert.Equal(["first", "near-a", "between", "near-b"], Drawn(world.Frame()));
        var rendering = world.Host.Runtime.Rendering;
        Assert.Equal(54, rendering.RendererCount);
        Assert.Equal(4, rendering.RenderersLookedAt);

        world.Camera.Transform.Position = new Vector3(100, 0, -10);
        Assert.Equal(50, world.Frame().Count);
        Assert.Equal(52, rendering.RenderersLookedAt); // the two outside groups and the far group's
    }

    [Fact]
    public void A_renderer_moved_out_of_a_group_or_left_by_a_group_switched_off_is_drawn_where_it_stands()
    {
        var world = new WorldScene(orthographicSize: 5);
        var away = Group("away", 100);
        var moved = Under(away, "moved", 0);
        var stays = Under(away, "stays", 0);
        Assert.Equal(0, world.Frame().Count);

        moved.Transform.SetParent(null, worldPositionStays: false);
        moved.Transform.Position = Vector3.Zero;
        Assert.Equal(["moved"], Drawn(world.Frame()));

        // The group's own bounds no longer hold what it holds: switched off, it culls nothing.
        stays.Transform.LocalPosition = new Vector3(-100, 0, 0);
        Assert.Equal(["moved"], Drawn(world.Frame()));
        away.Enabled = false;
        Assert.Equal(["moved", "stays"], Drawn(world.Frame()));
        away.Enabled = true;
        Assert.Equal(["moved"], Drawn(world.Frame()));
    }
}
