using System.Numerics;
using Raylib_cs;
using EngineColor = Ridgeway.Engine.Color;

namespace Ridgeway.Desktop.Rendering;

/// <summary>A tint as premultiplied bytes: every texture here is premultiplied, and so is the blending.</summary>
internal readonly record struct Tint(byte R, byte G, byte B, byte A)
{
    public static Tint From(EngineColor c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new Tint(ToByte(c.R * a), ToByte(c.G * a), ToByte(c.B * a), ToByte(a));
    }

    public bool IsInvisible => A == 0;

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

/// <summary>
/// Textured quads through rlgl's batch. Everything the renderer draws is a quad (a triangle is a quad
/// with its last corner doubled), so the batch never changes mode and a texture set before
/// <see cref="Rlgl.Begin(DrawMode)"/> always sticks.
/// </summary>
internal static class Quads
{
    public static void Draw(uint texture, Tint tint,
        Vector2 p0, Vector2 t0, Vector2 p1, Vector2 t1, Vector2 p2, Vector2 t2, Vector2 p3, Vector2 t3) =>
        Draw(texture, tint, tint, p0, t0, p1, t1, p2, t2, p3, t3);

    /// <summary>A quad whose first and last corners take <paramref name="first"/> and the middle two
    /// <paramref name="middle"/>, blended in between (a box's top and bottom edges).</summary>
    public static void Draw(uint texture, Tint first, Tint middle,
        Vector2 p0, Vector2 t0, Vector2 p1, Vector2 t1, Vector2 p2, Vector2 t2, Vector2 p3, Vector2 t3)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(first.R, first.G, first.B, first.A);
        Rlgl.TexCoord2f(t0.X, t0.Y);
        Rlgl.Vertex2f(p0.X, p0.Y);
        Rlgl.Color4ub(middle.R, middle.G, middle.B, middle.A);
        Rlgl.TexCoord2f(t1.X, t1.Y);
        Rlgl.Vertex2f(p1.X, p1.Y);
        Rlgl.TexCoord2f(t2.X, t2.Y);
        Rlgl.Vertex2f(p2.X, p2.Y);
        Rlgl.Color4ub(first.R, first.G, first.B, first.A);
        Rlgl.TexCoord2f(t3.X, t3.Y);
        Rlgl.Vertex2f(p3.X, p3.Y);
        Rlgl.End();
    }
}

/// <summary>
/// Maps fractions of a draw command's local box ((0,0) top-left, (1,1) bottom-right) to window
/// pixels through the command's transform, and to texture coordinates through its UV offset and scale.
/// </summary>
internal readonly struct BoxMapping(Matrix3x2 transform, Vector2 size, Vector2 uvOffset, Vector2 uvScale)
{
    public Vector2 Point(float fx, float fy) => Vector2.Transform(new Vector2(fx * size.X, fy * size.Y), transform);
    public Vector2 Uv(float fx, float fy) => uvOffset + uvScale * new Vector2(fx, fy);

    /// <summary>The part [x0, x1] × [y0, y1] of the box.</summary>
    public void Rectangle(uint texture, Tint tint, float x0, float y0, float x1, float y1) =>
        Quads.Draw(texture, tint,
            Point(x0, y0), Uv(x0, y0), Point(x0, y1), Uv(x0, y1),
            Point(x1, y1), Uv(x1, y1), Point(x1, y0), Uv(x1, y0));

    /// <summary>The whole box shaded from <paramref name="top"/> along its top edge to <paramref name="bottom"/> along its bottom edge.</summary>
    public void Shaded(uint texture, Tint top, Tint bottom) =>
        Quads.Draw(texture, top, bottom,
            Point(0, 0), Uv(0, 0), Point(0, 1), Uv(0, 1),
            Point(1, 1), Uv(1, 1), Point(1, 0), Uv(1, 0));

    public void Triangle(uint texture, Tint tint, Vector2 a, Vector2 b, Vector2 c) =>
        Quads.Draw(texture, tint,
            Point(a.X, a.Y), Uv(a.X, a.Y), Point(b.X, b.Y), Uv(b.X, b.Y),
            Point(c.X, c.Y), Uv(c.X, c.Y), Point(c.X, c.Y), Uv(c.X, c.Y));
}
