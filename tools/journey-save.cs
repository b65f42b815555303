#:project ../src/Ridgeway.Game/Ridgeway.Game.csproj
#:property PublishAot=false
// The journeys' look at the save file in a data folder, through the game's own save code.
//   dotnet run tools/journey-save.cs -- prepare DATA_DIR
//     writes the record the cup journey starts from: a new player's (the name entry still shows)
//     with the experience 10 short of rank 2, so that winning cup 1 ranks up, and 950 of the 1000
//     coins of the racing-coins achievement's first tier, so that the cup's coins make it ready.
//   dotnet run tools/journey-save.cs -- show DATA_DIR
//     prints a few fields of the saved record as one JSON line.
using System.Text.Json;
using Ridgeway.Engine;
using Ridgeway.Game;

if (args.Length != 2 || args[0] is not ("prepare" or "show"))
{
    Console.Error.WriteLine("usage: dotnet run tools/journey-save.cs -- prepare|show DATA_DIR");
    return 2;
}
string folder = Path.GetFullPath(args[1]);
Directory.CreateDirectory(folder);
var host = new HeadlessHost(new PlatformServices { DataFolder = folder });
host.Runtime.MakeCurrent();
ReferenceObject.Create(); // vehicle records take their art from it

if (args[0] == "show")
{
    if (!File.Exists(SaveLoadScript.SaveFilePath)) return 1;
    SaveLoadScript.Load();
    var saved = DataStorage.current;
    var p = saved.current_Player;
    var first = saved.array_Of_Vehicles.Find(v => v.vehicle_ID == 1);
    var chests = saved.array_Of_Chest_Rewards.Select(c => $"{c.chest_ID}:{c.chest_Type}:{(c.timer_Unlock > DateTime.Now ? "unlocking" : "waiting")}");
    Console.WriteLine(JsonSerializer.Serialize(new
    {
        name = p.player_Name, firstLoad = saved.is_First_Load, rank = p.current_Rank, xp = p.current_XP, coins = p.total_Coins,
        gold = p.total_Gold, cupsWon = p.cups_Won, racesWon = p.races_Won, achievementsEarned = p.achievements_Earned,
        engine = first?.upgrade_Engine, chests,
    }));
    return 0;
}

var save = new DataStorage();
var profile = save.current_Player;
profile.current_XP = profile.next_Rank_XP[profile.current_Rank] - 10;
// The achievements' identities run from 1: the total distance, one per world, one per vehicle, then
// the coin kinds in their enumeration's order.
int firstCoins = 1 + ReferencesScript.number_Of_Adventures + ReferencesScript.number_Of_Vehicles + 1;
int racingCoins = firstCoins + (int)CoinsAchievementType.Racing_Coins;
int goal = AchievementTiers.achievement_TierRacingCoinsCollected[0];
save.array_Of_Achievements.Add(new AchievementClass(racingCoins) { achievement_Progress = goal - 50 });
DataStorage.current = save;
SaveLoadScript.Save();
Console.WriteLine($"journey save: experience {profile.current_XP} of {profile.next_Rank_XP[profile.current_Rank]}, racing-coins achievement {racingCoins} at {goal - 50} of {goal}");
return File.Exists(SaveLoadScript.SaveFilePath) ? 0 : 1;
