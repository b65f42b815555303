using System.Globalization;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// One row of the achievements panel: the description, the tier, and either the progress bar with
/// its percentage, the claim button, or the completed mark.
/// </summary>
public sealed class AchievementCanvasElements : Behaviour
{
    public Text text_Description = null!, text_Tier = null!, text_Progress = null!;
    /// <summary>The bar's fill.</summary>
    public Image current_Progress = null!;
    public GameObject progress_Parent = null!;
    public Button claim_Button = null!;
    /// <summary>Shown instead of the bar and the button once the last tier is claimed.</summary>
    public GameObject? completed_Mark;
    /// <summary>The family's picture, from the panel's icons.</summary>
    public Image? icon_Family;

    /// <summary>The page that made this row; it counts the rows with a claim button.</summary>
    public AchievementPanelScript? panel;

    public void UpdateElements(AchievementElements element, int index)
    {
        text_Description.Value = element.achievement_Description;
        text_Tier.Value = element.achievement_Tier;
        if (icon_Family is not null && panel is not null) icon_Family.Sprite = panel.IconOf(element.achievement_Type);
        completed_Mark?.SetActive(element.achievement_Completed_Check);
        if (element.achievement_Completed_Check)
        {
            progress_Parent.SetActive(false);
            claim_Button.GameObject.SetActive(false);
        }
        else if (element.achievement_Ready_Check)
        {
            progress_Parent.SetActive(false);
            claim_Button.GameObject.SetActive(true);
            claim_Button.OnClick.RemoveAllListeners();
            var type = element.achievement_Type;
            claim_Button.OnClick.AddListener(() => Claim(type, index));
            panel?.IncreaseAchieNumber();
        }
        else
        {
            progress_Parent.SetActive(true);
            // "n2" follows the player's number settings, as the rest of the device does.
            text_Progress.Value = (element.achievement_Progress * 100f).ToString("n2", CultureInfo.CurrentCulture) + "%";
            current_Progress.FillAmount = element.achievement_Progress;
            claim_Button.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Claims the tier, then shows the row's new state at once: the button of a claimed tier must not
    /// stay pressable until the page is rebuilt, or one reached goal would pay twice.
    /// </summary>
    private void Claim(AchievementTemplateType type, int index)
    {
        var controller = AchievementControll.instance;
        if (controller is null || !controller.LinkToCurrentRecord()) return;
        var array = controller.ArrayOf(type);
        if (index < 0 || index >= array.Length) return;
        var achievement = array[index];
        if (!achievement.IsReady || achievement.IsCompleted) return;
        SoundManager.instance?.PlaySound(SoundManager.instance.ClickSound);
        achievement.ClaimAchievementPrize();
        UpdateElements(achievement.UpdateCanvasElements(), index);
        panel?.RefreshIndicator();
    }
}
