using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The adventure page: the ten worlds with their prices, best distances and tasks, buying and
/// choosing a world, the task countdown, and a completed task turned into a chest. The hub shows it,
/// runs its countdown while it is shown, and hands it the world bought through the pop-up.
/// </summary>
public sealed class AdventurePage : Behaviour
{
    /// <summary>Child indices of a task badge.</summary>
    public const int TaskTextChild = 1, TaskIconChild = 2, TaskBubbleChild = 3;

    /// <summary>How long a task's information bubble stays, seconds.</summary>
    public const float TaskBubbleSeconds = 3f;

    public IMenuHub hub = null!;

    // Scene references, index i for world i + 1.
    public Text[] text_Adventure_Name = [];
    /// <summary>Unlock prices; each label's parent is the price badge.</summary>
    public Text[] text_Adventure_Price = [];
    public Text[] text_Adventure_High_Score = [];
    public Image[] image_Adventure_High_Score = [];
    public GameObject[] label_Best = [];
    /// <summary>Task badges: child 1 distance, child 2 vehicle icon, child 3 bubble whose child 0 is its text.</summary>
    public GameObject[] task_Adventure = [];
    public Text text_Task_Timer = null!;
    public Button? crossAd_Adventure;

    /// <summary>Seconds until new tasks are offered, while <see cref="can_Set_Task_Timer"/> is set.</summary>
    public float timer_Adventure_Task;
    public bool can_Set_Task_Timer;

    private DataStorage Record => hub.Record;

    public void OnAdventureButtonClicked()
    {
        MenuSound.Click();
        AdvertisementManager.instance?.SetCrossPromoButton(crossAd_Adventure);
        hub.EnterPage(MenuPage.Adventure);
        RecordTopUp.ForAdventurePage(Record);
        UpdateAdventurePage();
    }

    public void UpdateAdventurePage()
    {
        var record = Record;
        var now = GameClock.Now;
        int unlocked = 0;
        var adventures = record.array_Of_Adventures;
        for (int i = 0; i < adventures.Count; i++)
            if (!adventures[i].adventure_Locked) unlocked++;

        if (now <= record.timer_Adventure_Task)
        {
            timer_Adventure_Task = MenuCountdown.SecondsUntil(record.timer_Adventure_Task, now);
            can_Set_Task_Timer = true;
            text_Task_Timer.Value = MenuCountdown.Format(timer_Adventure_Task);
        }
        else
        {
            CreateTasks(record);
            if (unlocked == record.array_Of_Adventure_Tasks.Count) text_Task_Timer.Value = ReferencesScript.LABEL_FULL;
        }

        int coins = record.current_Player.total_Coins;
        for (int i = 0; i < ReferencesScript.number_Of_Adventures; i++)
        {
            var adv = FindAdventure(record, i + 1);
            if (adv is null) continue;
            text_Adventure_Name[i].Value = ReferencesScript.world_Names[i];

            var price = text_Adventure_Price[i];
            price.Transform.Parent!.GameObject.SetActive(adv.adventure_Locked);
            price.Value = adv.adventure_Unlock_Price.ToString();
            price.Color = coins < adv.adventure_Unlock_Price ? MainMenuScript.PriceTooHigh : MainMenuScript.PriceAffordable;

            ShowTask(i);
            ShowBest(i, adv);
        }
    }

    /// <summary>Gives every unlocked world without a task a new one, for a vehicle drawn among the first ones not locked.</summary>
    private static void CreateTasks(DataStorage record)
    {
        int available = 0;
        var vehicles = record.array_Of_Vehicles;
        for (int v = 0; v < vehicles.Count; v++)
            if (vehicles[v].vehicle_State != VehicleState.vehicle_Locked) available++;
        var adventures = record.array_Of_Adventures;
        for (int i = 0; i < adventures.Count; i++)
        {
            var adv = adventures[i];
            if (adv.adventure_Locked || FindTask(record, adv.adventure_ID) is not null) continue;
            int vehicleID = GameRandom.Range(1, available);
            record.array_Of_Adventure_Tasks.Add(new TaskClass(adv.adventure_ID, vehicleID));
        }
    }

