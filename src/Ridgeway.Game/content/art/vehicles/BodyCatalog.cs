// The twenty vehicle bodies as parameters of the one body builder (metres, x from the rear, y up
// from the ground; corners anticlockwise from the bottom rear).
using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

/// <summary>
/// Holds data only. In every plan the hull has seven corners, its rearmost at x = 0 and its third
/// corner foremost, so that corner's x is the length: 2.6 for vehicle 1, 3.6 for vehicle 16. Both
/// lower corners of each cabin lie a little under the hull's top line, so the two shapes overlap;
/// raise a cabin or lower a hull without the other and a gap can open between them. The hull isn't
/// the full extent of a vehicle: the rear wheel of vehicle 5 starts at 0.45 - 0.6 = -0.15, behind
/// it.
/// </summary>
internal static class BodyCatalog
{
    /// <summary>
    /// Written by hand and not taken from the array, so an entry added to or removed from All needs
    /// the same change here. Vehicle numbers run from 1 to this value, and vehicle 20 reads index
    /// 19. If the value were larger than the array, reading the last numbers would throw; if it
    /// were smaller, the last bodies would be missed by code that counts with it. Being a constant,
    /// it can be read without building the plans.
    /// </summary>
    public const int Count = 20;

    /// <summary>
    /// Keeps the corner lists short enough to read as outlines. Nothing here checks a point, so the
    /// order in each list has to be right as typed: the kart's hull goes from (0.05, 0.22) forward
    /// along the bottom to (2.35, 0.22), up over the nose at (2.6, 0.34), then back along the top
    /// to the tail at (0, 0.45). Two corners swapped would still compile but make the outline cross
    /// itself. The same shorthand gives the head's centre, which is a single point and not part of
    /// an outline.
    /// </summary>
    private static Vector2 V(float x, float y) => new(x, y);
    /// <summary>
    /// The four strings are told apart only by position, so swapped colours compile and show up
    /// only in the drawing. Each plan calls this twice, for its own scheme and for the rival's;
    /// BodyCanvas takes the colours apart from the geometry, so one shape can be drawn in either.
    /// Only the body's base colour is given, as the canvas derives the lighter upper and darker
    /// lower faces from it. The glass isn't among the arguments: vehicle 14 replaces its two glass
    /// colours afterwards with a with-expression, in both schemes.
    /// </summary>
    private static BodyColors C(string body, string decal, string decal2, string helmet) => BodyColors.Hex(body, decal, decal2, helmet);
    /// <summary>
    /// Sets the rim colour beside the wheel template, so bodies can share a template and still
    /// differ: vehicles 4, 5 and 11 all use template 3, each with its own rim colour. The text is
    /// parsed while the static array is being built, so an exception from one bad colour would
    /// surface as a type initialisation error and make the whole catalogue unusable, not just that
    /// vehicle.
    /// </summary>
    private static Color Rim(string hex) => Color.FromHex(hex);

