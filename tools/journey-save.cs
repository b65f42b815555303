#:project ../src/Ridgeway.Game/Ridgeway.Game.csproj
#:property PublishAot=false
// The journeys' look at the save file in a data folder, through the game's own save code.
//   dotnet run tools/journey-save.cs -- prepare DATA_DIR
//     writes the record the cup journey starts from: a new player's (the name entry still shows)
//     with the experience 10 short of rank 2, so that winning cup 1 ranks up, and the rank-ups
//     achievement one rank-up short of its first tier, so that this rank-up makes the tier ready.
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
    var chests = saved.array_Of_Chest_Rewards.Select(c => $"{c.chest_ID}:{c.chest_Type}:{(c.can_Set_Timer ? "locked" : "unlocking")}");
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
// six coin kinds, four unlock kinds, two upgrade kinds, four tricks, two times, and the win kinds.
int firstWin = 1 + ReferencesScript.number_Of_Adventures + ReferencesScript.number_Of_Vehicles + 6 + 4 + 2 + 4 + 2 + 1;
int rankUps = firstWin + (int)WinAchievementType.Medals_Won;
save.array_Of_Achievements.Add(new AchievementClass(rankUps) { achievement_Progress = AchievementTiers.achievement_TierMedalsWon[0] - 1 });
DataStorage.current = save;
SaveLoadScript.Save();
Console.WriteLine($"journey save: experience {profile.current_XP} of {profile.next_Rank_XP[profile.current_Rank]}, rank-ups achievement {rankUps} at 1 of 2");
return File.Exists(SaveLoadScript.SaveFilePath) ? 0 : 1;
