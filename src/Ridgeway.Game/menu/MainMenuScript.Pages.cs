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
}
