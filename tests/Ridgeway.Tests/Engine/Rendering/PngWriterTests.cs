/*
 * Rasterizes the sample scene, writes it with PngWriter to a folder under the system's temporary
 * path, and reads it back with StbImageSharp, comparing size and every RGBA byte, so a mistake in
 * the writer cannot be hidden by a matching reader.
 */
using Ridgeway.Engine;
using StbImageSharp;

namespace Ridgeway.Tests.Engine.Rendering;

public sealed class PngWriterTests
{
    [Fact]
    public void A_written_png_decodes_to_the_same_pixels_with_an_independent_decoder()
    {
        var image = SpriteRasterizer.Rasterize(new Sprite("scene", SamplePictures.Scene()), 1);
        string folder = Path.Combine(Path.GetTempPath(), "ridgeway-rendering-tests");
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, "sample-scene.png");
        PngWriter.Write(image, path);

        using var file = File.OpenRead(path);
        var decoded = ImageResult.FromStream(file, ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((image.Width, image.Height), (decoded.Width, decoded.Height));
        Assert.Equal(image.Pixels, decoded.Data);
    }
}
