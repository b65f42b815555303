namespace Ridgeway.Game.Content.Art;

/// <summary>The outline of one bump of a ridge: how its height falls from the middle (t = 0) to its
/// edges (|t| = 1).</summary>
internal enum PeakShape
{
    /// <summary>Straight, slightly hollow slopes to a point: mountains.</summary>
    Sharp,
    /// <summary>A smooth bell: hills and dunes of sand or snow.</summary>
    Bell,
    /// <summary>Steep sides and a rounded top: karst towers, spires.</summary>
    Pillar,
    /// <summary>A long gentle windward side and a short steep lee side.</summary>
    Dune,
    /// <summary>Cliffs and a flat top: mesas and canyon walls.</summary>
    Mesa,
}

/// <summary>
/// The recipe of a silhouette: a base height (pixels above the strip's bottom), a gentle wave, a
/// number of bumps of one shape, and optional craters. All sizes are pixels of the strip.
/// </summary>
internal sealed record RidgePlan(float Base, float Wave, int Peaks, float PeakHeight, float PeakWidth, PeakShape Shape)
{
    /// <summary>How much peak heights and spacing vary (0: a regular row).</summary>
    public float Jitter { get; init; } = 0.35f;
    public int Craters { get; init; }
    public float CraterRadius { get; init; } = 60;
    public float CraterDepth { get; init; } = 18;
}

/// <summary>
/// A silhouette that repeats exactly every <c>width</c> pixels: its waves have whole numbers of
/// periods across the width and every bump and crater is measured with wrapped distances, so a strip
/// drawn from it tiles without a seam.
/// </summary>
internal sealed class Ridge
{
    private readonly RidgePlan plan;
    private readonly float width, height;
    private readonly float[] peakX, peakHeight, peakHalfWidth, craterX, craterRadius;
    private readonly float phase1, phase2;

    public Ridge(RidgePlan plan, float width, float height, ulong seed)
    {
        this.plan = plan;
        this.width = width;
        this.height = height;
        var rng = new ArtRandom(seed);
        phase1 = rng.Range(0, MathF.Tau);
        phase2 = rng.Range(0, MathF.Tau);
        peakX = new float[plan.Peaks];
        peakHeight = new float[plan.Peaks];
        peakHalfWidth = new float[plan.Peaks];
        float spacing = width / Math.Max(1, plan.Peaks);
        for (int i = 0; i < plan.Peaks; i++)
        {
            peakX[i] = (i + 0.5f + rng.Range(-0.4f, 0.4f) * plan.Jitter) * spacing;
            peakHeight[i] = plan.PeakHeight * (1 + rng.Range(-1f, 1f) * plan.Jitter);
            peakHalfWidth[i] = plan.PeakWidth / 2 * (1 + rng.Range(-0.6f, 0.6f) * plan.Jitter);
        }
        craterX = new float[plan.Craters];
        craterRadius = new float[plan.Craters];
        float craterSpacing = width / Math.Max(1, plan.Craters);
        for (int i = 0; i < plan.Craters; i++)
        {
            craterX[i] = (i + rng.Range(0.2f, 0.8f)) * craterSpacing;
            craterRadius[i] = plan.CraterRadius * rng.Range(0.6f, 1.3f);
        }
    }

    public float Width => width;

    /// <summary>The highest the silhouette can reach above the strip's bottom (for gradients).</summary>
    public float MaxHeight => MathF.Min(height, plan.Base + plan.Wave + plan.PeakHeight * (1 + plan.Jitter) + plan.CraterDepth * 0.4f);

    /// <summary>The y (down) of the silhouette's top at <paramref name="x"/>.</summary>
    public float SurfaceY(float x) => height - HeightAt(x, out _);

    /// <summary>The height above the strip's bottom at <paramref name="x"/>, and the bump that makes it
    /// (−1 where the base and wave are highest).</summary>
    public float HeightAt(float x, out int dominant)
    {
        float u = MathF.Tau * x / width;
        float h = plan.Base + plan.Wave * (0.6f * MathF.Sin(2 * u + phase1) + 0.4f * MathF.Sin(5 * u + phase2));
        float best = 0;
        dominant = -1;
        for (int i = 0; i < peakX.Length; i++)
        {
            float t = Wrap(x - peakX[i]) / peakHalfWidth[i];
            float b = peakHeight[i] * Profile(plan.Shape, t);
            if (b > best) { best = b; dominant = i; }
        }
        h += best;
        for (int i = 0; i < craterX.Length; i++) h += Crater(Wrap(x - craterX[i]) / craterRadius[i]);
        return Math.Clamp(h, 0, height - 2);
    }

    public int PeakCount => peakX.Length;
    public float PeakX(int i) => peakX[i];
    public float PeakHalfWidth(int i) => peakHalfWidth[i];

    /// <summary>A distance along x folded into [−width/2, width/2], the nearest copy of a repeat.</summary>
    private float Wrap(float dx) => dx - width * MathF.Round(dx / width);

    private static float Profile(PeakShape shape, float t)
    {
        float a = MathF.Abs(t);
        if (shape == PeakShape.Dune && t > 0) a = t * 2.4f;
        if (a >= 1) return 0;
        return shape switch
        {
            PeakShape.Sharp => MathF.Pow(1 - a, 1.25f),
            PeakShape.Pillar => MathF.Sqrt(1 - a * a * a * a),
            PeakShape.Mesa => MathF.Pow(1 - MathF.Pow(a, 6), 0.35f),
            _ => 0.5f * (1 + MathF.Cos(MathF.PI * a)),
        };
    }

    /// <summary>A bowl with a raised rim: negative inside |s| &lt; 1, a bump of the rim up to 1.5.</summary>
    private float Crater(float s)
    {
        float a = MathF.Abs(s);
        float rim = plan.CraterDepth * 0.35f;
        if (a < 1) return rim - plan.CraterDepth * (1 - a * a);
        if (a < 1.5f) return rim * 0.5f * (1 + MathF.Cos(MathF.PI * (a - 1) / 0.5f));
        return 0;
    }
}
