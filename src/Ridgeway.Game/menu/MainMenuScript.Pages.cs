using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The pages' own widgets, state and operations under the hub's names, as the rest of the game and
/// the scene's controls reach them through <see cref="instance"/>. Each page keeps them; these only pass through.
/// </summary>
public sealed partial class MainMenuScript
{
    // ------------------------------------------------------------ adventure page

    public Text[] text_Adventure_Name => page_Adventure.text_Adventure_Name;
    public Text[] text_Adventure_Price => page_Adventure.text_Adventure_Price;
    public Text[] text_Adventure_High_Score => page_Adventure.text_Adventure_High_Score;
    public Image[] image_Adventure_High_Score => page_Adventure.image_Adventure_High_Score;
    public GameObject[] label_Best => page_Adventure.label_Best;
    public GameObject[] task_Adventure => page_Adventure.task_Adventure;
    public Text text_Task_Timer => page_Adventure.text_Task_Timer;
    public Button? crossAd_Adventure => page_Adventure.crossAd_Adventure;
    public float timer_Adventure_Task => page_Adventure.timer_Adventure_Task;
    public bool can_Set_Task_Timer => page_Adventure.can_Set_Task_Timer;

    public void OnAdventureButtonClicked() => page_Adventure.OnAdventureButtonClicked();
    public void UpdateAdventurePage() => page_Adventure.UpdateAdventurePage();
    public void ChooseAdventure(int adventureID) => page_Adventure.ChooseAdventure(adventureID);
    public void CheckForTaskCompletion() => page_Adventure.CheckForTaskCompletion();
    public System.Collections.IEnumerator ActivateTaskPanel(string desc, int taskID) => page_Adventure.ActivateTaskPanel(desc, taskID);

    // ------------------------------------------------------------ race chest slots

    public GameObject[] chest_Reward => page_Chest_Slots.chest_Reward;
    public Text[] text_Chest_Label => page_Chest_Slots.text_Chest_Label;
    public Text[] timer_Chest_Reward => page_Chest_Slots.timer_Chest_Reward;
    public Sprite?[] sprites_Slot_Chest => page_Chest_Slots.sprites_Slot_Chest;
    public GameObject panel_Unlock_Chest => page_Chest_Slots.panel_Unlock_Chest;
    public Text text_Description => page_Chest_Slots.text_Description;
    public GameObject button_Watch => page_Chest_Slots.button_Watch;
    public GameObject button_Buy_With_Gold => page_Chest_Slots.button_Buy_With_Gold;
    public Text text_Gold_Price => page_Chest_Slots.text_Gold_Price;
    public float[] timer_Chest => page_Chest_Slots.timer_Chest;
    public bool[] can_Set_Chest_Timer => page_Chest_Slots.can_Set_Chest_Timer;
    public int[] open_Chest_Price => page_Chest_Slots.open_Chest_Price;
    public int[] open_Chest_Timer => page_Chest_Slots.open_Chest_Timer;

    public void UpdateChestSlots() => page_Chest_Slots.UpdateChestSlots();
    public void UnlockChest(int chestID, SlotState state, ChestClass? chest) => page_Chest_Slots.UnlockChest(chestID, state, chest);
    public System.Collections.IEnumerator ActivateEmptyChestSlotInfoText(string desc, int slotID) =>
        page_Chest_Slots.ActivateEmptyChestSlotInfoText(desc, slotID);
    public void ActivateOpenChestPanel(bool open, string desc, bool watch, bool gold, int price) =>
        page_Chest_Slots.ActivateOpenChestPanel(open, desc, watch, gold, price);
    public void CloseOpenChestPanel() => page_Chest_Slots.CloseOpenChestPanel();
    public void ConfirmWatchingVideo() => page_Chest_Slots.ConfirmWatchingVideo();
}
