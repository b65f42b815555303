/*
 * Checks SpriteRasterizer by drawing small Pictures in memory and reading the RGBA bytes, at
 * chosen pixels or summed over the image. Draw makes the image, Alpha, At and CoveredArea read it,
 * and AssertColor compares within a tolerance. Coordinates run right and down from the top left,
 * and pixel n covers n to n + 1 with its centre at n + 0.5. Probes are therefore placed by where a
 * pixel lies relative to an edge, and moving a shape means working out its probes again.
 */
using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Tests.Engine.Rendering;

public sealed class RasterizerTests
{
    private static RasterImage Draw(Picture p, float scale = 1) => SpriteRasterizer.Rasterize(new Sprite("test", p), scale);

    /// <summary>
    /// Pixels lie row by row, four bytes each with alpha last, so pixel (2, 1) of an image 16 wide
    /// has its alpha at (16 + 2) * 4 + 3 = 75.
    /// </summary>
    private static int Alpha(RasterImage img, int x, int y) => img.Pixels[(y * img.Width + x) * 4 + 3];

    private static Color At(RasterImage img, int x, int y)
    {
        int o = (y * img.Width + x) * 4;
        return Color.FromBytes(img.Pixels[o], img.Pixels[o + 1], img.Pixels[o + 2], img.Pixels[o + 3]);
    }

    /// <summary>
    /// Sums alpha as fractions of a pixel. This equals the covered area, in image pixels, only
    /// while the shapes are opaque; a half-transparent one would count half.
    /// </summary>
    private static double CoveredArea(RasterImage img)
    {
        double sum = 0;
        for (int i = 3; i < img.Pixels.Length; i += 4) sum += img.Pixels[i] / 255.0;
        return sum;
    }

    /// <summary>
    /// The tolerance holds for each channel by itself; the default 0.02 is about five steps of 255.
    /// </summary>
    private static void AssertColor(Color expected, Color actual, float tolerance = 0.02f)
    {
        Assert.True(MathF.Abs(expected.R - actual.R) <= tolerance && MathF.Abs(expected.G - actual.G) <= tolerance
                    && MathF.Abs(expected.B - actual.B) <= tolerance && MathF.Abs(expected.A - actual.A) <= tolerance,
            $"expected {expected}, got {actual}");
    }

    [Fact]
    public void A_square_covers_inside_fully_outside_not_and_an_edge_through_the_pixel_centre_by_half()
    {
        // Edges at 4.5 and 11.5 run through the centres of pixels 4 and 11.
        var img = Draw(new Picture(16, 16).Rect(4.5f, 4.5f, 7, 7, Color.White));
        Assert.Equal(16, img.Width);
        for (int y = 5; y <= 10; y++)
        for (int x = 5; x <= 10; x++) Assert.Equal(255, Alpha(img, x, y));
        for (int i = 0; i < 16; i++)
        {
            Assert.Equal(0, Alpha(img, i, 3));
            Assert.Equal(0, Alpha(img, i, 12));
            Assert.Equal(0, Alpha(img, 3, i));
            Assert.Equal(0, Alpha(img, 12, i));
        }
        // Half of 255 is 127.5 and a quarter is 63.75; the ranges leave room for rounding and
        // sampling.
        Assert.InRange(Alpha(img, 4, 8), 126, 129);   // left edge
        Assert.InRange(Alpha(img, 11, 8), 126, 129);  // right edge
        Assert.InRange(Alpha(img, 8, 4), 126, 129);   // top edge (sampled by sub-scanlines)
        Assert.InRange(Alpha(img, 8, 11), 126, 129);  // bottom edge
        Assert.InRange(Alpha(img, 4, 4), 62, 66);     // corner: a quarter
        Assert.Equal(new Color(1, 1, 1), At(img, 4, 8).WithAlpha(1)); // straight alpha keeps the colour at the edge
    }

    /// <summary>
    /// Areas are in square pixels at scale 1. The stroke is a 40 by 6 body plus two half discs of
    /// radius 3. The closed square, 20 a side and 4 wide, measures 24 outside and 16 inside, less
    /// what round joins take off its four corners, 4 - π each. The names must match the switch in
    /// the test that uses them, because its default branch draws the ellipse for any other name.
    /// </summary>
    public static TheoryData<string, float> AreaCases => new()
    {
        { "circle", MathF.PI * 20 * 20 },
        { "rotated square", 30 * 30 },
        { "thin sliver", 60 * 0.5f },
        { "stroke", 40 * 6 + MathF.PI * 3 * 3 },
        { "closed square stroke", 24 * 24 - 16 * 16 - 4 * (4 - MathF.PI) },
        { "ring arc", MathF.PI * (22 * 22 - 18 * 18) },
        { "clipped circle", MathF.PI * 20 * 20 / 4 },
        { "ellipse outline", OffsetEllipseArea(20, 10, 2) },
    };

