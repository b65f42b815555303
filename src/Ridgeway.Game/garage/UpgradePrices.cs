namespace Ridgeway.Game;

/// <summary>
/// The garage's prices, in whole coins. Products are taken in single precision and truncated, as the
/// prices of existing save files were made that way.
/// </summary>
public static class UpgradePrices
{
    /// <summary>
    /// The price of the level after one bought for <paramref name="paid"/>: a fifth more (150 more on
    /// top while that fifth is at most 1000), the step cut to hundreds, and above 10000 the whole
    /// price cut to thousands. From 700: 900, 1200, 1500 … 25000, 30000.
    /// </summary>
    public static int NextCost(int paid)
    {
        float step = paid * 0.2f;
        if (step <= 1000f) step += 150f;
        int whole = (int)step;
        int next = paid + whole - whole % 100;
        return next > 10000 ? next - next % 1000 : next;
    }

    /// <summary>The price after a level gained from a bonus part: a fifth more, truncated (700 becomes 840).</summary>
    public static int CostAfterPart(int cost) => cost + (int)(cost * 0.2f);

    /// <summary>
    /// What a part of <paramref name="tier"/> for vehicle <paramref name="vehicleID"/> sells for: half of
    /// the vehicle's first level price raised by a fifth per tier. Vehicle 1, tier 1: 420.
    /// </summary>
    public static int SalePrice(int vehicleID, int tier)
    {
        int first = (int)((vehicleID * 700 - 700) * 0.2f + 700);
        return (int)(tier * first * 0.2f + first) / 2;
    }
}
