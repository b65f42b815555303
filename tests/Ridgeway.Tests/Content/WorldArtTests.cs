/*
 * Checks the game's drawn art by its results: the sprites that WorldArt, BadgeArt and UiArt hand
 * out are rasterised with SpriteRasterizer and their pixels measured. The tests ask for sprites by
 * world, rank, icon or button kind, then check sizes, pivots, caching and error messages.
 * ColumnDifference and Coverage turn an image into one number that can be held against a limit.
 * The nested Sheet class composes larger pictures from the same sprites; the preview test writes
 * them as PNG files and compares the play views of the worlds by colour.
 */
using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;

namespace Ridgeway.Tests.Content;

/// <summary>
/// Two conventions run through the pixel checks. An image holds four bytes a pixel, row by row from
/// the top, so the alpha of (x, y) is at (y * Width + x) * 4 + 3. A pivot is a fraction of the
/// sprite with Y counted upwards from the bottom, so its row is (1 - Pivot.Y) * Height.
/// </summary>
public sealed class WorldArtTests
{
    /// <summary>
    /// Indexed by world - 1, because worlds are numbered from 1; the order here is therefore part
    /// of what is checked.
    /// </summary>
    private static readonly string[] WorldNames =
        ["Countryside", "Snow", "Night Forest", "Dark Moon", "Space", "Big City", "Scary Night", "Bridge", "Beach", "China"];

    // ------------------------------------------------------------ worlds

    [Theory]
    [InlineData(1, "windmill windmill_blades fence hay_bale")]
    [InlineData(2, "pine_tree snowman")]
    [InlineData(3, "owl firefly")]
    [InlineData(4, "rock flag")]
    [InlineData(5, "crystal beacon")]
    [InlineData(6, "billboard cone")]
    [InlineData(7, "grave tombstone pumpkin")]
    [InlineData(8, "bridge_plank bridge_pillar water_surface")]
    [InlineData(9, "palm mud_puddle")]
    [InlineData(10, "pagoda lantern lava_pool")]
    public void Every_world_has_its_style_strips_scenery_props_and_card(int world, string props)
    {
        var style = WorldArt.Style(world);
        Assert.Equal(world, style.World);
        Assert.Equal(WorldNames[world - 1], style.Name);
        Assert.True(style.EdgeThickness > 0 && style.TopFaceDepth > 0);

        foreach (var strip in new[] { WorldArt.FarStrip(world), WorldArt.NearStrip(world) })
        {
            Assert.Equal((WorldArt.StripWidth, WorldArt.StripHeight), (strip.Width, strip.Height));
            Assert.NotEmpty(strip.Picture.Shapes);
        }
        Assert.NotEmpty(WorldArt.Scenery(world));
        // Flyers relies on both conditions: it interpolates between BandLow and BandHigh and
        // divides by the count.
        Assert.All(WorldArt.Scenery(world), s => Assert.True(s.BandLow < s.BandHigh && s.Count > 0));

        // Compares order as well as content. PlayView needs that order, since it must meet the
        // windmill before its blades.
        Assert.Equal(props.Split(' '), WorldArt.PropNames(world));
        foreach (var name in props.Split(' ')) Assert.NotEmpty(WorldArt.Prop(world, name).Picture.Shapes);

        var icon = WorldArt.Icon(world);
        Assert.Equal($"Icons/adventure_{world}", icon.Name);
        Assert.Equal((512f, 288f), (icon.Width, icon.Height));
        // A second request must return the very same object, so callers can ask repeatedly without
        // the card being built again.
        Assert.Same(icon, WorldArt.Icon(world));
    }