    /// <summary>The area within <paramref name="d"/> of an ellipse: its area, plus perimeter times d, plus π d²
    /// (Ramanujan's perimeter).</summary>
    private static float OffsetEllipseArea(float a, float b, float d)
    {
        // For 20, 10 and 2 the perimeter is about 96.9 and the area 628.3 + 193.8 + 12.6 = 834.7.
        float perimeter = MathF.PI * (3 * (a + b) - MathF.Sqrt((3 * a + b) * (a + 3 * b)));
        return MathF.PI * a * b + perimeter * d + MathF.PI * d * d;
    }

    [Theory]
    [MemberData(nameof(AreaCases))]
    public void Coverage_adds_up_to_the_true_area_of_curved_slanted_and_thin_shapes(string shape, float area)
    {
        var p = new Picture(64, 64);
        switch (shape)
        {
            case "circle": p.Circle(new(32.3f, 31.7f), 20, Color.White); break;
            // This square and the sliver turn about (32, 32), their own middle, so their corners
            // stay inside the picture and no area is clipped away.
            case "rotated square": p.Push().Rotate(33, new(32, 32)).Rect(17, 17, 30, 30, Color.White).Pop(); break;
            case "thin sliver": p.Push().Rotate(-20, new(32, 32)).Rect(2, 31.75f, 60, 0.5f, Color.White).Pop(); break;
            case "stroke": p.Line(new(12, 20), new(44, 44), 6, Color.White); break; // 40 long, round caps
            case "closed square stroke": p.Polyline([new(22, 22), new(42, 22), new(42, 42), new(22, 42)], 4, Color.White, closed: true); break;
            // Radius 20 and width 4 cover the band from 18 to 22.
            case "ring arc": p.Arc(new(32, 32), 20, 0, 360, 4, Color.White); break;
            // Centred on the picture's corner, so just a quarter of the circle lies inside.
            case "clipped circle": p.Circle(Vector2.Zero, 20, Color.White); break;
            // An outline 4 wide centred on the border: fill and outline cover the ellipse grown by 2.
            default: p.Ellipse(new(32, 32), new(20, 10), Color.White, new Outline(Color.Black, 4)); break;
        }
        // One percent is strict for small shapes: the sliver, with an area of 30, may be off by
        // 0.3 of a pixel.
        Assert.Equal(area, CoveredArea(Draw(p)), area * 0.01);
    }

    [Fact]
    public void Scale_sizes_the_image_and_keeps_the_art_in_place()
    {
        var p = new Picture(40, 20).Rect(10, 5, 20, 10, Color.White);
        var img = Draw(p, 2.5f);
        Assert.Equal((100, 50), (img.Width, img.Height));
        // Area grows with the square of the scale: 200 * 6.25 = 1250.
        Assert.Equal(20 * 10 * 2.5 * 2.5, CoveredArea(img), 1.0);
        // The box's corner lands at (25, 12.5), so pixel (26, 13) is wholly inside and (24, 11)
        // wholly outside.
        Assert.Equal(255, Alpha(img, 26, 13));
        Assert.Equal(0, Alpha(img, 24, 11));
    }

    [Fact]
    public void Linear_and_radial_gradients_reach_their_end_colours()
    {
        var red = Color.FromHex("#FF2020");
        var blue = Color.FromHex("#2040FF");
        var img = Draw(new Picture(100, 40)
            .Rect(0, 0, 100, 20, Paint.Linear(new(10, 0), new(90, 0), red, blue))
            .Rect(0, 20, 100, 20, Paint.Radial(new(50, 30), 30, Color.White, Color.Black)));
        // Before x = 10 and after x = 90 the end colours hold. Pixel 50 has its centre at 50.5,
        // which is (50.5 - 10) / 80 = 0.506 of the way, hence the wider tolerance at the middle.
        AssertColor(red, At(img, 2, 10));
        AssertColor(red, At(img, 9, 10), 0.03f);
        AssertColor(blue, At(img, 90, 10), 0.03f);
        AssertColor(blue, At(img, 98, 10));
        AssertColor(Color.Lerp(red, blue, 0.5f), At(img, 50, 10), 0.03f);
        AssertColor(Color.White, At(img, 50, 30), 0.03f);
        // The pixel's centre is 45.5 from the gradient's, past the radius of 30, where the last
        // colour holds.
        AssertColor(Color.Black, At(img, 95, 30));
        AssertColor(Color.Lerp(Color.White, Color.Black, 0.5f), At(img, 65, 30), 0.03f);
    }

