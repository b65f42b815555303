// Everything measured from a body's parameters: rounded outlines, windows, driver, exhaust, the
// picture's size and the pivot. Drawing, colliders and icons all read it, so they agree.
using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

internal sealed class BodyGeometry
{
    public const float PixelsPerMetre = 100;

    /// <summary>Room around the hull, cabin and wheels for add-on parts and outlines.</summary>
    private const float Margin = 0.2f;
    private const float GlassInset = 0.055f;
    private const float PillarWidth = 0.08f;
    public const float ArchGap = 0.05f;

    public BodyGeometry(int id, BodyPlan plan)
    {
        Id = id;
        Plan = plan;
        CheckCorners(plan.Hull, "hull");
        CheckCorners(plan.Cabin, "cabin");
        Hull = Polygons.Rounded(plan.Hull, plan.HullRound);
        Cabin = Polygons.Rounded(plan.Cabin, plan.CabinRound);
        (HullMin, HullMax) = Polygons.Bounds(Hull);
        var (cabinMin, cabinMax) = Polygons.Bounds(Cabin);
        CabinMin = cabinMin;
        CabinMax = cabinMax;

        float r = plan.WheelRadius;
        RearWheel = new Vector2(plan.RearAxle, r);
        FrontWheel = new Vector2(plan.FrontAxle, r);

        SpareWheel = new Vector2(HullMin.X + 0.1f, (HullMin.Y + HullMax.Y) / 2 + 0.05f);
        var min = Vector2.Min(Vector2.Min(HullMin, cabinMin), new Vector2(MathF.Min(RearWheel.X, FrontWheel.X) - r, 0));
        if (plan.Parts.HasFlag(BodyParts.SpareWheel)) min = Vector2.Min(min, SpareWheel - new Vector2(SpareWheelScale * r));
        var max = Vector2.Max(Vector2.Max(HullMax, cabinMax), new Vector2(MathF.Max(RearWheel.X, FrontWheel.X) + r, 2 * r));
        min -= new Vector2(Margin);
        max += new Vector2(Margin);
        WidthPixels = (int)MathF.Ceiling((max.X - min.X) * PixelsPerMetre);
        HeightPixels = (int)MathF.Ceiling((max.Y - min.Y) * PixelsPerMetre);
        PictureMin = min;
        PictureMax = new Vector2(min.X + WidthPixels / PixelsPerMetre, min.Y + HeightPixels / PixelsPerMetre);

        var bodyMin = Vector2.Min(HullMin, cabinMin);
        var bodyMax = Vector2.Max(HullMax, cabinMax);
        Pivot = (bodyMin + bodyMax) / 2;

        Windows = plan.CabinKind == CabinKind.Closed ? CutWindows(plan) : [];
        (Head, HeadRadius) = PlaceHead(plan);
        (Exhaust, ExhaustDirection) = PlaceExhaust(plan);
    }

    public int Id { get; }
    public BodyPlan Plan { get; }

    /// <summary>The drawn outlines (rounded corners), in authoring metres.</summary>
    public Vector2[] Hull { get; }
    public Vector2[] Cabin { get; }
    public Vector2 HullMin { get; }
    public Vector2 HullMax { get; }
    public Vector2 CabinMin { get; }
    public Vector2 CabinMax { get; }

    public Vector2 RearWheel { get; }
    public Vector2 FrontWheel { get; }
    public Vector2[][] Windows { get; }
    public Vector2 Head { get; }
    public float HeadRadius { get; }
    public Vector2 Exhaust { get; }

    /// <summary>Where a spare wheel hangs on the tail, and its size against the road wheels.</summary>
    public Vector2 SpareWheel { get; }
    public const float SpareWheelScale = 0.66f;
    public Vector2 ExhaustDirection { get; }

    public int WidthPixels { get; }
    public int HeightPixels { get; }
    /// <summary>The picture's corners in authoring metres.</summary>
    public Vector2 PictureMin { get; }
    public Vector2 PictureMax { get; }

