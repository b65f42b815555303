using System.Collections;
using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The splash scene's script. When the app reports that it runs, it loads the game record and asks
/// for the storage permission; then it shows a hint and the loading indicator while the main menu
/// loads in the background, and lets the menu in when the player taps start. A refused permission
/// shows a panel whose only way on is the settings page; coming back from there starts over.
/// </summary>
public sealed class SimpleHideSplash : Behaviour
{
    /// <summary>The first Android API level at which storage is a permission asked for at run time.</summary>
    public const int RuntimePermissionApiLevel = 23;

    /// <summary>
    /// The platform's API level. A desktop has none; it counts as a current platform, so start-up always
    /// goes through the platform's permission requester (which grants at once on a desktop).
    /// </summary>
    public static int sdk_Int { get => GameContext.Current.SdkInt; set => GameContext.Current.SdkInt = value; }

    // Set in the scene.
    public Image overlay = null!;
    public GameObject loading = null!;
    public GameObject startButton = null!;
    public Text hintText = null!;
    public GameObject panelPermissions = null!;
    public Image imageFade = null!;

    /// <summary>The background load of the main menu, held until the start button.</summary>
    public AsyncOperation? async;

    /// <summary>Start-up has begun; false again once the settings page was opened.</summary>
    public bool alreadyAskedForPermission;
    public bool isRequestOver;
    public bool isPermisionDenied;

    public static int getSDKInt() => sdk_Int;

    protected override void Start()
    {
        imageFade.CrossFadeAlpha(0f, 0f, true);
        overlay.CrossFadeAlpha(0f, 0f, false);
        hintText.Value = ReferencesScript.NULL_STRING;
    }

    /// <summary>The platform says the app runs: once at start, and again on each return to it.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && !alreadyAskedForPermission) StartGame();
    }

    public void StartGame()
    {
        SaveLoadScript.Load();
        ControlsFile.Load();
        DataStorage.current.load_Next_Scene = ReferencesScript.MAIN_SCENE;
        alreadyAskedForPermission = true;
        StartCoroutine(getSDKInt() < RuntimePermissionApiLevel ? SplashSequence() : PermissionSequence());
    }

    private IEnumerator PermissionSequence()
    {
        Application.Permissions.Request(ReferencesScript.PERMISSION_WRITE_EXTERNAL_STORAGE, OnPermissionAnswer);
        yield return new WaitUntil(() => isRequestOver);
        isRequestOver = false;
        if (isPermisionDenied) Tween.Scale(panelPermissions.Transform, Vector3.One, 0.5f);
        else yield return SplashSequence();
    }

    private void OnPermissionAnswer(bool granted)
    {
        isRequestOver = true;
        isPermisionDenied = !granted;
    }

    private IEnumerator SplashSequence()
    {
        yield return new WaitForSeconds(1f);
        var record = DataStorage.current;
        async = SceneLoader.LoadSceneAsync(record.load_Next_Scene);
        async.AllowSceneActivation = false;
        hintText.Value = ReferencesScript.hints_List[LoadingHints.ChooseForSplash(record)];
        yield return new WaitForSeconds(1.5f);
        overlay.CrossFadeAlpha(1f, 0.5f, false);
        yield return new WaitForSeconds(0.5f);
        Tween.Scale(loading.Transform, Vector3.One, 0.2f);
        Tween.RotateBy(loading.Transform, -3600f, 5f).SetEase(Ease.Linear); // ten turns clockwise
        yield return new WaitForSeconds(4f);
        Tween.Scale(loading.Transform, Vector3.Zero, 0.25f);
        Tween.Scale(startButton.Transform, Vector3.One, 0.25f);
    }

    /// <summary>Enter or Space presses the start button once it shows, as a click would.</summary>
    protected override void Update()
    {
        if (startButton.Transform.LocalScale.X <= 0f || !startButton.ActiveInHierarchy) return;
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space)) OnStartButtonClicked();
    }

    /// <summary>Bound to the start button: the entrance interstitial, then the menu as soon as it has loaded.</summary>
    public void OnStartButtonClicked()
    {
        AdvertisementManager.instance?.ShowEntranceInterstitial();
        if (async is not null) async.AllowSceneActivation = true;
    }

    /// <summary>Bound to the permission panel's button: closes the panel and opens the settings page.</summary>
    public void OnButton_OK() => StartCoroutine(LeaveForSettings());

    private IEnumerator LeaveForSettings()
    {
        Tween.Scale(panelPermissions.Transform, Vector3.Zero, 0.5f);
        imageFade.CrossFadeAlpha(0f, 0.5f, true);
        yield return new WaitForSecondsRealtime(0.35f);
        alreadyAskedForPermission = false;
        OpenSettings();
    }

    /// <summary>The app's page in the system settings, where the player can grant the permission.</summary>
    public void OpenSettings()
    {
        try { Application.Permissions.OpenSettings(); }
        catch (Exception e) { Log.Exception(e); }
    }
}
