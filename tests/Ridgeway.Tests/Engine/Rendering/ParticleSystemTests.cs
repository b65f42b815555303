/*
 * Runs particle systems in a stepped WorldScene and checks how many particles live, where they are
 * drawn and how they look. Each test gets its system from Emitter, changes the settings it is
 * about, then advances time through the host or a frame. Counts are read from the system itself,
 * while positions go through DrawnCentres, which turns draw commands back into world points. A
 * WorldScene must exist before Emitter is called, and the draw list holds only what the latest
 * step or frame put there.
 */
using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Tests.Engine.Rendering;

public sealed class ParticleSystemTests
{
    /// <summary>
    /// With the defaults, particles stay where they start and outlive every test, so a count
    /// depends on emission alone. Settings are applied after the component is added but before the
    /// first step.
    /// </summary>
    private static ParticleSystem Emitter(Vector2 at, float rate, float lifetime = 100, float speed = 0)
    {
        var go = new GameObject("emitter");
        go.Transform.Position = new Vector3(at, 0);
        var ps = go.AddComponent<ParticleSystem>();
        ps.EmissionRate = rate;
        ps.StartLifetime = lifetime;
        ps.StartSpeed = speed;
        ps.StartSize = 0.2f;
        return ps;
    }

    /// <summary>Where the particles' centres are drawn, back in world units.</summary>
    private static List<Vector2> DrawnCentres(WorldScene world)
    {
        var list = world.Host.Runtime.DrawList;
        var centres = new List<Vector2>();
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            // The command's transform maps picture pixels to window pixels, so half the size gives
            // the window position of the centre.
            var window = Vector2.Transform(c.Size * new Vector2(0.5f, 0.5f), c.Transform);
            // Window y runs down and screen y runs up. The 720 is the default scene's height, so
            // this helper does not suit a scene of another height.
            var w = world.Camera.ScreenToWorldPoint(new Vector2(window.X, 720 - window.Y));
            centres.Add(new Vector2(w.X, w.Y));
        }
        return centres;
    }

    [Fact]
    public void The_count_follows_the_emission_rate_over_time_and_stops_at_the_limit()
    {
        var world = new WorldScene();
        var ps = Emitter(Vector2.Zero, rate: 30);
        ps.MaxParticles = 50;
        world.Host.StepSeconds(1);
        // 30 a second for one second gives 30; one either way allows for the step in which a
        // particle falls due.
        Assert.InRange(ps.ParticleCount, 29, 31);
        Assert.Equal(ps.ParticleCount, world.Host.Runtime.DrawList.Count);
        world.Host.StepSeconds(0.5f);
        Assert.InRange(ps.ParticleCount, 44, 46);
        world.Host.StepSeconds(2);
        // Unlimited, the count would reach 45 + 60 = 105, so exactly 50 shows the limit at work.
        Assert.Equal(50, ps.ParticleCount);
        ps.EmissionRate = 120; // changed while playing
        ps.MaxParticles = 1000;
        world.Host.StepSeconds(0.5f);
        // The 50 held at the limit live on and 120 × 0.5 = 60 join them, making 110. Emission
        // missed at the limit must not be made up afterwards.
        Assert.InRange(ps.ParticleCount, 108, 112);
    }

    [Fact]
    public void Emission_follows_scaled_time()
    {
        var world = new WorldScene();
        var ps = Emitter(Vector2.Zero, rate: 20);
        Time.TimeScale = 0.5f;
        world.Host.StepSeconds(2);
        // Two seconds at half speed are one scaled second, hence about 20 particles, not 40.
        Assert.InRange(ps.ParticleCount, 19, 21);
        Time.TimeScale = 0;
        world.Host.StepSeconds(1);
        Assert.InRange(ps.ParticleCount, 19, 21);
    }

    [Fact]
    public void A_zero_rate_lets_live_particles_finish_and_stop_clear_and_emit_do_what_they_say()
    {
        var world = new WorldScene();
        var ps = Emitter(Vector2.Zero, rate: 40, lifetime: 0.5f);
        world.Host.StepSeconds(1);
        Assert.InRange(ps.ParticleCount, 19, 21); // half a second's worth alive at any time
        ps.EmissionRate = 0;
        world.Host.StepSeconds(0.25f);
        // Only particles born in the last 0.25 seconds before the rate fell to zero are still
        // alive: 40 × 0.25 = 10.
        Assert.InRange(ps.ParticleCount, 8, 12);
        Assert.True(ps.IsPlaying);
        // Now 0.55 seconds have passed since the last emission, more than the 0.5 second lifetime.
        world.Host.StepSeconds(0.3f);
        Assert.Equal(0, ps.ParticleCount);

        ps.EmissionRate = 40;
        ps.Stop();
        Assert.False(ps.IsPlaying);
        // Emit works on a stopped system, while the rate of 40 set above must add nothing until
        // Play. The seven are still alive after 0.25 seconds, as they live for 0.5.
        ps.Emit(7);
        Assert.Equal(7, ps.ParticleCount);
        world.Host.StepSeconds(0.25f);
        Assert.Equal(7, ps.ParticleCount);
        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
        ps.Play();
        world.Host.StepSeconds(0.25f);
        Assert.InRange(ps.ParticleCount, 9, 11);
    }

    [Fact]
    public void A_system_that_should_not_play_on_awake_waits_for_play()
    {
        var world = new WorldScene();
        var ps = Emitter(Vector2.Zero, rate: 40);
        // Set after the component was added, so the flag has to be read no earlier than the first
        // step.
        ps.PlayOnAwake = false;
        world.Host.StepSeconds(0.5f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    [InlineData(ParticleSimulationSpace.Local, 3f)]
    public void World_space_particles_stay_behind_and_local_ones_move_with_the_object(ParticleSimulationSpace space, float expectedX)
    {
        var world = new WorldScene();
        var ps = Emitter(Vector2.Zero, rate: 0);
        ps.SimulationSpace = space;
        ps.Shape.Type = ParticleShapeType.Point;
        ps.Emit(3);
        // This frame draws the particles with the object at the origin; only then does it move.
        // World particles must stay at x = 0, while local ones follow to x = 3.
        world.Frame();
        ps.Transform.Position = new Vector3(3, 0, 0);
        world.Frame();
        var centres = DrawnCentres(world);
        Assert.Equal(3, centres.Count);
        foreach (var c in centres) Assert.True(Vector2.Distance(new Vector2(expectedX, 0), c) < 1e-3f, $"particle at {c}");
    }

    [Fact]
    public void The_shapes_offset_and_rotation_place_and_aim_the_emission()
    {
        var world = new WorldScene();
        var ps = Emitter(new Vector2(-2, 1), rate: 0, speed: 2);
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.Transform.Rotation = 90;          // the object's x axis points up
        ps.Shape.Type = ParticleShapeType.Cone;
        ps.Shape.Angle = 0;
        ps.Shape.Radius = 0;
        ps.Shape.Position = new Vector2(1, 0); // one unit along the object's x: world (−2, 2)
        ps.Shape.Rotation = -90;             // the cone's axis (its +y) turned to the object's +x: world up
        ps.Emit(1);
        world.Host.StepSeconds(0.5f);
        var at = Assert.Single(DrawnCentres(world));
        // From (−2, 2) the particle climbs 2 units a second for half a second, to (−2, 3). The
        // tolerance covers a step's worth of travel.
        Assert.True(Vector2.Distance(new Vector2(-2, 3), at) < 0.05f, $"particle at {at}");
    }

    [Theory]
    [InlineData(ParticleShapeType.Circle)]
    [InlineData(ParticleShapeType.Cone)]
    [InlineData(ParticleShapeType.Box)]
    [InlineData(ParticleShapeType.Point)]
    public void Particles_start_inside_their_shape(ParticleShapeType type)
    {
        var world = new WorldScene();
        var ps = Emitter(Vector2.Zero, rate: 0);
        ps.Shape.Type = type;
        ps.Shape.Radius = 2;
        ps.Shape.Angle = 30;
        ps.Shape.BoxSize = new Vector2(4, 1);
        ps.Emit(200);
        world.Frame();
        var centres = DrawnCentres(world);
        Assert.Equal(200, centres.Count);
        foreach (var c in centres)
        {
            // The particles have no speed, so they are still at their start points. A cone starts
            // them on its base line, 2 to each side at y = 0, and the box reaches half its size
            // from the centre.
            bool inside = type switch
            {
                ParticleShapeType.Circle => c.Length() <= 2.001f,
                ParticleShapeType.Cone => MathF.Abs(c.X) <= 2.001f && MathF.Abs(c.Y) < 1e-3f,
                ParticleShapeType.Box => MathF.Abs(c.X) <= 2.001f && MathF.Abs(c.Y) <= 0.501f,
                _ => c.Length() < 1e-3f,
            };
            Assert.True(inside, $"{type} particle at {c}");
        }
        // Guards against a shape that puts every particle at one spot, which would pass the inside
        // check. The shapes are 4 units wide, so 200 particles should span more than 3.
        if (type != ParticleShapeType.Point) Assert.True(centres.Max(c => c.X) - centres.Min(c => c.X) > 3, "the shape should be spread over");
    }

    [Fact]
    public void Gravity_pulls_and_size_and_colour_blend_to_their_end_values()
    {
        var world = new WorldScene();
        var ps = Emitter(Vector2.Zero, rate: 0, lifetime: 2);
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.GravityModifier = 0.5f;
        ps.StartColor = Color.White;
        ps.EndColor = Color.Red.WithAlpha(0);
        ps.StartSize = 1;
        ps.EndSize = 3;
        ps.Emit(1);
        world.Host.StepSeconds(1);
        var at = Assert.Single(DrawnCentres(world));
        // Falling from rest covers ½ g t²: with half gravity for one second that is about 2.45
        // units down. The tolerance absorbs the error of moving in steps.
        Assert.Equal(-0.5f * 9.81f * 0.5f, at.Y, 0.1f);
        var c = world.Host.Runtime.DrawList[0];
        // At age 1 of 2 the blend is half done: alpha goes from 1 to 0, and green from white's 1
        // to red's 0.
        Assert.Equal(0.5f, c.Color.A, 0.02f);
        Assert.Equal(0.5f, c.Color.G, 0.02f);
        // Measured between two transformed corners of the picture, so it is the drawn width in
        // window pixels, whatever the picture's own size.
        var width = Vector2.Distance(Vector2.Transform(Vector2.Zero, c.Transform), Vector2.Transform(new Vector2(c.Size.X, 0), c.Transform));
        Assert.Equal(2 * 72f, width, 2f); // half-way from 1 to 3 units, at 72 pixels a unit
    }
}
