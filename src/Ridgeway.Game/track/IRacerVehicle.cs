namespace Ridgeway.Game;

/// <summary>
/// What the follow camera asks of a computer racer it creates: to take its strength from the
/// racer's rank, its vehicle and the player's total upgrade levels.
/// </summary>
public interface IRacerVehicle
{
    void UpdateVehicleCharacteristics(int racerID, int racerRank, int racerVehicle, int playerUpgrades);
}
