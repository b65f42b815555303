using System.Numerics;

namespace Ridgeway.Engine;

/// <summary>How a sprite renderer fills its area: the picture once at its own size, or repeated
/// across <see cref="SpriteRenderer.Size"/> (a strip that tiles its picture).</summary>
public enum SpriteDrawMode { Simple, Tiled }

/// <summary>
/// Draws a sprite at its object's place in the world, tinted by <see cref="Color"/>. The picture's
/// pixels become world units through the sprite's pixels per unit, around its pivot; flips mirror
/// about the pivot. A shared <see cref="Material"/> scrolls the picture inside the box.
/// </summary>
public sealed class SpriteRenderer : Renderer, IColorTarget
{
    private Vector2 size;
    private Matrix3x2 toWindow;

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public Material? Material { get; set; }
    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>The drawn area in world units: the sprite's own size when simple; when tiled, the size
    /// set here (the sprite's size until one is set).</summary>
    public Vector2 Size
    {
        get => DrawMode == SpriteDrawMode.Tiled && size != Vector2.Zero ? size : Sprite?.WorldSize ?? Vector2.Zero;
        set
        {
            if (!(value.X >= 0 && value.Y >= 0)) throw new ArgumentOutOfRangeException(nameof(value), value, "A size is at least 0.");
            size = value;
        }
    }

    /// <summary>The world-space box around what is drawn (the object's position when there is no sprite).</summary>
    public Bounds Bounds
    {
        get
        {
            var position = Transform.Position;
            if (Sprite is null) return new Bounds(position, Vector3.Zero);
            var (toWorld, box) = Placement();
            var full = toWorld * Transform.LocalToWorld;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (int i = 0; i < 4; i++)
            {
                var p = Vector2.Transform(new Vector2((i & 1) * box.X, (i >> 1) * box.Y), full);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            return Bounds.FromMinMax(new Vector3(min, position.Z), new Vector3(max, position.Z));
        }
    }

    /// <summary>The drawn box in picture pixels and the map from it (y down, origin top-left) into the
    /// object's local units: pivot at the origin, y up, mirrored by the flips.</summary>
    private (Matrix3x2 ToLocal, Vector2 Box) Placement()
    {
        var sprite = Sprite!;
        float ppu = sprite.PixelsPerUnit;
        var box = DrawMode == SpriteDrawMode.Tiled ? Size * ppu : new Vector2(sprite.Width, sprite.Height);
        float fx = FlipX ? -1 : 1, fy = FlipY ? -1 : 1;
        var pivot = sprite.Pivot * box;
        var toLocal = new Matrix3x2(fx / ppu, 0, 0, -fy / ppu, -fx * pivot.X / ppu, fy * (box.Y - pivot.Y) / ppu);
        return (toLocal, box);
    }

    internal override bool PrepareDraw(in CameraView view)
    {
        if (Sprite is null) return false;
        var (toLocal, box) = Placement();
        if (box.X <= 0 || box.Y <= 0) return false;
        toWindow = toLocal * Transform.LocalToWorld * view.WorldToWindow;
        return view.Overlaps(toWindow, box);
    }

    internal override void AppendCommands(DrawList list, in CameraView view)
    {
        var sprite = Sprite!;
        ref var c = ref list.Add();
        c.Kind = DrawCommandKind.Sprite;
        c.Sprite = sprite;
        c.Transform = toWindow;
        c.Color = Color;
        var repeats = Vector2.One;
        if (DrawMode == SpriteDrawMode.Tiled)
        {
            var own = sprite.WorldSize;
            repeats = Size / own;
            c.Size = Size * sprite.PixelsPerUnit;
        }
        else c.Size = new Vector2(sprite.Width, sprite.Height);
        if (Material is { } m)
        {
            c.UvOffset = m.MainTextureOffset;
            repeats *= m.MainTextureScale;
        }
        c.UvScale = repeats;
    }
}
