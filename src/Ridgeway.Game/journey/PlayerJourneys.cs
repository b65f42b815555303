using Ridgeway.Engine;
using static Ridgeway.Game.JourneyStep;

namespace Ridgeway.Game;

/// <summary>
/// The two journeys of a new player. The first session: the splash with its hint, start, the name
/// entry, the daily reward, an adventure run in world 1 (driven by the built-in driver) and its result's
/// "next", world 2 bought, an upgrade bought and a wheel set changed, the first ranked cup raced to its
/// end (the driver again) with the experience and the cup chest, the chest's unlock started, an
/// achievement claimed, the settings changed, the Controls page, and the exit panel's "YES". The record as it was left is
/// kept beside the save file. The return visit checks the save file against it field by field before
/// the game reads it, then finds the player's things where they were left (no name entry, the balance,
/// the profile, the chest still unlocking, the music off), looks at the pages the first session did not
/// open (ranks, a world and a vehicle not bought yet, how to play, information, licences) and leaves by
/// the exit panel. The keys-only journey is the first session played without a pointer: every control
/// is reached with Tab and pressed with Enter.
/// </summary>
public static class PlayerJourneys
{
    public const string FirstSession = "first", ReturnVisit = "return", KeysOnly = "keys";
    public static readonly string[] Names = [FirstSession, ReturnVisit, KeysOnly];

    /// <summary>The record as the first session left it, one line per field, beside the save file.</summary>
    public const string LeftRecordFile = "journey-record.txt";

    public const string PlayerName = "Ann Driver";

    private const string Menu = MainMenuScene.CanvasName + "/";

    /// <summary>The longest an adventure run or a whole cup may take the driver, seconds.</summary>
    private const float RunTimeout = 600f;

    /// <summary>The journey's draws are seeded, so it plays the same cup, racers and chests every time.</summary>
    public const int DefaultSeed = 1;

    /// <summary>Starts the named journey in a game just installed (before its first scene runs); the
    /// first session also gets the built-in drivers for its run and its cup.</summary>
    public static PlayerJourney Begin(string name, TextWriter output, string? shotsFolder, int seed = DefaultSeed)
    {
        GameRandom.Seed(seed);
        if (name is FirstSession or KeysOnly)
        {
            AdventureAutopilot.Create(output, leaveAtEnd: false);
            RaceAutopilot.Create(output, quitInMenu: false);
            var journey = PlayerJourney.Create(NewPlayer, output, shotsFolder);
            journey.KeysOnly = name == KeysOnly;
            return journey;
        }
        if (name == ReturnVisit) return PlayerJourney.Create(Return, output, shotsFolder);
        throw new ArgumentException($"No journey \"{name}\" (there are {string.Join(", ", Names)}).", nameof(name));
    }

    private static DataStorage Record => DataStorage.current;
    private static ProfileClass Player => DataStorage.current.current_Player;
    private static string LeftRecordPath => Path.Combine(Application.PersistentDataPath, LeftRecordFile);

    private static JourneyStep UntilScene(string scene, float timeout = PlayerJourney.DefaultTimeout) =>
        Until($"scene \"{scene}\"", () => SceneLoader.ActiveScene.Name == scene, timeout);

    private static JourneyStep UntilShown(string path, float timeout = PlayerJourney.DefaultTimeout) =>
        Until($"\"{path}\" shown", () => PlayerJourney.Shown(path), timeout);

    // ------------------------------------------------------------ the first session

