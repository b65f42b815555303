using System.Numerics;

namespace Ridgeway.Engine;

/// <summary>
/// A paint made ready for one shape at one output scale: a premultiplied colour, or a gradient as a
/// lookup table plus the map from output pixels back into the gradient's coordinates.
/// </summary>
internal sealed class PaintSource
{
    public const int TableSize = 1024;

    public enum PaintKind { Solid, Linear, Radial }

    public PaintKind Kind { get; private set; }
    public Vector4 Solid { get; private set; }

    /// <summary>Premultiplied colours at evenly spaced gradient positions 0 to 1.</summary>
    public Vector4[] Table { get; } = new Vector4[TableSize];

    /// <summary>Every colour of the table is opaque, so fully covered pixels are simply replaced.</summary>
    public bool Opaque { get; private set; }

    /// <summary>Output pixels to the shape's coordinates.</summary>
    public Matrix3x2 FromPixels { get; private set; }

    // Linear: t = dot(local − From, Axis). Radial: t = |local − Center| / Radius.
    public Vector2 Origin { get; private set; }
    public Vector2 Axis { get; private set; }
    public float InverseRadius { get; private set; }

    public void PrepareSolid(Color color)
    {
        Kind = PaintKind.Solid;
        Solid = GradientPaint.Premultiply(color);
    }

    public void Prepare(Paint paint, Matrix3x2 toPixels)
    {
        switch (paint)
        {
            case SolidPaint s:
                PrepareSolid(s.Color);
                return;
            case LinearGradient g:
                Kind = PaintKind.Linear;
                Origin = g.From;
                var d = g.To - g.From;
                Axis = d / d.LengthSquared();
                FillTable(g);
                break;
            case RadialGradient r:
                Kind = PaintKind.Radial;
                Origin = r.Center;
                InverseRadius = 1 / r.Radius;
                FillTable(r);
                break;
            default:
                throw new NotSupportedException($"Unknown paint {paint.GetType().Name}.");
        }
        if (!Matrix3x2.Invert(toPixels, out var inverse)) inverse = Matrix3x2.Identity;
        FromPixels = inverse;
    }

    private void FillTable(GradientPaint g)
    {
        Opaque = true;
        for (int i = 0; i < TableSize; i++)
        {
            Table[i] = g.PremultipliedAt(i / (float)(TableSize - 1));
            Opaque &= Table[i].W >= 1;
        }
    }
}
