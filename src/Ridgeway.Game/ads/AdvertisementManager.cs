using System.Collections;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The game's one facade to advertising, placed in the first scene and kept across every scene
/// change. It shows interstitials at four moments (entering the game, leaving a cup, leaving an
/// adventure run, opening the exit panel), each with its order of networks, and rewarded videos that
/// open a race chest or unlock a wheel set. While an interstitial is up, a cover with a loading text
/// lies over the game and fades out afterwards. The networks' own operations are in the files named
/// after them; the cross-promotion button in its own file.
/// </summary>
public sealed partial class AdvertisementManager : Behaviour
{
    /// <summary>The one manager.</summary>
    public static AdvertisementManager? instance { get => GameContext.Current.AdvertisementManager; set => GameContext.Current.AdvertisementManager = value; }

    /// <summary>Cup and adventure interstitials come on every this-many-th occasion.</summary>
    public const int AdEvery = 2;

    public const float FadeOutCoverSeconds = 1.55f;
    public const float FadeOutTextSeconds = 1f;
    public const float FadeOutDelay = 0.3f;

    // ------------------------------------------------------------ set in the scene

    /// <summary>Full-screen cover shown while an interstitial is up.</summary>
    public Image imageFade = null!;

    /// <summary>The loading text on the cover.</summary>
    public Text textLoading = null!;

    // ------------------------------------------------------------ own state

    /// <summary>A rewarded video granted its reward; the next frame update hands it to the menu.</summary>
    public bool shouldRewardUser;

    /// <summary>The interstitial up stands over a page that stays (the exit panel), not over a scene being loaded.</summary>
    private bool coverOverStayingPage;

    private static DataStorage Record => DataStorage.current;

    protected override void Awake()
    {
        instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnEnable() => SceneLoader.SceneLoaded += OnLevelFinishedLoading;

    protected override void OnDisable() => SceneLoader.SceneLoaded -= OnLevelFinishedLoading;

    /// <summary>The first frame: the cover cleared at once, then every network asked for its ads.</summary>
    protected override void Start()
    {
        instance = this;
        imageFade.CrossFadeAlpha(0f, 0f, true);
        textLoading.CrossFadeAlpha(0f, 0f, true);
        RequestAds();
    }

    /// <summary>A reward granted by a network's callback reaches the menu here, on the main thread, once.</summary>
    protected override void Update()
    {
        if (!shouldRewardUser) return;
        Reward();
        shouldRewardUser = false;
    }

    public void RequestAds()
    {
        Application.AdNetworkA.Initialize(NetworkAAppID);
        RequestNetworkAInterstitial_1();
        RequestNetworkAInterstitial_2();
        RequestNetworkAInterstitial_3();
        PrepareNetworkAReward_1();
        Application.AdNetworkB.Initialize(NetworkBAppKey);
        SetUpNetworkBInterstitial_1();
        RequestNetworkBInterstitial_1();
        RequestNetworkBReward_1();
    }

    // ------------------------------------------------------------ the four moments

    /// <summary>The splash's start button: network A's first interstitial, else network B's.</summary>
    public void ShowEntranceInterstitial()
    {
        if (!ShowNetworkAInterstitial_1()) ShowNetworkBInterstitial_1();
    }

    /// <summary>Leaving a race at the end of a cup: every second time network A's second interstitial, else network B's.</summary>
    public void ShowCupInterstitial()
    {
        if (CountOccasion(ref Record.cup_AdCounter) && !ShowNetworkAInterstitial_2()) ShowNetworkBInterstitial_1();
    }

    /// <summary>The adventure result's menu, retry and next buttons: every second time network A's third interstitial, else network B's.</summary>
    public void ShowAdventureInterstitial()
    {
        if (CountOccasion(ref Record.adventure_AdCounter) && !ShowNetworkAInterstitial_3()) ShowNetworkBInterstitial_1();
    }

    /// <summary>
    /// Opening the exit panel: network B's interstitial only. Nothing loads behind it, so its cover
    /// has no loading text and goes as soon as the ad closes: the exit panel's question must be
    /// readable at once.
    /// </summary>
    public void ShowExitInterstitial()
    {
        coverOverStayingPage = true;
        if (!ShowNetworkBInterstitial_1()) coverOverStayingPage = false;
    }

    /// <summary>
    /// Counts one occasion of a moment (0 → 1 → 2): true on the second, when the counter starts again
    /// at 0 whether an ad is then shown or not. A counter found above its range (an edited save) is
    /// taken as due, so it cannot stop the count for good.
    /// </summary>
    private static bool CountOccasion(ref int counter)
    {
        if (counter < AdEvery) counter++;
        if (counter < AdEvery) return false;
        counter = 0;
        return true;
    }

    // ------------------------------------------------------------ rewarded videos

    /// <summary>The open-chest panel's video button: a rewarded video that opens the pending race chest.</summary>
    public void ShowUnlockChestRewardedVideo() => ShowRewardedVideo();

    /// <summary>The pop-up offered for a locked wheel set: a rewarded video that unlocks it.</summary>
    public void ShowUnlockWheelsRewardedVideo() => ShowRewardedVideo();

    /// <summary>Network B's video if it has one, else network A's, else the message that there is none. No cover is used.</summary>
    private void ShowRewardedVideo()
    {
        if (!ShowNetworkBRewardedVideo_1() && !ShowNetworkARewardedVideo_1()) NoAdsAtTheMoment();
    }

    /// <summary>Grants whatever the menu's pending unlock names.</summary>
    public void Reward() => MainMenuScript.instance?.GiveReward();

    public void NoAdsAtTheMoment() => MainMenuScript.instance?.NoAdsMethod();

    // ------------------------------------------------------------ the cover

    /// <summary>Shows a loaded interstitial under the cover. Should the network fail to show it after all,
    /// the cover goes at once: no close would ever come to lift it.</summary>
    private bool ShowCovered(IAdUnit unit)
    {
        FadeIn();
        if (coverOverStayingPage) textLoading.CrossFadeAlpha(0f, 0f, true);
        if (unit.Show()) return true;
        LiftCover();
        return false;
    }

    /// <summary>The cover and its text go at once.</summary>
    private void LiftCover()
    {
        imageFade.CrossFadeAlpha(0f, 0f, true);
        textLoading.CrossFadeAlpha(0f, 0f, true);
    }

    /// <summary>An interstitial closed: over a page that stays the cover goes at once, else after a short real-time delay.</summary>
    private void CoverAfterClose()
    {
        if (!coverOverStayingPage)
        {
            FadeOut(true);
            return;
        }
        coverOverStayingPage = false;
        LiftCover();
    }

    private void OnLevelFinishedLoading(Scene scene) => FadeOut();

    public void FadeIn()
    {
        imageFade.CrossFadeAlpha(1f, 0f, true);
        textLoading.CrossFadeAlpha(1f, 0f, true);
    }

    public void FadeOut()
    {
        imageFade.CrossFadeAlpha(0f, FadeOutCoverSeconds, true);
        textLoading.CrossFadeAlpha(0f, FadeOutTextSeconds, true);
    }

    /// <summary>Starts the delayed fade-out, whatever <paramref name="delay"/> says.</summary>
    public void FadeOut(bool delay) => StartCoroutine(FadeOutDelayed());

    /// <summary>The cover goes <see cref="FadeOutDelay"/> s of real time after an ad closed, so a paused game cannot keep it.</summary>
    private IEnumerator FadeOutDelayed()
    {
        yield return new WaitForSecondsRealtime(FadeOutDelay);
        FadeOut();
    }
}
