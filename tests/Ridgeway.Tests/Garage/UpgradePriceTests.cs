/*
 * Checks the price arithmetic of UpgradePrices on plain numbers, without starting a menu or a
 * record.
 */
using Ridgeway.Game;

namespace Ridgeway.Tests.Garage;

/// <summary>The garage's price rules: the coin-upgrade ladder, the rise after a fitted part and the sale price of a part.</summary>
public sealed class UpgradePriceTests
{
    [Theory]
    [InlineData(700, new[] { 900, 1200, 1500, 1900, 2400, 3000, 3700, 4500, 5500, 6600, 7900, 9400, 11000, 13000, 15000, 18000, 21000, 25000, 30000 })]
    [InlineData(840, new[] { 1140, 1440, 1840, 2340, 2940, 3640, 4440, 5440, 6440, 7640, 9140, 10000, 12000 })]
    public void Each_level_prices_the_next_from_the_price_paid(int first, int[] ladder)
    {
        // Each result is fed back in as the next price paid, so one wrong step also spoils the
        // steps after it. The two ladders start at the first prices of vehicles 1 and 2.
        int cost = first;
        for (int i = 0; i < ladder.Length; i++)
        {
            cost = UpgradePrices.NextCost(cost);
            Assert.Equal(ladder[i], cost);
        }
    }

    [Theory]
    [InlineData(700, 840)]
    [InlineData(1200, 1440)]
    [InlineData(9999, 11998)]
    public void A_fitted_part_raises_the_price_by_a_fifth_truncated(int cost, int after) =>
        Assert.Equal(after, UpgradePrices.CostAfterPart(cost));

    /// <summary>
    /// The fifths add up and do not compound: vehicle 2 starts at 840, one tier makes it 1008, and
    /// half is 504.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 420)]
    [InlineData(1, 5, 700)]
    [InlineData(2, 1, 504)]
    [InlineData(20, 20, 8400)]
    public void A_part_sells_for_half_of_the_first_price_raised_a_fifth_per_tier(int vehicle, int tier, int price) =>
        Assert.Equal(price, UpgradePrices.SalePrice(vehicle, tier));
}
