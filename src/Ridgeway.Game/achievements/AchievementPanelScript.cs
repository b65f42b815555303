using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The achievements page of the main menu: one row per achievement, family by family, with a claim
/// button on every ready tier. It counts the rows that can be claimed; the count drives the badge
/// on the menu and, when the menu opens with something to claim, a short "isReady" animation.
/// </summary>
public sealed class AchievementPanelScript : Behaviour
{
    public const string IsReady = "isReady";
    /// <summary>Seconds after the menu opens before the animation starts, and how long it runs.</summary>
    public const float AnimationDelay = 2f, AnimationSeconds = 3f;

    public static AchievementPanelScript? instance { get => GameContext.Current.AchievementPanelScript; set => GameContext.Current.AchievementPanelScript = value; }

    /// <summary>The controller whose arrays the page lists; the game's controller when not set.</summary>
    public AchievementControll? achievement_Control;
    /// <summary>One row, carrying an <see cref="AchievementCanvasElements"/>.</summary>
    public Template achievement_Element = null!;
    /// <summary>The list that holds the rows: they are stacked down from its top.</summary>
    public RectTransform elements_Parent = null!;
    /// <summary>Has the bool parameter "isReady".</summary>
    public Animator? achievement_Animator;
    /// <summary>The badge that shows that something can be claimed.</summary>
    public GameObject achievement_Indicator = null!;
    /// <summary>The number on the badge.</summary>
    public Text? text_Ready_Count;
    /// <summary>Canvas units from the top of one row to the top of the next.</summary>
    public float row_Spacing = 160f;
    /// <summary>Family pictures, indexed by <see cref="AchievementTemplateType"/>.</summary>
    public Sprite?[] family_Icons = [];

    private int number_Of_Ready_Achievements;

    /// <summary>The rows with a claim button.</summary>
    public int ReadyCount => number_Of_Ready_Achievements;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        UpdateAchievementPanel();
        if (number_Of_Ready_Achievements > 0)
        {
            EnableIndicator(true);
            Invoke(nameof(StartAnimation), AnimationDelay);
        }
        else EnableIndicator(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Rebuilds every row: coins and fuel, unlocks, upgrades, tricks, time, wins, then distance.</summary>
    public void UpdateAchievementPanel()
    {
        var parent = elements_Parent.Transform;
        for (int i = parent.ChildCount - 1; i >= 0; i--)
        {
            var old = parent.GetChild(i).GameObject;
            // Hidden now: the rows are removed at the end of the frame and the new ones take their places.
            old.SetActive(false);
            Destroy(old);
        }
        var control = achievement_Control ?? AchievementControll.instance;
        int rows = 0;
        if (control is not null && control.LinkToCurrentRecord())
        {
            AddRows(control.collect_Achievements, ref rows);
            AddRows(control.unlocks_Achievements, ref rows);
            AddRows(control.upgrades_Achievements, ref rows);
            AddRows(control.tricks_Achievements, ref rows);
            AddRows(control.timeSpent_Achievement, ref rows);
            AddRows(control.win_Achievement, ref rows);
            AddRows(control.distance_Achievements, ref rows);
        }
        elements_Parent.SizeDelta = new Vector2(elements_Parent.SizeDelta.X, rows * row_Spacing);
    }

    /// <summary>After changes elsewhere (an upgrade, a part, a chest's panel closed): the count and the rows anew.</summary>
    public void CheckCurrentAchievementsUpdate()
    {
        number_Of_Ready_Achievements = 0;
        UpdateAchievementPanel();
        RefreshIndicator();
    }

    /// <summary>After a claim: one fewer to claim. The rows are rebuilt when the chest's panel closes.</summary>
    public void CheckForNewAchies()
    {
        number_Of_Ready_Achievements = Math.Max(0, number_Of_Ready_Achievements - 1);
        RefreshIndicator();
    }

    public void IncreaseAchieNumber() => number_Of_Ready_Achievements++;

    public void EnableIndicator(bool ind)
    {
        achievement_Indicator.SetActive(ind);
        if (text_Ready_Count is not null) text_Ready_Count.Value = number_Of_Ready_Achievements.ToString();
    }

    /// <summary>The badge shows while anything can be claimed.</summary>
    public void RefreshIndicator() => EnableIndicator(number_Of_Ready_Achievements > 0);

    public void StartAnimation()
    {
        var sound = SoundManager.instance;
        sound?.PlaySound(sound.AchievementSound);
        achievement_Animator?.SetBool(IsReady, true);
        Invoke(nameof(StopAnimation), AnimationSeconds);
    }

    public void StopAnimation() => achievement_Animator?.SetBool(IsReady, false);

    public Sprite? IconOf(AchievementTemplateType type) =>
        (int)type < family_Icons.Length ? family_Icons[(int)type] : null;

    private void AddRows(AchievementTemplate[] achievements, ref int rows)
    {
        for (int i = 0; i < achievements.Length; i++)
        {
            var go = Instantiate(achievement_Element, elements_Parent.Transform);
            go.Name = achievements[i].GameObject.Name;
            go.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -rows * row_Spacing);
            var row = go.GetComponent<AchievementCanvasElements>()!;
            row.panel = this;
            row.UpdateElements(achievements[i].UpdateCanvasElements(), i);
            rows++;
        }
    }
}
