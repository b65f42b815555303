using Raylib_cs;
using Ridgeway.Engine;

namespace Ridgeway.Desktop.Rendering;

/// <summary>
/// Textures rasterised from sprites' vector pictures. A sprite is rasterised at the scale it is shown
/// at, rounded up to a step of 2^(1/4), so zooming re-rasterises only when it crosses a step and the
/// texture is never stretched by more than 19 %. Each sprite keeps a few sizes in its HostCache;
/// the least recently used one not drawn this frame makes room for a new size.
/// </summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    public const int StepsPerOctave = 4;
    private const int MinStep = -4 * StepsPerOctave; // 1/16 of the picture's size
    private const int MaxStep = 3 * StepsPerOctave;  // 8 times it
    private const int MaxTextureSide = 4096;
    private const int SizesPerSprite = 4;

    /// <summary>The sizes one sprite has as textures: up to <see cref="SizesPerSprite"/> kept, with room
    /// for as many again drawn in one frame (particles of many sizes) before the arrays must grow.</summary>
    private sealed class Sizes
    {
        private const int Room = 2 * SizesPerSprite;
        public int Count;
        public int[] Step = new int[Room];
        public Texture2D[] Texture = new Texture2D[Room];
        public bool[] Repeat = new bool[Room];
        public bool[] Point = new bool[Room];
        public int[] BlendFrame = new int[Room];
        public VisibleBox[] Visible = new VisibleBox[Room];
        public int[] LastFrame = new int[Room];
    }

    /// <summary>Size records made up front for the sprites a session draws, so the first frame that draws
    /// a sprite (a prop coming into view while driving) allocates nothing; more are made if they run out.</summary>
    private const int SpareSizeRecords = 512;

    private readonly List<Sprite> cached = new(SpareSizeRecords);
    private readonly Stack<Sizes> spare = new(SpareSizeRecords);
    /// <summary>The rasterised picture (straight alpha) and its premultiplied copy for upload, reused for every texture.</summary>
    private byte[] straight = Array.Empty<byte>(), scratch = Array.Empty<byte>();
    private int frame;
    private bool shadows = true;

    public SpriteTextures()
    {
        for (int i = 0; i < SpareSizeRecords; i++) spare.Push(new Sizes());
    }

    public void BeginFrame() => frame++;

    /// <summary>Whether pictures are rasterised with their drop shadows. A change drops the textures
    /// of the pictures that have shadows; they are rasterised again when next drawn.</summary>
    public bool Shadows
    {
        get => shadows;
        set
        {
            if (value == shadows) return;
            shadows = value;
            Rlgl.DrawRenderBatchActive();
            foreach (var sprite in cached)
                if (sprite.Picture.HasShadows && sprite.HostCache is Sizes sizes) Unload(sizes);
        }
    }

    /// <summary>The scale step for showing a sprite at <paramref name="scale"/> times its picture size.</summary>
    public static int StepFor(Sprite sprite, float scale)
    {
        float largestSide = MathF.Max(sprite.Width, sprite.Height);
        int limit = (int)MathF.Floor(StepsPerOctave * MathF.Log2(MaxTextureSide / MathF.Max(largestSide, 1f)));
        int highest = Math.Max(MinStep, Math.Min(MaxStep, limit));
        // Scale 0 (or NaN) shows nothing: the smallest texture will do.
        float exact = scale > 0 ? StepsPerOctave * MathF.Log2(scale) - 1e-3f : MinStep;
        return (int)MathF.Ceiling(Math.Clamp(exact, MinStep, highest));
    }

    public static float ScaleOf(int step) => MathF.Pow(2f, step / (float)StepsPerOctave);

    /// <summary>The texture of the sprite at the step; <paramref name="repeat"/> asks for wrapping texture
    /// coordinates, <paramref name="point"/> for the nearest texel instead of a blend of four (always
    /// taken for a texture of one colour).</summary>
    public SpriteTexture Get(Sprite sprite, int step, bool repeat, bool point)
    {
        if (sprite.HostCache is not Sizes sizes)
        {
            sizes = spare.Count > 0 ? spare.Pop() : new Sizes();
            sprite.HostCache = sizes;
            cached.Add(sprite);
        }
        int i = Find(sizes, step);
        if (i < 0) i = Add(sizes, sprite, step);
        sizes.LastFrame[i] = frame;
        if (sizes.Repeat[i] != repeat)
        {
            // Wrapping is texture state: quads already batched with this texture must go out first.
            Rlgl.DrawRenderBatchActive();
            Raylib.SetTextureWrap(sizes.Texture[i], repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            sizes.Repeat[i] = repeat;
        }
        // Filtering is texture state too, and a texture drawn both ways in one frame (ground pieces, some
        // level and some sloped) would flush the batch at every change: a texture any draw wanted blended
        // this frame or the last stays blended.
        point |= sizes.Visible[i].Flat;
        if (!point) sizes.BlendFrame[i] = frame;
        else if (sizes.BlendFrame[i] >= frame - 1) point = false;
        if (sizes.Point[i] != point)
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.SetTextureFilter(sizes.Texture[i], point ? TextureFilter.Point : TextureFilter.Bilinear);
            sizes.Point[i] = point;
        }
        return new SpriteTexture(sizes.Texture[i].Id, sizes.Visible[i]);
    }

    private static int Find(Sizes sizes, int step)
    {
        for (int i = 0; i < sizes.Count; i++)
            if (sizes.Step[i] == step) return i;
        return -1;
    }

    private int Add(Sizes sizes, Sprite sprite, int step)
    {
        int slot = sizes.Count < SizesPerSprite ? sizes.Count : LeastRecentlyUsed(sizes);
        // Every size was drawn this frame: keep them all, growing the arrays when they are full.
        if (slot < 0) slot = sizes.Count;
        if (slot == sizes.Step.Length)
        {
            int n = sizes.Count * 2;
            Array.Resize(ref sizes.Step, n);
            Array.Resize(ref sizes.Texture, n);
            Array.Resize(ref sizes.Repeat, n);
            Array.Resize(ref sizes.Point, n);
            Array.Resize(ref sizes.BlendFrame, n);
            Array.Resize(ref sizes.Visible, n);
            Array.Resize(ref sizes.LastFrame, n);
        }
        if (slot < sizes.Count) Raylib.UnloadTexture(sizes.Texture[slot]);
        else sizes.Count++;
        sizes.Step[slot] = step;
        var (width, height) = SpriteRasterizer.RasterizeInto(sprite, ScaleOf(step), shadows, ref straight);
        sizes.Texture[slot] = Upload(straight, width, height);
        sizes.Visible[slot] = VisibleBox.Of(straight, width, height);
        sizes.Repeat[slot] = false;
        sizes.Point[slot] = false;
        sizes.BlendFrame[slot] = int.MinValue / 2;
        return slot;
    }

    private int LeastRecentlyUsed(Sizes sizes)
    {
        int best = -1;
        for (int i = 0; i < sizes.Count; i++)
            if (sizes.LastFrame[i] != frame && (best < 0 || sizes.LastFrame[i] < sizes.LastFrame[best])) best = i;
        return best;
    }

    /// <summary>Uploads straight-alpha pixels premultiplied, so bilinear filtering does not darken the edges.</summary>
    private Texture2D Upload(byte[] pixels, int width, int height)
    {
        int length = width * height * 4;
        if (scratch.Length < length) scratch = new byte[length];
        for (int i = 0; i < length; i += 4)
        {
            int a = pixels[i + 3];
            scratch[i] = (byte)((pixels[i] * a + 127) / 255);
            scratch[i + 1] = (byte)((pixels[i + 1] * a + 127) / 255);
            scratch[i + 2] = (byte)((pixels[i + 2] * a + 127) / 255);
            scratch[i + 3] = (byte)a;
        }
        Texture2D texture;
        fixed (byte* data = scratch)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static void Unload(Sizes sizes)
    {
        for (int i = 0; i < sizes.Count; i++) Raylib.UnloadTexture(sizes.Texture[i]);
        sizes.Count = 0;
    }

    public void Dispose()
    {
        foreach (var sprite in cached)
        {
            if (sprite.HostCache is not Sizes sizes) continue;
            Unload(sizes);
            sprite.HostCache = null;
        }
        cached.Clear();
    }
}

