using System.Numerics;
using Raylib_cs;
using Ridgeway.Engine;
using EngineColor = Ridgeway.Engine.Color;

namespace Ridgeway.Desktop.Rendering;

/// <summary>
/// Draws a frame's draw list into the window, in list order: the background, then each sprite (a
/// picture as an affine quad, or a plain rectangle) or text label, clipped to its rectangle when it
/// has one. Blending is premultiplied throughout; back faces are drawn, so flips need no special case.
/// </summary>
internal sealed class DrawListRenderer : IDisposable
{
    private readonly SpriteTextures sprites = new();
    private readonly TextRenderer text = new();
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
        Raylib.ClearBackground(Opaque(list.Background));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableBackfaceCulling();
        sprites.BeginFrame();
        var commands = list.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            SetClip(c.Clip);
            if (c.Kind == DrawCommandKind.Text) text.Draw(in c);
            else DrawSprite(in c);
        }
        SetClip(default);
        Raylib.EndBlendMode();
    }

    private void DrawSprite(in DrawCommand c)
    {
        var tint = Tint.From(c.Color);
        float amount = Math.Clamp(c.FillAmount, 0f, 1f);
        if (tint.IsInvisible || c.Fill != FillMethod.None && amount <= 0) return;

        uint texture = c.Sprite is { } sprite ? SpriteTexture(in c, sprite) : white;
        var box = new BoxMapping(c.Transform, c.Size, c.UvOffset, c.UvScale);
        switch (c.Fill)
        {
            case FillMethod.Horizontal:
                if (c.FillFromEnd) box.Rectangle(texture, tint, 1 - amount, 0, 1, 1);
                else box.Rectangle(texture, tint, 0, 0, amount, 1);
                break;
            case FillMethod.Vertical: // from the bottom up, or from the top down when from the end
                if (c.FillFromEnd) box.Rectangle(texture, tint, 0, 0, 1, amount);
                else box.Rectangle(texture, tint, 0, 1 - amount, 1, 1);
                break;
            case FillMethod.Radial360:
                RadialFill.Draw(in box, texture, tint, amount, anticlockwise: c.FillFromEnd);
                break;
            default:
                box.Rectangle(texture, tint, 0, 0, 1, 1);
                break;
        }
    }

    /// <summary>The sprite's texture at the size one repeat of its picture covers on screen.</summary>
    private uint SpriteTexture(in DrawCommand c, Sprite sprite)
    {
        var m = c.Transform;
        float acrossX = c.Size.X * new Vector2(m.M11, m.M12).Length() / (MathF.Abs(c.UvScale.X) * sprite.Width);
        float acrossY = c.Size.Y * new Vector2(m.M21, m.M22).Length() / (MathF.Abs(c.UvScale.Y) * sprite.Height);
        bool repeat = c.UvOffset != Vector2.Zero || c.UvScale != Vector2.One;
        return sprites.Get(sprite, SpriteTextures.StepFor(sprite, MathF.Max(acrossX, acrossY)), repeat);
    }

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
    }
}
