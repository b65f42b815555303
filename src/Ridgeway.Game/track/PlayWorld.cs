namespace Ridgeway.Game;

/// <summary>The world a play scene takes its look from: the adventure's world, or a cup's world.</summary>
public static class PlayWorld
{
    /// <summary>The selected adventure in an adventure; in a race the cup's world, cup mod 10 with 0 read as 10.</summary>
    public static int Of(DataStorage record)
    {
        if (record.game_Mode == ReferencesScript.GAME_MODE_ADVENTURE) return record.selected_Adventure;
        int w = record.selected_Race % 10;
        return w == 0 ? 10 : w;
    }
}
