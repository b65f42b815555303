using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

/// <summary>How a piece of scenery moves in the sky or the air above the track.</summary>
public enum SceneryMotion
{
    /// <summary>Hangs in the sky and keeps its place on screen (moons, planets, the sun).</summary>
    Fixed,
    /// <summary>Drifts sideways at its speed (clouds, comets).</summary>
    Drift,
    /// <summary>Flies sideways at its speed with a gentle bob (birds, bats).</summary>
    Flutter,
    /// <summary>Stays put and pulses its brightness (stars).</summary>
    Twinkle,
    /// <summary>Floats upwards at its speed (sky lanterns).</summary>
    Rise,
    /// <summary>Falls at its speed with a sideways sway (snowflakes).</summary>
    Fall,
    /// <summary>Wanders slowly about its place (fireflies).</summary>
    Wander,
}

/// <summary>
/// One kind of moving scenery of a world: its sprite, how it moves, its speed in metres per second,
/// the band of the view it lives in (fractions of the view's height from the bottom) and how many
/// of it suit one screen width.
/// </summary>
public sealed record SceneryArt(string Name, Sprite Sprite, SceneryMotion Motion, float Speed, float BandLow, float BandHigh, int Count);
