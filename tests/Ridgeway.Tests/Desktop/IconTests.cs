/*
 * Checks the icon in two ways: in this process, by judging the pixels AppIcon.Render returns
 * against the geometry of a rounded square, and from outside, by letting the executable write a
 * PNG that is decoded and compared with Render at the same size. Both pixel buffers hold four
 * bytes per pixel, row by row, with alpha last, so the alpha of (x, y) is at (y * width + x) * 4 +
 * 3.
 */
using System.Numerics;
using Ridgeway.Game.Content.Art;
using StbImageSharp;

namespace Ridgeway.Tests.Desktop;

/// <summary>
/// The game's icon: drawn inside its rounded square (transparent corners, no hole), and written by
/// the executable's --write-icon as a PNG of the asked size without starting the game.
/// </summary>
public sealed class IconTests
{
    /// <summary>
    /// A property because a class cannot hold a span in a field.
    /// </summary>
    private static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    [Fact]
    public void The_icon_fills_its_rounded_square_and_leaves_everything_outside_transparent()
    {
        var icon = AppIcon.Render(AppIcon.Size);

        // The square is inset 8 with corners of radius 44; its ink frame, 6 wide, is centred on that edge.
        const float inset = 8, corner = 44, halfFrame = 3, antialiasing = 1;
        // Offending pixels are collected instead of asserted one by one, so a failure reports
        // their number and the first ten.
        var strayOutside = new List<string>();
        var holesInside = new List<string>();
        for (int y = 0; y < icon.Height; y++)
            for (int x = 0; x < icon.Width; x++)
            {
                // Measured at the pixel's centre, hence the 0.5. For pixel (0,0) the nearest
                // corner circle is centred on (52,52), so the distance is 51.5 times the root of
                // 2, less 44, about 28.8: well outside.
                float d = RoundedSquareDistance(new Vector2(x + 0.5f, y + 0.5f), inset, AppIcon.Size - inset, corner);
                byte alpha = icon.Pixels[(y * icon.Width + x) * 4 + 3];
                // Pixels within 4 of the edge (3 of frame, 1 of smoothing) are not judged, as they
                // may be partly transparent.
                if (d > halfFrame + antialiasing && alpha != 0) strayOutside.Add($"({x},{y})");
                if (d < -(halfFrame + antialiasing) && alpha != 255) holesInside.Add($"({x},{y}) alpha {alpha}");
            }

        Assert.True(strayOutside.Count == 0, $"{strayOutside.Count} pixels outside the square: {string.Join(' ', strayOutside.Take(10))}");
        Assert.True(holesInside.Count == 0, $"{holesInside.Count} see-through pixels inside: {string.Join(' ', holesInside.Take(10))}");
        Assert.True(DistinctColours(icon.Pixels) > 500, "The icon should be a picture, not a few flat areas.");
    }

    /// <summary>
    /// A null size leaves --icon-size out, so that row pins the default of 256.
    /// </summary>
    [Theory]
    [InlineData(null, 256)]
    [InlineData(48, 48)]
    public void Write_icon_writes_the_icon_as_a_png_of_the_asked_size_and_starts_nothing(int? size, int expected)
    {
        using var temp = new TempFolder();
        // Neither of the two folders above the file exists yet, so the executable has to create
        // them.
        string path = Path.Combine(temp.Path, "icons", $"{expected}x{expected}", "ridgeway-rally.png");
        string[] args = size is { } s ? ["--write-icon", path, "--icon-size", s.ToString()] : ["--write-icon", path];
        var data = Path.Combine(temp.Path, "data");

        // Points the child at a path that nothing has created, so a folder found there afterwards
        // is the child's doing.
        var run = DesktopExecutable.Run(args, new Dictionary<string, string?> { ["XDG_DATA_HOME"] = data });

        Assert.True(run.ExitCode == 0, run.StandardError);
        Assert.Equal("", run.StandardOutput);
        Assert.Equal("", run.StandardError);
        Assert.False(Directory.Exists(data), "Writing the icon must not create the game's data folder.");
        var bytes = File.ReadAllBytes(path);
        // Checked before decoding, because the decoder also reads other formats.
        Assert.True(bytes.AsSpan().StartsWith(PngSignature), "The file is not a PNG.");
        // Four channels are forced so that the data lines up with Render's pixels, whatever the
        // PNG stores.
        var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((expected, expected), (image.Width, image.Height));
        // Exactly the game's own picture, rasterised at that size.
        Assert.True(image.Data.AsSpan().SequenceEqual(AppIcon.Render(expected).Pixels), "The PNG holds other pixels than the game's icon.");
        foreach (var (x, y) in new[] { (0, 0), (expected - 1, 0), (0, expected - 1), (expected - 1, expected - 1) })
            Assert.Equal(0, image.Data[(y * expected + x) * 4 + 3]);
        // The middle pixel: at 48 it is number 24 * 48 + 24 = 1176, with its alpha at byte 4707.
        Assert.Equal(255, image.Data[(expected / 2 * expected + expected / 2) * 4 + 3]);
        // The bar is lower than for the full size because 48 by 48 has just 2304 pixels.
        Assert.True(DistinctColours(image.Data) > 50, "Even the small icon should show a picture.");
    }

    [Fact]
    public void An_icon_that_cannot_be_written_fails_with_code_1_and_says_where()
    {
        using var temp = new TempFolder();
        // A plain file stands where a folder is needed, so the write fails whatever rights the
        // user has.
        string blocker = Path.Combine(temp.Path, "not-a-folder");
        File.WriteAllText(blocker, "");
        string path = Path.Combine(blocker, "icon.png");

        var run = DesktopExecutable.Run(["--write-icon", path]);

        Assert.Equal(1, run.ExitCode);
        // Only the start is compared, which leaves the reason after the colon free.
        Assert.StartsWith($"ridgeway-rally: the icon could not be written to {path}: ", run.StandardError);
    }

    /// <summary>Signed distance from the edge of a rounded square (negative inside).</summary>
    private static float RoundedSquareDistance(Vector2 p, float min, float max, float radius)
    {
        // Half the side of the inner square whose corners are the centres of the corner circles.
        float centre = (min + max) / 2, half = (max - min) / 2 - radius;
        // Abs folds the four quadrants into one, so a single corner has to be handled.
        var q = Vector2.Abs(p - new Vector2(centre)) - new Vector2(half);
        // The first term counts outside the inner square and the second inside it; taking off the
        // radius moves the zero line out to the rounded edge. At the centre this gives minus half
        // the full side.
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    private static int DistinctColours(byte[] rgba)
    {
        var colours = new HashSet<int>();
        // Skips pixels that are not fully opaque, so smoothed edges do not raise the count.
        // Colours are packed into one integer: (1, 2, 3) becomes 66051.
        for (int i = 0; i < rgba.Length; i += 4)
            if (rgba[i + 3] == 255) colours.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        return colours.Count;
    }
}
