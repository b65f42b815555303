using System.Numerics;

namespace Ridgeway.Game.Content.Levels;

/// <summary>
/// The ground of one stretch of track as its objects need it: the collider's points and the pieces of
/// the drawn surface, both relative to the stretch's own origin. The drawn surface may differ from the
/// collider where something else carries the vehicle (a bridge over a valley).
/// </summary>
public sealed class GroundShape
{
    /// <summary>The collider follows the sampled ground to within a centimetre.</summary>
    public const float ColliderTolerance = 0.01f;
    public const float ColliderMaxPiece = 4f;

    /// <summary>The drawn surface may stray a little further (a pixel or two on screen).</summary>
    public const float SurfaceTolerance = 0.03f;
    public const float SurfaceMaxPiece = 10f;

    public GroundShape(Vector2[] colliderPoints, Vector2[] surfacePoints)
    {
        ColliderPoints = colliderPoints;
        SurfacePoints = surfacePoints;
    }

    public Vector2[] ColliderPoints { get; }
    public Vector2[] SurfacePoints { get; }

    public Vector2 Start => ColliderPoints[0];
    public Vector2 End => ColliderPoints[^1];

    /// <summary>
    /// Samples <paramref name="collider"/> and <paramref name="surface"/> (world x → height) every
    /// half metre from <paramref name="from"/> to <paramref name="to"/>, with points relative to
    /// (<paramref name="origin"/>, 0).
    /// </summary>
    public static GroundShape Sample(float from, float to, float origin, Func<float, float> collider, Func<float, float> surface)
    {
        int n = (int)MathF.Round((to - from) / TrackProfile.Step) + 1;
        var solid = new Vector2[n];
        var drawn = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float x = i == n - 1 ? to : from + i * TrackProfile.Step;
            solid[i] = new Vector2(x - origin, collider(x));
            drawn[i] = new Vector2(x - origin, surface(x));
        }
        return new GroundShape(
            Polyline.Simplify(solid, ColliderTolerance, ColliderMaxPiece),
            Polyline.Simplify(drawn, SurfaceTolerance, SurfaceMaxPiece));
    }
}
