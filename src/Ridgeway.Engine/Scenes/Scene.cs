namespace Ridgeway.Engine;

/// <summary>A loaded scene: its name, its build index and its root objects in creation order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    public string Name { get; }
    public int BuildIndex { get; }
    public bool IsLoaded { get; internal set; } = true;

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public int RootCount => roots.Count;
    public GameObject GetRoot(int index) => roots[index];

    internal List<GameObject> Roots => roots;
    internal void AddRoot(GameObject go) { if (!roots.Contains(go)) roots.Add(go); }
    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    public override string ToString() => $"{Name} (#{BuildIndex})";
}

/// <summary>
/// The progress of a background scene load. Progress climbs to 0.9 over a few frames and stays there
/// until <see cref="AllowSceneActivation"/> is set; the scene then replaces the active one at the end
/// of that frame and progress becomes 1.
/// </summary>
public sealed class AsyncOperation
{
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    internal string SceneName { get; }
    internal AsyncOperation(string sceneName) => SceneName = sceneName;
}
