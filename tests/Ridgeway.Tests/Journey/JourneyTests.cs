using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Tests.Startup;
using Xunit.Abstractions;

namespace Ridgeway.Tests.Journey;

/// <summary>A new player's first session and return visit, played headless by the scripted player from the
/// first scene, adverts and all.</summary>
public class JourneyTests(ITestOutputHelper log)
{
    [Theory]
    [Trait("Category", "Slow")]
    [InlineData(PlayerJourneys.FirstSession)]
    [InlineData(PlayerJourneys.KeysOnly)] // the same session without a pointer
    public void A_new_player_plays_the_first_session_and_finds_everything_on_return(string firstSession)
    {
        string folder = Path.Combine(Path.GetTempPath(), "ridgeway-journey-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            Play(firstSession, folder);
            Play(PlayerJourneys.ReturnVisit, folder);
        }
        finally
        {
            GameContext.Reset();
            Directory.Delete(folder, recursive: true);
        }
    }

    private void Play(string name, string folder)
    {
        GameContext.Reset();
        var output = new StringWriter();
        // The desktop's services as the executable has them: the house adverts on.
        var services = new PlatformServices { DataFolder = folder };
        services.Ads.Enabled = true;
        var host = new HeadlessHost(services) { Runtime = { RethrowScriptExceptions = true } };
        GameSetup.Install(host.Runtime);
        host.Runtime.MakeCurrent();
        var journey = PlayerJourneys.Begin(name, output, shotsFolder: null);
        host.Runtime.Scenes.StartWith(GameSetup.FirstScene);
        try
        {
            host.StepUntil(() => journey.Passed is not null, maxFrames: 120_000);
        }
        finally
        {
            host.Shutdown();
            log.WriteLine(output.ToString());
        }
        Assert.True(journey.Passed, journey.Failure ?? "the journey did not end");
    }
}
