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

    /// <summary>The sizes one sprite has as textures.</summary>
    private sealed class Sizes
    {
        public int Count;
        public int[] Step = new int[SizesPerSprite];
        public Texture2D[] Texture = new Texture2D[SizesPerSprite];
        public bool[] Repeat = new bool[SizesPerSprite];
        public int[] LastFrame = new int[SizesPerSprite];
    }

    private readonly List<Sprite> cached = new();
    /// <summary>The rasterised picture (straight alpha) and its premultiplied copy for upload, reused for every texture.</summary>
    private byte[] straight = Array.Empty<byte>(), scratch = Array.Empty<byte>();
    private int frame;
    private bool shadows = true;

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

    /// <summary>The texture of the sprite at the step; <paramref name="repeat"/> asks for wrapping texture coordinates.</summary>
    public uint Get(Sprite sprite, int step, bool repeat)
    {
        if (sprite.HostCache is not Sizes sizes)
        {
            sizes = new Sizes();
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
        return sizes.Texture[i].Id;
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
        if (slot < 0)
        {
            // Every size was drawn this frame: keep them all and grow.
            slot = sizes.Count;
            int n = sizes.Count * 2;
            Array.Resize(ref sizes.Step, n);
            Array.Resize(ref sizes.Texture, n);
            Array.Resize(ref sizes.Repeat, n);
            Array.Resize(ref sizes.LastFrame, n);
        }
        if (slot < sizes.Count) Raylib.UnloadTexture(sizes.Texture[slot]);
        else sizes.Count++;
        sizes.Step[slot] = step;
        var (width, height) = SpriteRasterizer.RasterizeInto(sprite, ScaleOf(step), shadows, ref straight);
        sizes.Texture[slot] = Upload(straight, width, height);
        sizes.Repeat[slot] = false;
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
