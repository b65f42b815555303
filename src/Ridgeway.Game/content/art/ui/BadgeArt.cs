using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

/// <summary>
/// The badges of the 24 ranks, by rank name (the picture of the resource "Icons/" + name): six
/// tiers of four steps each, the first step plain and the next three with one to three stars.
/// Built on first use and cached; 256 x 288 pixels.
/// </summary>
public static class BadgeArt
{
    private static readonly string[] Tiers = ["Silver", "Gold", "Platinum", "Pearl", "Ruby", "Diamond"];

    /// <summary>The rank names in rank order (rank r is at index r − 1).</summary>
    public static IReadOnlyList<string> RankNames { get; } = CreateNames();

    private static readonly Dictionary<string, Lazy<Sprite>> badges = CreateBadges();

    public static Sprite Badge(string rankName)
    {
        if (badges.TryGetValue(rankName, out var badge)) return badge.Value;
        throw new KeyNotFoundException($"There is no rank \"{rankName}\"; the ranks are {string.Join(", ", RankNames)}.");
    }

    private static string[] CreateNames()
    {
        var names = new string[Tiers.Length * 4];
        for (int t = 0; t < Tiers.Length; t++)
        for (int step = 0; step < 4; step++)
            names[t * 4 + step] = step == 0 ? Tiers[t] : $"{Tiers[t]} {step}";
        return names;
    }

    private static Dictionary<string, Lazy<Sprite>> CreateBadges()
    {
        var result = new Dictionary<string, Lazy<Sprite>>();
        for (int i = 0; i < RankNames.Count; i++)
        {
            string name = RankNames[i];
            int tier = i / 4, stars = i % 4;
            result.Add(name, new Lazy<Sprite>(() => new Sprite("Icons/" + name, BadgePainter.Paint(tier, stars))));
        }
        return result;
    }
}
