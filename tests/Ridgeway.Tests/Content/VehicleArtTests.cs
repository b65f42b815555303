/*
 * Tests the vehicle, wheel, icon and pickup art, both as data and as pictures. Sprites are fetched
 * by identifier, turned into RGBA pixels by SpriteRasterizer and examined pixel by pixel, while
 * vehicle designs are checked as geometry and again as bodies in a physics world. Two coordinate
 * systems meet here: a design is in metres from the body's pivot with y up, a raster is in pixels
 * with y down, at 100 pixels to the metre. The test class keeps no state between tests, and the
 * order of the tests does not matter. The contact-sheet test at the end asserts little and instead
 * pastes the art onto Sheet canvases for a person to look at.
 */
using System.Diagnostics;
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Ridgeway.Tests.Content;

/// <summary>
/// xUnit runs the classes of one collection one after another, so no other class of this collection
/// competes for the processor while the stopwatch test is timing.
/// </summary>
[Collection(ProcessWide.Name)]
public sealed class VehicleArtTests
{
    /// <summary>
    /// Vehicle and wheel identifiers count from 1, whereas part icons and chests count from 0 and
    /// coins are looked up by their value, so the loops below start at different numbers.
    /// </summary>
    private static IEnumerable<int> VehicleIds => Enumerable.Range(1, VehicleArt.Count);

    // ------------------------------------------------------------ identifiers

    [Fact]
    public void Every_identifier_has_its_own_sprite_with_art_in_it()
    {
        // Gathers the sprites first and asserts afterwards, because the name check needs the whole
        // set at once.
        var sprites = new List<Sprite>();
        foreach (int id in VehicleIds)
            sprites.AddRange([VehicleArt.Body(id), VehicleArt.RivalBody(id), IconArt.VehicleIcon(id)]);
        sprites.AddRange(Enumerable.Range(1, WheelArt.Count).Select(WheelArt.Wheel));
        sprites.AddRange(Enumerable.Range(0, IconArt.PartCategories.Count).Select(IconArt.PartIcon));
        sprites.AddRange(PickupArt.CoinValues.Select(PickupArt.Coin));
        sprites.AddRange(Enumerable.Range(0, PickupArt.Rarities.Count).Select(PickupArt.Chest));
        sprites.AddRange([PickupArt.FuelCan, PickupArt.TaskChest, PickupArt.Milestone, PickupArt.DustPuff, PickupArt.SmokePuff]);

        // Two sprites with the same name collapse into one under Distinct, which makes the second
        // count smaller than the first.
        Assert.Equal(sprites.Count, sprites.Select(s => s.Name).Distinct().Count());
        foreach (var s in sprites)
        {
            Assert.True(s.Picture.Shapes.Count > 0, $"{s.Name} is empty");
            // The pixel conversions in the other tests multiply metres by a literal 100, so they
            // hold only while this does.
            Assert.Equal(100, s.PixelsPerUnit);
            // The pivot is a fraction of the picture, so 0 to 1 keeps it between the left and
            // right edges.
            Assert.InRange(s.Pivot.X, 0, 1);
            Assert.InRange(s.Pivot.Y, 0, 1);
        }
        // Assert.Same compares references: a second request must return the very same object, not
        // an equal one built again.
        Assert.Same(VehicleArt.Body(7), VehicleArt.Body(7));
        Assert.Same(WheelArt.Wheel(42), WheelArt.Wheel(42));
        // The lambda ignores the category itself and uses its index, since PartIcon takes a
        // position in PartCategories.
        Assert.All(IconArt.PartCategories.Select((_, c) => IconArt.PartIcon(c)), s => Assert.Equal(new Vector2(128, 128), new Vector2(s.Width, s.Height)));
        Assert.All(VehicleIds.Select(IconArt.VehicleIcon), s => Assert.Equal(new Vector2(256, 160), new Vector2(s.Width, s.Height)));
    }

