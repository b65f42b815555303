namespace Ridgeway.Game;

/// <summary>
/// One entry of the cup standings: a racer's points, identity, rank, name and time on this track.
/// The order is most points first and, on equal points, the lower racer number first; the racer
/// numbers are distinct, so the order is total and the player (number 1) leads racers level with it.
/// </summary>
public sealed class Comparison : IComparable<Comparison>
{
    public int Points { get; set; }
    public int Id { get; set; }
    public int Rank { get; set; }
    public string Name { get; set; } = "";
    public float Timer { get; set; }

    public static Comparison Of(RacerClass racer) => new()
    {
        Points = racer.racer_Points,
        Id = racer.racer_ID,
        Rank = racer.racer_Rank,
        Name = racer.racer_Name,
        Timer = racer.racer_Timer,
    };

    public int CompareTo(Comparison? other)
    {
        if (other is null) return -1;
        if (Points != other.Points) return other.Points.CompareTo(Points);
        return Id.CompareTo(other.Id);
    }
}