    [Fact]
    public void A_gradient_of_three_stops_passes_through_the_middle_one_and_fades_to_transparent_without_darkening()
    {
        var img = Draw(new Picture(101, 10).Rect(0, 0, 101, 10, Paint.Linear(new(0, 0), new(101, 0),
            new GradientStop(0, Color.Red), new GradientStop(0.5f, Color.Green), new GradientStop(1, Color.Green.WithAlpha(0)))));
        // The centre of pixel 50 is at 50.5 / 101 = 0.5, exactly on the middle stop.
        AssertColor(Color.Green, At(img, 50, 5), 0.03f);
        // At 90.5 / 101 = 0.896 the alpha has fallen to (1 - 0.896) / 0.5, about 0.21, while the
        // colour must stay pure green.
        var fading = At(img, 90, 5);
        Assert.InRange(fading.A, 0.1f, 0.3f);
        AssertColor(Color.Green, fading.WithAlpha(1), 0.03f);
    }

    [Fact]
    public void An_outline_darkens_the_border_and_leaves_the_middle_alone()
    {
        var img = Draw(new Picture(64, 64).Circle(new(32, 32), 24, Color.White, new Outline(Color.Black, 4)));
        // The outline straddles the border, covering radii 22 to 26, which is y 6 to 10 above the
        // centre.
        AssertColor(Color.Black, At(img, 32, 8));   // on the border (y = 32 − 24)
        AssertColor(Color.Black, At(img, 56, 32));
        AssertColor(Color.White, At(img, 32, 32));
        AssertColor(Color.White, At(img, 32, 12));  // just inside the outline's inner half
        Assert.Equal(0, Alpha(img, 32, 4));         // beyond the outline's outer half
        Assert.Equal(255, Alpha(img, 32, 7));
    }

    [Fact]
    public void Concave_polygons_fill_by_the_non_zero_rule()
    {
        // A "U": the notch stays empty. A self-crossing star: its middle is filled (even-odd would leave it
        // empty). A square with a reversed inner contour: a hole.
        var star = new Picture(64, 64);
        SamplePictures.Star(star, new(32, 34), 28);
        var img = Draw(new Picture(64, 64)
            .Polygon([new(4, 4), new(20, 4), new(20, 40), new(44, 40), new(44, 4), new(60, 4), new(60, 60), new(4, 60)], Color.White));
        // The notch spans x 20 to 44 and y 4 to 40; the probes after it hit the two arms and the
        // base.
        Assert.Equal(0, Alpha(img, 32, 20));
        Assert.Equal(255, Alpha(img, 10, 20));
        Assert.Equal(255, Alpha(img, 54, 20));
        Assert.Equal(255, Alpha(img, 32, 50));
        var starImg = Draw(star);
        Assert.Equal(255, Alpha(starImg, 32, 34));
        Assert.Equal(0, Alpha(starImg, 4, 60));
        var holed = Draw(new Picture(64, 64).Path(
            [[new(4, 4), new(60, 4), new(60, 60), new(4, 60)], [new(20, 20), new(20, 44), new(44, 44), new(44, 20)]], Color.White));
        // The reversed contour takes the winding back from 1 to 0 here; in the next picture the
        // same direction raises it to 2.
        Assert.Equal(0, Alpha(holed, 32, 32));
        Assert.Equal(255, Alpha(holed, 10, 32));
        var doubled = Draw(new Picture(64, 64).Path(
            [[new(4, 4), new(60, 4), new(60, 60), new(4, 60)], [new(20, 20), new(44, 20), new(44, 44), new(20, 44)]], Color.White));
        Assert.Equal(255, Alpha(doubled, 32, 32)); // the same winding twice is still inside
    }

    [Theory]
    [InlineData(LineCap.Round, 255)]
    [InlineData(LineCap.Butt, 0)]
    public void Stroke_caps_reach_past_the_end_point_only_when_round(LineCap cap, int alphaPastTheEnd)
    {
        var img = Draw(new Picture(64, 32).Line(new(10, 16), new(54, 16), 10, Color.White, cap));
        Assert.Equal(255, Alpha(img, 32, 13));
        Assert.Equal(0, Alpha(img, 32, 22));
        // A round cap has half the stroke's width as its radius, so it reaches x = 59, while a
        // butt end stops at 54.
        Assert.Equal(alphaPastTheEnd, Alpha(img, 57, 16));
    }