    /// <summary>
    /// The rows sit mostly just outside a valid range, such as 0 and 21 for vehicles 1 to 20, or
    /// 201 for wheels. Coin 3 is different: it lies between valid values but is not one of them.
    /// </summary>
    [Theory]
    [InlineData("body", 0)]
    [InlineData("body", 21)]
    [InlineData("rival", 21)]
    [InlineData("design", -3)]
    [InlineData("wheel", 0)]
    [InlineData("wheel", 201)]
    [InlineData("vehicle icon", 21)]
    [InlineData("part icon", 4)]
    [InlineData("part icon", -1)]
    [InlineData("coin", 3)]
    [InlineData("chest", 5)]
    public void An_unknown_identifier_is_an_error_that_names_it(string kind, int id)
    {
        // Each arm only wraps the call in a delegate, so the exception is raised inside
        // Assert.Throws and not here. The last arm takes any other kind, so a misspelt kind in a
        // row would test chests.
        Action look = kind switch
        {
            "body" => () => VehicleArt.Body(id),
            "rival" => () => VehicleArt.RivalBody(id),
            "design" => () => VehicleArt.Design(id),
            "wheel" => () => WheelArt.Wheel(id),
            "vehicle icon" => () => IconArt.VehicleIcon(id),
            "part icon" => () => IconArt.PartIcon(id),
            "coin" => () => PickupArt.Coin(id),
            _ => () => PickupArt.Chest(id),
        };
        // Assert.Throws accepts this exact exception type only; a plain ArgumentException or a
        // failed dictionary lookup would fail the test.
        var e = Assert.Throws<ArgumentOutOfRangeException>(look);
        // The leading space stops a short number from matching the tail of a longer one: looking
        // for 0 alone would also be satisfied by a message that only mentions 20.
        Assert.Contains($" {id}", e.Message);
    }

    // ------------------------------------------------------------ designs

    [Fact]
    public void Designs_fit_their_pictures_with_wheels_low_and_convex_colliders()
    {
        foreach (int id in VehicleIds)
        {
            var d = VehicleArt.Design(id);
            var body = VehicleArt.Body(id);
            string at = $"vehicle {id}";
            // The picture in metres around the pivot (y up).
            var min = -body.Pivot * body.WorldSize;
            // The pivot is the origin, so the lower left corner is minus the pivot fraction times
            // the size. With pivot (0.5, 0.25) and a size of 4 by 2 m, the picture runs from (-2,
            // -0.5) to (2, 1.5).
            var max = min + body.WorldSize;
            Assert.InRange(d.WheelRadius, 0.4f, 0.7f);
            foreach (var wheel in new[] { d.RearWheel, d.FrontWheel })
            {
                Assert.True(wheel.Y < 0, $"{at}: a wheel centre is above the body's centre");
                Assert.True(wheel.X - d.WheelRadius >= min.X && wheel.X + d.WheelRadius <= max.X
                    && wheel.Y - d.WheelRadius >= min.Y && wheel.Y + d.WheelRadius <= max.Y, $"{at}: a wheel leaves the picture");
            }
            // The rear wheel must have the smaller X, so vehicles face right, and both axles must
            // be level within a tenth of a millimetre.
            Assert.True(d.RearWheel.X < d.FrontWheel.X && MathF.Abs(d.RearWheel.Y - d.FrontWheel.Y) < 1e-4f, $"{at}: wheels out of order");
            // Ties the dust point to the bottom of the rear tyre, to three decimals. Later checks
            // use DustPoint.Y as the height of the ground under the vehicle.
            Assert.Equal(d.RearWheel.Y - d.WheelRadius, d.DustPoint.Y, 3);

            // These start at the opposite extremes so that the first vertex replaces them; they
            // then span the polygons of one vehicle together, not each polygon alone.
            float hullBottom = float.MaxValue, left = float.MaxValue, right = float.MinValue;
            foreach (var polygon in d.BodyPolygons)
            {
                // Three points are the least that enclose an area, and eight is the physics
                // engine's default limit for the vertices of a polygon.
                Assert.InRange(polygon.Count, 3, 8);
                for (int i = 0; i < polygon.Count; i++)
                {
                    var a = polygon[i];
                    // The index wraps round, so the edge from the last vertex back to the first is
                    // checked as well.
                    var b = polygon[(i + 1) % polygon.Count];
                    var c = polygon[(i + 2) % polygon.Count];
                    // This is the cross product of two successive edges, positive for a left turn
                    // when y is up. The corner (0,0), (1,0), (1,1) gives 1; the clockwise corner
                    // (0,0), (1,1), (1,0) gives -1. Requiring more than 1e-4 also rejects three
                    // points in a line, which give 0.
                    Assert.True((b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X) > 1e-4f, $"{at}: a collider is not convex and anticlockwise");
                    Assert.True(Vector2.Distance(a, b) > 0.02f, $"{at}: a collider has a vanishing edge");
                    Assert.True(a.X >= min.X && a.X <= max.X && a.Y >= min.Y && a.Y <= max.Y, $"{at}: a collider leaves the picture");
                    hullBottom = MathF.Min(hullBottom, a.Y);
                    left = MathF.Min(left, a.X);
                    right = MathF.Max(right, a.X);
                }
            }
            // The body rides on its wheels, clear of the ground.
            Assert.True(hullBottom > d.DustPoint.Y + 0.15f, $"{at}: the body hangs too low");
            // The overall length of the colliders in metres, from the leftmost vertex to the
            // rightmost.
            Assert.InRange(right - left, 2.5f, 3.6f);
        }
        // Vehicle 16 must be strictly longer than the others, so it is left out of the comparison
        // with itself.
        float bus = Length(VehicleArt.Design(16));
        Assert.All(VehicleIds.Where(id => id != 16), id => Assert.True(Length(VehicleArt.Design(id)) < bus));
    }

