using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The ranks page: six groups of four ranks with the player's group highlighted, and one reward slot
/// per rank, coloured as reached up to the player's rank. Each slot also shows the vehicle that its
/// rank makes available, when the record has one for it. It reads the record each time it is shown.
/// </summary>
public sealed class RanksPanelScript : Behaviour
{
    public const int RanksPerGroup = 4;

    /// <summary>One object per group of four ranks; its image is the group's highlight.</summary>
    public GameObject[] ranks = [];

    /// <summary>One object per rank: element i is the reward slot of rank i + 1.</summary>
    public GameObject[] vehicles = [];

    /// <summary>The vehicle picture of each reward slot, by rank.</summary>
    public Image[] rewards = [];

    public Color locked_Color = Color.Gray, unlocked_Color = Color.White;

    /// <summary>The box of the page, which shakes as it opens.</summary>
    public GameObject box = null!;

    protected override void OnEnable() => UpdateRanks();

    public void UpdateRanks()
    {
        var record = DataStorage.current;
        int rank = record.current_Player.current_Rank;
        for (int i = 0; i < vehicles.Length; i++)
            vehicles[i].GetComponent<Image>()!.Color = i < rank ? unlocked_Color : locked_Color;
        foreach (var group in ranks) group.GetComponent<Image>()!.Enabled = false;
        ranks[(rank - 1) / RanksPerGroup].GetComponent<Image>()!.Enabled = true;
        ShowRewards(record);
    }

    private void ShowRewards(DataStorage record)
    {
        foreach (var image in rewards) image.GameObject.SetActive(false);
        foreach (var vehicle in record.array_Of_Vehicles)
        {
            int slot = vehicle.required_Rank - 1;
            if (slot < 0 || slot >= rewards.Length || rewards[slot].GameObject.ActiveSelf) continue;
            rewards[slot].Sprite = MenuIcons.Vehicle(vehicle.vehicle_ID);
            rewards[slot].GameObject.SetActive(true);
        }
    }

    /// <summary>The profile's ranks button.</summary>
    public void OpenRanks()
    {
        MenuSound.Click();
        GameObject.SetActive(true);
        MainMenuScript.instance?.ScaleShakeScreen(box);
    }

    public void CloseRanks()
    {
        MenuSound.Click();
        GameObject.SetActive(false);
    }
}