    private static IEnumerable<JourneyStep> NewPlayer(PlayerJourney journey)
    {
        foreach (var step in Splash()) yield return step;

        yield return UntilShown(Menu + "ProfilePanel/NameEntry");
        yield return Shot("name-entry");
        yield return Tap(Menu + "ProfilePanel/NameEntry/InputField");
        yield return Type(PlayerName);
        yield return Wait(0.3f);
        yield return Shot("name-typed");
        yield return Press(Key.Enter);
        yield return UntilShown(Menu + "ProfilePanel/Profile");
        yield return Check("the name is kept", () => Player.player_Name == PlayerName, () => Player.player_Name);
        yield return Shot("profile");
        yield return Tap(Menu + "ProfilePanel/Profile/CloseButton");
        yield return UntilShown(Menu + "Home");
        yield return Shot("home");

        // The daily reward: the first day's chest, straight from its cell.
        int coins = 0;
        yield return Tap(Menu + "Header/DailyRewardButton");
        yield return Wait(0.5f);
        yield return Shot("daily-reward");
        yield return Do("note the balance", _ => coins = Player.total_Coins);
        yield return Tap("today's day cell", ReadyDayCell);
        yield return UntilShown(Menu + "RewardPanel/ClaimPanel/Box/CollectButton");
        yield return Wait(1.5f);
        yield return Shot("daily-chest");
        yield return Tap(Menu + "RewardPanel/ClaimPanel/Box/CollectButton");
        yield return Check("the daily reward is paid", () => Record.total_Daily_Rewards_Collected == 1 && Player.total_Coins > coins,
            () => $"{Record.total_Daily_Rewards_Collected} claimed, {Player.total_Coins} coins (had {coins})");
        yield return Wait(0.5f);
        yield return Shot("after-daily-reward");

        // An adventure run in world 1.
        if (PlayerJourney.Shown(Menu + "RewardPanel")) yield return Tap(Menu + "RewardPanel/Box/CloseButton");
        yield return Tap(Menu + "Home/AdventureButton");
        yield return Wait(0.5f);
        yield return Shot("adventure-page");
        yield return Tap(Menu + "AdventurePage/Worlds/World 1");
        yield return Wait(0.5f);
        yield return Shot("vehicle-panel");
        yield return Tap(Menu + "VehiclePanel/StartButton");
        yield return UntilScene(ReferencesScript.ADVENTURE_SCENE);
        yield return Wait(8f);
        yield return Shot("adventure-run");
        yield return Until("the run's result", () => GameManager.instance is { is_Panel_Shown: true, button_Holder.ActiveSelf: true }, RunTimeout);
        yield return Wait(1f);
        yield return Shot("adventure-result");
        yield return Tap("the result's NEXT", () => GameManager.instance?.button_Holder?.Transform.Find("ButtonNext")?.GameObject.GetComponent<RectTransform>());
        yield return UntilScene(ReferencesScript.MAIN_SCENE);
        yield return Wait(1.5f);
        yield return Shot("back-from-the-run");
        foreach (var step in CollectClaims("run-reward")) yield return step;

        // World 2 bought.
        yield return Tap(Menu + "AdventurePage/Worlds/World 2");
        yield return UntilShown(Menu + "PopUp/Box/YesButton");
        yield return Shot("world-2-offer");
        yield return Tap(Menu + "PopUp/Box/YesButton");
        yield return Check("world 2 is bought", () => !Record.array_Of_Adventures[1].adventure_Locked);
        yield return Wait(0.5f);
        yield return Shot("world-2-bought");

        // An upgrade bought and a wheel set changed, in the garage of the vehicle driven.
        yield return Tap(Menu + "AdventurePage/Worlds/World 1");
        yield return UntilShown(Menu + "VehiclePanel/UpgradePage");
        string engine = Menu + "VehiclePanel/UpgradePage/Rows/" + VehicleUpgrades.Name(Upgrade.Engine) + "/";
        yield return Tap(engine + "UpgradeButton");
        yield return UntilShown(Menu + "VehiclePanel/UpgradeConfirm/Box/ConfirmButton");
        yield return Wait(0.3f);
        yield return Shot("upgrade-offer");
        yield return Tap(Menu + "VehiclePanel/UpgradeConfirm/Box/ConfirmButton");
        yield return Wait(1f);
        yield return Check("the engine is at level 1", () => Record.SelectedVehicle().upgrade_Engine == 1,
            () => $"level {Record.SelectedVehicle().upgrade_Engine}");
        yield return Shot("upgrade-bought");
        yield return Tap(Menu + "VehiclePanel/UpgradePage/WheelsButton");
        yield return Wait(0.5f);
        yield return Shot("wheel-sets");
        yield return Tap(Menu + "WheelsPanel/Wheels/Wheel 2");
        yield return Check("wheel set 2 is fitted", () => Record.SelectedVehicle().selected_Wheels == 2,
            () => $"set {Record.SelectedVehicle().selected_Wheels}");
        yield return Wait(0.5f);
        yield return Shot("wheel-set-2");
        yield return Tap(Menu + "WheelsPanel/CloseButton");
        yield return Tap(Menu + "VehiclePanel/BackButton");
        yield return Tap(Menu + "AdventurePage/HomeButton");

        // The first ranked cup, raced to its end by the driver.
        yield return Tap(Menu + "Home/RacingButton");
        yield return Wait(0.5f);
        yield return Shot("racing-page");
        yield return Tap(Menu + "RacingPage/NextCup/StartButton");
        yield return UntilShown(Menu + "VehiclePanel/StartButton");
        yield return Shot("vehicle-panel-for-the-cup");
        yield return Tap(Menu + "VehiclePanel/StartButton");
        yield return UntilScene(ReferencesScript.RACING_SCENE);
        yield return Wait(1f);
        yield return Shot("race-start");
        yield return Until("the race under way", () => ReferencesScript.instance?.game_State == Game_State.Playing, 60f);
        yield return Wait(12f);
        yield return Shot("race");
        int cupsWon = 0;
        yield return Do("note the cups won", _ => cupsWon = Player.cups_Won);
        yield return UntilScene(ReferencesScript.MAIN_SCENE, RunTimeout);
        yield return Wait(0.4f);
        yield return Shot("cup-return-1");
        yield return Wait(0.6f);
        yield return Shot("cup-return-2");
        yield return Until("the experience told", () => MainMenuScript.instance is { IsCupReturnRunning: false });
        yield return Wait(0.5f);
        yield return Shot("cup-return-done");
        yield return Check("the cup is won", () => Player.cups_Won == cupsWon + 1, () => $"{Player.cups_Won} cups won");
        yield return Check("the cup chest waits in the first slot", () => RaceChest() is { is_Claimed: false },
            () => string.Join(", ", Record.array_Of_Chest_Rewards.Select(c => c.chest_ID)));

        // The cup chest's unlock started.
        yield return Tap(Menu + "RacingPage/ChestSlots/Slot 1");
        yield return Wait(0.5f);
        yield return Check("the chest unlocks", () => Record.can_Set_Timer == false && RaceChest()?.timer_Unlock > GameClock.Now,
            () => $"timer {RaceChest()?.timer_Unlock:O}");
        yield return Shot("chest-unlocking");
        yield return Tap(Menu + "RacingPage/HomeButton");

        // An achievement claimed.
        yield return Tap(Menu + "Header/MenuButton");
        yield return Wait(0.5f);
        yield return Tap(Menu + "MenuPanel/Box/ACHIEVEMENTS_Button");
        yield return Wait(0.5f);
        yield return Shot("achievements");
        int earned = 0;
        yield return Do("note the achievements earned", _ => earned = Player.achievements_Earned);
        yield return Tap("a ready achievement's CLAIM", ReadyAchievement);
        yield return UntilShown(Menu + "RewardPanel/ClaimPanel/Box/CollectButton");
        yield return Wait(1.5f);
        yield return Shot("achievement-reward");
        yield return Tap(Menu + "RewardPanel/ClaimPanel/Box/CollectButton");
        yield return Check("the achievement is earned", () => Player.achievements_Earned == earned + 1, () => $"{Player.achievements_Earned}");
        yield return Wait(0.5f);
        yield return Shot("achievement-claimed");

        // The settings changed: a lower graphics level, the sound and the music off.
        yield return Tap(Menu + MainMenuScene.AchievementsPanelName + "/Box/CloseButton");
        yield return Wait(0.5f);
        if (!PlayerJourney.Shown(Menu + "MenuPanel/Box/LowerButton")) yield return Tap(Menu + "Header/MenuButton");
        yield return Wait(0.5f);
        int level = 0;
        yield return Do("note the graphics level", _ => level = Record.current_Graphic_Settings);
        yield return Tap(Menu + "MenuPanel/Box/LowerButton");
        yield return Tap(Menu + "MenuPanel/Box/SoundButton");
        yield return Tap(Menu + "MenuPanel/Box/MusicButton");
        yield return Check("the settings are changed",
            () => Record.current_Graphic_Settings == level - 1 && !Record.setting_Sound && !Record.setting_Music,
            () => $"graphics {Record.current_Graphic_Settings} (was {level}), sound {Record.setting_Sound}, music {Record.setting_Music}");
        yield return CheckSoundIcons();
        yield return Shot("settings-changed");
        yield return Tap(Menu + "MenuPanel/Box/CONTROLS_Button");
        yield return UntilShown(Menu + "ControlsPanel/Box/ResetButton");
        yield return Wait(0.5f);
        yield return Shot("controls");
        yield return Tap(Menu + "ControlsPanel/Box/CloseButton");
        yield return UntilShown(Menu + "MenuPanel/Box/EXIT_Button");
        yield return Wait(0.5f);

        // The exit panel and quit: the quit saves the record, which is then kept as it was left.
        yield return Tap(Menu + "MenuPanel/Box/EXIT_Button");
        yield return UntilShown(Menu + "ExitPanel/Box/YesButton");
        yield return Wait(0.3f);
        yield return Shot("exit-panel");
        yield return Do("keep the record as the quit saves it", j => j.AtQuit(() => File.WriteAllLines(LeftRecordPath, RecordFields.Lines(Record))));
        yield return Tap(Menu + "ExitPanel/Box/YesButton");
    }

