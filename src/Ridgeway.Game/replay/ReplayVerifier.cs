using System.Globalization;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// Drives a recorded run's inputs through the real game again, headless: the same play scene with
/// the same vehicle, upgrades and wheels, the same fixed-step carry, each frame as long as
/// it was, each frame's controls as they were. Then it sets the new recording beside the old one,
/// step by step. The physics is stepped at a fixed rate, so on the same build the vehicle follows
/// its old path exactly; a difference means the game, the ground or the vehicle has changed.
/// The run is played in a temporary data folder of its own, so nothing of the player's is touched.
/// </summary>
public static class ReplayVerifier
{
    public sealed record Result(int RecordedSteps, int ReplayedSteps, float MaxPositionDifference, float MaxAngleDifference,
        int FirstDifferentStep, bool InputsMatch)
    {
        /// <summary>Every step's pose, after the file's rounding, and every input the same.</summary>
        public bool Exact => FirstDifferentStep < 0 && InputsMatch && RecordedSteps == ReplayedSteps;

        public string ToJson() => string.Create(CultureInfo.InvariantCulture,
            $"{{\"exact\":{(Exact ? "true" : "false")},\"recordedSteps\":{RecordedSteps},\"replayedSteps\":{ReplayedSteps}," +
            $"\"maxPositionDifference\":{MaxPositionDifference:0.######},\"maxAngleDifference\":{MaxAngleDifference:0.######}," +
            $"\"firstDifferentStep\":{FirstDifferentStep},\"inputsMatch\":{(InputsMatch ? "true" : "false")}}}");
    }

    public static Result Verify(Replay recorded)
    {
        string folder = Path.Combine(Path.GetTempPath(), "ridgeway-replay-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var host = new HeadlessHost(new PlatformServices { DataFolder = folder });
        var runtime = host.Runtime;
        var h = recorded.Header;
        ReplayRecorder.replaying = h;
        try
        {
            GameSetup.Install(runtime);
            string scene = h.Kind == ReplayKind.Adventure ? ReferencesScript.ADVENTURE_SCENE : ReferencesScript.RACING_SCENE;
            GameSetup.StartAt(runtime, scene, record => Prepare(record, h));
            var driver = new GameObject("ReplayDriver").AddComponent<ReplayDriver>();
            driver.source = recorded;
            var vehicle = SimpleControlVehicle.instance ?? throw new InvalidOperationException("The play scene made no vehicle.");
            vehicle.controls = driver;
            var again = ReplayRecorder.instance!.Recording;
            runtime.MakeCurrent();
            for (int f = 0; f < recorded.FrameCount && again.StepCount < recorded.StepCount; f++)
            {
                driver.Frame = f;
                runtime.RunFrame(recorded.FrameSeconds[f]);
            }
            return Compare(recorded, again);
        }
        finally
        {
            ReplayRecorder.replaying = null;
            runtime.Shutdown();
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { /* a leftover temporary folder is harmless */ }
        }
    }

    /// <summary>The record chooses what the recording drove: world or cup track, vehicle, upgrades, wheels.</summary>
    private static void Prepare(DataStorage record, ReplayHeader h)
    {
        if (h.Kind == ReplayKind.Adventure)
        {
            RecordTopUp.ForAdventurePage(record);
            record.selected_Adventure = h.World;
            record.selected_Vehicle = h.Vehicle;
            record.game_Mode = ReferencesScript.GAME_MODE_ADVENTURE;
        }
        else RaceSetup.Select(record, h.Cup, h.Track, h.Vehicle);
        var v = record.FindVehicle(h.Vehicle) ?? throw new InvalidOperationException($"The record has no vehicle {h.Vehicle}.");
        (v.upgrade_Engine, v.upgrade_Suspension, v.upgrade_Tires, v.upgrade_Weight) = (h.Engine, h.Suspension, h.Tires, h.Weight);
        v.selected_Wheels = h.Wheels;
    }

    /// <summary>Both recordings through the file's rounding, then step by step.</summary>
    public static Result Compare(Replay recorded, Replay again)
    {
        int n = Math.Min(recorded.StepCount, again.StepCount);
        var rounded = ReplayCodec.Decode(ReplayCodec.Encode(again));
        float maxPosition = 0f, maxAngle = 0f;
        int firstDifferent = -1;
        bool inputs = true;
        for (int i = 0; i < n; i++)
        {
            maxPosition = MathF.Max(maxPosition, MathF.Max(MathF.Abs(again.X[i] - recorded.X[i]), MathF.Abs(again.Y[i] - recorded.Y[i])));
            maxAngle = MathF.Max(maxAngle, MathF.Max(MathF.Abs(ReplayQuantum.AngleBetween(again.Angle[i], recorded.Angle[i])),
                MathF.Max(MathF.Abs(ReplayQuantum.AngleBetween(again.Wheel0[i], recorded.Wheel0[i])),
                    MathF.Abs(ReplayQuantum.AngleBetween(again.Wheel1[i], recorded.Wheel1[i])))));
            inputs &= again.Pedal[i] == recorded.Pedal[i] && again.Tilt[i] == recorded.Tilt[i];
            bool same = rounded.X[i] == recorded.X[i] && rounded.Y[i] == recorded.Y[i] && rounded.Angle[i] == recorded.Angle[i]
                && rounded.Wheel0[i] == recorded.Wheel0[i] && rounded.Wheel1[i] == recorded.Wheel1[i];
            if (!same && firstDifferent < 0) firstDifferent = i;
        }
        return new Result(recorded.StepCount, again.StepCount, maxPosition, maxAngle, firstDifferent, inputs);
    }
}
