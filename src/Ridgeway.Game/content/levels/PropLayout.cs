using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;

namespace Ridgeway.Game.Content.Levels;

/// <summary>A prop standing at <see cref="X"/> with its foot at <see cref="FootY"/>, drawn <see cref="Scale"/> times its picture's size.</summary>
public readonly record struct PlacedProp(PropPlacement Prop, float X, float FootY, float Scale);

/// <summary>
/// Where a world's props stand along its whole track: each kind every so often (jittered, from the
/// world's seed), only on plain ground and never on a feature, and only where the ground is level
/// enough for what the prop does.
/// </summary>
public static class PropLayout
{
    private const float FeatureClearance = 8f;
    private const float FirstProp = 25f;

    public static IReadOnlyList<PlacedProp> For(TrackProfile profile)
    {
        var terrain = profile.Terrain;
        var placed = new List<PlacedProp>();
        for (int k = 0; k < terrain.Props.Length; k++)
        {
            var prop = terrain.Props[k];
            var rng = new ArtRandom(terrain.Seed * 31UL + (ulong)k + 1);
            float scale = ScaleOf(terrain.World, prop);
            float half = SpriteFor(terrain.World, prop.Name).WorldSize.X * scale / 2f;
            float maxSlope = prop.Role == PropRole.Decor || prop.Role == PropRole.Windmill ? 0.2f : 0.1f;
            for (float x = FirstProp + rng.Range(0f, prop.Spacing); x < TrackProfile.Length - 300f; x += prop.Spacing * rng.Range(0.6f, 1.4f))
            {
                if (!OnPlainGround(profile, x - half - FeatureClearance, x + half + FeatureClearance)) continue;
                float left = profile.HeightAt(x - half), right = profile.HeightAt(x + half);
                if (MathF.Abs(right - left) > 2f * half * maxSlope) continue;
                float foot = MathF.Min(MathF.Min(left, right), profile.HeightAt(x));
                placed.Add(new PlacedProp(prop, x, foot, scale));
            }
        }
        placed.Sort(static (a, b) => a.X.CompareTo(b.X));
        return placed;
    }

    /// <summary>Decor is drawn at its picture's size; a height in the parameters scales it.</summary>
    public static float ScaleOf(int world, PropPlacement prop) =>
        prop.Height > 0f ? prop.Height / SpriteFor(world, prop.Name).WorldSize.Y : 1f;

    public static Sprite SpriteFor(int world, string name) => WorldArt.Prop(world, name);

    private static bool OnPlainGround(TrackProfile profile, float from, float to)
    {
        if (from < 0f) return false;
        for (float x = from; x <= to; x += 2f)
        {
            var kind = profile.StretchAt(x).Kind;
            if (kind is not (FeatureKind.Hills or FeatureKind.Flat or FeatureKind.Start)) return false;
        }
        return profile.StretchAt(to).Kind is FeatureKind.Hills or FeatureKind.Flat or FeatureKind.Start;
    }
}
