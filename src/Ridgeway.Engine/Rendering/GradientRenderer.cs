using System.Numerics;

namespace Ridgeway.Engine;

/// <summary>
/// Draws a box of <see cref="Size"/> world units shaded from <see cref="TopColor"/> along its top edge
/// to <see cref="BottomColor"/> along its bottom edge, its pivot at the middle of the bottom edge. A
/// sky behind everything is one such box: the window shades it per corner, with no texture to sample.
/// </summary>
public sealed class GradientRenderer : Renderer
{
    private Vector2 size = Vector2.One;
    private Matrix3x2 toWindow;

    public Color TopColor { get; set; } = Color.White;
    public Color BottomColor { get; set; } = Color.White;

    /// <summary>Width and height in world units (before the object's scale).</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            if (!(value.X >= 0 && value.Y >= 0)) throw new ArgumentOutOfRangeException(nameof(value), value, "A size is at least 0.");
            size = value;
        }
    }

    internal override bool PrepareDraw(in CameraView view)
    {
        if (size.X <= 0 || size.Y <= 0) return false;
        // The box [0, size] with y down, its bottom middle at the object's origin.
        var toLocal = new Matrix3x2(1, 0, 0, -1, -size.X / 2, size.Y);
        toWindow = toLocal * Transform.LocalToWorld * view.WorldToWindow;
        return view.Overlaps(toWindow, size);
    }

    internal override void AppendCommands(DrawList list, in CameraView view)
    {
        ref var c = ref list.Add();
        c.Kind = DrawCommandKind.Gradient;
        c.Size = size;
        c.Transform = toWindow;
        c.Color = TopColor;
        c.BottomColor = BottomColor;
    }
}
