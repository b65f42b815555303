using System.Numerics;
using Ridgeway.Engine;
using static Ridgeway.Tests.Engine.Physics.PhysicsFixtures;

namespace Ridgeway.Tests.Engine.Physics;

/// <summary>
/// A scene steps the same whatever was played before it: the bodies, shapes and contacts of the
/// scenes before leave nothing in the simulation that changes the next one. What is kept across a
/// load with its body carries on as it was.
/// </summary>
public sealed class SceneChangeTests
{
    /// <summary>Balls of several sizes dropped into a box: their contacts' order decides where they come to lie.</summary>
    private static void Pile()
    {
        FlatGround(0f, 4f);
        Box(new Vector2(-4f, 3f), new Vector2(0.2f, 6f), "left wall").BodyType = RigidbodyType2D.Static;
        Box(new Vector2(4f, 3f), new Vector2(0.2f, 6f), "right wall").BodyType = RigidbodyType2D.Static;
        for (int i = 0; i < 40; i++)
            Ball(new Vector2(-3f + (i % 8) * 0.8f + 0.05f * (i / 8), 1f + (i / 8) * 0.9f), 0.2f + 0.05f * (i % 3), "ball " + i);
    }

    /// <summary>Something else first: boxes tumbling down a rolling terrain, many shapes added and removed.</summary>
    private static void Tumble()
    {
        RollingTerrain(300);
        for (int i = 0; i < 60; i++) Box(new Vector2(i * 2f, 3f + (i % 5)), new Vector2(0.5f + 0.1f * (i % 4), 0.4f), "box " + i);
    }

    private static Vector2[] PileAfter(Action? before)
    {
        var host = NewHost();
        var scenes = host.Runtime.Scenes;
        scenes.Register("before", before ?? (() => { }));
        scenes.Register("pile", Pile);
        scenes.StartWith("before");
        host.Step(120);
        scenes.LoadScene("pile");
        host.Step(300);
        var balls = new List<Rigidbody2D>();
        foreach (var root in scenes.ActiveScene.Roots) root.GetComponentsInChildren(balls);
        return balls.Where(b => b.Name.StartsWith("ball")).Select(b => b.Position).ToArray();
    }

    [Fact]
    public void A_scene_loaded_after_a_busy_one_steps_exactly_as_in_a_fresh_game()
    {
        var fresh = PileAfter(null);
        var late = PileAfter(Tumble);

        Assert.Equal(40, fresh.Length);
        Assert.Equal(fresh, late);
    }

    [Fact]
    public void A_body_kept_across_a_load_falls_on_at_its_speed_and_lands_on_the_new_scene()
    {
        var host = NewHost();
        var scenes = host.Runtime.Scenes;
        Rigidbody2D? kept = null;
        scenes.Register("first", () =>
        {
            Tumble();
            kept = Ball(new Vector2(-500f, 20f), 0.5f, "kept");
            EngineObject.DontDestroyOnLoad(kept.GameObject);
        });
        scenes.Register("ground", () => FlatGround(0f, 1000f));
        scenes.StartWith("first");
        host.Step(30);
        var speed = kept!.Velocity;

        scenes.LoadScene("ground");
        host.Step();

        Assert.InRange(kept.Velocity.Y, speed.Y - 0.5f, speed.Y - 0.1f);
        host.Step(200);
        Assert.InRange(kept.Position.Y, 0.45f, 0.55f);
    }
}
