namespace Ridgeway.Game;

/// <summary>
/// The best result of one vehicle in one world (a distance) or one cup (a time per track). Adventure
/// entries keep <see cref="races_Highscore"/> null.
/// </summary>
public sealed class HighscoreClass
{
    public int vehicle_ID;
    /// <summary>Adventures: best distance in metres.</summary>
    public int highscore;
    /// <summary>Adventures: a best distance exists from an earlier run.</summary>
    public bool is_Set;
    /// <summary>Cups: best time in seconds per track, 0 = no time yet; null for adventures.</summary>
    public List<float>? races_Highscore;

    /// <summary>A blank entry for the save reader.</summary>
    internal HighscoreClass() { }

    /// <summary>An adventure entry.</summary>
    public HighscoreClass(int vehicle, int score)
    {
        vehicle_ID = vehicle;
        highscore = score;
    }

    /// <summary>A cup entry with one time set.</summary>
    public HighscoreClass(int vehicle, int trackCount, int trackNumber, float time)
    {
        vehicle_ID = vehicle;
        races_Highscore = new List<float>(trackCount);
        for (int i = 0; i < trackCount; i++) races_Highscore.Add(i == trackNumber - 1 ? time : 0f);
    }
}