    /// <summary>
    /// Takes the largest X minus the smallest over the vertices of all the polygons, so a body made
    /// of several colliders is measured end to end.
    /// </summary>
    private static float Length(VehicleDesign d) =>
        d.BodyPolygons.SelectMany(p => p).Max(v => v.X) - d.BodyPolygons.SelectMany(p => p).Min(v => v.X);

    /// <summary>Above the top of each tyre, in the gap between tyre and arch, the drawing shows the
    /// dark wheel well; so the design's wheels sit in the drawn arches.</summary>
    [Fact]
    public void Wheels_sit_in_the_drawn_wheel_arches()
    {
        foreach (int id in VehicleIds)
        {
            // A plan with open wheels is skipped, as this test looks for a dark well above the
            // tyre.
            if (VehicleArt.Geometry(id).Plan.OpenWheels) continue;
            var body = VehicleArt.Body(id);
            var d = VehicleArt.Design(id);
            var image = SpriteRasterizer.Rasterize(body, 1);
            // The pivot's Y is a fraction from the bottom while pixel rows count from the top,
            // hence 1 - Y: a pivot at 0.25 in a picture 200 pixels high lies at row 150.
            var pivot = new Vector2(body.Pivot.X * body.Width, (1 - body.Pivot.Y) * body.Height);
            foreach (var wheel in new[] { d.RearWheel, d.FrontWheel })
            foreach (float dx in new[] { -0.25f, 0, 0.25f })
            {
                // Just outside the tyre, within the well's gap.
                float h = MathF.Sqrt(d.WheelRadius * d.WheelRadius - dx * dx);
                // h is the height of the tyre's edge above the axle at dx: for a radius of 0.5 m
                // and dx of 0.25 m it is 0.433 m. The probe goes 2.5 cm above that, the sign of y
                // is flipped for rows that count downwards, and 100 turns metres into pixels. The
                // root stays real because the radius is at least 0.4 m, which the design test
                // checks.
                var px = pivot + new Vector2(wheel.X + dx, -(wheel.Y + h + 0.025f)) * 100;
                var (r, g, b, a) = Pixel(image, (int)px.X, (int)px.Y);
                // The alpha limit keeps a transparent pixel, whose colour may well be black, from
                // passing as a dark well. The colour limit means an average below 70 per channel.
                Assert.True(a > 250 && r + g + b < 3 * 70, $"vehicle {id}: no dark wheel well above the tyre at {dx} m (saw {r},{g},{b},{a})");
            }
        }
    }

    /// <summary>Each vehicle built in the physics engine from its design, dropped onto flat ground,
    /// comes to rest level on its wheels with the body clear of the ground.</summary>
    [Fact]
    public void Every_design_stands_on_its_wheels_in_the_physics_engine()
    {
        foreach (int id in VehicleIds)
        {
            var d = VehicleArt.Design(id);
            // A new world for each vehicle keeps the bodies of the previous one out of the
            // simulation.
            var world = new World(new AetherVector(0, -9.81f));
            var ground = world.CreateBody(AetherVector.Zero, 0, BodyType.Static);
            ground.CreateEdge(new AetherVector(-30, 0), new AetherVector(30, 0)).Friction = 0.9f;
            // DustPoint.Y is the bottom of the tyres relative to the body, so this starts the
            // tyres 5 cm above the ground at y = 0. With a dust point at -0.9 the body starts at
            // 0.95.
            var start = new AetherVector(0, -d.DustPoint.Y + 0.05f);
            var body = world.CreateBody(start, 0, BodyType.Dynamic);
            foreach (var polygon in d.BodyPolygons)
                body.CreatePolygon(new Vertices(polygon.Select(v => new AetherVector(v.X, v.Y))), 1);
            foreach (var centre in new[] { d.RearWheel, d.FrontWheel })
            {
                // The body starts unrotated, so the design's offsets can be added to its position
                // directly.
                var at = start + new AetherVector(centre.X, centre.Y);
                var wheel = world.CreateBody(at, 0, BodyType.Dynamic);
                wheel.CreateCircle(d.WheelRadius, 1).Friction = 0.9f;
                // The final true says that the anchor and the axis are given in world coordinates.
                // The axis points straight up, so the joint's spring works vertically while the
                // wheel is free to turn.
                world.Add(new WheelJoint(body, wheel, at, new AetherVector(0, 1), true) { Frequency = 4, DampingRatio = 0.7f });
            }
            // 150 steps of 0.02 s simulate three seconds, the time allowed for the drop and the
            // bounce of the springs to die down.
            for (int step = 0; step < 150; step++) world.Step(0.02f);

            // Rotation is in radians, so the limit of 3 degrees is converted, and the message
            // converts the other way.
            Assert.True(MathF.Abs(body.Rotation) < 3 * MathF.PI / 180, $"vehicle {id} tilts by {body.Rotation * 180 / MathF.PI:0.0} degrees");
            Assert.True(body.LinearVelocity.Length() < 0.05f, $"vehicle {id} has not settled");
            // Contacts form a linked list, and an entry can exist when only the bounding boxes
            // overlap. IsTouching is therefore needed to tell a real touch from a near one.
            for (var edge = body.ContactList; edge != null; edge = edge.Next)
                Assert.False(edge.Other == ground && edge.Contact.IsTouching, $"vehicle {id}: the body touches the ground");
        }
    }

