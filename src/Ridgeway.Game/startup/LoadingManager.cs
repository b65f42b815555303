using System.Collections;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The loading scene's script: every scene change after the splash passes through here. It sets the
/// time scale back to 1, shows a new hint and the animated loading bar, and loads the scene the
/// record's <c>load_Next_Scene</c> names.
/// </summary>
public sealed class LoadingManager : Behaviour
{
    /// <summary>The loading bar's animator state that plays its looping animation.</summary>
    public const string LoadingAnimation = "Loading";

    // Set in the scene.
    public Text hintText = null!;
    public GameObject loadingBar = null!;

    public AsyncOperation? asyncOp;

    /// <summary>The hint shown.</summary>
    public int hintID;

    protected override void Start() => StartCoroutine(LoadNextScene());

    private IEnumerator LoadNextScene()
    {
        Time.TimeScale = 1f;
        loadingBar.SetActive(true);
        loadingBar.GetComponent<Animator>()?.Play(LoadingAnimation);
        hintText.Value = ReferencesScript.NULL_STRING;
        var record = DataStorage.current;
        hintID = LoadingHints.ChooseNext(record);
        hintText.Value = ReferencesScript.hints_List[hintID];
        yield return new WaitForSeconds(1f);
        var load = asyncOp = SceneLoader.LoadSceneAsync(record.load_Next_Scene);
        load.AllowSceneActivation = false;
        // A held load stops at 0.9 once everything is loaded.
        yield return new WaitUntil(() => load.Progress >= 0.9f);
        load.AllowSceneActivation = true;
    }
}
