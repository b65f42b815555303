using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The profile page: the player's name (editable here), rank with its badge, experience, coins and
/// distance; the best tricks of one run and the achievements earned; the favourite world and vehicle
/// and the race results. It reads the game record each time the page is shown and writes only the name.
/// </summary>
public sealed class ProfileManager : Behaviour
{
    /// <summary>The profile page's script while the menu scene is loaded.</summary>
    public static ProfileManager? instance { get => GameContext.Current.ProfileManager; set => GameContext.Current.ProfileManager = value; }

    /// <summary>Every tier of every achievement: the distance goals once overall, once per vehicle and
    /// once per world, and each of the other goal tables once.</summary>
    public static readonly int TotalTiers = CountTiers();

    // ------------------------------------------------------------ player (set in the scene)

    public InputField input_Field = null!;
    public Text player_Name = null!, current_Rank = null!, current_Experience = null!, career_Coins = null!, total_Distance = null!;
    public Image icon_Rank = null!;

    // ------------------------------------------------------------ performance

    public Text text_Flips = null!, text_Backflips = null!, text_Airtimes = null!, text_Wheelies = null!, text_Achievements = null!;

    // ------------------------------------------------------------ career

    public Text text_Vehicle_Name = null!, text_Adventure_Name = null!;
    public Text text_Cups_Won = null!, text_Races_Won = null!, text_Races_Lost = null!;
    public Image icon_Vehicle = null!, icon_Adventure = null!;

    /// <summary>Shown in place of the favourite vehicle or world while there is none yet.</summary>
    public GameObject? none_Vehicle, none_Adventure;

    private static ProfileClass Player => DataStorage.current.current_Player;

