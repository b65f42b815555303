using System.Numerics;
using Raylib_cs;
using Ridgeway.Engine;
using EngineColor = Ridgeway.Engine.Color;

namespace Ridgeway.Desktop.Rendering;

/// <summary>
/// Draws a frame's draw list into the window, in list order: the background, then each sprite (a
/// picture as an affine quad, or a plain rectangle), shaded rectangle or text label, clipped to its rectangle when it
/// has one. Blending is premultiplied throughout; back faces are drawn, so flips need no special case.
/// Untextured draws (plain rectangles, shaded rectangles) go through <see cref="FlatShader"/>.
/// </summary>
internal sealed class DrawListRenderer : IDisposable
{
    private readonly SpriteTextures sprites = new();
    private readonly TextRenderer text = new();
    private readonly FlatShader flat = new();
    private readonly uint white = Rlgl.GetTextureIdDefault();
    private RectangleF clip;

    /// <summary>Whether sprites are drawn with their drop shadows (the quality level's choice).</summary>
    public bool Shadows
    {
        get => sprites.Shadows;
        set => sprites.Shadows = value;
    }

    public void Draw(DrawList list)
    {
        ColorClear.Clear(Opaque(list.Background));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableBackfaceCulling();
        sprites.BeginFrame();
        var commands = list.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            SetClip(c.Clip);
            flat.Use(c.Kind == DrawCommandKind.Gradient || c.Kind == DrawCommandKind.Sprite && c.Sprite is null);
            switch (c.Kind)
            {
                case DrawCommandKind.Text: text.Draw(in c); break;
                case DrawCommandKind.Gradient: DrawGradient(in c); break;
                default: DrawSprite(in c); break;
            }
        }
        SetClip(default);
        flat.Use(false);
        Raylib.EndBlendMode();
    }

    private void DrawGradient(in DrawCommand c)
    {
        Tint top = Tint.From(c.Color), bottom = Tint.From(c.BottomColor);
        if (top.IsInvisible && bottom.IsInvisible) return;
        new BoxMapping(c.Transform, c.Size, Vector2.Zero, Vector2.One).Shaded(white, top, bottom);
    }

    private void DrawSprite(in DrawCommand c)
    {
        var tint = Tint.From(c.Color);
        float amount = Math.Clamp(c.FillAmount, 0f, 1f);
        if (tint.IsInvisible || c.Fill != FillMethod.None && amount <= 0) return;

        var texture = c.Sprite is { } sprite ? SpriteTexture(in c, sprite) : new SpriteTexture(white, VisibleBox.Whole);
        var visible = Trimmable(in c, texture.Visible);
        if (visible.IsEmpty) return;
        var box = new BoxMapping(c.Transform, c.Size, c.UvOffset, c.UvScale);
        switch (c.Fill)
        {
            case FillMethod.Horizontal:
                if (c.FillFromEnd) Rectangle(in box, texture.Id, tint, visible, 1 - amount, 0, 1, 1);
                else Rectangle(in box, texture.Id, tint, visible, 0, 0, amount, 1);
                break;
            case FillMethod.Vertical: // from the bottom up, or from the top down when from the end
                if (c.FillFromEnd) Rectangle(in box, texture.Id, tint, visible, 0, 0, 1, amount);
                else Rectangle(in box, texture.Id, tint, visible, 0, 1 - amount, 1, 1);
                break;
            case FillMethod.Radial360:
                RadialFill.Draw(in box, texture.Id, tint, amount, anticlockwise: c.FillFromEnd);
                break;
            default:
                Rectangle(in box, texture.Id, tint, visible, 0, 0, 1, 1);
                break;
        }
    }

    /// <summary>The part [x0, x1] × [y0, y1] of the box that lies inside the texture's visible part.</summary>
    private static void Rectangle(in BoxMapping box, uint texture, Tint tint, VisibleBox visible, float x0, float y0, float x1, float y1)
    {
        x0 = MathF.Max(x0, visible.X0);
        y0 = MathF.Max(y0, visible.Y0);
        x1 = MathF.Min(x1, visible.X1);
        y1 = MathF.Min(y1, visible.Y1);
        if (x1 > x0 && y1 > y0) box.Rectangle(texture, tint, x0, y0, x1, y1);
    }

    /// <summary>The visible part along the axes the picture covers once (no repeat, no scroll): along
    /// an axis that repeats or scrolls, the box shows every part of the picture.</summary>
    private static VisibleBox Trimmable(in DrawCommand c, VisibleBox visible)
    {
        bool onceX = c.UvScale.X == 1 && c.UvOffset.X == 0, onceY = c.UvScale.Y == 1 && c.UvOffset.Y == 0;
        return new VisibleBox(onceX ? visible.X0 : 0, onceY ? visible.Y0 : 0, onceX ? visible.X1 : 1, onceY ? visible.Y1 : 1);
    }

    /// <summary>The sprite's texture at the size one repeat of its picture covers on screen. A texture
    /// drawn upright at nearly its own size is point-sampled: each pixel takes one texel, which looks
    /// the same as blending four and costs a software renderer much less per pixel.</summary>
    private SpriteTexture SpriteTexture(in DrawCommand c, Sprite sprite)
    {
        var m = c.Transform;
        float acrossX = c.Size.X * new Vector2(m.M11, m.M12).Length() / (MathF.Abs(c.UvScale.X) * sprite.Width);
        float acrossY = c.Size.Y * new Vector2(m.M21, m.M22).Length() / (MathF.Abs(c.UvScale.Y) * sprite.Height);
        bool repeat = c.UvOffset != Vector2.Zero || c.UvScale != Vector2.One;
        int step = SpriteTextures.StepFor(sprite, MathF.Max(acrossX, acrossY));
        float texelX = acrossX / SpriteTextures.ScaleOf(step), texelY = acrossY / SpriteTextures.ScaleOf(step);
        bool point = IsUpright(m) && IsNearOne(texelX) && IsNearOne(texelY);
        return sprites.Get(sprite, step, repeat, point);
    }

    /// <summary>Texels this close to a pixel (within the rasteriser's size step below one) show no blending.</summary>
    private static bool IsNearOne(float texelsPerPixel) => texelsPerPixel >= PointSampledFrom && texelsPerPixel <= 1.001f;

    private static readonly float PointSampledFrom = SpriteTextures.ScaleOf(-1) - 1e-3f;

    /// <summary>Neither turned nor sheared: the picture's rows stay rows of pixels.</summary>
    private static bool IsUpright(in Matrix3x2 m) =>
        MathF.Abs(m.M12) <= 1e-4f * MathF.Abs(m.M11) && MathF.Abs(m.M21) <= 1e-4f * MathF.Abs(m.M22);

    private void SetClip(RectangleF next)
    {
        if (next == clip) return;
        if (!clip.IsEmpty) Raylib.EndScissorMode();
        clip = next;
        if (clip.IsEmpty) return;
        int x = (int)MathF.Floor(clip.X), y = (int)MathF.Floor(clip.Y);
        Raylib.BeginScissorMode(x, y, (int)MathF.Ceiling(clip.Right) - x, (int)MathF.Ceiling(clip.Bottom) - y);
    }

    private static Raylib_cs.Color Opaque(EngineColor c)
    {
        uint rgba = (c with { A = 1f }).ToRgba32();
        return new Raylib_cs.Color((byte)rgba, (byte)(rgba >> 8), (byte)(rgba >> 16), (byte)255);
    }

    public void Dispose()
    {
        text.Dispose();
        sprites.Dispose();
        flat.Dispose();
    }
}
