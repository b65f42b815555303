using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Game.Content;

namespace Ridgeway.Bench;

/// <summary>
/// One 0.02 s frame of the player's vehicle (the real template: body, wheels, dust and smoke, the
/// controller's motor, tilt, ground probes and tricks) driven by the W key over 2000 m of rolling
/// terrain, with the play camera following and zooming. Near the end of the terrain the vehicle is
/// put back at the start by moving its transform.
/// </summary>
[MemoryDiagnoser]
public class VehicleBenchmarks
{
    private const int TerrainLength = 2000;

    private HeadlessHost host = null!;
    private SimpleControlVehicle vehicle = null!;

    [Params(1, 20)]
    public int VehicleID { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(frameSeconds: TimeState.FixedStep);
        VehicleContent.Install(host.Runtime);
        var refs = ReferenceObject.Create();
        refs.game_State = Game_State.Playing;
        var record = new DataStorage { selected_Vehicle = VehicleID, game_Mode = ReferencesScript.GAME_MODE_ADVENTURE };
        DataStorage.current = record;
        RecordTopUp.ForAdventurePage(record);

        var ground = new GameObject("Ground") { Layer = VehicleContent.TerrainLayer, Tag = "Terrain" };
        var points = new Vector2[TerrainLength + 1];
        for (int i = 0; i <= TerrainLength; i++)
            points[i] = new Vector2(i - 20, 0.6f * MathF.Sin(i * 0.25f) + 0.25f * MathF.Sin(i * 0.6f));
        var edge = ground.AddComponent<EdgeCollider2D>();
        edge.Friction = 1f;
        edge.Points = points;

        PlayCameraRig.Create(racingMode: false);
        vehicle = SimpleControlVehicle.instance!;
        host.Input.SetKey(Key.W, true);
        host.Step(300);
    }

    [Benchmark]
    public void StepVehicleOnTerrain()
    {
        if (vehicle.Transform.Position.X > TerrainLength - 100) vehicle.Transform.Position = PlayCameraRig.StartPosition;
        host.Step(1);
    }
}