    // ------------------------------------------------------------ looks

    [Fact]
    public void Art_is_the_same_every_time_it_is_built()
    {
        // The Build methods draw a new sprite, while Body, RivalBody and VehicleIcon return the
        // kept one, so each pair compares two separate drawings.
        foreach (int id in VehicleIds)
        {
            AssertSameRaster(VehicleArt.BuildBody(id, rival: false), VehicleArt.Body(id));
            AssertSameRaster(VehicleArt.BuildBody(id, rival: true), VehicleArt.RivalBody(id));
            AssertSameRaster(IconArt.BuildVehicleIcon(id), IconArt.VehicleIcon(id));
        }
        // A step of 7 keeps the test short and, sharing no factor with 10, still reaches each of
        // the ten places within a vehicle's set: wheels 1, 8, 15, 22 and so on.
        for (int w = 1; w <= WheelArt.Count; w += 7) AssertSameRaster(WheelArt.BuildWheel(w), WheelArt.Wheel(w));
        AssertSameRaster(PickupArt.BuildCoin(10), PickupArt.Coin(10));
    }

    /// <summary>
    /// Compares the raw bytes at half scale, so a difference of one level in one channel is enough
    /// to fail. Half scale leaves a quarter of the pixels to draw and compare.
    /// </summary>
    private static void AssertSameRaster(Sprite fresh, Sprite cached) =>
        Assert.True(SpriteRasterizer.Rasterize(fresh, 0.5f).Pixels.AsSpan().SequenceEqual(SpriteRasterizer.Rasterize(cached, 0.5f).Pixels),
            $"{fresh.Name} came out differently");

    [Fact]
    public void Each_vehicles_ten_wheel_sets_look_different_and_are_drawn_to_its_wheel_radius()
    {
        foreach (int id in VehicleIds)
        {
            // Wheels are numbered in blocks of ten per vehicle: vehicle 1 has 1 to 10 and vehicle
            // 5 has 41 to 50.
            var styles = Enumerable.Range((id - 1) * 10 + 1, 10).Select(WheelArt.Style).ToList();
            // Rim and spoke count are compared as a pair, so two sets may share a rim if their
            // spokes differ, but a difference in tread alone does not count.
            Assert.Equal(10, styles.Select(s => (s.Rim, s.Spokes)).Distinct().Count());
            float radius = VehicleArt.Design(id).WheelRadius;
            // Only the first and last wheel of each block are rasterised, which still catches a
            // block that is shifted against its vehicle.
            foreach (int w in new[] { (id - 1) * 10 + 1, id * 10 })
            {
                // The tyre reaches the physics radius; its outline adds about a pixel.
                var image = SpriteRasterizer.Rasterize(WheelArt.Wheel(w), 1);
                // For a radius of 0.5 m the furthest opaque pixel must lie between 49.5 and 52.5
                // pixels from the centre.
                Assert.InRange(OpaqueReach(image), 100 * radius - 0.5f, 100 * radius + 2.5f);
            }
        }
        var knobbly = WheelArt.Style(41);
        Assert.Contains(knobbly.Tread, new[] { TreadKind.Knobbly, TreadKind.Blocks });
    }

