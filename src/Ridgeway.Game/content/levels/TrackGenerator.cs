using Ridgeway.Game.Content.Art;

namespace Ridgeway.Game.Content.Levels;

/// <summary>
/// Lays a world's 20 km track from its parameters and its fixed seed: level ground at the start,
/// plain hills that wander within the world's amplitude and grow steeper along the way, a feature
/// from the world's mix every so often (more often further on), the world's loops where it places
/// them, hills that need momentum where the world asks for them (ever higher), and a bank at the very end. Features never straddle the join of two segments.
/// </summary>
public static class TrackGenerator
{
    /// <summary>Level ground after the start line, where the vehicles are placed.</summary>
    public const float StartLength = 60f;

    private const float FinishLength = 200f;
    private const float FinishBank = 70f, FinishBankHeight = 40f;
    private const float SegmentMargin = 40f;
    /// <summary>Level ground on each side of a loop's centre.</summary>
    public const float LoopSiteHalf = 30f;
    /// <summary>The downhill run-in before a loop's level ground, and how far it falls.</summary>
    private const float LoopApproach = 70f, LoopApproachDrop = 8f;

    public static TrackProfile Build(WorldTerrain t)
    {
        int samples = (int)(TrackProfile.Length / TrackProfile.Step) + 1;
        var w = new ProfileWriter(samples);
        var rng = new ArtRandom(t.Seed);
        w.Flat(FeatureKind.Start, StartLength);
        var loops = new Queue<float>(t.Loops.Order());
        float nextFeature = StartLength + Gap(t, 0f, ref rng);
        const float finishAt = TrackProfile.Length - FinishLength;
        float nextMomentumHill = t.MomentumHillsFrom > 0f ? t.MomentumHillsFrom : float.MaxValue;
        while (w.X < finishAt)
        {
            float d = w.X / TrackProfile.Length;
            float limit = loops.Count > 0 ? LoopApproachStart(loops.Peek()) : finishAt;
            if (w.X >= limit - 0.01f && loops.Count > 0)
            {
                loops.Dequeue();
                LayLoop(w);
                continue;
            }
            if (nextMomentumHill < limit)
            {
                if (w.X >= nextMomentumHill - 0.01f)
                {
                    nextMomentumHill = TryLayMomentumHill(w, d, limit, t)
                        ? w.X + rng.Range(t.MomentumHillGapMin, t.MomentumHillGapMax)
                        : NextSegmentStart(w.X);
                    continue;
                }
                limit = nextMomentumHill;
            }
            if (w.X >= nextFeature && TryLayFeature(w, Pick(t, ref rng), d, limit, t, ref rng))
            {
                nextFeature = w.X + Gap(t, d, ref rng);
                continue;
            }
            LayHill(w, d, limit, t, ref rng);
        }
        w.Flat(FeatureKind.Finish, w.Remaining - FinishBank);
        w.Ease(FeatureKind.Finish, w.Remaining, FinishBankHeight);
        AddBumps(w, t);
        return w.Finish(t);
    }

    private static float LoopApproachStart(float centre) => centre - LoopSiteHalf - LoopApproach;

    private static float Gap(WorldTerrain t, float d, ref ArtRandom rng) =>
        Lerp(t.FeatureGapStart, t.FeatureGapEnd, d) * rng.Range(0.6f, 1.4f);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Tan(float degrees) => MathF.Tan(degrees * MathF.PI / 180f);

    private static FeatureKind Pick(WorldTerrain t, ref ArtRandom rng)
    {
        float total = 0f;
        foreach (var f in t.Features) total += f.Weight;
        float r = rng.Float() * total;
        foreach (var f in t.Features)
        {
            if (r < f.Weight) return f.Kind;
            r -= f.Weight;
        }
        return t.Features[^1].Kind;
    }

    /// <summary>
    /// One rise or fall towards a height drawn within the world's amplitude, no steeper than the
    /// world's slope at this point of the track, and ending by <paramref name="limit"/>.
    /// </summary>
    private static void LayHill(ProfileWriter w, float d, float limit, WorldTerrain t, ref ArtRandom rng)
    {
        float length = MathF.Min(rng.Range(t.HillLengthMin, t.HillLengthMax), limit - w.X);
        if (limit - w.X - length < t.HillLengthMin * 0.5f) length = limit - w.X;
        if (length < 10f)
        {
            length = MathF.Max(length, TrackProfile.Step);
            w.Flat(FeatureKind.Hills, length);
            return;
        }
        float steepest = Tan(Lerp(t.SlopeStart, t.SlopeEnd, d)) * rng.Range(0.55f, 1f);
        float maxRise = 2f / MathF.PI * length * steepest;
        // The hills start lower than the world's amplitude and end higher: bigger hills further on.
        float target = rng.Range(-1f, 1f) * t.Amplitude * Lerp(0.6f, 1.25f, d);
        w.Ease(FeatureKind.Hills, length, Math.Clamp(target - w.Y, -maxRise, maxRise), bumpy: true);
    }

