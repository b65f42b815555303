namespace Ridgeway.Game;

/// <summary>One race cup: its tracks, the rank it needs and the best track times per vehicle.</summary>
public sealed class RacingClass
{
    public int racing_ID;
    public string racing_Name = ReferencesScript.NULL_STRING;
    /// <summary>Tracks in the cup: 2, 3, 3, 4 for cups 1 to 4, and so on in fours.</summary>
    public int tracks_Number;
    public int rank_Required;
    public List<HighscoreClass> array_Of_HighScores = new();

    /// <summary>A blank cup for the save reader.</summary>
    internal RacingClass() { }

    public RacingClass(int raceID)
    {
        racing_ID = raceID;
        racing_Name = ReferencesScript.race_Names[raceID - 1];
        tracks_Number = (raceID % 4) switch { 1 => 2, 0 => 4, _ => 3 };
        rank_Required = raceID;
    }
}
