// The plan of one vehicle body: its outline, cabin, wheels, colours, decals and add-on parts.
using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

/// <summary>What sits on top of the hull.</summary>
internal enum CabinKind
{
    /// <summary>A roofed cabin with windows, the driver's helmet behind the glass.</summary>
    Closed,
    /// <summary>An open roll cage with the driver in it.</summary>
    Cage,
    /// <summary>A bare seat and roll hoop, as on a kart.</summary>
    Seat,
}

/// <summary>Where the exhaust leaves the body.</summary>
internal enum ExhaustKind
{
    /// <summary>A pipe under the rear bumper, blowing backwards.</summary>
    Pipe,
    /// <summary>A tall stack behind the cabin, blowing upwards.</summary>
    Stack,
    /// <summary>No pipe is drawn (electric); the smoke point stays under the rear bumper.</summary>
    Hidden,
}

/// <summary>Parts added to the basic body.</summary>
[Flags]
internal enum BodyParts
{
    None = 0,
    RearWing = 1,
    HoodScoop = 2,
    BullBar = 4,
    LightBar = 8,
    SpareWheel = 16,
    Snorkel = 32,
    StopSign = 64,
}

/// <summary>The colours of one paint scheme. Shading (lighter top, darker lower face) is derived
/// from <see cref="Body"/>.</summary>
internal sealed record BodyColors(Color Body, Color Decal, Color Decal2, Color Helmet)
{
    public Color Trim { get; init; } = Color.FromHex("#3A3845");
    public Color GlassTop { get; init; } = Color.FromHex("#D6F3FF");
    public Color GlassBottom { get; init; } = Color.FromHex("#69B4E0");

    public static BodyColors Hex(string body, string decal, string decal2, string helmet) =>
        new(Color.FromHex(body), Color.FromHex(decal), Color.FromHex(decal2), Color.FromHex(helmet));
}

/// <summary>
/// One body, authored in metres with y up: x = 0 at the rear end of the body, y = 0 on the ground
/// the wheels stand on, so the wheel centres are at the wheel radius. Outlines are convex corner
/// lists (at most 8 corners, as they double as colliders) that are rounded when drawn.
/// </summary>
internal sealed record BodyPlan
{
    public required float WheelRadius { get; init; }
    public required float RearAxle { get; init; }
    public required float FrontAxle { get; init; }

    public required Vector2[] Hull { get; init; }
    public float HullRound { get; init; } = 0.14f;
    public required Vector2[] Cabin { get; init; }
    public float CabinRound { get; init; } = 0.12f;
    public CabinKind CabinKind { get; init; } = CabinKind.Closed;

    /// <summary>The height (y) of the glass's lower edge, for narrow windows; 0 runs the glass down behind the hull.</summary>
    public float GlassBottom { get; init; }
    /// <summary>x of the pillars that split the glass into windows.</summary>
    public float[] Pillars { get; init; } = [];
    /// <summary>Door seams and a handle on the hull.</summary>
    public bool Doors { get; init; } = true;

    public required Vector2 Head { get; init; }
    public float HeadRadius { get; init; } = 0.16f;

    /// <summary>Wheels stand clear of the body, with no wheel wells cut into it.</summary>
    public bool OpenWheels { get; init; }
    public bool OffRoad { get; init; }

    public required BodyColors Colors { get; init; }
    public required BodyColors RivalColors { get; init; }
    public required Decal[] Decals { get; init; }
    public BodyParts Parts { get; init; }
    public ExhaustKind Exhaust { get; init; }

    /// <summary>The wheel template of the vehicle's first (default) wheel set; the others follow.</summary>
    public int WheelTemplate { get; init; }
    public required Color RimColor { get; init; }
}