    /// <summary>Level ground before a momentum hill, where the vehicle comes at it at full speed.</summary>
    private const float MomentumRunIn = 60f;
    /// <summary>How far a momentum hill's climb takes to steepen from level, and to round over at the top.</summary>
    private const float MomentumEase = 8f;
    /// <summary>The steepest slope of a momentum hill's far side, degrees: a long gentle way down.</summary>
    private const float MomentumDescentSlope = 16f;

    /// <summary>
    /// A hill that needs momentum: level run-in, then the climb (the momentum hill's own stretch) steeper than
    /// its slick grass grips, of a height that rises from the first hill to the end of the track, and a long
    /// gentle way down to where it began.
    /// Laid only if it fits before the limit and inside one segment.
    /// </summary>
    private static bool TryLayMomentumHill(ProfileWriter w, float d, float limit, WorldTerrain t)
    {
        float from = t.MomentumHillsFrom / TrackProfile.Length;
        float rise = Lerp(t.MomentumHeightStart, t.MomentumHeightEnd, Math.Clamp((d - from) / (1f - from), 0f, 1f));
        float slope = Tan(t.MomentumSlope);
        float descent = MathF.PI / 2f * rise / Tan(MomentumDescentSlope);
        float length = MomentumRunIn + rise / slope + MomentumEase + descent;
        if (w.X + length > limit || !SameSegment(w.X, w.X + length)) return false;
        w.Flat(FeatureKind.Flat, MomentumRunIn);
        w.Climb(FeatureKind.MomentumHill, rise, slope, MomentumEase);
        w.Ease(FeatureKind.Hills, descent, -rise);
        return true;
    }

    private static float NextSegmentStart(float x) =>
        (MathF.Floor(x / TrackProfile.SegmentLength) + 1f) * TrackProfile.SegmentLength + SegmentMargin;

    /// <summary>A downhill run-in for speed, then level ground whose middle is the loop's centre.</summary>
    private static void LayLoop(ProfileWriter w)
    {
        w.Ease(FeatureKind.Hills, LoopApproach, -LoopApproachDrop);
        w.Flat(FeatureKind.Loop, 2f * LoopSiteHalf);
    }

    private static bool SameSegment(float from, float to) =>
        MathF.Floor((from - SegmentMargin) / TrackProfile.SegmentLength) == MathF.Floor((to + SegmentMargin) / TrackProfile.SegmentLength)
        && from - SegmentMargin >= 0f;