    /// <summary>The settings' sound and music icons show what the record holds.</summary>
    private static JourneyStep CheckSoundIcons() =>
        Check("the sound and music icons show the settings", () => IconFace("Sound") == Expected(Record.setting_Sound, isMusic: false) &&
                                                                    IconFace("Music") == Expected(Record.setting_Music, isMusic: true),
            () => $"sound icon {IconFace("Sound")?.Name}, music icon {IconFace("Music")?.Name}");

    private static Sprite? IconFace(string button) =>
        PlayerJourney.Find(Menu + $"MenuPanel/Box/{button}Button/Icon")?.GetComponent<Image>()?.Sprite;

    private static Sprite? Expected(bool on, bool isMusic)
    {
        var sound = SoundManager.instance;
        if (sound is null) return null;
        return isMusic ? on ? sound.musicOn : sound.musicOff : on ? sound.soundOn : sound.soundOff;
    }

    private static string NameShown => PlayerJourney.TextOf(Menu + "ProfilePanel/Profile/PlayerName");

    /// <summary>The chest in the first race slot, or null.</summary>
    private static ChestClass? RaceChest() => Record.array_Of_Chest_Rewards.Find(c => c.chest_ID == ChestCategory.Race_One);

    private static RectTransform? ReadyAchievement()
    {
        var list = PlayerJourney.Find(Menu + MainMenuScene.AchievementsListPath)?.Transform;
        if (list is null) return null;
        for (int i = 0; i < list.ChildCount; i++)
            if (list.GetChild(i).Find("ClaimButton") is { } claim && claim.GameObject.ActiveInHierarchy)
                return claim.GameObject.GetComponent<RectTransform>();
        return null;
    }