    [Fact]
    public void Rival_bodies_are_the_same_shapes_in_visibly_different_colours()
    {
        foreach (int id in VehicleIds)
        {
            var own = SpriteRasterizer.Rasterize(VehicleArt.Body(id), 0.5f);
            var rival = SpriteRasterizer.Rasterize(VehicleArt.RivalBody(id), 0.5f);
            // The loop below uses one index for both pixel arrays, which is meaningful only when
            // the sizes agree.
            Assert.Equal((own.Width, own.Height), (rival.Width, rival.Height));
            // The share of the painted pixels whose colour changed clearly.
            int opaque = 0, sameShape = 0, changed = 0;
            for (int i = 0; i < own.Pixels.Length; i += 4)
            {
                bool a = own.Pixels[i + 3] > 128, b = rival.Pixels[i + 3] > 128;
                // A pixel counts as the same shape when it is opaque in both pictures or in
                // neither. Colour is then judged only where both are opaque, so a difference in
                // outline cannot pass for a change of colour.
                if (a == b) sameShape++;
                if (!a || !b) continue;
                opaque++;
                // The largest difference of one channel decides, not the sum. Going from (200, 40,
                // 40) to (150, 40, 100) gives 50, 0 and 60, so 60 counts as changed.
                int largest = 0;
                for (int k = 0; k < 3; k++) largest = Math.Max(largest, Math.Abs(own.Pixels[i + k] - rival.Pixels[i + k]));
                if (largest > 50) changed++;
            }
            // There are four bytes to a pixel, so Length / 4 is the number of pixels; a picture of
            // 200 by 100 needs more than 19,800 that agree.
            Assert.True(sameShape > 0.99 * own.Pixels.Length / 4, $"vehicle {id}: the rival has another outline");
            Assert.True(changed > 0.15 * opaque, $"vehicle {id}: the rival's colours are too close to the player's");
        }
    }

    [Fact]
    public void Pickups_keep_their_promises()
    {
        // Coins grow with their value.
        Assert.True(PickupArt.Coin(1).Width < PickupArt.Coin(5).Width && PickupArt.Coin(5).Width < PickupArt.Coin(10).Width);
        // Particles are white wherever they show, so a tint gives exactly the tint's colour.
        foreach (var puff in new[] { PickupArt.DustPuff, PickupArt.SmokePuff })
        {
            var image = SpriteRasterizer.Rasterize(puff, 1);
            int shown = 0;
            for (int i = 0; i < image.Pixels.Length; i += 4)
            {
                // The colour of a fully transparent pixel is never seen, so only pixels with some
                // alpha must be white. Faint ones must be full white too, which means colour is
                // not scaled by alpha.
                if (image.Pixels[i + 3] == 0) continue;
                shown++;
                Assert.True(image.Pixels[i] == 255 && image.Pixels[i + 1] == 255 && image.Pixels[i + 2] == 255, $"{puff.Name} is not white");
            }
            Assert.True(shown > image.Width * image.Height / 3, $"{puff.Name} is too small");
        }
        // The milestone stands on its pivot and its board is a blank white face to write on.
        var post = PickupArt.Milestone;
        var (centre, size) = PickupArt.MilestoneBoard;
        // The board's lower edge must be more than 0.5 m above the pivot, and the board larger
        // than 0.6 by 0.3 m. That minimum size also keeps the probes below, at most 0.3 and 0.12 m
        // from its centre, on the board.
        Assert.True(centre.Y - size.Y / 2 > 0.5f && size.X > 0.6f && size.Y > 0.3f);
        var marker = SpriteRasterizer.Rasterize(post, 1);
        var pivot = new Vector2(post.Pivot.X * post.Width, (1 - post.Pivot.Y) * post.Height);
        foreach (var offset in new[] { Vector2.Zero, new Vector2(0.3f, 0.12f), new Vector2(-0.3f, -0.12f) })
        {
            var px = pivot + new Vector2(centre.X + offset.X, -(centre.Y + offset.Y)) * 100;
            Assert.Equal((255, 255, 255, 255), Pixel(marker, (int)px.X, (int)px.Y));
        }
    }

    [Fact]
    public void Building_all_the_pictures_takes_well_under_a_second()
    {
        // Calls the Build methods because the cached lookups could return at once and measure
        // nothing. The clock covers the vehicle bodies, rivals, vehicle icons and wheels; building
        // is timed, rasterising is not.
        var clock = Stopwatch.StartNew();
        foreach (int id in VehicleIds)
        {
            VehicleArt.BuildBody(id, rival: false);
            VehicleArt.BuildBody(id, rival: true);
            IconArt.BuildVehicleIcon(id);
        }
        for (int w = 1; w <= WheelArt.Count; w++) WheelArt.BuildWheel(w);
        Assert.True(clock.ElapsedMilliseconds < 800, $"building took {clock.ElapsedMilliseconds} ms");
    }