    /// <summary>Draws the feature's measures, then lays it if it fits before the limit and inside one segment.</summary>
    private static bool TryLayFeature(ProfileWriter w, FeatureKind kind, float d, float limit, WorldTerrain t, ref ArtRandom rng)
    {
        float jump = Lerp(t.JumpHeightStart, t.JumpHeightEnd, d) * rng.Range(0.8f, 1.2f);
        float lip = Tan(Lerp(20f, 30f, d));
        Action lay;
        float length;
        switch (kind)
        {
            case FeatureKind.Kicker:
            {
                float drop = jump + rng.Range(0.5f, 1.5f) * jump;
                float face = Tan(50f), landing = rng.Range(14f, 22f);
                length = 10f + 2f * jump / lip + 2f * drop / face + landing;
                lay = () =>
                {
                    w.Flat(FeatureKind.Kicker, 10f);
                    w.Ramp(FeatureKind.Kicker, jump, lip);
                    w.Face(FeatureKind.Kicker, drop, face);
                    w.Flat(FeatureKind.Kicker, landing);
                };
                break;
            }
            case FeatureKind.Launch:
            {
                // The lip throws a slow vehicle clear of the face (a second and a half or more in the air);
                // a fast one flies on over the slope, which falls away beneath it so it lands on the way down.
                float lipSlope = Tan(30f), face = Tan(45f);
                float drop = rng.Range(6.5f, 8f), fall = rng.Range(8f, 12f) * Lerp(1f, 1.6f, d), slope = rng.Range(70f, 90f);
                float landing = rng.Range(16f, 24f);
                length = 15f + 2f * jump / lipSlope + 2f * drop / face + slope + landing;
                lay = () =>
                {
                    w.Flat(FeatureKind.Launch, 15f);
                    w.Ramp(FeatureKind.Launch, jump, lipSlope);
                    w.Face(FeatureKind.Launch, drop, face);
                    w.Ease(FeatureKind.Launch, slope, -fall);
                    w.Flat(FeatureKind.Launch, landing);
                };
                break;
            }
            case FeatureKind.Crest:
            {
                float drop = jump + rng.Range(0.5f, 1.5f) * jump;
                float face = Tan(36f);
                length = 2f * jump / lip + 2f * drop / face + 10f;
                lay = () =>
                {
                    w.Ramp(FeatureKind.Crest, jump, lip);
                    w.Face(FeatureKind.Crest, drop, face);
                    w.Flat(FeatureKind.Crest, 10f);
                };
                break;
            }
            case FeatureKind.Crater:
            {
                float rim = rng.Range(1f, 2f), depth = rng.Range(3f, 5f) * Lerp(0.7f, 1.3f, d);
                float bowl = rng.Range(12f, 18f), farLip = MathF.Min(lip * 1.2f, Tan(34f));
                float farRise = rim + depth + rng.Range(0.3f, 1f) * jump;
                float fall = farRise - depth + rng.Range(0f, 1f);
                float face = Tan(45f), landing = rng.Range(14f, 22f);
                length = 12f + bowl + 2f * farRise / farLip + 2f * fall / face + landing;
                lay = () =>
                {
                    w.Ease(FeatureKind.Crater, 12f, rim);
                    w.Ease(FeatureKind.Crater, bowl, -(rim + depth));
                    w.Ramp(FeatureKind.Crater, farRise, farLip);
                    w.Face(FeatureKind.Crater, fall, face);
                    w.Flat(FeatureKind.Crater, landing);
                };
                break;
            }
            case FeatureKind.Drop:
            {
                float drop = rng.Range(0.8f, 1.6f) * jump;
                float face = Tan(55f), landing = rng.Range(14f, 20f);
                length = 8f + 2f * drop / face + landing;
                lay = () =>
                {
                    w.Flat(FeatureKind.Drop, 8f);
                    w.Face(FeatureKind.Drop, drop, face);
                    w.Flat(FeatureKind.Drop, landing);
                };
                break;
            }
            case FeatureKind.Pool:
            {
                float bottom = rng.Range(8f, 16f) * Lerp(1f, 1.5f, d);
                const float bank = 4f, depth = 0.9f;
                length = 2f * 8f + 2f * bank + bottom;
                lay = () =>
                {
                    w.Flat(FeatureKind.Flat, 8f);
                    w.Lay(FeatureKind.Pool, 2f * bank + bottom, s => -depth * PoolShape(s, bank, bottom), depth: depth);
                    w.Flat(FeatureKind.Flat, 8f);
                };
                break;
            }
            case FeatureKind.Bridge:
            {
                float span = rng.Range(28f, 44f) * Lerp(1f, 1.5f, d), valley = rng.Range(7f, 11f);
                length = span + 24f;
                lay = () =>
                {
                    w.Flat(FeatureKind.Flat, 12f);
                    w.Flat(FeatureKind.Bridge, span, valley);
                    w.Flat(FeatureKind.Flat, 12f);
                };
                break;
            }
            default:
            {
                float run = rng.Range(30f, 80f);
                length = run;
                lay = () => w.Flat(FeatureKind.Flat, run);
                break;
            }
        }
        if (w.X + length > limit || !SameSegment(w.X, w.X + length)) return false;
        // The first segment teaches: its jumps are small ones.
        if (kind == FeatureKind.Launch && w.X < TrackProfile.SegmentLength) return false;
        lay();
        return true;
    }

    /// <summary>0 on the rims, 1 across the bottom, eased banks between.</summary>
    private static float PoolShape(float s, float bank, float bottom)
    {
        if (s < bank) return (1f - MathF.Cos(MathF.PI * s / bank)) / 2f;
        if (s <= bank + bottom) return 1f;
        float u = (s - bank - bottom) / bank;
        return (1f + MathF.Cos(MathF.PI * Math.Min(u, 1f))) / 2f;
    }

    /// <summary>Small bumps on the plain hills, faded in over a few metres from each feature so features stay clean.</summary>
    private static void AddBumps(ProfileWriter w, WorldTerrain t)
    {
        if (t.BumpHeight <= 0f) return;
        var heights = w.Heights;
        var mask = FadeFromEdges(w.Bumpiness, BumpFade / TrackProfile.Step);
        int lattice = (int)(TrackProfile.Length / t.BumpLength) + 2;
        var values = new float[lattice];
        var rng = new ArtRandom(t.Seed ^ 0xB0B5UL);
        for (int i = 0; i < lattice; i++) values[i] = rng.Range(-1f, 1f);
        for (int i = 0; i < heights.Length; i++)
        {
            if (mask[i] <= 0f) continue;
            float u = i * TrackProfile.Step / t.BumpLength;
            int k = (int)u;
            float f = u - k, e = Quintic(f);
            heights[i] += mask[i] * t.BumpHeight * (values[k] + (values[k + 1] - values[k]) * e);
        }
    }

    private const float BumpFade = 8f;

    private static float Quintic(float f) => f * f * f * (f * (f * 6f - 15f) + 10f);

    /// <summary>1 inside the marked runs, easing to 0 at their edges over <paramref name="fade"/> samples.</summary>
    private static float[] FadeFromEdges(float[] marked, float fade)
    {
        int n = marked.Length;
        var distance = new float[n];
        float run = 0f;
        for (int i = 0; i < n; i++)
        {
            run = marked[i] > 0f ? run + 1f : 0f;
            distance[i] = run;
        }
        run = 0f;
        for (int i = n - 1; i >= 0; i--)
        {
            run = marked[i] > 0f ? run + 1f : 0f;
            distance[i] = Quintic(Math.Clamp(MathF.Min(distance[i], run) / fade, 0f, 1f));
        }
        return distance;
    }
}