    /// <summary>The splash, its hint and start, up to the menu's first frame.</summary>
    private static IEnumerable<JourneyStep> Splash()
    {
        yield return UntilScene(GameSetup.FirstScene);
        yield return Wait(0.5f);
        yield return Shot("splash");
        yield return Until("the hint", () => SplashScript?.hintText.Value.Length > 0, 10f);
        yield return Wait(0.5f);
        yield return Shot("splash-hint");
        yield return Until("START", () => SplashScript?.startButton.Transform.LocalScale.X >= 1f, 20f);
        yield return Shot("splash-start");
        yield return Tap("START", () => SplashScript?.startButton.GetComponent<RectTransform>());
        yield return UntilScene(ReferencesScript.MAIN_SCENE);
        yield return Wait(1f);
    }

    private static SimpleHideSplash? SplashScript => EngineObject.FindObjectOfType<SimpleHideSplash>();

    /// <summary>Collects whatever claim panel the menu opened with (a world chest, a task chest).</summary>
    private static IEnumerable<JourneyStep> CollectClaims(string shotName)
    {
        for (int i = 1; i <= 3 && PlayerJourney.Shown(Menu + "RewardPanel/ClaimPanel/Box/CollectButton"); i++)
        {
            yield return Wait(1f);
            yield return Shot($"{shotName}-{i}");
            yield return Tap(Menu + "RewardPanel/ClaimPanel/Box/CollectButton");
            yield return Wait(1f);
        }
    }

    private static RectTransform? ReadyDayCell()
    {
        var days = PlayerJourney.Find(Menu + "RewardPanel/Box/DailyView/Days")?.Transform;
        if (days is null) return null;
        for (int i = 0; i < days.ChildCount; i++)
        {
            var cell = days.GetChild(i).GameObject;
            if (cell.ActiveSelf && cell.GetComponent<Button>() is { Interactable: true }) return cell.GetComponent<RectTransform>();
        }
        return null;
    }

