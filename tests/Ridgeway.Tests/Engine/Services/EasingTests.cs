/*
 * Checks the easing curves at both ends, half-way and outside the 0 to 1 range, using a table of
 * one row per curve. A second test reads that table back through reflection and compares it with
 * the enum, so a curve added without a row fails.
 */
using Ridgeway.Engine;

namespace Ridgeway.Tests.Engine.Services;

public sealed class EasingTests
{
    // Half-way values worked out from each curve's formula by hand.
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f)]
    [InlineData(Ease.InSine, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.70710678f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    public void Every_curve_starts_at_0_ends_at_1_exactly_and_has_its_shape_half_way(Ease ease, float half)
    {
        // The end values are compared without a tolerance. A plain 2^(10t - 10) would give about
        // 0.001 at t = 0, so such a curve has to treat its ends specially.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // For example, InExpo gives 2^(5 - 10) = 0.03125 and OutExpo mirrors it as 1 - 0.03125 =
        // 0.96875.
        Assert.Equal(half, Easing.Evaluate(ease, 0.5f), 1e-5f);
        // Outside the range the curve holds its end values.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    [Fact]
    public void Every_curve_is_covered_by_the_table()
    {
        var covered = typeof(EasingTests).GetMethod(nameof(Every_curve_starts_at_0_ends_at_1_exactly_and_has_its_shape_half_way))!
            .GetCustomAttributes(typeof(InlineDataAttribute), false).Cast<InlineDataAttribute>()
            .Select(a => (Ease)a.GetData(null!).Single()[0]).ToHashSet();
        Assert.Equal(Enum.GetValues<Ease>().ToHashSet(), covered);
    }
}
