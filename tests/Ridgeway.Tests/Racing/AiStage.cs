using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Game.Content;

namespace Ridgeway.Tests.Racing;

/// <summary>
/// A race scene for the computer-racer tests: the game's vehicles, racers and layers in a headless
/// runtime with a race record, and racers created and set up the way the follow camera does it.
/// One physics step per frame, so a test counts steps exactly.
/// </summary>
internal sealed class AiStage
{
    public HeadlessHost Host { get; }

    public AiStage(int seed = 1, bool levels = false)
    {
        GameContext.Reset();
        Host = new HeadlessHost(frameSeconds: TimeState.FixedStep) { Runtime = { RethrowScriptExceptions = true } };
        VehicleContent.Install(Host.Runtime);
        if (levels) Game.Content.Levels.LevelContent.Install(Host.Runtime);
        DataStorage.current = new DataStorage { game_Mode = ReferencesScript.GAME_MODE_RACE, selected_Race = 1, selected_Subrace = 1 };
        GameRandom.Seed(seed);
    }

    /// <summary>The racer template of <paramref name="vehicleID"/> created at <paramref name="at"/> and set up at once.</summary>
    public AIVehicleControl Racer(Vector2 at, int racerID = 2, int rank = 20, int vehicleID = 1, int partNumber = 0)
    {
        var go = EngineObject.Instantiate(Resources.Load(ReferencesScript.AI_VEHICLE + vehicleID), new Vector3(at, 0f));
        var racer = go.GetComponent<AIVehicleControl>()!;
        racer.UpdateVehicleCharacteristics(racerID, rank, vehicleID, partNumber);
        return racer;
    }

    /// <summary>The template's own values, before any set-up.</summary>
    public AIVehicleControl TemplateOf(int vehicleID) =>
        Host.Runtime.Resources.Load(ReferencesScript.AI_VEHICLE + vehicleID).GetComponent<AIVehicleControl>()!;

    /// <summary>An open ground line through <paramref name="points"/> on <paramref name="layer"/>, tagged "Terrain".</summary>
    public static GameObject Ground(int layer, params Vector2[] points)
    {
        var go = new GameObject("Ground") { Layer = layer, Tag = TerrainTags.Terrain };
        var edge = go.AddComponent<EdgeCollider2D>();
        edge.Friction = 1f;
        edge.Points = points;
        return go;
    }

    /// <summary>Flat shared terrain from x = -50 to <paramref name="length"/> at height 0.</summary>
    public static GameObject Flat(float length = 500f) =>
        Ground(GameLayers.Terrain, new Vector2(-50f, 0f), new Vector2(length, 0f));

    /// <summary>
    /// Shared terrain of rolling hills up to <paramref name="length"/>: a flat start, then crests and
    /// dips of a few metres over tens of metres, the kind of ground a race track is made of.
    /// </summary>
    public static GameObject Hills(float length)
    {
        var points = new List<Vector2> { new(-50f, 0f) };
        for (float x = 0f; x <= length; x += 2f)
        {
            float hills = x < 20f ? 0f : 3f * MathF.Sin((x - 20f) / 14f) + 1.5f * MathF.Sin((x - 20f) / 5.3f) * MathF.Min(1f, (x - 20f) / 30f);
            points.Add(new Vector2(x, hills));
        }
        return Ground(GameLayers.Terrain, [.. points]);
    }

    /// <summary>Steps until every racer rests on both wheels, then a little longer so the springs settle.</summary>
    public void Settle(params AIVehicleControl[] racers)
    {
        // The racers probe their ground only while driving; standing, they count as settled once still.
        Host.StepSeconds(0.5f);
        Assert.True(Host.StepUntil(() => racers.All(r => r.car_Body.Velocity.Length() < 0.1f), 300), "the racers should come to rest");
    }

    /// <summary>The body and both wheels move together at this velocity.</summary>
    public static void SetVelocity(AIVehicleControl racer, Vector2 velocity)
    {
        racer.car_Body.Velocity = velocity;
        foreach (var wheel in racer.wheels) wheel.GetComponent<Rigidbody2D>()!.Velocity = velocity;
    }
}