/// <summary>A sprite's texture and the part of it that has any visible texel.</summary>
internal readonly record struct SpriteTexture(uint Id, VisibleBox Visible);

/// <summary>
/// The part of a texture, in fractions of its width and height, outside which every texel is fully
/// transparent, one texel wider all round for the filtering at its edge. Drawing only that part of a
/// quad looks the same and spares a software renderer the pixels of the empty margins.
/// </summary>
internal readonly record struct VisibleBox(float X0, float Y0, float X1, float Y1, bool Flat = false)
{
    /// <summary>The white texture of flat fills: all of it, and one colour.</summary>
    public static readonly VisibleBox Whole = new(0, 0, 1, 1, Flat: true);

    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    /// <summary>The box of straight-alpha RGBA pixels, rows from the top; flat when every pixel is the
    /// same, so that any way of sampling it gives the same colour.</summary>
    public static VisibleBox Of(byte[] pixels, int width, int height)
    {
        int length = width * height * 4;
        uint first0 = BitConverter.ToUInt32(pixels, 0);
        bool flat = true;
        for (int i = 4; i < length && flat; i += 4) flat = BitConverter.ToUInt32(pixels, i) == first0;
        int top = height, bottom = -1, left = width, right = -1;
        for (int y = 0; y < height; y++)
        {
            int row = y * width * 4;
            int first = -1, last = -1;
            for (int x = 0; x < width; x++)
                if (pixels[row + x * 4 + 3] != 0) { first = x; break; }
            if (first < 0) continue;
            for (int x = width - 1; x >= first; x--)
                if (pixels[row + x * 4 + 3] != 0) { last = x; break; }
            top = Math.Min(top, y);
            bottom = y;
            left = Math.Min(left, first);
            right = Math.Max(right, last);
        }
        if (bottom < 0) return new VisibleBox(0, 0, 0, 0);
        return new VisibleBox(
            Math.Max(left - 1, 0) / (float)width, Math.Max(top - 1, 0) / (float)height,
            Math.Min(right + 2, width) / (float)width, Math.Min(bottom + 2, height) / (float)height, flat);
    }
}
