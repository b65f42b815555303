using System.Numerics;

namespace Ridgeway.Engine;

public enum DrawCommandKind
{
    /// <summary>A sprite's picture, or a plain tinted rectangle when the sprite is null.</summary>
    Sprite,
    /// <summary>A text label laid out inside a box.</summary>
    Text,
    /// <summary>A plain rectangle shaded from <see cref="DrawCommand.Color"/> along its top edge to
    /// <see cref="DrawCommand.BottomColor"/> along its bottom edge (skies, backdrops).</summary>
    Gradient,
}

public enum FillMethod { None, Horizontal, Vertical, Radial360 }

public enum TextAlign { Left, Center, Right }
public enum TextVerticalAlign { Top, Middle, Bottom }

/// <summary>
/// One thing to draw. Everything is already in the host's target space: pixels of the window with
/// the origin at the top-left and y pointing down. <see cref="Transform"/> maps the command's local
/// box, [0, Size.X] × [0, Size.Y] with y down, into that space (any affine map: rotation, scale,
/// flips). Hosts draw the commands in list order, later ones on top.
/// </summary>
public struct DrawCommand
{
    public DrawCommandKind Kind;

    /// <summary>The local box size in pixels (a sprite's picture size, a label's rectangle).</summary>
    public Vector2 Size;

    public Matrix3x2 Transform;
    public Color Color;

    /// <summary>Gradient: the colour along the bottom edge of the box (<see cref="Color"/> is the top's).</summary>
    public Color BottomColor;

    /// <summary>Sprite: its picture; null draws a plain rectangle of <see cref="Color"/>.</summary>
    public Sprite? Sprite;

    /// <summary>Sprite: texture coordinates start here and wrap (scrolling strips); (0,0) normally.</summary>
    public Vector2 UvOffset;

    /// <summary>Sprite: how many times the picture repeats across the box; (1,1) normally.</summary>
    public Vector2 UvScale;

    public FillMethod Fill;
    /// <summary>Fill: the shown fraction, 0 to 1.</summary>
    public float FillAmount;
    /// <summary>Fill: horizontal/vertical fills grow from the start (left, bottom) unless set.</summary>
    public bool FillFromEnd;

    /// <summary>Text: the characters shown (a label's string, or its character buffer).</summary>
    public ReadOnlyMemory<char> Text;
    public float FontSize;
    public bool Bold;
    public TextAlign Align;
    public TextVerticalAlign VerticalAlign;
    public bool Wrap;
    /// <summary>Text: drawn smaller when its widest line would pass the box.</summary>
    public bool ShrinkToFit;

    /// <summary>Nothing outside this window rectangle is drawn (scroll views); empty means no clip.</summary>
    public RectangleF Clip;

    /// <summary>The camera layer (world) or the canvas (UI) this command came from; for tests and debugging.</summary>
    public bool IsUi;
}

/// <summary>An axis-aligned rectangle in floats (x, y of the top-left corner in the space it belongs to).</summary>
public readonly record struct RectangleF(float X, float Y, float Width, float Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}

/// <summary>
/// The frame's drawing: a background colour and an ordered list of commands, rebuilt every frame
/// into the same storage (no allocation once it has grown). Hosts draw it; tests read it.
/// </summary>
public sealed class DrawList
{
    // Room for a busy frame (a race's start with every racer, its name tag and the HUD draws about 600 commands) from
    // the start, so the list does not grow in the middle of a drive; still below the size of a large-object allocation.
    private DrawCommand[] commands = new DrawCommand[1024];

    public int Count { get; private set; }
    public Color Background { get; set; } = Color.Black;

    public ref DrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref commands[index];
        }
    }

    public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, Count);

    public void Clear() => Count = 0;

    /// <summary>Appends a command and returns it for filling in.</summary>
    public ref DrawCommand Add()
    {
        if (Count == commands.Length) Array.Resize(ref commands, commands.Length * 2);
        ref var c = ref commands[Count++];
        c = default;
        c.Color = Color.White;
        c.UvScale = Vector2.One;
        c.Transform = Matrix3x2.Identity;
        return ref c;
    }
}
