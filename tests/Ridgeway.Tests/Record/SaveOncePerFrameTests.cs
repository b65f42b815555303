using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Tests.Racing;
using Ridgeway.Tests.Record.Fixtures;

namespace Ridgeway.Tests.Record;

/// <summary>
/// The record is written once at the end of a frame that changed it, however many changes the frame
/// made, and the file holds all of them before the next frame starts.
/// </summary>
public sealed class SaveOncePerFrameTests
{
    /// <summary>The record in the save file, decoded as the next start would read it.</summary>
    private static DataStorage OnDisk() => SaveFileCodec.Decode(File.ReadAllBytes(SaveLoadScript.SaveFilePath));

    [Fact]
    public void A_race_finish_saves_once_in_its_frame_with_every_change_of_that_frame_on_the_disk()
    {
        using var race = new RaceRun();
        race.StartRace();
        var line = GameObject.FindWithTag(RacingGameManager.FinishTag)!.GetComponentInChildren<FinishLine>()!;
        var body = SimpleControlVehicle.instance!.car_Body;
        float lineX = line.Transform.Position.X;
        int progressBefore = race.Record.array_Of_Achievements.Sum(a => a.achievement_Progress);
        var savesPerFrame = new List<long>();
        int finishFrame = -1;
        void Frame()
        {
            long before = SaveLoadScript.SavesWritten;
            race.Host.Step();
            savesPerFrame.Add(SaveLoadScript.SavesWritten - before);
            if (finishFrame < 0 && line.has_Finished[0]) finishFrame = savesPerFrame.Count - 1;
        }

        // The vehicle is carried over the line, as in the last metres of a race.
        body.Position = new Vector2(lineX - 3f, line.Transform.Position.Y + 2f);
        Frame();
        body.Position = new Vector2(lineX + 3f, line.Transform.Position.Y + 2f);
        for (int frame = 0; frame < 10; frame++) Frame();

        Assert.True(line.has_Finished[0], "the player should have crossed the line");
        // The crossing frame reports the finish to several achievements; they share one save.
        Assert.Equal(1, savesPerFrame[finishFrame]);
        Assert.All(savesPerFrame, saves => Assert.InRange(saves, 0, 1));
        Assert.True(race.Record.array_Of_Achievements.Sum(a => a.achievement_Progress) > progressBefore,
            "the finish should count toward achievements");
        Assert.Empty(RecordGraph.Differences(race.Record, OnDisk()));
    }

    [Fact]
    public void A_claim_outside_a_frame_saves_at_once_and_reports_within_a_frame_wait_for_its_end()
    {
        using var race = new RaceRun();
        AchievementTemplate achievement = AchievementControll.instance!.win_Achievement[0];

        long before = SaveLoadScript.SavesWritten;
        achievement.UpdateAchievementProgress(1);
        Assert.Equal(before + 1, SaveLoadScript.SavesWritten);
        Assert.Empty(RecordGraph.Differences(race.Record, OnDisk()));

        // Reports inside one frame: none written until the frame ends, then one save with all of them.
        var reporter = new GameObject("Reporter").AddComponent<FrameReporter>();
        reporter.Reports = () =>
        {
            for (int i = 0; i < 5; i++) achievement.UpdateAchievementProgress(1);
            reporter.SavesDuringFrame = SaveLoadScript.SavesWritten;
        };
        before = SaveLoadScript.SavesWritten;
        race.Host.Step();

        Assert.Equal(before, reporter.SavesDuringFrame);
        Assert.Equal(before + 1, SaveLoadScript.SavesWritten);
        Assert.Empty(RecordGraph.Differences(race.Record, OnDisk()));
    }

    /// <summary>Runs the test's reports once, from its first Update, in the middle of a frame.</summary>
    private sealed class FrameReporter : Behaviour
    {
        public Action? Reports;
        public long SavesDuringFrame = -1;

        protected internal override void Update()
        {
            Reports?.Invoke();
            Reports = null;
        }
    }
}
