using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Ridgeway.Engine;

/// <summary>
/// Conversions between the engine's System.Numerics vectors and degrees and the simulation's own
/// vector type and radians. Only the physics bridge uses the simulation's types.
/// </summary>
internal static class AetherMath
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);
    public static Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    /// <summary>
    /// Maps points of <paramref name="local"/>'s plane into the body frame of <paramref name="frameOwner"/>
    /// (its world position and rotation, without scale), which must be <paramref name="local"/> or an
    /// ancestor. Built from the local placements between the two and the owner's world scale, never
    /// from world matrices: a body that has spun through thousands of degrees would otherwise bring
    /// rounding noise into every shape, and rebuilds with it.
    /// </summary>
    public static Matrix3x2 RelativeTo(Transform local, Transform frameOwner)
    {
        var m = Matrix3x2.Identity;
        for (var t = local; t != frameOwner; t = t.ParentUnchecked!)
        {
            var s = t.LocalScale;
            var p = t.LocalPosition;
            m *= Matrix3x2.CreateScale(s.X, s.Y) * Matrix3x2.CreateRotation(t.LocalRotation * DegToRad)
                 * Matrix3x2.CreateTranslation(p.X, p.Y);
        }
        var scale = frameOwner.LossyScale;
        return m * Matrix3x2.CreateScale(scale.X, scale.Y);
    }

    /// <summary>True when two frames differ by less than a millimetre in offset and 1e-4 in their linear part.</summary>
    public static bool NearlyEqual(in Matrix3x2 a, in Matrix3x2 b) =>
        MathF.Abs(a.M11 - b.M11) < 1e-4f && MathF.Abs(a.M12 - b.M12) < 1e-4f &&
        MathF.Abs(a.M21 - b.M21) < 1e-4f && MathF.Abs(a.M22 - b.M22) < 1e-4f &&
        MathF.Abs(a.M31 - b.M31) < 1e-3f && MathF.Abs(a.M32 - b.M32) < 1e-3f;

    /// <summary>The largest axis scale of a frame, for shapes that stay round (circles).</summary>
    public static float MaxScale(in Matrix3x2 m) =>
        MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
}
