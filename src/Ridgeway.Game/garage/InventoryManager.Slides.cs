using System.Collections;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The inventory's category panels: the chosen one slides in to the centre and fades in, the one it
/// replaces slides out to the left, fades out and waits on the right. Tabs stay shut for a moment
/// after each slide starts, so quick taps cannot pile slides up.
/// </summary>
public sealed partial class InventoryManager
{
    public const float SlideSeconds = 1f;
    /// <summary>How long the leaving panel travels left before it is put back on the right.</summary>
    public const float LeaveSeconds = 0.2f;
    public const float ReturnSeconds = 0.1f;
    /// <summary>How long the tabs stay shut after a slide starts.</summary>
    public const float ClickGuardSeconds = 0.5f;
    public const float FadeSeconds = 0.2f;

    /// <summary>One sliding panel per category, index = <see cref="Upgrade"/>.</summary>
    public GameObject[] panel_Moving = [];
    /// <summary>Where sliding panels rest: shown, waiting, leaving (siblings of the panels).</summary>
    public Transform position_Center = null!, position_Right = null!, position_Left = null!;
    /// <summary>Per category the mark on its tab, shown while its panel is the one shown.</summary>
    public GameObject[] tab_Marks = [];

    private readonly List<Image> all_Images = new();
    private readonly List<Text> all_Texts = new();
    /// <summary>The category panel shown; -1 before the first.</summary>
    private int panel_Active = -1;
    private bool can_Click = true;

    public bool CanClick
    {
        get => can_Click;
        set => can_Click = value;
    }

    public int ActivePanel => panel_Active;

    public void MoveToTheLeft(int panelIndex)
    {
        var panel = panel_Moving[panelIndex];
        Tween.KillAll(panel);
        Tween.MoveLocal(panel.Transform, position_Center.LocalPosition, SlideSeconds);
        FadeIn(panel);
        if (panel_Active >= 0 && panel_Active != panelIndex)
        {
            var leaving = panel_Moving[panel_Active];
            Tween.KillAll(leaving);
            Tween.MoveLocal(leaving.Transform, position_Left.LocalPosition, SlideSeconds);
            FadeOut(leaving);
            StartCoroutine(MoveToTheRight(leaving));
        }
        panel_Active = panelIndex;
        ShowTabMark();
        Invoke(nameof(SetCanClick), ClickGuardSeconds);
    }

    private IEnumerator MoveToTheRight(GameObject panel)
    {
        yield return new WaitForSeconds(LeaveSeconds);
        // Unless the panel was called back meanwhile, its slide to the left ends here.
        if (panel_Active >= 0 && panel == panel_Moving[panel_Active]) yield break;
        Tween.KillAll(panel);
        Tween.MoveLocal(panel.Transform, position_Right.LocalPosition, ReturnSeconds);
    }

    /// <summary>Every category panel faded out and put on the right, and the tabs open: the screen as it opens.</summary>
    public void ResetAll()
    {
        for (int i = 0; i < panel_Moving.Length; i++)
        {
            var panel = panel_Moving[i];
            FadeOut(panel);
            Tween.KillAll(panel);
            Tween.MoveLocal(panel.Transform, position_Right.LocalPosition, ReturnSeconds);
        }
        StopAllCoroutines();
        CancelInvoke(nameof(SetCanClick));
        panel_Active = -1;
        can_Click = true;
        ShowTabMark();
    }

    private void ShowTabMark()
    {
        for (int i = 0; i < tab_Marks.Length; i++) tab_Marks[i].SetActive(i == panel_Active);
    }

    public void SetCanClick() => can_Click = true;

    public void FadeIn(GameObject panel) => Fade(panel, 1f);

    public void FadeOut(GameObject panel) => Fade(panel, 0f);

    private void Fade(GameObject panel, float alpha)
    {
        all_Images.Clear();
        all_Texts.Clear();
        panel.GetComponentsInChildren(all_Images, includeInactive: true);
        panel.GetComponentsInChildren(all_Texts, includeInactive: true);
        for (int i = 0; i < all_Images.Count; i++) all_Images[i].CrossFadeAlpha(alpha, FadeSeconds, ignoreTimeScale: true);
        for (int i = 0; i < all_Texts.Count; i++) all_Texts[i].CrossFadeAlpha(alpha, FadeSeconds, ignoreTimeScale: true);
    }
}