    [Fact]
    public void An_outlined_stroke_is_dark_around_its_sides_and_ends()
    {
        var img = Draw(new Picture(64, 32).Line(new(12, 16), new(52, 16), 12, Color.White, LineCap.Butt, new Outline(Color.Black, 4)));
        AssertColor(Color.White, At(img, 32, 16));
        // The dark band is 4 wide and centred on the edge: y 8 to 12 along this side and x 10 to
        // 14 at the left end. Pixels 7 and 9 below are the first ones outside it.
        AssertColor(Color.Black, At(img, 32, 10));  // the side border at y = 10
        AssertColor(Color.Black, At(img, 12, 16));  // the butt end at x = 12
        Assert.Equal(0, Alpha(img, 32, 7));
        Assert.Equal(0, Alpha(img, 9, 16));
    }

    [Fact]
    public void Pushed_transforms_rotate_and_move_parts_and_pop_restores_them()
    {
        // A bar pointing right from the centre, rotated 90°: clockwise on screen, so it points down.
        var img = Draw(new Picture(64, 64)
            .Push().Translate(32, 32).Rotate(90).Rect(0, -2, 24, 4, Color.White).Pop()
            .Rect(0, 0, 4, 4, Color.Red));
        // The transform given last acts on the shape first: the bar turns about its own origin and
        // is then moved to the centre. It covers x 30 to 34 and y 32 to 56.
        Assert.Equal(255, Alpha(img, 32, 50));
        Assert.Equal(0, Alpha(img, 50, 32));
        // Had Pop not restored the transform, the red square would have been turned and moved with
        // the bar.
        AssertColor(Color.Red, At(img, 2, 2));
        Assert.Throws<InvalidOperationException>(() => new Picture(8, 8).Pop());
    }

    [Fact]
    public void Later_shapes_composite_over_earlier_ones_and_the_result_is_the_same_every_time()
    {
        var p = new Picture(32, 32).Rect(0, 0, 32, 32, Color.Blue).Rect(8, 8, 16, 16, Color.Red.WithAlpha(0.5f));
        var a = Draw(p);
        // Half of the red over opaque blue leaves half of each, with full alpha.
        AssertColor(new Color(0.5f, 0, 0.5f), At(a, 16, 16), 0.01f);
        AssertColor(Color.Blue, At(a, 2, 2));
        var scene = SamplePictures.Scene(256);
        // Two separate runs must agree byte for byte, with no tolerance.
        Assert.Equal(Draw(scene).Pixels, Draw(scene).Pixels);
    }

    /// <summary>A host that rasterises into its own buffer gets the bytes of a new image, and once the buffer
    /// is large enough it is filled in place without any garbage, whichever sizes come after.</summary>
    [Fact]
    public void Rasterising_into_a_buffer_gives_the_image_bytes_and_reuses_the_buffer()
    {
        var sprite = new Sprite("scene", SamplePictures.Scene());
        var buffer = Array.Empty<byte>();
        foreach (float scale in new[] { 1f, 0.5f, 1.7f })
        {
            var image = SpriteRasterizer.Rasterize(sprite, scale);
            var (width, height) = SpriteRasterizer.RasterizeInto(sprite, scale, shadows: true, ref buffer);
            Assert.Equal((image.Width, image.Height), (width, height));
            // After a larger scale the buffer may be longer than the image, so only its front part
            // is compared.
            Assert.Equal(image.Pixels, buffer[..image.Pixels.Length]);
        }
        SpriteRasterizer.RasterizeInto(sprite, 0.8f, shadows: false, ref buffer); // every path run once before measuring
        // The loop ended with 1.7, the largest scale, so the buffer already has room for both
        // measured calls. Adding a larger scale to them would force a new array and fail the
        // checks below.
        var kept = buffer;
        // The counter covers the current thread alone, so garbage made by tests running beside
        // this one does not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        SpriteRasterizer.RasterizeInto(sprite, 0.8f, shadows: false, ref buffer);
        SpriteRasterizer.RasterizeInto(sprite, 1.7f, shadows: true, ref buffer);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(kept, buffer);
    }

    [Fact]
    public void Bad_geometry_is_refused_with_a_reason()
    {
        // A polygon needs more than two points, and a gradient needs more than one stop, with
        // offsets that do not fall. A stroke width or scale of zero is out of range.
        Assert.Throws<ArgumentException>(() => new Picture(8, 8).Polygon([Vector2.Zero, Vector2.One], Color.White));
        Assert.Throws<ArgumentException>(() => Paint.Linear(Vector2.Zero, Vector2.One, new GradientStop(0, Color.White)));
        Assert.Throws<ArgumentException>(() => Paint.Linear(Vector2.Zero, Vector2.One,
            new GradientStop(0.6f, Color.White), new GradientStop(0.2f, Color.Black)));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Picture(8, 8).Line(Vector2.Zero, Vector2.One, 0, Color.White));
        Assert.Throws<ArgumentOutOfRangeException>(() => SpriteRasterizer.Rasterize(new Sprite("s", new Picture(8, 8)), 0));
    }
}
