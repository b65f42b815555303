namespace Ridgeway.Game;

/// <summary>One racer of the cup in progress: name, points, time on the current track, rank and vehicle.</summary>
public sealed class RacerClass
{
    public string racer_Name = ReferencesScript.NULL_STRING;
    public int racer_Points;
    public float racer_Timer;
    public int racer_Rank;
    public int racer_ID;
    public int racer_Vehicle;
    public bool finished_Race;

    /// <summary>A blank racer for the save reader.</summary>
    internal RacerClass() { }

    public RacerClass(string name, int points, int rank, int id, int vehicle)
    {
        racer_Name = name;
        racer_Points = points;
        racer_Rank = rank;
        racer_ID = id;
        racer_Vehicle = vehicle;
    }
}