    private void ShowTask(int i)
    {
        var badge = task_Adventure[i];
        var task = FindTask(Record, i + 1);
        if (task is null)
        {
            badge.SetActive(false);
            return;
        }
        badge.SetActive(true);
        var t = badge.Transform;
        t.GetChild(TaskTextChild).GameObject.GetComponent<Text>()!.Value = task.task_Requirement + "m";
        t.GetChild(TaskIconChild).GameObject.GetComponent<Image>()!.Sprite = MenuIcons.Vehicle(task.vehicle_ID);
        string description = "Reach " + task.task_Requirement + "m with " +
                             ReferencesScript.vehicle_Names[task.vehicle_ID - 1] + " to claim";
        int index = i;
        var button = badge.GetComponent<Button>()!;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => StartCoroutine(ActivateTaskPanel(description, index)));
    }

    private void ShowBest(int i, AdventureClass adv)
    {
        int best = 0, vehicleID = 0;
        var scores = adv.array_Of_High_Scores;
        for (int s = 0; s < scores.Count; s++)
        {
            if (s > 0 && scores[s].highscore <= best) continue;
            best = scores[s].highscore;
            vehicleID = scores[s].vehicle_ID;
        }
        bool shown = best >= 1;
        text_Adventure_High_Score[i].GameObject.SetActive(shown);
        image_Adventure_High_Score[i].GameObject.SetActive(shown);
        label_Best[i].SetActive(shown);
        if (!shown) return;
        text_Adventure_High_Score[i].Value = best + "m";
        image_Adventure_High_Score[i].Sprite = MenuIcons.Vehicle(vehicleID);
    }

    /// <summary>Shows a task's bubble with its description for a few seconds.</summary>
    public System.Collections.IEnumerator ActivateTaskPanel(string desc, int taskID)
    {
        var bubble = task_Adventure[taskID].Transform.GetChild(TaskBubbleChild).GameObject;
        bubble.SetActive(true);
        bubble.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Value = desc;
        hub.ScaleShakeScreen(bubble);
        yield return new WaitForSeconds(TaskBubbleSeconds);
        bubble.SetActive(false);
    }

    /// <summary>A world button: offers a locked world for its price, or opens the vehicle panel for an unlocked one.</summary>
    public void ChooseAdventure(int adventureID)
    {
        MenuSound.Click();
        var record = Record;
        var adv = FindAdventure(record, adventureID);
        if (adv is null) return;
        if (adv.adventure_Locked)
        {
            hub.Offer(new UnlockElement
            {
                unlock_Adventure = true,
                adventure_ID = adv.adventure_ID,
                adventure_Cost = adv.adventure_Unlock_Price,
            });
            hub.Ask("Do you want to unlock " + adv.adventure_Name + " for " + adv.adventure_Unlock_Price + "?",
                hub.ConfirmPurchase);
            return;
        }
        record.selected_Adventure = adventureID;
        var task = FindTask(record, adventureID);
        int vehicleID;
        if (task is not null && !record.activate_Vehicle_Page) vehicleID = task.vehicle_ID;
        else
        {
            vehicleID = record.selected_Vehicle;
            record.activate_Vehicle_Page = false;
        }
        hub.OpenVehiclePanel(vehicleID, MenuPage.Adventure);
    }

    /// <summary>The world of a "Yes" to its offer, bought with coins when they suffice.</summary>
    public void BuyWorld(UnlockElement element)
    {
        var player = Record.current_Player;
        if (player.total_Coins < element.adventure_Cost)
        {
            hub.CallPopUpPanel(true, false, false, true, ReferencesScript.INSUFICIENT_COINS);
            return;
        }
        player.total_Coins -= element.adventure_Cost;
        hub.UpdateCoins();
        var adventure = FindAdventure(Record, element.adventure_ID);
        if (adventure is not null) adventure.adventure_Locked = false;
        hub.ClosePopUpPanel();
        UpdateAdventurePage();
        AchievementControll.instance?.UpdateUnlocksAchievement(1, UnlocksAchievementType.Adventure_Unlock);
    }

    /// <summary>The first completed task, if any, becomes a chest of its level's rarity, paid at once; then the task goes.</summary>
    public void CheckForTaskCompletion()
    {
        var tasks = Record.array_Of_Adventure_Tasks;
        for (int i = 0; i < tasks.Count; i++)
        {
            if (!tasks[i].is_Completed) continue;
            if (RewardsManager.instance is not { } rewards) return;
            rewards.GenerateChest(TaskChestRarity(tasks[i].task_Level), ChestCategory.Task);
            rewards.ClaimTaskChest();
            tasks.RemoveAt(i);
            return;
        }
    }

    /// <summary>The rarity of the chest a task of this level yields.</summary>
    public static ChestType TaskChestRarity(int taskLevel) => taskLevel switch
    {
        <= 2 => ChestType.chest_Common,
        <= 4 => ChestType.chest_Uncommon,
        <= 6 => ChestType.chest_Rare,
        <= 9 => ChestType.chest_Epic,
        _ => ChestType.chest_Legendary,
    };

    /// <summary>The hub's frame countdown while the page is shown.</summary>
    public void AdvanceTaskCountdown(float deltaTime)
    {
        if (can_Set_Task_Timer && !MenuCountdown.Advance(ref timer_Adventure_Task, deltaTime, text_Task_Timer))
            OnAdventureTaskCountdownEnded();
    }

    private void OnAdventureTaskCountdownEnded()
    {
        can_Set_Task_Timer = false;
        text_Task_Timer.Value = ReferencesScript.NULL_STRING;
        UpdateAdventurePage();
    }

    private static AdventureClass? FindAdventure(DataStorage record, int id)
    {
        var list = record.array_Of_Adventures;
        for (int i = 0; i < list.Count; i++)
            if (list[i].adventure_ID == id) return list[i];
        return null;
    }

    private static TaskClass? FindTask(DataStorage record, int adventureID)
    {
        var list = record.array_Of_Adventure_Tasks;
        for (int i = 0; i < list.Count; i++)
            if (list[i].adventure_ID == adventureID) return list[i];
        return null;
    }
}