    protected override void OnEnable()
    {
        instance = this;
        UpdateProfileElements();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void UpdateProfileElements()
    {
        UpdatePlayerElements();
        UpdatePerformanceElements();
        UpdateCareerElements();
    }

    private void UpdatePlayerElements()
    {
        var player = Player;
        bool named = player.player_Name.Length > 0;
        input_Field.GameObject.SetActive(!named);
        if (named) player_Name.Value = player.player_Name;
        player_Name.RaycastTarget = named;
        current_Rank.Value = ReferencesScript.medal_Names[player.current_Rank - 1];
        current_Experience.Value = player.current_XP.ToString();
        icon_Rank.Sprite = MenuIcons.Rank(player.current_Rank);
        career_Coins.Value = player.total_Coins.ToString();
        total_Distance.Value = player.total_Distance + "m";
    }

    private void UpdatePerformanceElements()
    {
        var player = Player;
        text_Flips.Value = player.best_Flips.ToString();
        text_Backflips.Value = player.best_Backflips.ToString();
        text_Airtimes.Value = player.best_Airtimes.ToString();
        text_Wheelies.Value = player.best_Wheelies.ToString();
        text_Achievements.Value = player.achievements_Earned + "/" + TotalTiers;
    }

    private void UpdateCareerElements()
    {
        var record = DataStorage.current;
        var world = FavouriteAdventure(record);
        ShowFavourite(text_Adventure_Name, icon_Adventure, none_Adventure, world is null ? null : ReferencesScript.world_Names[world.adventure_ID - 1],
            world is null ? null : MenuIcons.Lookup(ReferencesScript.ICONS_RACE + world.adventure_ID));
        var vehicle = FavouriteVehicle(record);
        ShowFavourite(text_Vehicle_Name, icon_Vehicle, none_Vehicle, vehicle is null ? null : ReferencesScript.vehicle_Names[vehicle.vehicle_ID - 1],
            vehicle is null ? null : MenuIcons.Vehicle(vehicle.vehicle_ID));
        var player = record.current_Player;
        text_Cups_Won.Value = player.cups_Won.ToString();
        text_Races_Won.Value = player.races_Won.ToString();
        text_Races_Lost.Value = player.races_Lost.ToString();
    }

    private static void ShowFavourite(Text name, Image icon, GameObject? none, string? shownName, Sprite? sprite)
    {
        bool shown = shownName is not null;
        name.GameObject.SetActive(shown);
        icon.GameObject.SetActive(shown);
        none?.SetActive(!shown);
        if (!shown) return;
        name.Value = shownName!;
        icon.Sprite = sprite;
    }

    /// <summary>The unlocked world driven furthest in all, the first of equals; null when none has been driven.</summary>
    public static AdventureClass? FavouriteAdventure(DataStorage record)
    {
        AdventureClass? best = null;
        foreach (var adventure in record.array_Of_Adventures)
            if (!adventure.adventure_Locked && (best is null || adventure.total_Meters > best.total_Meters)) best = adventure;
        return best is { total_Meters: > 0 } ? best : null;
    }

    /// <summary>The owned vehicle with the most upgrades, the last of equals; null when none has any.</summary>
    public static VehicleClass? FavouriteVehicle(DataStorage record)
    {
        VehicleClass? best = null;
        foreach (var vehicle in record.array_Of_Vehicles)
            if (vehicle.vehicle_State == VehicleState.vehicle_Owned && (best is null || vehicle.total_Upgrades >= best.total_Upgrades))
                best = vehicle;
        return best is { total_Upgrades: > 0 } ? best : null;
    }

    private static int CountTiers()
    {
        int[][] others =
        [
            AchievementTiers.achievement_TierLifetimeCoinsCollected, AchievementTiers.achievement_TierAdventureCoinsCollected,
            AchievementTiers.achievement_TierRacingCoinsCollected, AchievementTiers.achievement_TierTricksCoinsCollected,
            AchievementTiers.achievement_TierCoinsSpent, AchievementTiers.achievement_TierFuelCollected,
            AchievementTiers.achievement_TierVehiclesUnlocked, AchievementTiers.achievement_TierAdventuresUnlocked,
            AchievementTiers.achievement_TierCupsUnlocked, AchievementTiers.achievement_TierChestsUnlocked,
            AchievementTiers.achievement_TierPartsUpgraded, AchievementTiers.achievement_TierVehiclesUpgraded,
            AchievementTiers.achievement_TierFlipsPerformed, AchievementTiers.achievement_TierBackFlipsPerformed,
            AchievementTiers.achievement_TierAirTimePerformed, AchievementTiers.achievement_TierWheeliesPerformed,
            AchievementTiers.achievement_TierAdventureTime, AchievementTiers.achievement_TierRaceTime,
            AchievementTiers.achievement_TierRacesWon, AchievementTiers.achievement_TierCupsWon,
            AchievementTiers.achievement_TierMedalsWon, AchievementTiers.achievement_TierChallengesWon,
        ];
        int tiers = AchievementTiers.achievement_TierTotalDistance.Length +
                    ReferencesScript.number_Of_Vehicles * AchievementTiers.achievement_TierVehicleDistance.Length +
                    ReferencesScript.number_Of_Adventures * AchievementTiers.achievement_TierAdventureDistance.Length;
        foreach (var table in others) tiers += table.Length;
        return tiers;
    }

    // ------------------------------------------------------------ name editing

    /// <summary>A touch on the name: the input opens, focused and empty, in its place.</summary>
    public void EnableNameEdit()
    {
        input_Field.GameObject.SetActive(true);
        input_Field.SetTextWithoutNotify(ReferencesScript.NULL_STRING);
        input_Field.ActivateInputField();
        player_Name.RaycastTarget = false;
        player_Name.Value = ReferencesScript.NULL_STRING;
    }

    public void ChangeName(string name) => player_Name.Value = name;

    /// <summary>The end of the edit stores the name as typed, without spaces at its ends; an empty one brings the input back the next time the page shows.</summary>
    public void SubmitName(string name)
    {
        name = PlayerNames.Clean(name);
        player_Name.Value = name;
        Player.player_Name = name;
        input_Field.GameObject.SetActive(false);
        player_Name.RaycastTarget = true;
    }
}