    [Theory]
    [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)] [InlineData(5)]
    [InlineData(6)] [InlineData(7)] [InlineData(8)] [InlineData(9)] [InlineData(10)]
    public void Strips_tile_sideways_without_a_seam(int world)
    {
        foreach (var strip in new[] { WorldArt.FarStrip(world), WorldArt.NearStrip(world) })
        {
            // Half size keeps the test quick, and the limits below apply to the image at this
            // scale.
            var image = SpriteRasterizer.Rasterize(strip, 0.5f);
            // The last column and the first meet when strips are laid side by side. Where the picture
            // runs on across the seam they differ about as much as the neighbouring pairs on either
            // side do; a break in a silhouette or a cut-off object makes a jump over many rows.
            int last = image.Width - 1;
            // Compares the last column with column 0, the pair that becomes neighbours when one
            // copy of the strip follows another.
            double seam = ColumnDifference(image, last, 0);
            double around = Math.Max(ColumnDifference(image, last - 1, last), ColumnDifference(image, 0, 1));
            // The limit scales with the detail near the edge, and the 1.5 leaves room for small
            // rounding where the neighbours are equal. With 3 beside the seam, up to 7.5 passes;
            // with 0 beside it, up to 1.5. An alpha jump of 255 over a tenth of the rows already
            // adds 25.5.
            Assert.True(seam <= 2 * around + 1.5, $"{strip.Name}: seam difference {seam:F2}, beside it {around:F2}");
            // Guards both ends: a strip that is almost empty fails, and so does one so full that
            // hardly any sky would show through it.
            Assert.InRange(Coverage(image), 0.15, 0.95);
        }
    }

    [Fact]
    public void The_windmill_hub_height_lands_on_the_tower_cap_and_the_sails_turn_about_their_middle()
    {
        var tower = WorldArt.Prop(1, "windmill");
        var image = SpriteRasterizer.Rasterize(tower, 1);
        // Column of the tower's pivot. The foot and hub rows below are measured on this same
        // column, so the hub is taken to be straight above the foot.
        int x = (int)(tower.Pivot.X * image.Width);
        int foot = (int)((1 - tower.Pivot.Y) * image.Height);
        // The hub height is in world units, so PixelsPerUnit converts it to pixels, which holds
        // because the image is rasterised at scale 1. It is subtracted because rows count
        // downwards.
        int hub = foot - (int)(WorldArt.WindmillHubHeight * tower.PixelsPerUnit);
        Assert.Equal(255, image.Pixels[(hub * image.Width + x) * 4 + 3]);
        // Opaque pixels alone would also be found low on the tower, so the hub must lie above 60%
        // of its height too.
        Assert.True(WorldArt.WindmillHubHeight > tower.WorldSize.Y * 0.6f);
        var sails = SpriteRasterizer.Rasterize(WorldArt.Prop(1, "windmill_blades"), 1);
        Assert.Equal(new Vector2(0.5f, 0.5f), WorldArt.Prop(1, "windmill_blades").Pivot);
        // With the pivot at (0.5, 0.5) the sails turn about the middle pixel, which has to be
        // solid for them to look attached to the tower.
        Assert.Equal(255, sails.Pixels[(sails.Height / 2 * sails.Width + sails.Width / 2) * 4 + 3]);
    }

    [Fact]
    public void Unknown_worlds_and_props_are_errors_that_name_them()
    {
        // 11 and 0 are the first numbers outside the range 1 to 10 on either side.
        var none = Assert.Throws<ArgumentOutOfRangeException>(() => WorldArt.Style(11));
        Assert.Contains("11", none.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => WorldArt.Icon(0));
        // "windmill" is a valid prop of world 1, so this also shows that props are looked up per
        // world and not in one common list.
        var prop = Assert.Throws<KeyNotFoundException>(() => WorldArt.Prop(2, "windmill"));
        Assert.Contains("\"windmill\"", prop.Message);
        // The message must also mention a prop that world 2 does have, which helps whoever
        // mistyped a name.
        Assert.Contains("pine_tree", prop.Message);
    }

    [Fact]
    public void The_same_world_paints_the_same_pixels_every_time()
    {
        // Paint the theme afresh, away from the cache, and compare with the cached sprite's pixels.
        var theme = WorldThemes.For(7);
        var fresh = new Picture(WorldArt.StripWidth, WorldArt.StripHeight);
        // The arguments have to repeat what WorldArt paints its near strip with. If the last one,
        // 110868 for world 7, or the theme's use changes there, it must change here as well or the
        // pixels may no longer agree.
        StripPainter.Paint(fresh, theme.Near, WorldArt.StripWidth, WorldArt.StripHeight, 7UL * 7919 * 2 + 2);
        Assert.Equal(SpriteRasterizer.Rasterize(WorldArt.NearStrip(7), 0.25f).Pixels, SpriteRasterizer.Rasterize(fresh, 0.25f).Pixels);
        Assert.Same(WorldArt.NearStrip(7), WorldArt.NearStrip(7));
    }

    // ------------------------------------------------------------ interface and badges

    [Fact]
    public void The_24_rank_badges_exist_by_name_in_rank_order_and_all_differ()
    {
        // Six tiers of four ranks, lowest first. Badges() lays out four to a row, so this order is
        // also what puts one tier on each row.
        string[] ranks =
        [
            "Silver", "Silver 1", "Silver 2", "Silver 3", "Gold", "Gold 1", "Gold 2", "Gold 3",
            "Platinum", "Platinum 1", "Platinum 2", "Platinum 3", "Pearl", "Pearl 1", "Pearl 2", "Pearl 3",
            "Ruby", "Ruby 1", "Ruby 2", "Ruby 3", "Diamond", "Diamond 1", "Diamond 2", "Diamond 3",
        ];
        Assert.Equal(ranks, BadgeArt.RankNames);
        // Holds pixels as hex text because byte arrays in a HashSet compare by reference, which
        // would let two identical badges pass as different.
        var seen = new HashSet<string>();
        foreach (var rank in ranks)
        {
            var badge = BadgeArt.Badge(rank);
            Assert.Equal("Icons/" + rank, badge.Name);
            Assert.Same(badge, BadgeArt.Badge(rank));
            // Add returns false for a picture already seen. Comparing at quarter scale means
            // badges must still differ when drawn small.
            Assert.True(seen.Add(Convert.ToHexString(SpriteRasterizer.Rasterize(badge, 0.25f).Pixels)), $"{rank} looks like another badge");
        }
    }

    [Theory]
    [InlineData(ButtonKind.Throttle)] [InlineData(ButtonKind.Brake)] [InlineData(ButtonKind.TiltForward)] [InlineData(ButtonKind.TiltBack)]
    [InlineData(ButtonKind.Main)] [InlineData(ButtonKind.Secondary)] [InlineData(ButtonKind.Neutral)]
    public void Buttons_have_a_pressed_look_of_the_same_size(ButtonKind kind)
    {
        var released = UiArt.Button(kind, pressed: false);
        var pressed = UiArt.Button(kind, pressed: true);
        Assert.Equal((released.Width, released.Height), (pressed.Width, pressed.Height));
        // Compares the bytes by content, so a pressed button that merely is another object with
        // the same picture fails.
        Assert.NotEqual(SpriteRasterizer.Rasterize(released, 0.5f).Pixels, SpriteRasterizer.Rasterize(pressed, 0.5f).Pixels);
        var wide = UiArt.Button(kind, pressed: false, 600, 120);
        Assert.Equal((600f, 120f), (wide.Width, wide.Height));
        // The same kind, state and explicit size must give the same object back, so a custom size
        // is cached too.
        Assert.Same(wide, UiArt.Button(kind, pressed: false, 600, 120));
    }

    [Fact]
    public void The_menu_icons_currency_gauge_and_arch_are_all_there()
    {
        string[] required =
        [
            "settings", "sound_on", "sound_off", "music_on", "music_off", "home", "pause", "play", "retry", "next", "close",
            "lock", "star", "trophy", "clock", "achievements", "profile", "info", "share",
        ];
        // Both sides are sorted, so order is free but the set must match exactly: a new icon in
        // UiArt has to be added to the list above.
        Assert.Equal(required.Order(), UiArt.IconNames.Order());
        foreach (var name in required)
        {
            var icon = SpriteRasterizer.Rasterize(UiArt.Icon(name), 0.5f);
            // The lower bound catches an icon that is missing or nearly blank, the upper one an
            // icon that fills its whole square and has no readable shape.
            Assert.InRange(Coverage(icon), 0.12, 0.9);
        }
        foreach (var sprite in new[] { UiArt.Coin, UiArt.Gem, UiArt.FinishArch, UiArt.FuelGauge, UiArt.FuelNeedle, UiArt.Panel(PanelKind.Blue, 800, 500) })
            Assert.True(Coverage(SpriteRasterizer.Rasterize(sprite, 0.5f)) > 0.1, sprite.Name);
    }

    [Fact]
    public void The_fuel_needle_turns_about_the_dial_hub()
    {
        // Both pivots sit on the hub: the dial's pivot pixel is inside its face, the needle's on its hub
        // cap, and the needle's tip lies to the right along +x, its far end bare.
        var needle = SpriteRasterizer.Rasterize(UiArt.FuelNeedle, 1);
        int hx = (int)(UiArt.FuelNeedle.Pivot.X * needle.Width), hy = (int)((1 - UiArt.FuelNeedle.Pivot.Y) * needle.Height);
        Assert.Equal(255, needle.Pixels[(hy * needle.Width + hx) * 4 + 3]);
        // A pixel 120 to the right of the hub on the same row must be nearly solid, which proves
        // that the needle points along +x at rest.
        Assert.True(needle.Pixels[(hy * needle.Width + hx + 120) * 4 + 3] > 200);
        // Two pixels from the right edge must be fully transparent, so the needle ends before the
        // image does.
        Assert.Equal(0, needle.Pixels[(hy * needle.Width + needle.Width - 2) * 4 + 3]);
        var dial = SpriteRasterizer.Rasterize(UiArt.FuelGauge, 1);
        int dx = (int)(UiArt.FuelGauge.Pivot.X * dial.Width), dy = (int)((1 - UiArt.FuelGauge.Pivot.Y) * dial.Height);
        Assert.Equal(255, dial.Pixels[(dy * dial.Width + dx) * 4 + 3]);
        Assert.Equal(dial.Width / 2, dx);
    }

    [Fact]
    public void Unknown_icons_ranks_and_sizes_are_errors_that_name_them()
    {
        Assert.Contains("\"gearbox\"", Assert.Throws<KeyNotFoundException>(() => UiArt.Icon("gearbox")).Message);
        Assert.Contains("\"Bronze\"", Assert.Throws<KeyNotFoundException>(() => BadgeArt.Badge("Bronze")).Message);
        // One past the last rank: the message must bring up a name that exists, not just repeat
        // the wrong one.
        Assert.Contains("Diamond 3", Assert.Throws<KeyNotFoundException>(() => BadgeArt.Badge("Diamond 4")).Message);
        // The cast makes a value that the enum does not define, which the compiler lets through,
        // so the check has to happen at run time.
        Assert.Throws<ArgumentOutOfRangeException>(() => UiArt.Button((ButtonKind)99, false));
        // One zero side is enough to be refused, and the message must give the size as width x
        // height.
        Assert.Contains("0x50", Assert.Throws<ArgumentOutOfRangeException>(() => UiArt.Panel(PanelKind.Dark, 0, 50)).Message);
    }

    // ------------------------------------------------------------ preview

    /// <summary>Writes the art's preview sheets to the temporary folder ("ridgeway-art-preview") and checks
    /// on the mock play views that no two worlds share most of their colours. Slow: several seconds.</summary>
    [Fact]
    [Trait("Category", "Preview")]
    public void Preview_sheets_show_ten_distinct_worlds()
    {
        string folder = Path.Combine(Path.GetTempPath(), "ridgeway-art-preview");
        Directory.CreateDirectory(folder);
        var palettes = new double[WorldArt.WorldCount][];
        // Two columns and five rows of 540 x 310 cells, room for exactly ten cards.
        var cards = new RasterImage(2 * 540, 5 * 310);
        for (int world = 1; world <= WorldArt.WorldCount; world++)
        {
            var view = Sheet.PlayView(world);
            palettes[world - 1] = Sheet.ColourHistogram(view);
            PngWriter.Write(view, Path.Combine(folder, $"world_{world:00}_view.png"));
            PngWriter.Write(Sheet.Parts(world), Path.Combine(folder, $"world_{world:00}_parts.png"));
            // Centres the 512 x 288 card in its cell: (540 - 512) / 2 = 14 and (310 - 288) / 2 =
            // 11. World 7 goes to column 0, row 3, at (14, 941).
            Sheet.Over(cards, SpriteRasterizer.Rasterize(WorldArt.Icon(world), 1), (world - 1) % 2 * 540 + 14, (world - 1) / 2 * 310 + 11);
        }
        // The sheets are written before the colours are compared, so they can be looked at even
        // when that check fails.
        PngWriter.Write(cards, Path.Combine(folder, "world_cards.png"));
        PngWriter.Write(Sheet.Interface(), Path.Combine(folder, "ui.png"));
        PngWriter.Write(Sheet.Badges(), Path.Combine(folder, "badges.png"));
        // Each pair of views must differ in how much of the screen each colour covers.
        for (int a = 0; a < palettes.Length; a++)
        for (int b = a + 1; b < palettes.Length; b++)
            Assert.True(Sheet.Difference(palettes[a], palettes[b]) > 0.3, $"worlds {a + 1} and {b + 1} share most of their colours");
    }

    // ------------------------------------------------------------ helpers

    private static double ColumnDifference(RasterImage image, int x0, int x1)
    {
        // Sums the differences of all four channels and averages over the rows, giving 0 for equal
        // columns and at most 4 * 255 = 1020. If half the rows differ by 255 in alpha alone, the
        // result is 127.5.
        double sum = 0;
        for (int y = 0; y < image.Height; y++)
        for (int c = 0; c < 4; c++)
            sum += Math.Abs(image.Pixels[(y * image.Width + x0) * 4 + c] - image.Pixels[(y * image.Width + x1) * 4 + c]);
        return sum / image.Height;
    }

    private static double Coverage(RasterImage image)
    {
        // Mean alpha from 0 to 1, starting at byte 3 and stepping a pixel at a time. A
        // half-transparent pixel counts as half covered.
        double sum = 0;
        for (int i = 3; i < image.Pixels.Length; i += 4) sum += image.Pixels[i] / 255.0;
        return sum / (image.Width * image.Height);
    }

    /// <summary>Preview sheets composed from rasterised sprites, for looking at the art.</summary>
    private static class Sheet
    {
        private const float Scale = 2f / 3; // 1080p art shown at 720p

        /// <summary>A mock play view at 1280 x 720: sky, scenery, both strips (offset so a seam would
        /// show mid-screen), a stretch of terrain in the style's colours and the props on it.</summary>
        public static RasterImage PlayView(int world)
        {
            var style = WorldArt.Style(world);
            var view = Rasterize(new Picture(1280, 720).Rect(0, 0, 1280, 720,
                Paint.Linear(new(0, 0), new(0, 520), style.SkyTop, style.SkyBottom)), 1);
            // Painted from back to front, since Over can only lay things on top: moving a call
            // changes what hides what.
            Flyers(view, world, inFront: false);
            Tiled(view, SpriteRasterizer.Rasterize(WorldArt.FarStrip(world), Scale), -700, 600);
            // The strip ends at row 660, below the lowest ground line of 636, so the terrain drawn
            // afterwards covers its bottom edge.
            Tiled(view, SpriteRasterizer.Rasterize(WorldArt.NearStrip(world), Scale), -300, 660);
            Flyers(view, world, inFront: true);
            Over(view, Rasterize(Terrain(style), 1), 0, 0);
            var names = WorldArt.PropNames(world);
            // Carries the hub's position from the windmill's turn in the loop to the blades' turn,
            // which must come later.
            float hubX = 0, hubY = 0;
            for (int i = 0; i < names.Count; i++)
            {
                var sprite = WorldArt.Prop(world, names[i]);
                var img = SpriteRasterizer.Rasterize(sprite, Scale);
                // Spreads the props evenly with a margin at both sides. Four props land at about
                // 175, 465, 756 and 1047.
                float x = 1280f * (i + 0.6f) / (names.Count + 0.4f);
                // Standing props on their pivot, the windmill's sails on its hub, the rest hanging above the ground.
                float pivotX = sprite.Pivot.X * img.Width, pivotY = (1 - sprite.Pivot.Y) * img.Height;
                // The pivot's height tells the kinds apart. A low pivot stands on the ground, sunk
                // 4 pixels so no gap shows on a slope; a high one hangs 240 pixels above it; a
                // middle one is raised by half the image, so its bottom edge touches the ground.
                float y = sprite.Pivot.Y < 0.3f ? GroundY(x) + 4 : sprite.Pivot.Y > 0.7f ? GroundY(x) - 240 : GroundY(x) - img.Height / 2f;
                if (names[i] == "windmill_blades") (x, y) = (hubX, hubY);
                Over(view, img, (int)(x - pivotX), (int)(y - pivotY));
                // Uses 100 pixels to a world unit, reduced by Scale: a hub 3 units up would be 200
                // pixels above the foot.
                if (names[i] == "windmill") (hubX, hubY) = (x, y - WorldArt.WindmillHubHeight * 100 * Scale);
            }
            return view;
        }

        /// <summary>The scenery spread over its bands: sky things behind the strips, fireflies in front.</summary>
        private static void Flyers(RasterImage view, int world, bool inFront)
        {
            int slot = 0;
            foreach (var s in WorldArt.Scenery(world))
            {
                // Each entry passes in just one of the two calls: wandering scenery when inFront
                // is true, the other kinds when it is false.
                if ((s.Motion == SceneryMotion.Wander) != inFront) continue;
                var img = SpriteRasterizer.Rasterize(s.Sprite, Scale);
                // Fixed scenery is drawn once, whatever its Count says.
                int n = s.Motion == SceneryMotion.Fixed ? 1 : s.Count;
                for (int i = 0; i < n; i++)
                {
                    // Fixed pieces take set places, the first at 72% of the width and the second
                    // at 32%. Others sit in n equal slots, nudged by up to 5% of the width. The
                    // sines stand in for random numbers, so the sheet comes out the same each run.
                    float fx = s.Motion == SceneryMotion.Fixed ? 0.72f - 0.4f * slot : (i + 0.5f) / n + 0.05f * MathF.Sin(i * 7.3f + slot);
                    // The sine is mapped from -1..1 to 0..1, so the height stays between BandLow
                    // and BandHigh.
                    float fy = s.BandLow + (s.BandHigh - s.BandLow) * (0.5f + 0.5f * MathF.Sin(i * 3.1f + slot * 1.7f));
                    // Bands count upwards from the bottom of the view, hence 1 - fy: a height of
                    // 0.8 centres the sprite on row 144.
                    Over(view, img, (int)(fx * 1280 - img.Width / 2f), (int)((1 - fy) * 720 - img.Height / 2f));
                }
                if (s.Motion == SceneryMotion.Fixed) slot++;
            }
        }

        /// <summary>
        /// Row of the ground at x, between 584 and 636. Terrain and the placing of props both call
        /// it, which keeps the props on the drawn surface.
        /// </summary>
        private static float GroundY(float x) => 610 + 26 * MathF.Sin(x / 1280 * MathF.Tau * 1.2f);

        private static Picture Terrain(WorldStyle style)
        {
            const float ppu = 100 * Scale;
            var p = new Picture(1280, 720);
            var top = new Vector2[65];
            // 65 points make 64 segments from x = -10 to 1290; running past both sides keeps the
            // ends of the edge line out of view.
            for (int i = 0; i < top.Length; i++) { float x = -10 + 1300f * i / 64; top[i] = new Vector2(x, GroundY(x)); }
            var body = new List<Vector2>(top) { new(1290, 730), new(-10, 730) };
            p.Polygon(body.ToArray(), style.GroundBody);
            var face = new List<Vector2>(top);
            // Walks back along the same points, shifted down, so the outline closes into a band of
            // even depth without crossing itself.
            for (int i = top.Length - 1; i >= 0; i--) face.Add(top[i] + new Vector2(0, style.TopFaceDepth * ppu));
            p.Polygon(face.ToArray(), style.GroundTop);
            // Drawn last so that the edge line covers the upper rim of both polygons.
            p.Polyline(top, style.EdgeThickness * ppu, style.EdgeColor, LineCap.Butt, new Outline(Color.FromHex("#1E1B2E"), 3));
            return p;
        }

        /// <summary>Every prop and scenery sprite of a world at its own size on a neutral backdrop.</summary>
        public static RasterImage Parts(int world)
        {
            var images = new List<RasterImage>();
            foreach (var name in WorldArt.PropNames(world)) images.Add(SpriteRasterizer.Rasterize(WorldArt.Prop(world, name), 1));
            foreach (var s in WorldArt.Scenery(world)) images.Add(SpriteRasterizer.Rasterize(s.Sprite, 1));
            // Starts with the left margin and adds a gap of 16 after each image: widths of 100 and
            // 50 give a sheet 198 wide.
            int width = 16, height = 0;
            foreach (var img in images) { width += img.Width + 16; height = Math.Max(height, img.Height); }
            var style = WorldArt.Style(world);
            var sheet = Rasterize(new Picture(width, height + 32).Rect(0, 0, width, height + 32,
                Paint.Linear(new(0, 0), new(0, height + 32), style.SkyTop, style.SkyBottom)), 1);
            int x = 16;
            // Aligns the images by their bottom edges, so their sizes can be compared.
            foreach (var img in images) { Over(sheet, img, x, 16 + height - img.Height); x += img.Width + 16; }
            return sheet;
        }

        /// <summary>Every button released and pressed, the panels, currency, icons, gauge and arch.</summary>
        public static RasterImage Interface()
        {
            var sheet = Backdrop(1900, 1500, "#8FA3BF", "#5B6F8E");
            int x = 20, y = 20;
            foreach (var kind in Enum.GetValues<ButtonKind>())
            {
                var released = SpriteRasterizer.Rasterize(UiArt.Button(kind, false), 1);
                // Starts the second block of buttons at row 340. GetValues returns kinds in order
                // of value, so those after Main follow it there; reordering the enum changes the
                // layout.
                if (kind == ButtonKind.Main) (x, y) = (20, 340);
                Over(sheet, released, x, y);
                Over(sheet, SpriteRasterizer.Rasterize(UiArt.Button(kind, true), 1), x + released.Width + 10, y);
                // Steps over both pictures, the gap of 10 between them and 30 more before the next
                // pair.
                x += 2 * released.Width + 40;
            }
            Over(sheet, SpriteRasterizer.Rasterize(UiArt.Panel(PanelKind.Blue, 560, 360), 1), 20, 680);
            Over(sheet, SpriteRasterizer.Rasterize(UiArt.Panel(PanelKind.Dark, 560, 360), 1), 600, 680);
            Over(sheet, SpriteRasterizer.Rasterize(UiArt.Coin, 1), 1200, 680);
            Over(sheet, SpriteRasterizer.Rasterize(UiArt.Gem, 1), 1340, 680);
            var dial = SpriteRasterizer.Rasterize(UiArt.FuelGauge, 1);
            Over(sheet, dial, 1200, 840);
            var needle = UiArt.FuelNeedle;
            var needleImage = SpriteRasterizer.Rasterize(needle, 1);
            // Subtracts the needle's pivot from the dial's, both in pixels, so that the two hubs
            // fall on the same point as they must in the game.
            Over(sheet, needleImage, 1200 + (int)(UiArt.FuelGauge.Pivot.X * dial.Width - needle.Pivot.X * needleImage.Width),
                840 + (int)((1 - UiArt.FuelGauge.Pivot.Y) * dial.Height - (1 - needle.Pivot.Y) * needleImage.Height));
            int i = 0;
            foreach (var name in UiArt.IconNames)
            {
                // Ten icons to a row in cells of 140: icon 12 lands in column 2, row 1, at (300,
                // 1220).
                Over(sheet, SpriteRasterizer.Rasterize(UiArt.Icon(name), 1), 20 + i % 10 * 140, 1080 + i / 10 * 140);
                i++;
            }
            Over(sheet, SpriteRasterizer.Rasterize(UiArt.FinishArch, 0.5f), 1450, 1060);
            return sheet;
        }

        /// <summary>The 24 badges, a tier a row.</summary>
        public static RasterImage Badges()
        {
            var sheet = Backdrop(4 * 280 + 20, 6 * 310 + 20, "#2E3448", "#1C2030");
            // Four badges to a row: index 5, "Gold 1", goes to column 1, row 1, at (300, 330).
            for (int i = 0; i < BadgeArt.RankNames.Count; i++)
                Over(sheet, SpriteRasterizer.Rasterize(BadgeArt.Badge(BadgeArt.RankNames[i]), 1), 20 + i % 4 * 280, 20 + i / 4 * 310);
            return sheet;
        }

        private static RasterImage Backdrop(int width, int height, string top, string bottom) =>
            Rasterize(new Picture(width, height).Rect(0, 0, width, height,
                Paint.Linear(new(0, 0), new(0, height), Color.FromHex(top), Color.FromHex(bottom))), 1);

        public static RasterImage Rasterize(Picture p, float scale) => SpriteRasterizer.Rasterize(p, scale);

        private static void Tiled(RasterImage dst, RasterImage strip, int offset, int bottom)
        {
            // Offset should be zero or negative, or the left of the target stays bare. A strip
            // 1000 wide from -700 is drawn at -700 and 300, and the loop stops at 1300 on a view
            // of 1280.
            for (int x = offset; x < dst.Width; x += strip.Width) Over(dst, strip, x, bottom - strip.Height);
        }

        /// <summary>Source-over of straight-alpha pixels.</summary>
        public static void Over(RasterImage dst, RasterImage src, int left, int top)
        {
            // Clips to the target: with top at -30 the copy starts at source row 30, and an image
            // wholly outside draws nothing. Callers can therefore place sprites partly off the
            // edge.
            for (int y = Math.Max(0, -top); y < src.Height && y + top < dst.Height; y++)
            for (int x = Math.Max(0, -left); x < src.Width && x + left < dst.Width; x++)
            {
                int s = (y * src.Width + x) * 4, d = ((y + top) * dst.Width + x + left) * 4;
                byte alpha = src.Pixels[s + 3];
                if (alpha == 0) continue;
                // A solid pixel replaces the target outright, which skips the arithmetic and its
                // rounding.
                if (alpha == 255) { Array.Copy(src.Pixels, s, dst.Pixels, d, 4); continue; }
                float a = alpha / 255f, da = dst.Pixels[d + 3] / 255f;
                float oa = a + da * (1 - a);
                if (oa <= 0) continue;
                // Colours are not premultiplied, so each is weighted by its alpha and the sum
                // divided by the combined alpha. White at alpha 128 over opaque black gives 128.
                for (int c = 0; c < 3; c++)
                    dst.Pixels[d + c] = (byte)Math.Round((src.Pixels[s + c] * a + dst.Pixels[d + c] * da * (1 - a)) / oa);
                dst.Pixels[d + 3] = (byte)Math.Round(oa * 255);
            }
        }

        /// <summary>The share of the image in each of 64 colour cells (4 levels of red, green, blue).</summary>
        public static double[] ColourHistogram(RasterImage image)
        {
            // Integer division by 64 cuts each channel to 0..3, and the cell is red * 16 + green *
            // 4 + blue: (200, 100, 30) falls in 3 * 16 + 1 * 4 + 0 = 52. Alpha is ignored.
            var cells = new double[64];
            for (int i = 0; i < image.Pixels.Length; i += 4)
                cells[image.Pixels[i] / 64 * 16 + image.Pixels[i + 1] / 64 * 4 + image.Pixels[i + 2] / 64]++;
            // Dividing by the pixel count makes the cells add up to 1, so images of different
            // sizes can be compared.
            for (int i = 0; i < cells.Length; i++) cells[i] /= image.Width * image.Height;
            return cells;
        }

        /// <summary>The share of the image that would have to change colour cell to turn one into the other.</summary>
        public static double Difference(double[] a, double[] b)
        {
            // Halved because a share that moves is counted twice, once where it leaves and once
            // where it arrives. Shares of 0.7 and 0.3 against 0.2 and 0.8 sum to 1.0 and give 0.5.
            // Both arrays must have the same length; the result runs from 0 to 1.
            double sum = 0;
            for (int i = 0; i < a.Length; i++) sum += Math.Abs(a[i] - b[i]);
            return sum / 2;
        }
    }
}
