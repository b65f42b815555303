namespace Ridgeway.Game;

/// <summary>The player's profile: name, rank, experience, balances and personal bests.</summary>
public sealed class ProfileClass
{
    public string player_Name = ReferencesScript.NULL_STRING;
    /// <summary>Rank 1 to 24; rank r is named by medal name r - 1.</summary>
    public int current_Rank = 1;
    public int current_XP;
    /// <summary>Experience needed per rank, one entry per medal name.</summary>
    public int[] next_Rank_XP = BuildRankTable();
    public int total_Coins;
    public int total_Gold;
    public int total_Distance;
    public int cups_Won;
    public int races_Won;
    public int races_Lost;
    public int best_Flips;
    public int best_Backflips;
    public int best_Airtimes;
    public int best_Wheelies;
    public int achievements_Earned;

    /// <summary>
    /// Entry 0 is 0; each later entry adds an increment to the one before. The increment grows by 2000
    /// at entry 1, shrinks by 2000 at the first entry of every later group of four (5, 9, 13 ...) and
    /// grows by 1000 everywhere else, so each medal's four steps get steeper and the next medal starts
    /// gentler again.
    /// </summary>
    private static int[] BuildRankTable()
    {
        var table = new int[ReferencesScript.medal_Names.Length];
        int increment = 0;
        for (int e = 1; e < table.Length; e++)
        {
            if (e == 1) increment += 2000;
            else if (e % 4 == 1) increment -= 2000;
            else increment += 1000;
            table[e] = table[e - 1] + increment;
        }
        return table;
    }
}