    /// <summary>The middle of the hull and cabin together: the sprite's pivot and the origin of the design.</summary>
    public Vector2 Pivot { get; }

    /// <summary>The pivot as a fraction of the picture from its bottom-left corner.</summary>
    public Vector2 SpritePivot => (Pivot - PictureMin) / (PictureMax - PictureMin);

    public float TopAt(float x) => Polygons.HeightAt(Hull, x, top: true);
    public float BottomAt(float x) => Polygons.HeightAt(Hull, x, top: false);

    /// <summary>Picture pixels (y down) of an authoring point.</summary>
    public Vector2 ToPixels(Vector2 metres) =>
        new((metres.X - PictureMin.X) * PixelsPerMetre, (PictureMax.Y - metres.Y) * PixelsPerMetre);

    /// <summary>Makes authoring metres (y up) the coordinates of the following shapes; pop when done.</summary>
    public void PushFrame(Picture p) =>
        p.Push().Translate(-PictureMin.X * PixelsPerMetre, PictureMax.Y * PixelsPerMetre).Scale(PixelsPerMetre, -PixelsPerMetre);

    private void CheckCorners(Vector2[] corners, string part)
    {
        if (corners.Length is < 3 or > 8)
            throw new InvalidOperationException($"Vehicle {Id}: the {part} has {corners.Length} corners; 3 to 8 are allowed.");
        float sign = MathF.Sign(Polygons.SignedArea(corners));
        for (int i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            var c = corners[(i + 2) % corners.Length];
            float turn = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            if (sign * turn <= 0) throw new InvalidOperationException($"Vehicle {Id}: the {part} is not convex at corner {(i + 1) % corners.Length}.");
        }
    }

    private static Vector2[][] CutWindows(BodyPlan plan)
    {
        var glass = Polygons.Rounded(Polygons.Inset(plan.Cabin, GlassInset), plan.CabinRound * 0.6f);
        if (plan.GlassBottom > 0) glass = Polygons.ClipHalfPlane(glass, new Vector2(0, plan.GlassBottom), Vector2.UnitY);
        var windows = new List<Vector2[]>();
        float left = float.MinValue;
        foreach (float x in plan.Pillars.Append(float.MaxValue))
        {
            var pane = Polygons.ClipSlab(glass, left, x == float.MaxValue ? x : x - PillarWidth / 2);
            if (pane.Length > 0) windows.Add(pane);
            left = x + PillarWidth / 2;
        }
        return windows.ToArray();
    }

    private (Vector2, float) PlaceHead(BodyPlan plan)
    {
        if (plan.CabinKind != CabinKind.Closed) return (plan.Head, plan.HeadRadius);
        foreach (var pane in Windows)
        {
            if (!Polygons.Contains(pane, plan.Head)) continue;
            // The helmet stays inside its window, clear of the frame.
            float radius = MathF.Min(plan.HeadRadius, Polygons.InnerDistance(pane, plan.Head) - 0.02f);
            if (radius >= 0.05f) return (plan.Head, radius);
        }
        throw new InvalidOperationException($"Vehicle {Id}: the driver's head at {plan.Head} does not fit in a window.");
    }

    private (Vector2, Vector2) PlaceExhaust(BodyPlan plan)
    {
        if (plan.Exhaust == ExhaustKind.Stack)
        {
            float x = StackX;
            return (new Vector2(x, TopAt(x) + StackHeight), Vector2.Normalize(new Vector2(-0.25f, 1)));
        }
        float y = HullMin.Y + 0.09f;
        return (new Vector2(Polygons.SideAt(Hull, y, right: false) - 0.07f, y), -Vector2.UnitX);
    }

    /// <summary>Where a stack exhaust stands: between the rear of the hull and the cabin.</summary>
    public float StackX => (HullMin.X + Plan.Cabin.Min(c => c.X)) / 2;
    public const float StackHeight = 0.5f;
}
