namespace Ridgeway.Game;

/// <summary>One adventure world: its price, lock, next milestone, distance driven and best distance per vehicle.</summary>
public sealed class AdventureClass
{
    public string adventure_Name = ReferencesScript.NULL_STRING;
    public int adventure_ID;
    public int adventure_Unlock_Price;
    /// <summary>Distance in metres of the next milestone; grows by 250 with each one reached.</summary>
    public int milestone = 600;
    public bool adventure_Locked = true;
    public int total_Meters;
    /// <summary>One entry per vehicle that has driven here.</summary>
    public List<HighscoreClass> array_Of_High_Scores = new();

    /// <summary>A blank world for the save reader.</summary>
    internal AdventureClass() { }

    public AdventureClass(int newWorldID)
    {
        adventure_Name = ReferencesScript.world_Names[newWorldID - 1];
        adventure_ID = newWorldID;
        adventure_Unlock_Price = (newWorldID - 1) * 5000;
        adventure_Locked = newWorldID != 1;
    }
}