    // ------------------------------------------------------------ the return visit

    private static IEnumerable<JourneyStep> Return(PlayerJourney journey)
    {
        yield return Do("the save file holds the record as it was left", CheckSaveFile);
        foreach (var step in Splash()) yield return step;
        yield return Check("no name entry", () => !PlayerJourney.Shown(Menu + "ProfilePanel/NameEntry"));
        yield return Check("the coins shown are the balance", () => PlayerJourney.TextOf(Menu + "Header/Coins/Total") == Player.total_Coins.ToString(),
            () => $"\"{PlayerJourney.TextOf(Menu + "Header/Coins/Total")}\" for {Player.total_Coins}");
        yield return Shot("home-again");
        yield return Tap(Menu + "Header/ProfileButton");
        yield return Wait(0.5f);
        yield return Check("the profile has the name", () => NameShown == PlayerName, () => NameShown);
        yield return Shot("profile-again");
        yield return Tap(Menu + "ProfilePanel/Profile/Rank/RanksButton");
        yield return Wait(0.5f);
        yield return Shot("ranks");
        yield return Press(Key.Escape);
        yield return Tap(Menu + "ProfilePanel/Profile/CloseButton");

        // A world not bought yet offers itself; a vehicle not bought yet says what it takes.
        yield return Tap(Menu + "Home/AdventureButton");
        yield return Tap(Menu + "AdventurePage/Worlds/World 3");
        yield return UntilShown(Menu + "PopUp/Box/NoButton");
        yield return Shot("world-3-offer");
        yield return Tap(Menu + "PopUp/Box/NoButton");
        yield return Tap(Menu + "AdventurePage/Worlds/World 2");
        yield return UntilShown(Menu + "VehiclePanel/NextButton");
        yield return Tap(Menu + "VehiclePanel/NextButton");
        yield return UntilShown(Menu + "VehiclePanel/LockedPage");
        yield return Wait(0.5f);
        yield return Shot("vehicle-2-locked");
        yield return Tap(Menu + "VehiclePanel/BackButton");
        yield return Tap(Menu + "AdventurePage/HomeButton");
        yield return Tap(Menu + "Home/RacingButton");
        yield return Wait(0.5f);
        yield return Check("the cup chest is still unlocking", () => PlayerJourney.TextOf(Menu + "RacingPage/ChestSlots/Slot 1/Timer").Contains(':'),
            () => PlayerJourney.TextOf(Menu + "RacingPage/ChestSlots/Slot 1/Timer"));
        yield return Shot("racing-page-again");
        yield return Tap(Menu + "RacingPage/HomeButton");
        yield return Tap(Menu + "Header/MenuButton");
        yield return Wait(0.5f);
        yield return Check("the sound and the music are still off", () => !Record.setting_Sound && !Record.setting_Music);
        yield return CheckSoundIcons();
        yield return Shot("settings-again");
        foreach (var page in (string[])["HOW_TO_PLAY", "INFORMATION", "LICENCES"])
        {
            yield return Tap(Menu + $"MenuPanel/Box/{page}_Button");
            yield return Wait(0.6f);
            yield return Shot(page.ToLowerInvariant().Replace('_', '-'));
            yield return Press(Key.Escape);
            yield return Wait(0.6f);
        }
        yield return Tap(Menu + "MenuPanel/Box/EXIT_Button");
        yield return UntilShown(Menu + "ExitPanel/Box/YesButton");
        yield return Tap(Menu + "ExitPanel/Box/YesButton");
    }

    private static void CheckSaveFile(PlayerJourney journey)
    {
        if (!File.Exists(LeftRecordPath)) throw new JourneyFailure($"no {LeftRecordFile}: play the first session first");
        if (!File.Exists(SaveLoadScript.SaveFilePath)) throw new JourneyFailure("no save file");
        var left = File.ReadAllLines(LeftRecordPath);
        var saved = RecordFields.Lines(SaveFileCodec.Decode(File.ReadAllBytes(SaveLoadScript.SaveFilePath)));
        var differences = RecordFields.Differences(left, saved);
        if (differences.Count > 0)
            throw new JourneyFailure($"{differences.Count} fields differ: {string.Join("; ", differences.Take(12))}");
        journey.Say($"{saved.Count} fields as they were left");
    }
}
