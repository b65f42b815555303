using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Vehicle;

public sealed class MotorRuleTests
{
    // Scene values of the shape every vehicle has: forward limit negative, reverse positive, coasting negative.
    private const float Mx = -2000f, Rv = 800f, A = 1000f, D = -350f, B = 2500f, G = -9.81f, Dt = 0.02f;

    private static float Next(float v, float h, CarState state, float slope) =>
        MotorSpeedRule.Next(v, h, state, slope, G, Dt, Mx, Rv, A, D, B);

    [Theory]
    // Coasting on the flat decays towards 0 from both sides, never past it.
    [InlineData(-1000f, 0f, CarState.Grounded, 0f, -993f)]
    [InlineData(500f, 0f, CarState.Grounded, 5f, 493f)]
    [InlineData(-3f, 0f, CarState.Grounded, -10f, 0f)]
    [InlineData(3f, 0f, CarState.Grounded, 10f, 0f)]
    // In the air a forward-spinning wheel slows by half the coasting rate; a backward one is cut to 0.
    [InlineData(-1000f, 0f, CarState.InAir, 0f, -996.5f)]
    [InlineData(500f, 0f, CarState.InAir, 0f, 0f)]
    [InlineData(-1000f, 1f, CarState.InAir, 0f, -996.5f)]
    // Throttle on the ground gains A per second, up to the forward limit.
    [InlineData(0f, 1f, CarState.Grounded, 0f, -20f)]
    [InlineData(-1990f, 1f, CarState.Grounded, 0f, -2000f)]
    // Throttle does nothing on one wheel, upside down or after a ground hit...
    [InlineData(-1000f, 1f, CarState.Wheelie, 0f, -1000f)]
    [InlineData(-1000f, 1f, CarState.UpsideDown, 0f, -1000f)]
    [InlineData(-1000f, 1f, CarState.GroundHit, 0f, -1000f)]
    [InlineData(0f, 1f, CarState.Wheelie, 0f, 0f)]
    // ...where only the braking against the motion changes the speed.
    [InlineData(300f, 1f, CarState.Wheelie, 0f, 250f)]
    [InlineData(-1000f, -1f, CarState.Wheelie, 0f, -950f)]
    // Braking while rolling forward: the reverse drive and the brake both pull towards 0.
    [InlineData(-1000f, -1f, CarState.Grounded, 0f, -930f)]
    [InlineData(-20f, -1f, CarState.Grounded, 0f, 0f)]
    // Once stopped, the brake pedal reverses, up to the reverse limit.
    [InlineData(0f, -1f, CarState.Grounded, 0f, 20f)]
    [InlineData(795f, -1f, CarState.Grounded, 0f, 800f)]
    // Throttle while rolling backwards brakes too.
    [InlineData(500f, 1f, CarState.Grounded, 0f, 430f)]
    public void One_step_of_the_motor_update(float v, float h, CarState state, float slope, float expected)
    {
        Assert.Equal(expected, Next(v, h, state, slope), 3);
    }

    [Fact]
    public void On_a_30_degree_slope_the_gravity_term_takes_the_degrees_as_radians()
    {
        float gs = MotorSpeedRule.SlopeGravity(G, 30f);
        Assert.Equal(-0.988f * G, gs, 2);
        Assert.NotEqual(G * 0.5f, gs, 2);
        // Throttle on that slope: v - dt (A - gs).
        Assert.Equal(-Dt * (A - gs), Next(0f, 1f, CarState.Grounded, 30f), 3);
    }

    [Theory]
    // Coasting on a slope steeper than 10 degrees the wheel gathers speed downhill: nose down it rolls
    // on forward, nose up backward. A wheel at rest passes both pairs of checks, so it starts rolling.
    [InlineData(-1000f, -30f, -1006.806f)]
    [InlineData(300f, 30f, 307.194f)]
    [InlineData(0f, -30f, -6.806f)]
    [InlineData(0f, 30f, 7.194f)]
    // Rolling slowly uphill, the first pair stops the wheel and the second, seeing it at rest, rolls it back down.
    [InlineData(-3f, 30f, 7.194f)]
    [InlineData(3f, -30f, -6.806f)]
    // Rolling fast uphill, the first pair only slows it.
    [InlineData(-1000f, 30f, -992.806f)]
    public void Coasting_on_a_steep_slope(float v, float slope, float expected)
    {
        Assert.Equal(expected, Next(v, 0f, CarState.Grounded, slope), 2);
    }
}
