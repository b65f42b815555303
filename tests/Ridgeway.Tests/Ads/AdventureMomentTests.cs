using Ridgeway.Tests.Adventure;

namespace Ridgeway.Tests.Ads;

/// <summary>A real adventure run left through each of the result panel's three buttons counts towards the adventure interstitial.</summary>
public sealed class AdventureMomentTests
{
    [Theory]
    [InlineData("ButtonMenu", 0, 1)]
    [InlineData("ButtonNext", 0, 1)]
    [InlineData("ButtonRetry", 0, 1)]
    public void Every_way_back_from_the_result_counts_the_occasion(string button, int before, int after)
    {
        using var game = new AdventureRun(prepare: r => r.adventure_AdCounter = before);
        game.Drive();
        game.RunOutAndShowResults();

        game.Tap(button);

        Assert.Equal(after, game.Record.adventure_AdCounter);
        Assert.Equal(0, game.Record.cup_AdCounter);
    }
}
