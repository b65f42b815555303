using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

/// <summary>
/// The garage's own interface art: the red notice dot with an exclamation mark that tells of parts
/// waiting, and the slot a wheel set sits in on the wheel panel with the frame of the chosen set. Built on first use and cached.
/// </summary>
public static class GarageArt
{
    private const int DotSize = 64, SlotSize = 200;

    private static readonly Lazy<Sprite> dot = new(PaintDot);
    private static readonly Lazy<Sprite> slot = new(PaintSlot);
    private static readonly Lazy<Sprite> ring = new(PaintRing);

    public static Sprite NoticeDot => dot.Value;

    public static Sprite WheelSlot => slot.Value;

    /// <summary>The accent frame around the wheel set the vehicle wears.</summary>
    public static Sprite ChosenFrame => ring.Value;

    private static Sprite PaintDot()
    {
        var p = new Picture(DotSize, DotSize);
        var ink = ArtKit.InkLine(4);
        p.Circle(new Vector2(32, 32), 27, ArtKit.Hex("#ff4a3a"), ink);
        p.RoundedRect(28, 13, 8, 24, 4, ArtKit.Hex("#ffffff"));
        p.Circle(new Vector2(32, 46), 4.5f, ArtKit.Hex("#ffffff"));
        return new Sprite("Ui/notice_dot", p);
    }

    private static Sprite PaintRing()
    {
        var p = new Picture(SlotSize, SlotSize);
        p.RoundedRect(5, 5, SlotSize - 10, SlotSize - 10, 28, Color.Clear, new Outline(ArtKit.Hex("#ffb020"), 9));
        return new Sprite("Ui/wheel_chosen", p);
    }

    /// <summary>A dark rounded tile with a lighter rim and a faint floor shadow where the wheel stands.</summary>
    private static Sprite PaintSlot()
    {
        var p = new Picture(SlotSize, SlotSize);
        p.RoundedRect(4, 4, SlotSize - 8, SlotSize - 8, 28, ArtKit.Hex("#222d44"), new Outline(ArtKit.Hex("#3b4a68"), 5));
        p.Ellipse(new Vector2(100, 168), new Vector2(62, 10), ArtKit.Hex("#1a2234"));
        return new Sprite("Ui/wheel_slot", p);
    }
}
