using System.Numerics;

namespace Ridgeway.Game.Content.Levels;

/// <summary>
/// How to lay the ground column picture under one straight piece of the surface, from
/// <see cref="From"/> to <see cref="To"/>: a parallelogram with vertical sides whose top edge is the
/// piece and whose bottom edge lies <c>depth</c> metres lower. Neighbouring pieces share their
/// vertical sides, so the ground tiles without a gap or an overlap.
///
/// A transform is scale, then rotation, then translation, so no single object can shear. Two can:
/// the picture's object turns by <see cref="ChildRotation"/> under a parent that scales by
/// <see cref="ParentScale"/> and turns by <see cref="ParentRotation"/>. That is the singular value
/// decomposition of the wanted map A = R(φ) · diag(s1, s2) · R(θ): with A = [[a, b], [c, d]],
/// E = (a + d) / 2, F = (a − d) / 2, G = (c + b) / 2, H = (c − b) / 2, Q = √(E² + H²), R = √(F² + G²),
/// s1 = Q + R, s2 = Q − R, θ = (atan2(H, E) − atan2(G, F)) / 2 and φ = (atan2(H, E) + atan2(G, F)) / 2.
/// </summary>
public readonly record struct ColumnPlacement(Vector2 From, Vector2 To, float ParentRotation, Vector2 ParentScale, float ChildRotation)
{
    private const float RadToDeg = 180f / MathF.PI;

    /// <param name="from">The piece's left end (the picture's top-left corner goes here).</param>
    /// <param name="to">The piece's right end.</param>
    /// <param name="depth">How far below the surface the bottom edge lies.</param>
    /// <param name="spriteSize">The picture's own size in world units (its pivot is its top-left corner).</param>
    public static ColumnPlacement For(Vector2 from, Vector2 to, float depth, Vector2 spriteSize)
    {
        // Columns of A are the images of the picture's x and y axes: along the piece, and straight up
        // by the depth (the picture hangs below its pivot, so its y axis maps upwards).
        float a = (to.X - from.X) / spriteSize.X, b = 0f;
        float c = (to.Y - from.Y) / spriteSize.X, d = depth / spriteSize.Y;
        float e = (a + d) / 2f, f = (a - d) / 2f, g = (c + b) / 2f, h = (c - b) / 2f;
        float q = MathF.Sqrt(e * e + h * h), r = MathF.Sqrt(f * f + g * g);
        float a1 = MathF.Atan2(g, f), a2 = MathF.Atan2(h, e);
        float theta = (a2 - a1) / 2f, phi = (a2 + a1) / 2f;
        return new ColumnPlacement(from, to, phi * RadToDeg, new Vector2(q + r, q - r), theta * RadToDeg);
    }
}
