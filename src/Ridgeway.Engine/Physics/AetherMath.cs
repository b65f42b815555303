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

    /// <summary>The rigid frame of a transform (world position and rotation, no scale).</summary>
    public static Matrix3x2 RigidFrame(Vector2 position, float degrees) =>
        Matrix3x2.CreateRotation(degrees * DegToRad) * Matrix3x2.CreateTranslation(position);

    /// <summary>Maps points of <paramref name="local"/>'s plane into the rigid frame of <paramref name="frameOwner"/>.</summary>
    public static Matrix3x2 RelativeTo(Transform local, Transform frameOwner)
    {
        var p = frameOwner.Position;
        Matrix3x2.Invert(RigidFrame(new Vector2(p.X, p.Y), frameOwner.Rotation), out var toFrame);
        return local.LocalToWorld * toFrame;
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
