namespace Ridgeway.Game;

// The kinds of progress that the achievement controller's update operations take, one enumeration
// per family, and the families' panel types; the numbers are the kinds' identities in the game
// record and must not change.

public enum DistanceAchievementType
{
    Total_Distance = 0,
    Vehicle_Distance = 1,
    Adventure_Distance = 2,
}

public enum CoinsAchievementType
{
    Tricks_Coins = 0,
    Spent_Coins = 1,
    Adventure_Coins = 2,
    Racing_Coins = 3,
    Lifetime_Coins = 4,
    Fuel_Collected = 5,
}

public enum UnlocksAchievementType
{
    Chest_Unlock = 0,
    Vehicle_Unlock = 1,
    Cup_Unlock = 2,
    Adventure_Unlock = 3,
}

public enum UpgradesAchievementType
{
    Vehicle_Upgrade = 0,
    Parts_Upgrade = 1,
}

public enum InGamePerformancesType
{
    Performance_Flips = 0,
    Performance_Back_Flips = 1,
    Performance_Air_Time = 2,
    Performance_Wheelie = 3,
}

public enum TimeSpentAchievementType
{
    Adventure_Time = 0,
    Race_Time = 1,
}

public enum WinAchievementType
{
    Races_Won = 0,
    Cups_Won = 1,
    Medals_Won = 2,
    Challenges_Won = 3,
}

/// <summary>Which family a row of the achievements panel shows, and so which of the controller's arrays it claims from.</summary>
public enum AchievementTemplateType
{
    Distance = 0,
    Coin_Fuel = 1,
    Unlock = 2,
    Upgrade = 3,
    Tricks = 4,
    Timed = 5,
    Win = 6,
}
