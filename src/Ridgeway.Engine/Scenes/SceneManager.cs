namespace Ridgeway.Engine;

/// <summary>
/// Registered scene builders by name and build index, the active scene, the scene of objects kept
/// across loads, and immediate and background loading. A load replaces the active scene at the end
/// of the frame: every object not kept is destroyed, then the new scene's builder creates its objects
/// and they all awake together.
/// </summary>
public sealed class SceneManager
{
    /// <summary>The name of the scene that holds the objects kept across loads.</summary>
    public const string PersistentSceneName = "DontDestroyOnLoad";

    /// <summary>Frames a background load needs to climb from 0 to 0.9.</summary>
    public const int BackgroundLoadFrames = 3;

    private readonly Runtime runtime;
    private readonly Dictionary<string, (int Index, Action Build)> builders = new();
    private readonly List<string> byIndex = new();
    private readonly Scene persistent = new(PersistentSceneName, -1);
    private readonly List<AsyncOperation> loading = new();
    private string? pendingImmediate;

    internal SceneManager(Runtime runtime)
    {
        this.runtime = runtime;
        ActiveScene = new Scene("Untitled", -1);
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Raised after a scene was built and its objects awoke (the first scene too).</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Registers a scene builder. Build indices follow the order of registration (the first is 0).</summary>
    public void Register(string name, Action build)
    {
        if (builders.ContainsKey(name)) throw new InvalidOperationException($"The scene '{name}' is registered twice.");
        builders[name] = (byIndex.Count, build);
        byIndex.Add(name);
    }

    public int SceneCount => byIndex.Count;

    public string NameOfBuildIndex(int index) =>
        (uint)index < (uint)byIndex.Count ? byIndex[index]
            : throw new ArgumentOutOfRangeException(nameof(index), index, $"No scene has build index {index}.");

    /// <summary>Loads a scene at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        Require(name);
        pendingImmediate = name;
    }

    public void LoadScene(int buildIndex) => LoadScene(NameOfBuildIndex(buildIndex));

    /// <summary>Starts a background load; it activates once its progress reached 0.9 and activation is allowed.</summary>
    public AsyncOperation LoadSceneAsync(string name)
    {
        Require(name);
        var op = new AsyncOperation(name);
        loading.Add(op);
        return op;
    }

    private void Require(string name)
    {
        if (!builders.ContainsKey(name))
            throw new KeyNotFoundException($"The scene '{name}' is not registered.");
    }

    /// <summary>Builds the first scene at once (hosts call this before the first frame).</summary>
    public void StartWith(string name)
    {
        Require(name);
        Activate(name);
    }

    internal void ProcessPending()
    {
        string? next = null;
        for (int i = 0; i < loading.Count; i++)
        {
            var op = loading[i];
            if (op.Progress < 0.9f)
                op.Progress = MathF.Min(0.9f, op.Progress + 0.9f / BackgroundLoadFrames);
            else if (op.AllowSceneActivation && next is null)
            {
                next = op.SceneName;
                op.Progress = 1f;
                op.IsDone = true;
                loading.RemoveAt(i--);
            }
        }
        if (pendingImmediate is not null) { next = pendingImmediate; pendingImmediate = null; }
        if (next is not null) Activate(next);
    }

    private void Activate(string name)
    {
        var old = ActiveScene;
        for (int i = old.Roots.Count - 1; i >= 0; i--) runtime.DestroyNow(old.Roots[i]);
        old.IsLoaded = false;
        runtime.Physics.Renew();
        var (index, build) = builders[name];
        ActiveScene = new Scene(name, index);
        runtime.Ui.OnSceneChanged();
        runtime.BeginConstruction();
        try { build(); }
        finally { runtime.EndConstruction(); }
        SceneLoaded?.Invoke(ActiveScene);
    }

    internal void AddRoot(GameObject go)
    {
        if (go.IsPrototype) return;
        if (go.Scene is null || !go.Scene.IsLoaded) go.Scene = ActiveScene;
        go.Scene.AddRoot(go);
    }

    internal void MoveTreeToScene(GameObject go, Scene? scene)
    {
        if (go.IsPrototype) return;
        go.Scene = scene;
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) MoveTreeToScene(t.GetChild(i).GameObject, scene);
    }

    internal void MoveToPersistent(GameObject go)
    {
        go.ThrowIfDestroyed();
        if (go.Transform.Parent is not null)
            throw new InvalidOperationException($"Only root objects can be kept across loads ('{go.Name}' has a parent).");
        go.Scene?.RemoveRoot(go);
        MoveTreeToScene(go, persistent);
        persistent.AddRoot(go);
    }

    private IEnumerable<Scene> LoadedScenes()
    {
        yield return ActiveScene;
        yield return persistent;
    }

    internal GameObject? Find(string name) => FindFirst(go => go.Name == name);
    internal GameObject? FindWithTag(string tag) => FindFirst(go => go.Tag == tag);

    internal GameObject[] FindAllWithTag(string tag)
    {
        var found = new List<GameObject>();
        foreach (var s in LoadedScenes())
            foreach (var r in s.Roots) Collect(r, go => go.Tag == tag, found);
        return found.ToArray();
    }

    internal T? FindObjectOfType<T>() where T : Component
    {
        foreach (var s in LoadedScenes())
            foreach (var r in s.Roots)
            {
                var c = r.GetComponentInChildren<T>();
                if (c is not null) return c;
            }
        return null;
    }

    private GameObject? FindFirst(Func<GameObject, bool> match)
    {
        foreach (var s in LoadedScenes())
            foreach (var r in s.Roots)
            {
                var found = FindIn(r, match);
                if (found is not null) return found;
            }
        return null;
    }

    private static GameObject? FindIn(GameObject go, Func<GameObject, bool> match)
    {
        if (go.IsDestroyed || !go.ActiveSelf) return null;
        if (match(go)) return go;
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var f = FindIn(t.GetChild(i).GameObject, match);
            if (f is not null) return f;
        }
        return null;
    }

    private static void Collect(GameObject go, Func<GameObject, bool> match, List<GameObject> found)
    {
        if (go.IsDestroyed || !go.ActiveSelf) return;
        if (match(go)) found.Add(go);
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i).GameObject, match, found);
    }
}

/// <summary>Static access to the current runtime's scenes, for scripts.</summary>
public static class SceneLoader
{
    public static Scene ActiveScene => Runtime.Current.Scenes.ActiveScene;
    public static void LoadScene(string name) => Runtime.Current.Scenes.LoadScene(name);
    public static void LoadScene(int buildIndex) => Runtime.Current.Scenes.LoadScene(buildIndex);
    public static AsyncOperation LoadSceneAsync(string name) => Runtime.Current.Scenes.LoadSceneAsync(name);

    /// <inheritdoc cref="SceneManager.SceneLoaded"/>
    public static event Action<Scene> SceneLoaded
    {
        add => Runtime.Current.Scenes.SceneLoaded += value;
        remove => Runtime.Current.Scenes.SceneLoaded -= value;
    }
}
