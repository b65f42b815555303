using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

/// <summary>
/// Paints buttons in the cartoon look: a face with a light top and a gloss, standing on a darker lip
/// over a soft drop shadow. Pressed, the face sinks onto its lip and darkens a little; both looks
/// have the same size, so a button swaps them in place. Pedals and round tilt buttons are the same
/// build in another shape, with ribs or an arrow on the face.
/// </summary>
internal static class ButtonPainter
{
    /// <summary>Colours of a button face: top of the face, bottom of the face, the lip below it.</summary>
    private readonly record struct Face(Color Top, Color Bottom, Color Lip);

    private static readonly Face Orange = new(ArtKit.Hex("#FFE45C"), ArtKit.Hex("#FFA41C"), ArtKit.Hex("#D2650E"));
    private static readonly Face Blue = new(ArtKit.Hex("#7FD6FF"), ArtKit.Hex("#2F8CEB"), ArtKit.Hex("#1C58B0"));
    private static readonly Face Grey = new(ArtKit.Hex("#F4F6F9"), ArtKit.Hex("#B4BCC7"), ArtKit.Hex("#78818E"));
    private static readonly Face Green = new(ArtKit.Hex("#9BEA5A"), ArtKit.Hex("#45AE2A"), ArtKit.Hex("#2A7418"));
    private static readonly Face Red = new(ArtKit.Hex("#FF8A72"), ArtKit.Hex("#E0322A"), ArtKit.Hex("#9E1A16"));

    /// <summary>The size each kind is drawn at unless a size is asked for.</summary>
    public static Vector2 DefaultSize(ButtonKind kind) => kind switch
    {
        ButtonKind.Throttle => new(200, 290),
        ButtonKind.Brake => new(250, 230),
        ButtonKind.TiltForward or ButtonKind.TiltBack => new(210, 210),
        _ => new(420, 150),
    };

    public static Picture Paint(ButtonKind kind, bool pressed, float width, float height)
    {
        var p = new Picture(width, height);
        switch (kind)
        {
            case ButtonKind.Throttle: Pedal(p, width, height, Green, pressed, ribs: 5); break;
            case ButtonKind.Brake: Pedal(p, width, height, Red, pressed, ribs: 4); break;
            case ButtonKind.TiltForward: Round(p, width, height, Blue, pressed, clockwise: true); break;
            case ButtonKind.TiltBack: Round(p, width, height, Blue, pressed, clockwise: false); break;
            default:
                var face = kind == ButtonKind.Main ? Orange : kind == ButtonKind.Secondary ? Blue : Grey;
                float r = MathF.Min(height * 0.32f, width / 2);
                Slab(p, new RectangleF(4, 4, width - 8, height - 8), r, face, pressed);
                break;
        }
        return p;
    }

    /// <summary>The lip depth of a button of this height: how far the face stands up.</summary>
    private static float Depth(float height) => MathF.Round(height * 0.08f);

    /// <summary>A rounded slab in <paramref name="box"/>: shadow, lip, face, gloss, outline. Returns the
    /// face's rectangle, for what is drawn on it.</summary>
    private static RectangleF Slab(Picture p, RectangleF box, float radius, Face face, bool pressed)
    {
        float depth = Depth(box.Height);
        float sink = pressed ? depth * 0.7f : 0;
        var top = pressed ? Darken(face, 0.1f) : face;
        var faceRect = new RectangleF(box.X, box.Y + sink, box.Width, box.Height - depth);
        p.Shadow().RoundedRect(box.X + 2, box.Y + depth + 4, box.Width - 4, box.Height - depth - 2, radius, Color.Black.WithAlpha(0.25f)).Pop();
        p.RoundedRect(box.X, box.Y + depth, box.Width, box.Height - depth - 2, radius, top.Lip, ArtKit.InkLine());
        p.RoundedRect(faceRect.X, faceRect.Y, faceRect.Width, faceRect.Height, radius,
            ArtKit.Vertical(faceRect.Y, faceRect.Bottom, top.Top, top.Bottom), ArtKit.InkLine());
        float inset = MathF.Max(6, radius * 0.25f);
        p.RoundedRect(faceRect.X + inset, faceRect.Y + inset * 0.6f, faceRect.Width - 2 * inset, faceRect.Height * 0.36f,
            MathF.Max(2, radius - inset), Color.White.WithAlpha(pressed ? 0.22f : 0.35f));
        return faceRect;
    }

    /// <summary>A pedal: a tall slab with dark ribs across it and a hinge at its foot. Pressed, its top
    /// also tips away (the face is shorter).</summary>
    private static void Pedal(Picture p, float width, float height, Face face, bool pressed, int ribs)
    {
        float hinge = height * 0.1f;
        var box = new RectangleF(6, 4 + (pressed ? height * 0.06f : 0), width - 12, height - hinge - 4 - (pressed ? height * 0.06f : 0));
        var plate = Slab(p, box, width * 0.18f, face, pressed);
        var groove = ArtKit.Darker(pressed ? Darken(face, 0.1f).Bottom : face.Bottom, 0.35f);
        float x0 = plate.X + plate.Width * 0.18f, x1 = plate.Right - plate.Width * 0.18f;
        for (int i = 0; i < ribs; i++)
        {
            float y = plate.Y + plate.Height * (0.3f + 0.55f * i / (ribs - 1));
            p.Line(new(x0, y), new(x1, y), MathF.Max(6, plate.Height * 0.045f), groove, LineCap.Round);
        }
        p.RoundedRect(width * 0.3f, height - hinge - 6, width * 0.4f, hinge, hinge / 2, ArtKit.Hex("#4A4F5C"), ArtKit.InkLine());
        p.RoundedRect(width * 0.34f, height - hinge - 4, width * 0.32f, hinge * 0.35f, hinge / 4, ArtKit.Hex("#8A909C"));
    }

    /// <summary>A round button with a turning arrow on its face.</summary>
    private static void Round(Picture p, float width, float height, Face face, bool pressed, bool clockwise)
    {
        float size = MathF.Min(width, height) - 8;
        var box = new RectangleF((width - size) / 2, (height - size) / 2, size, size);
        var disc = Slab(p, box, size / 2, face, pressed);
        var mid = new Vector2(disc.X + disc.Width / 2, disc.Y + disc.Height / 2);
        float r = disc.Height * 0.27f;
        // Three quarters of a turn, from the top going the arrow's way, with the head at its end.
        float start = clockwise ? -200 : 20, sweep = clockwise ? 250 : -250;
        p.Arc(mid, r, start, sweep, disc.Height * 0.12f, Color.White, LineCap.Butt, ArtKit.InkLine());
        float end = (start + sweep) * MathF.PI / 180;
        var tip = mid + r * new Vector2(MathF.Cos(end), MathF.Sin(end));
        var along = new Vector2(-MathF.Sin(end), MathF.Cos(end)) * (clockwise ? 1 : -1);
        var across = new Vector2(MathF.Cos(end), MathF.Sin(end));
        float head = disc.Height * 0.17f;
        p.Polygon([tip + across * head, tip + along * head * 1.1f, tip - across * head], Color.White, ArtKit.InkLine());
    }

    private static Face Darken(Face f, float amount) =>
        new(ArtKit.Darker(f.Top, amount), ArtKit.Darker(f.Bottom, amount), ArtKit.Darker(f.Lip, amount));
}