    /// <summary>Vehicle n is entry n − 1.</summary>
    public static readonly BodyPlan[] All =
    [
        // 1: small red kart with flame decals.
        new()
        {
            // With open wheels, BodyCanvas.IsClearPanel asks only that a badge lies on the hull
            // and skips the distance to the wheels; a closed body must also keep the wheel radius,
            // the arch gap and the badge's radius away from each. The axles are 1.7 apart, and
            // less two radii of 0.4 that leaves 0.9 of the 2.6 hull free between the tyres. A
            // larger wheel or closer axles shrink that stretch, which BetweenWheels measures its
            // places along. The head's top, 1.2 + 0.19 = 1.39, stays just under the cabin's upper
            // edge at 1.4 to 1.42, so move them together.
            WheelRadius = 0.4f, RearAxle = 0.45f, FrontAxle = 2.15f, OpenWheels = true,
            Hull = [V(0.05f, 0.22f), V(2.35f, 0.22f), V(2.6f, 0.34f), V(2.5f, 0.5f), V(1.7f, 0.6f), V(0.25f, 0.62f), V(0, 0.45f)],
            Cabin = [V(0.75f, 0.5f), V(1.6f, 0.5f), V(1.55f, 0.95f), V(1.28f, 1.4f), V(0.85f, 1.42f)],
            CabinKind = CabinKind.Seat, Head = V(1.08f, 1.2f), HeadRadius = 0.19f,
            Colors = C("#E8262B", "#FFB21A", "#FFF06A", "#FFFFFF"),
            RivalColors = C("#1F6FE0", "#3FE0FF", "#FFFFFF", "#FFD23F"),
            Decals = [new HotRodFlames(0.55f, 4, 0.66f)],
            WheelTemplate = 7, RimColor = Rim("#F7F7F2"),
        },
        // 2: red muscle racer.
        new()
        {
            WheelRadius = 0.45f, RearAxle = 0.65f, FrontAxle = 2.45f,
            Hull = [V(0.03f, 0.28f), V(2.98f, 0.26f), V(3.1f, 0.46f), V(3.06f, 0.9f), V(2.25f, 1.04f), V(0.3f, 1.08f), V(0, 0.98f)],
            Cabin = [V(0.45f, 0.98f), V(2.3f, 0.98f), V(1.78f, 1.45f), V(1.05f, 1.48f)],
            Pillars = [1.2f], Head = V(1.55f, 1.24f),
            Colors = C("#D62828", "#FFFFFF", "#FFFFFF", "#FFD23F"),
            RivalColors = C("#1B998B", "#FFE066", "#FFE066", "#FF6B6B"),
            Decals = [Stripe.Level(0.52f, 0.07f), Stripe.Level(0.68f, 0.07f), new Roundel(2)],
            Parts = BodyParts.HoodScoop | BodyParts.RearWing,
            WheelTemplate = 0, RimColor = Rim("#D3D9E3"),
        },
        // 3: green low racer.
        new()
        {
            WheelRadius = 0.42f, RearAxle = 0.62f, FrontAxle = 2.45f,
            Hull = [V(0.05f, 0.24f), V(2.9f, 0.22f), V(3.1f, 0.36f), V(3.05f, 0.84f), V(2.2f, 1.0f), V(0.3f, 1.08f), V(0, 1.0f)],
            Cabin = [V(0.85f, 0.98f), V(2.25f, 0.96f), V(1.75f, 1.34f), V(1.1f, 1.36f)], CabinRound = 0.18f,
            Head = V(1.45f, 1.17f), HeadRadius = 0.15f,
            Colors = C("#2DB84C", "#D9FF3F", "#FFFFFF", "#FF5C39"),
            RivalColors = C("#E63995", "#FFD23F", "#FFFFFF", "#2DD4FF"),
            Decals = [new Stripe(0.78f, 0.3f, 0.16f, 0.02f, 0.02f, 0.95f), new Roundel(3, 0.35f)],
            Parts = BodyParts.RearWing,
            WheelTemplate = 1, RimColor = Rim("#D9FF3F"),
        },
        // 4: heavy armoured machine.
        new()
        {
            WheelRadius = 0.52f, RearAxle = 0.72f, FrontAxle = 2.6f, OffRoad = true, HullRound = 0.1f,
            Hull = [V(0.1f, 0.3f), V(3.1f, 0.3f), V(3.3f, 0.55f), V(3.22f, 1.08f), V(2.5f, 1.2f), V(0.08f, 1.22f), V(0, 0.95f)],
            Cabin = [V(0.75f, 1.12f), V(2.45f, 1.12f), V(2.2f, 1.62f), V(0.95f, 1.65f)], CabinRound = 0.08f,
            GlassBottom = 1.36f, Pillars = [1.55f], Doors = false, Head = V(1.95f, 1.47f), HeadRadius = 0.14f,
            Colors = C("#6B7F3A", "#F2F0E6", "#C9B458", "#C9B458"),
            RivalColors = C("#E4E8EC", "#E02424", "#2B2A33", "#E02424"),
            Decals = [new Plates(3, 2), new StarEmblem(0.5f)],
            Parts = BodyParts.BullBar, Exhaust = ExhaustKind.Stack,
            WheelTemplate = 3, RimColor = Rim("#5A6070"),
        },
        // 5: off-road buggy on big wheels.
        new()
        {
            WheelRadius = 0.6f, RearAxle = 0.45f, FrontAxle = 2.45f, OpenWheels = true, OffRoad = true,
            Hull = [V(0.2f, 0.55f), V(2.5f, 0.55f), V(2.9f, 0.75f), V(2.82f, 0.92f), V(2.0f, 1.0f), V(0.15f, 1.0f), V(0, 0.82f)],
            Cabin = [V(0.65f, 0.95f), V(2.05f, 0.95f), V(1.65f, 1.72f), V(0.85f, 1.75f)],
            CabinKind = CabinKind.Cage, Head = V(1.28f, 1.42f), HeadRadius = 0.18f,
            Colors = C("#14B8A6", "#FFFFFF", "#FFD23F", "#FF8A1F"),
            RivalColors = C("#F97316", "#FFFFFF", "#1E1B2E", "#14B8A6"),
            Decals = [new Mud(), new Roundel(5, 0.5f)],
            Parts = BodyParts.LightBar,
            WheelTemplate = 3, RimColor = Rim("#F4C430"),
        },
        // 6: orange-red car with a fire livery.
        new()
        {
            WheelRadius = 0.45f, RearAxle = 0.62f, FrontAxle = 2.38f,
            Hull = [V(0.03f, 0.28f), V(2.86f, 0.26f), V(3.0f, 0.44f), V(2.96f, 0.9f), V(2.2f, 1.04f), V(0.2f, 1.1f), V(0, 0.98f)],
            Cabin = [V(0.22f, 1.0f), V(2.25f, 0.98f), V(1.75f, 1.5f), V(0.42f, 1.52f)],
            Pillars = [1.12f], Head = V(1.45f, 1.26f),
            Colors = C("#F0471F", "#FFB81C", "#FFF06A", "#FFFFFF"),
            RivalColors = C("#7C3AED", "#22D3EE", "#E0FFFF", "#FACC15"),
            Decals = [new RisingFlames()],
            WheelTemplate = 5, RimColor = Rim("#2E2C38"),
        },
        // 7: blue off-roader.
        new()
        {
            WheelRadius = 0.58f, RearAxle = 0.72f, FrontAxle = 2.5f, OffRoad = true,
            Hull = [V(0.05f, 0.56f), V(3.1f, 0.56f), V(3.2f, 0.78f), V(3.15f, 1.2f), V(2.4f, 1.3f), V(0.05f, 1.32f), V(0, 1.0f)],
            Cabin = [V(0.45f, 1.24f), V(2.45f, 1.24f), V(2.1f, 1.82f), V(0.55f, 1.84f)], CabinRound = 0.1f,
            Pillars = [1.35f], Head = V(1.75f, 1.56f), HeadRadius = 0.17f,
            Colors = C("#1F6FE0", "#FFFFFF", "#8FD3FF", "#FFD23F"),
            RivalColors = C("#DC2626", "#FFFFFF", "#FCA5A5", "#1F6FE0"),
            Decals = [new Stripe(0.75f, 0.55f, 0.08f, 0.05f, 0.04f, 0.97f), new Stripe(0.6f, 0.4f, 0.04f, 0.03f, 0.04f, 0.97f, Second: true), new Mud()],
            Parts = BodyParts.BullBar | BodyParts.LightBar,
            WheelTemplate = 2, RimColor = Rim("#D3D9E3"),
        },
        // 8: red car with lightning stripes.
        new()
        {
            WheelRadius = 0.44f, RearAxle = 0.62f, FrontAxle = 2.4f,
            Hull = [V(0.05f, 0.27f), V(2.84f, 0.26f), V(3.0f, 0.42f), V(2.96f, 0.9f), V(2.15f, 1.02f), V(0.3f, 1.06f), V(0, 0.98f)],
            Cabin = [V(0.5f, 0.98f), V(2.2f, 0.96f), V(1.68f, 1.4f), V(0.95f, 1.42f)],
            Pillars = [1.25f], Head = V(1.45f, 1.2f),
            Colors = C("#E0203A", "#FFE14D", "#FFFFFF", "#2B2A33"),
            RivalColors = C("#16A34A", "#FDE047", "#FFFFFF", "#E0203A"),
            Decals = [new Lightning(2, 0.075f, 0.5f, 0.08f)],
            Parts = BodyParts.RearWing,
            WheelTemplate = 6, RimColor = Rim("#2E2C38"),
        },
        // 9: blue car with blast decals.
        new()
        {
            WheelRadius = 0.45f, RearAxle = 0.65f, FrontAxle = 2.45f,
            Hull = [V(0.05f, 0.3f), V(2.92f, 0.28f), V(3.1f, 0.45f), V(3.06f, 0.9f), V(2.3f, 1.04f), V(0.15f, 1.1f), V(0, 0.98f)],
            Cabin = [V(0.2f, 1.0f), V(2.35f, 0.98f), V(1.85f, 1.5f), V(0.35f, 1.52f)],
            Pillars = [1.08f], Head = V(1.55f, 1.26f),
            Colors = C("#2A5BD7", "#FF8A1F", "#FFE14D", "#FFFFFF"),
            RivalColors = C("#FACC15", "#DC2626", "#FFFFFF", "#2A5BD7"),
            Decals = [new Starbursts()],
            Parts = BodyParts.RearWing,
            WheelTemplate = 8, RimColor = Rim("#F7F7F2"),
        },
        // 10: gold sports car.
        new()
        {
            WheelRadius = 0.43f, RearAxle = 0.66f, FrontAxle = 2.5f,
            Hull = [V(0.05f, 0.25f), V(2.98f, 0.24f), V(3.2f, 0.36f), V(3.16f, 0.84f), V(2.3f, 1.0f), V(0.4f, 1.05f), V(0, 0.96f)],
            Cabin = [V(0.9f, 0.98f), V(2.35f, 0.96f), V(1.8f, 1.33f), V(1.2f, 1.35f)], CabinRound = 0.16f,
            Head = V(1.55f, 1.16f), HeadRadius = 0.14f,
            Colors = C("#F2B327", "#1E1B2E", "#FFF3B0", "#FFFFFF"),
            RivalColors = C("#C0C7D1", "#7C3AED", "#FFFFFF", "#7C3AED"),
            Decals = [Stripe.Level(0.64f, 0.022f), new Intake(0.3f)],
            Parts = BodyParts.RearWing,
            WheelTemplate = 4, RimColor = Rim("#2E2C38"),
        },
        // 11: camouflage jungle off-roader.
        new()
        {
            WheelRadius = 0.6f, RearAxle = 0.75f, FrontAxle = 2.6f, OffRoad = true, HullRound = 0.1f,
            Hull = [V(0.05f, 0.6f), V(3.2f, 0.6f), V(3.3f, 0.82f), V(3.25f, 1.26f), V(2.4f, 1.34f), V(0.05f, 1.36f), V(0, 1.05f)],
            Cabin = [V(0.3f, 1.28f), V(2.45f, 1.28f), V(2.3f, 1.88f), V(0.35f, 1.9f)], CabinRound = 0.08f,
            Pillars = [1.4f], Head = V(1.85f, 1.6f), HeadRadius = 0.17f,
            Colors = C("#6E8B3D", "#3E5A26", "#8B6B3E", "#D9C38A"),
            RivalColors = C("#C8B88A", "#8B6B3E", "#EDE3C4", "#6E8B3D"),
            Decals = [new Camouflage()],
            Parts = BodyParts.Snorkel | BodyParts.SpareWheel | BodyParts.BullBar,
            WheelTemplate = 3, RimColor = Rim("#2E2C38"),
        },
        // 12: grey-white fast car with mist swirls.
        new()
        {
            WheelRadius = 0.43f, RearAxle = 0.66f, FrontAxle = 2.5f,
            Hull = [V(0.05f, 0.26f), V(2.96f, 0.25f), V(3.2f, 0.38f), V(3.14f, 0.85f), V(2.25f, 1.0f), V(0.3f, 1.06f), V(0, 0.97f)],
            Cabin = [V(0.6f, 0.98f), V(2.3f, 0.96f), V(1.78f, 1.38f), V(1.0f, 1.4f)],
            Pillars = [1.3f], Head = V(1.55f, 1.18f),
            Colors = C("#D5DAE2", "#FFFFFF", "#8FD8F5", "#5AA9E6"),
            RivalColors = C("#3F3F4A", "#C4B5FD", "#FFFFFF", "#F472B6"),
            Decals = [new Swirls()],
            WheelTemplate = 4, RimColor = Rim("#F7F7F2"),
        },
        // 13: bulky plated car.
        new()
        {
            WheelRadius = 0.52f, RearAxle = 0.72f, FrontAxle = 2.6f, HullRound = 0.2f,
            Hull = [V(0.1f, 0.38f), V(3.15f, 0.38f), V(3.3f, 0.62f), V(3.25f, 1.1f), V(2.5f, 1.24f), V(0.2f, 1.27f), V(0, 1.02f)],
            Cabin = [V(0.5f, 1.18f), V(2.55f, 1.18f), V(2.25f, 1.72f), V(0.7f, 1.76f)],
            GlassBottom = 1.38f, Pillars = [1.5f], Doors = false, Head = V(1.95f, 1.52f),
            Colors = C("#5E7688", "#FF9F1C", "#1E1B2E", "#FF9F1C"),
            RivalColors = C("#7F1D1D", "#FDE047", "#1E1B2E", "#FDE047"),
            Decals = [new Plates(4, 1), new HazardBand()],
            Exhaust = ExhaustKind.Stack,
            WheelTemplate = 8, RimColor = Rim("#5A6070"),
        },
        // 14: neon futuristic car with glowing trim.
        new()
        {
            WheelRadius = 0.44f, RearAxle = 0.68f, FrontAxle = 2.6f,
            Hull = [V(0.05f, 0.27f), V(3.05f, 0.25f), V(3.3f, 0.36f), V(3.24f, 0.84f), V(2.35f, 1.04f), V(0.3f, 1.1f), V(0, 1.0f)],
            Cabin = [V(0.85f, 1.0f), V(2.4f, 0.98f), V(1.9f, 1.36f), V(1.2f, 1.4f)], CabinRound = 0.18f,
            Head = V(1.6f, 1.18f), HeadRadius = 0.15f,
            Colors = C("#2B2350", "#27F0FF", "#FF3DF0", "#FFFFFF") with { GlassTop = Color.FromHex("#F5B8FF"), GlassBottom = Color.FromHex("#7A2BB5") },
            RivalColors = C("#0F3D2E", "#B6FF3B", "#FFB020", "#FFFFFF") with { GlassTop = Color.FromHex("#B8FFF1"), GlassBottom = Color.FromHex("#1F8A70") },
            Decals = [new NeonTrim()],
            Parts = BodyParts.RearWing,
            WheelTemplate = 5, RimColor = Rim("#27F0FF"),
        },
        // 15: chequered off-roader.
        new()
        {
            WheelRadius = 0.6f, RearAxle = 0.72f, FrontAxle = 2.5f, OffRoad = true,
            Hull = [V(0.05f, 0.58f), V(3.1f, 0.58f), V(3.2f, 0.8f), V(3.12f, 1.24f), V(2.3f, 1.32f), V(0.1f, 1.34f), V(0, 1.02f)],
            Cabin = [V(0.35f, 1.26f), V(2.35f, 1.26f), V(1.95f, 1.84f), V(0.5f, 1.88f)], CabinRound = 0.1f,
            Pillars = [1.3f], Head = V(1.6f, 1.56f), HeadRadius = 0.17f,
            Colors = C("#F4F4F0", "#202028", "#E53935", "#E53935"),
            RivalColors = C("#1E3A8A", "#FFFFFF", "#FACC15", "#FACC15"),
            Decals = [new Chequers(2, 0.12f), Stripe.Level(0.8f, 0.035f, second: true), Stripe.Level(0.2f, 0.035f, second: true)],
            Parts = BodyParts.LightBar,
            WheelTemplate = 2, RimColor = Rim("#E23B3B"),
        },
        // 16: the Speedy Yellow Bus, the longest body.
        new()
        {
            WheelRadius = 0.56f, RearAxle = 0.75f, FrontAxle = 2.85f, HullRound = 0.1f,
            Hull = [V(0, 0.38f), V(3.5f, 0.36f), V(3.6f, 0.52f), V(3.58f, 1.18f), V(3.3f, 1.26f), V(0.05f, 1.28f), V(0, 1.18f)],
            Cabin = [V(0.02f, 1.18f), V(3.05f, 1.18f), V(2.95f, 2.0f), V(0.1f, 2.03f)], CabinRound = 0.2f,
            GlassBottom = 1.4f, Pillars = [0.5f, 0.98f, 1.46f, 1.94f, 2.42f], Doors = false, Head = V(2.72f, 1.7f), HeadRadius = 0.17f,
            Colors = C("#FFC61A", "#1E1B2E", "#E02424", "#2F7CF6"),
            RivalColors = C("#4ADE80", "#1E1B2E", "#FFFFFF", "#F43F5E"),
            Decals = [Stripe.Level(0.62f, 0.035f), Stripe.Level(0.47f, 0.035f), new CabinBand(1.32f, 0.035f)],
            Parts = BodyParts.StopSign,
            WheelTemplate = 8, RimColor = Rim("#5A6070"),
        },
        // 17: black car with yellow lightning.
        new()
        {
            WheelRadius = 0.46f, RearAxle = 0.68f, FrontAxle = 2.52f,
            Hull = [V(0.03f, 0.28f), V(3.02f, 0.26f), V(3.2f, 0.44f), V(3.15f, 0.92f), V(2.3f, 1.06f), V(0.3f, 1.12f), V(0, 1.0f)],
            Cabin = [V(0.55f, 1.02f), V(2.35f, 1.0f), V(1.82f, 1.46f), V(1.08f, 1.48f)],
            Pillars = [1.35f], Head = V(1.62f, 1.25f),
            Colors = C("#2A2A33", "#FFD60A", "#FFF3A0", "#FFD60A"),
            RivalColors = C("#F8FAFC", "#DC2626", "#FCA5A5", "#DC2626"),
            Decals = [new Lightning(1, 0.14f, 0.5f, 0.1f)],
            Parts = BodyParts.HoodScoop | BodyParts.RearWing,
            WheelTemplate = 0, RimColor = Rim("#F4C430"),
        },
        // 18: yellow coupé.
        new()
        {
            WheelRadius = 0.43f, RearAxle = 0.62f, FrontAxle = 2.38f, HullRound = 0.2f,
            Hull = [V(0.05f, 0.28f), V(2.85f, 0.27f), V(3.0f, 0.44f), V(2.95f, 0.88f), V(2.1f, 1.02f), V(0.35f, 1.05f), V(0, 0.94f)],
            Cabin = [V(0.45f, 0.98f), V(2.15f, 0.96f), V(1.55f, 1.42f), V(0.98f, 1.43f)], CabinRound = 0.22f,
            Pillars = [1.22f], Head = V(1.38f, 1.2f),
            Colors = C("#FFE03A", "#1E1B2E", "#FFFFFF", "#E23B3B"),
            RivalColors = C("#0EA5E9", "#1E1B2E", "#FFFFFF", "#FFE03A"),
            Decals = [Stripe.Level(0.6f, 0.03f), Stripe.Level(0.52f, 0.02f, second: true)],
            WheelTemplate = 9, RimColor = Rim("#D3D9E3"),
        },
        // 19: orange car with a flame gradient.
        new()
        {
            WheelRadius = 0.46f, RearAxle = 0.7f, FrontAxle = 2.6f,
            Hull = [V(0.05f, 0.28f), V(3.1f, 0.26f), V(3.3f, 0.42f), V(3.25f, 0.92f), V(2.35f, 1.06f), V(0.3f, 1.12f), V(0, 1.0f)],
            Cabin = [V(0.6f, 1.02f), V(2.4f, 1.0f), V(1.88f, 1.46f), V(1.12f, 1.48f)],
            Pillars = [1.45f], Head = V(1.7f, 1.25f),
            Colors = C("#FF7A00", "#FFE14D", "#D81E05", "#FFFFFF"),
            RivalColors = C("#0891B2", "#A7F3D0", "#1E3A8A", "#FFFFFF"),
            Decals = [new FlameGradient()],
            Parts = BodyParts.RearWing | BodyParts.HoodScoop,
            WheelTemplate = 6, RimColor = Rim("#2E2C38"),
        },
        // 20: white-blue electric car with lightning.
        new()
        {
            WheelRadius = 0.45f, RearAxle = 0.72f, FrontAxle = 2.68f,
            Hull = [V(0.05f, 0.27f), V(3.2f, 0.26f), V(3.4f, 0.38f), V(3.34f, 0.86f), V(2.45f, 1.06f), V(0.35f, 1.1f), V(0, 1.0f)],
            Cabin = [V(0.5f, 1.0f), V(2.5f, 0.98f), V(1.98f, 1.4f), V(0.95f, 1.44f)],
            Pillars = [1.5f], Head = V(1.8f, 1.2f),
            Colors = C("#F2F6FA", "#1F8BFF", "#7FE3FF", "#1F8BFF"),
            RivalColors = C("#1F2937", "#A3E635", "#ECFCCB", "#A3E635"),
            Decals = [new LowerFace(), new Lightning(1, 0.06f, 0.74f, 0.045f), new BoltEmblem()],
            Exhaust = ExhaustKind.Hidden,
            WheelTemplate = 1, RimColor = Rim("#F7F7F2"),
        },
    ];
}
