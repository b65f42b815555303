namespace Ridgeway.Game;

/// <summary>The cup in progress: points, the player's result and the four racers, the player first.</summary>
public sealed class CurrentCupClass
{
    public int experience_Earned;
    public int player_Final_Position;
    public float player_Lap_Time;
    public int current_Cup_Max_Points;
    public int current_Player_Points;
    public List<RacerClass> current_Racers = new();

    /// <summary>A blank cup state for the save reader.</summary>
    internal CurrentCupClass() { }

    /// <summary>A cup state for the given number of races, 3 points each at most.</summary>
    public CurrentCupClass(int races) { current_Cup_Max_Points = races * 3; }
}