    /// <summary>
    /// Pixels are stored row by row with four bytes each, so (3, 2) in an image 10 wide starts at
    /// byte (2 * 10 + 3) * 4 = 92. The caller must keep x and y inside the image; an x equal to the
    /// width would read from the next row.
    /// </summary>
    private static (int R, int G, int B, int A) Pixel(RasterImage image, int x, int y)
    {
        int o = (y * image.Width + x) * 4;
        return (image.Pixels[o], image.Pixels[o + 1], image.Pixels[o + 2], image.Pixels[o + 3]);
    }

    /// <summary>The furthest an opaque pixel centre lies from the image's centre.</summary>
    private static float OpaqueReach(RasterImage image)
    {
        var centre = new Vector2(image.Width, image.Height) / 2;
        // Stays 0 when no pixel reaches half opacity, so an empty picture fails the range check of
        // the caller. The 0.5 added to x and y below measures from pixel centres, and the
        // threshold of 128 ignores the faint outer part of a smoothed edge.
        float reach = 0;
        for (int y = 0; y < image.Height; y++)
        for (int x = 0; x < image.Width; x++)
            if (image.Pixels[(y * image.Width + x) * 4 + 3] >= 128)
                reach = MathF.Max(reach, Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre));
        return reach;
    }

    // ------------------------------------------------------------ contact sheets

    private static IEnumerable<Sprite> AllSprites()
    {
        // Yields sprites one at a time as the caller asks, so a sprite is fetched only when its
        // turn comes.
        foreach (int id in VehicleIds)
        {
            yield return VehicleArt.Body(id);
            yield return VehicleArt.RivalBody(id);
            yield return IconArt.VehicleIcon(id);
        }
        for (int w = 1; w <= WheelArt.Count; w++) yield return WheelArt.Wheel(w);
        for (int c = 0; c < IconArt.PartCategories.Count; c++) yield return IconArt.PartIcon(c);
        foreach (int v in PickupArt.CoinValues) yield return PickupArt.Coin(v);
        for (int r = 0; r < PickupArt.Rarities.Count; r++) yield return PickupArt.Chest(r);
        yield return PickupArt.FuelCan;
        yield return PickupArt.TaskChest;
        yield return PickupArt.Milestone;
        yield return PickupArt.DustPuff;
        yield return PickupArt.SmokePuff;
    }

    [Fact]
    public void No_sprite_has_art_running_off_the_edge_of_its_picture()
    {
        // Collects the names of the failing sprites before asserting, so one run reports them all
        // instead of stopping at the first.
        var cut = AllSprites().Where(s => TouchesEdge(SpriteRasterizer.Rasterize(s, 0.5f))).Select(s => s.Name).ToList();
        Assert.True(cut.Count == 0, "Art runs off the edge of: " + string.Join(", ", cut));
    }

    /// <summary>Runs when <c>RIDGEWAY_ART_SHEETS</c> is set: writes contact sheets of all the art
    /// (bodies on their wheels with the design drawn over them, rivals, wheels, icons, pickups) to
    /// a temporary folder to look at.</summary>
    [ArtSheetFact]
    public void Contact_sheets_of_all_the_art_are_written_to_a_temporary_folder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "ridgeway-art-sheets");
        Directory.CreateDirectory(folder);
        static RasterImage Raster(Sprite s) => SpriteRasterizer.Rasterize(s, 1);
        foreach (bool rival in new[] { false, true })
        {
            // Four columns of 440 by 300 pixels in five rows, which gives room for twenty
            // vehicles.
            var sheet = new Sheet(4 * 440, 5 * 300);
            var overlay = new Picture(sheet.Width, sheet.Height);
            for (int id = 1; id <= VehicleArt.Count; id++)
            {
                // Turns an identifier into a cell with a margin of 20: vehicle 6 is in column 1,
                // row 1, so its corner is at (460, 320).
                var origin = new Vector2((id - 1) % 4 * 440 + 20, (id - 1) / 4 * 300 + 20);
                var body = rival ? VehicleArt.RivalBody(id) : VehicleArt.Body(id);
                var design = VehicleArt.Design(id);
                var image = Raster(body);
                var pivot = origin + new Vector2(body.Pivot.X * body.Width, (1 - body.Pivot.Y) * body.Height);
                sheet.Blit(image, origin);
                var wheel = Raster(WheelArt.Wheel((id - 1) * 10 + 1));
                foreach (var centre in new[] { design.RearWheel, design.FrontWheel })
                    sheet.Blit(wheel, pivot + new Vector2(centre.X, -centre.Y) * 100 - new Vector2(wheel.Width, wheel.Height) / 2);
                if (!rival) DrawDesign(overlay, design, pivot);
            }
            // The design lines go on after all the bodies and wheels are pasted; added earlier,
            // the wheels would cover them.
            if (!rival) sheet.Overlay(overlay);
            sheet.Save(Path.Combine(folder, rival ? "rivals.png" : "bodies.png"));
        }

        // Ten wheels to a row puts each vehicle's set on a row of its own. Wheels differ in size,
        // so they are centred in their cells: wheel 12 has its centre at (210, 210).
        var wheels = new Sheet(10 * 140, 20 * 140);
        for (int w = 1; w <= WheelArt.Count; w++)
        {
            var image = Raster(WheelArt.Wheel(w));
            var cell = new Vector2((w - 1) % 10 * 140 + 70, (w - 1) / 10 * 140 + 70);
            wheels.Blit(image, cell - new Vector2(image.Width, image.Height) / 2);
        }
        wheels.Save(Path.Combine(folder, "wheels.png"));

        // A vehicle icon of 256 by 160 with margins of 7 and 5 on each side fills a cell of 270 by
        // 170. Four rows hold the vehicles and the fifth the part icons.
        var icons = new Sheet(5 * 270, 5 * 170);
        for (int id = 1; id <= VehicleArt.Count; id++)
            icons.Blit(Raster(IconArt.VehicleIcon(id)), new Vector2((id - 1) % 5 * 270 + 7, (id - 1) / 5 * 170 + 5));
        for (int c = 0; c < IconArt.PartCategories.Count; c++)
            icons.Blit(Raster(IconArt.PartIcon(c)), new Vector2(c * 270 + 70, 4 * 170 + 20));
        icons.Save(Path.Combine(folder, "icons.png"));

        var pickups = new Sheet(1100, 520);
        float x = 20;
        Sprite[] row1 = [.. PickupArt.CoinValues.Select(PickupArt.Coin), PickupArt.FuelCan, PickupArt.TaskChest, PickupArt.Milestone,
            PickupArt.DustPuff, PickupArt.SmokePuff];
        foreach (var s in row1)
        {
            // White particles show against a dark patch.
            if (s == PickupArt.DustPuff || s == PickupArt.SmokePuff) pickups.Fill(new Vector2(x - 5, 15), s.Width + 10, s.Height + 10, 60);
            pickups.Blit(Raster(s), new Vector2(x, 20));
            // Sprites in this row have different widths, so the next position follows from the
            // width just drawn plus a gap of 30.
            x += s.Width + 30;
        }
        for (int r = 0; r < PickupArt.Rarities.Count; r++)
            pickups.Blit(Raster(PickupArt.Chest(r)), new Vector2(20 + r * 130, 260));
        // The smallest size the UI will show: part icons and chests at half size, coins at 40 %.
        x = 700;
        foreach (var s in new[] { IconArt.PartIcon(0), IconArt.PartIcon(1), IconArt.PartIcon(2), IconArt.PartIcon(3) })
        {
            // At this scale an icon of 128 pixels comes out about 45 wide, which fits the step of
            // 60.
            pickups.Blit(SpriteRasterizer.Rasterize(s, 0.35f), new Vector2(x, 260));
            x += 60;
        }
        x = 700;
        foreach (var s in new[] { PickupArt.Coin(1), PickupArt.Coin(5), PickupArt.Coin(10), PickupArt.Chest(4) })
        {
            pickups.Blit(SpriteRasterizer.Rasterize(s, 0.5f), new Vector2(x, 330));
            x += 60;
        }
        pickups.Save(Path.Combine(folder, "pickups.png"));

        Assert.True(File.Exists(Path.Combine(folder, "pickups.png")));
    }

    /// <summary>Colliders in red, wheel circles in blue, exhaust and head in green, over a sheet.</summary>
    private static void DrawDesign(Picture p, VehicleDesign d, Vector2 pivot)
    {
        // Converts metres from the body's pivot, y up, into sheet pixels, y down: a point at (1,
        // 0.5) lands 100 pixels right of the pivot and 50 above it.
        Vector2 Px(Vector2 m) => pivot + new Vector2(m.X, -m.Y) * 100;
        foreach (var polygon in d.BodyPolygons)
            p.Polyline([.. polygon.Select(Px)], 1.2f, Color.FromHex("#FF0000"), closed: true);
        foreach (var c in new[] { d.RearWheel, d.FrontWheel })
            p.Arc(Px(c), d.WheelRadius * 100, 0, 360, 1.2f, Color.FromHex("#0060FF"));
        p.Line(Px(d.ExhaustPoint), Px(d.ExhaustPoint + d.ExhaustDirection * 0.3f), 2, Color.FromHex("#00C000"));
        p.Circle(Px(d.DustPoint), 3, Color.FromHex("#00C000"));
        p.Arc(Px(d.HeadPoint), d.HeadRadius * 100, 0, 360, 1.2f, Color.FromHex("#00C000"));
        // The body's origin is marked in a colour of its own, since the other points are measured
        // from it.
        p.Circle(Px(Vector2.Zero), 3, Color.FromHex("#FF00FF"));
    }

    /// <summary>
    /// Looks at the outermost rows and columns only. Alpha up to 8 of 255 is tolerated, so a trace
    /// of smoothing at the border does not count as art that is cut off.
    /// </summary>
    private static bool TouchesEdge(RasterImage image)
    {
        int w = image.Width, h = image.Height;
        for (int x = 0; x < w; x++)
            if (image.Pixels[x * 4 + 3] > 8 || image.Pixels[((h - 1) * w + x) * 4 + 3] > 8) return true;
        for (int y = 0; y < h; y++)
            if (image.Pixels[y * w * 4 + 3] > 8 || image.Pixels[(y * w + w - 1) * 4 + 3] > 8) return true;
        return false;
    }

    /// <summary>A test that runs only when <c>RIDGEWAY_ART_SHEETS</c> is set, as it takes seconds.</summary>
    private sealed class ArtSheetFactAttribute : FactAttribute
    {
        public ArtSheetFactAttribute()
        {
            // xUnit skips a test whose Skip text is set. Only a missing variable sets it here, so
            // a value of 0 enables the test just as 1 does.
            if (Environment.GetEnvironmentVariable("RIDGEWAY_ART_SHEETS") is null) Skip = "Set RIDGEWAY_ART_SHEETS=1 to write the contact sheets.";
        }
    }

    /// <summary>A light chequered canvas that rasterised sprites are blended onto.</summary>
    private sealed class Sheet
    {
        private readonly RasterImage image;

        public Sheet(int width, int height)
        {
            image = new RasterImage(width, height);
            for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Squares of 16 pixels alternate by whether column plus row is even: (20, 5) is in
                // column 1, row 0, so it gets 220. The blue channel is 8 higher, at most 244,
                // which still fits a byte.
                byte v = (x / 16 + y / 16) % 2 == 0 ? (byte)236 : (byte)220;
                int o = (y * width + x) * 4;
                image.Pixels[o] = v;
                image.Pixels[o + 1] = v;
                image.Pixels[o + 2] = (byte)(v + 8);
                image.Pixels[o + 3] = 255;
            }
        }

        public int Width => image.Width;
        public int Height => image.Height;

        /// <summary>
        /// Blends source over destination by the source's alpha. White at alpha 51 over 236 gives
        /// 255 * 0.2 + 236 * 0.8 + 0.5 = 240.3, stored as 240; the added half turns the cast's
        /// truncation into rounding. The sheet's own alpha is left at 255.
        /// </summary>
        public void Blit(RasterImage src, Vector2 at)
        {
            int ox = (int)MathF.Round(at.X), oy = (int)MathF.Round(at.Y);
            for (int y = 0; y < src.Height; y++)
            for (int x = 0; x < src.Width; x++)
            {
                int dx = ox + x, dy = oy + y;
                // Parts of a sprite that fall outside the sheet are dropped, so a sprite may
                // overlap its border.
                if (dx < 0 || dy < 0 || dx >= image.Width || dy >= image.Height) continue;
                int s = (y * src.Width + x) * 4, d = (dy * image.Width + dx) * 4;
                float a = src.Pixels[s + 3] / 255f;
                for (int k = 0; k < 3; k++) image.Pixels[d + k] = (byte)(src.Pixels[s + k] * a + image.Pixels[d + k] * (1 - a) + 0.5f);
            }
        }

        /// <summary>
        /// Overwrites the colour without blending and, unlike Blit, does not clip, so the rectangle
        /// must lie inside the sheet. It has to be called before the sprite meant to stand on it is
        /// pasted.
        /// </summary>
        public void Fill(Vector2 at, float width, float height, byte grey)
        {
            for (int y = (int)at.Y; y < (int)(at.Y + height); y++)
            for (int x = (int)at.X; x < (int)(at.X + width); x++)
            {
                int o = (y * image.Width + x) * 4;
                image.Pixels[o] = image.Pixels[o + 1] = image.Pixels[o + 2] = grey;
            }
        }

        /// <summary>
        /// Rasterises at scale 1 and pastes at the corner, so the picture must share the sheet's
        /// coordinates for its lines to fall in the right places.
        /// </summary>
        public void Overlay(Picture p) => Blit(SpriteRasterizer.Rasterize(p, 1), Vector2.Zero);

        public void Save(string path) => PngWriter.Write(image, path);
    }
}
