using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>The racing page's entry: the page opens and its lists are topped up; the page's content comes with the cups.</summary>
public sealed partial class MainMenuScript
{
    public void OnRacingButtonClicked()
    {
        PlayClick();
        panel_Adventure_Select.SetActive(false);
        CloseAllPanels();
        panel_Racing_Select.SetActive(true);
        adventure_Selected = true;
        racing_Selected = true;
        RecordTopUp.ForRacingPage(Record);
        UpdateRacingPage();
    }

    /// <summary>Redraws the racing page from the record.</summary>
    public void UpdateRacingPage() => UpdateChestSlots();
}
