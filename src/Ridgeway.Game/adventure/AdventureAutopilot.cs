using System.Globalization;
using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// A built-in driver for one adventure run. It presses keys through the engine's input, exactly as
/// a player's keyboard would: it holds the throttle (W), and tilts (A and D) to bring the body to the
/// slope of the ground under it, so it flies level and lands on both wheels; it lets the throttle go
/// while the nose stands so high that the vehicle would go over backwards. When the result panel's
/// buttons show it writes the run's result as one JSON line. A driver that leaves at the end then
/// leaves by "menu" and quits the game once the menu has opened; otherwise it leaves the result to
/// the player and drives the next run started from the menu.
/// </summary>
public sealed class AdventureAutopilot : Behaviour
{
    public const string ObjectName = "Autopilot";

    /// <summary>A tilt starts beyond this angle from the ground's slope and stops within the smaller one.</summary>
    public const float TiltStartDegrees = 6f, TiltStopDegrees = 2f;

    /// <summary>In the air the body's turn is judged this far ahead, so a spin is caught before it overshoots.</summary>
    public const float LookAheadSeconds = 0.25f;

    /// <summary>Nose this far above the ground's slope: the throttle is let go.</summary>
    public const float RearingDegrees = 35f;

    /// <summary>How far down the ground is looked for under the body.</summary>
    public const float GroundProbe = 50f;

    public TextWriter output = TextWriter.Null;

    /// <summary>After its report the driver leaves by "menu" and quits there (a run started on the command line).</summary>
    public bool leaveAtEnd = true;

    private Transform? body;
    private Rigidbody2D? bodyPhysics;
    private int groundMask;
    private int tilt;
    private GameManager? reportedRun;

    /// <summary>A driver that outlives the scene changes of its runs and writes their results to <paramref name="output"/>.</summary>
    public static AdventureAutopilot Create(TextWriter output, bool leaveAtEnd = true)
    {
        var go = new GameObject(ObjectName);
        DontDestroyOnLoad(go);
        var pilot = go.AddComponent<AdventureAutopilot>();
        pilot.output = output;
        pilot.leaveAtEnd = leaveAtEnd;
        return pilot;
    }

    protected override void Update()
    {
        var run = GameManager.instance;
        if (reportedRun is not null)
        {
            if (leaveAtEnd)
            {
                if (SceneLoader.ActiveScene.Name == ReferencesScript.MAIN_SCENE) Application.Quit();
                return;
            }
            if (ReferenceEquals(run, reportedRun)) return; // the player chooses on the result panel
            reportedRun = null;
            body = null;
        }
        var refs = ReferencesScript.instance;
        if (run is null || refs is null) return;
        if (run.is_Panel_Shown && run.button_Holder is { } buttons && buttons.ActiveSelf)
        {
            Report(run);
            return;
        }
        var state = refs.game_State;
        if (state is not (Game_State.Idle or Game_State.Playing))
        {
            ReleaseKeys();
            return;
        }
        Drive(run);
    }

    private void Drive(GameManager run)
    {
        var input = Runtime.Current.Input;
        if (run.player_Transform is not { } vehicle || !vehicle)
        {
            input.SetKey(Key.W, true);
            return;
        }
        if (!ReferenceEquals(vehicle, body))
        {
            body = vehicle;
            bodyPhysics = vehicle.GetComponent<Rigidbody2D>();
            int terrain = LayerMask.NameToLayer(TerrainLayerName);
            groundMask = terrain >= 0 ? 1 << terrain : 0;
        }
        float error = SignedDegrees(vehicle.Rotation - GroundSlope(vehicle.Position));
        // In the air the spin carries on, so it is judged ahead; on the ground the spin is the
        // wheels' contacts working and says little about where the body goes.
        bool flying = SimpleControlVehicle.instance is { currentState: CarState.InAir };
        float ahead = flying ? error + (bodyPhysics?.AngularVelocity ?? 0f) * LookAheadSeconds : error;
        if (MathF.Abs(ahead) > TiltStartDegrees) tilt = ahead > 0f ? -1 : 1;
        else if (MathF.Abs(ahead) < TiltStopDegrees) tilt = 0;

        // The tilt turns the body anticlockwise with A when the vehicle's tilt rate is positive.
        int a = tilt * TiltDirection();
        input.SetKey(Key.A, a > 0);
        input.SetKey(Key.D, a < 0);
        input.SetKey(Key.W, error < RearingDegrees);
    }

    /// <summary>The slope in degrees of the ground under a point (anticlockwise positive), or 0 when none is found.</summary>
    private float GroundSlope(Vector3 at)
    {
        if (groundMask == 0) return 0f;
        var hit = Physics2D.Raycast(new Vector2(at.X, at.Y), -Vector2.UnitY, GroundProbe, groundMask);
        if (!hit) return 0f;
        return MathF.Atan2(-hit.Normal.X, hit.Normal.Y) * 180f / MathF.PI;
    }

    private static float SignedDegrees(float degrees)
    {
        float a = degrees % 360f;
        if (a > 180f) a -= 360f;
        else if (a < -180f) a += 360f;
        return a;
    }

    private void ReleaseKeys()
    {
        var input = Runtime.Current.Input;
        input.SetKey(Key.W, false);
        input.SetKey(Key.A, false);
        input.SetKey(Key.D, false);
    }

    private void Report(GameManager run)
    {
        ReleaseKeys();
        output.WriteLine(ResultLine(run));
        output.Flush();
        reportedRun = run;
        if (leaveAtEnd) run.SwitchToMenu();
    }

    /// <summary>The run as one JSON object: world, vehicle, distance, coins, tricks, fuel cans and the time driven.</summary>
    public static string ResultLine(GameManager run)
    {
        var record = DataStorage.current;
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"world\":{record.selected_Adventure},\"vehicle\":{record.selected_Vehicle},\"distance\":{run.distance_Passed}," +
            $"\"coinsCollected\":{run.coins_Collected},\"totalCoins\":{run.total_Coins},\"flips\":{run.flips}," +
            $"\"backFlips\":{run.backflips},\"airTimes\":{run.airtimes},\"wheelies\":{run.wheelies}," +
            $"\"fuelCans\":{run.fuels_Collected},\"timeSpent\":{run.time_Spent:0.00}}}");
    }

    /// <summary>The layer of the ground the driver looks for under the body.</summary>
    private const string TerrainLayerName = Content.VehicleContent.TerrainLayerName;

    /// <summary>1 when A turns the body anticlockwise, -1 when it turns it clockwise: the sign of the vehicle's tilt rate.</summary>
    private static int TiltDirection() => SimpleControlVehicle.instance is { current_Rotate_Force: < 0f } ? -1 : 1;
}
