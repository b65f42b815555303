namespace Ridgeway.Engine;

/// <summary>Lookups the UI components share: an object's rectangle, and components found up the hierarchy.</summary>
internal static class UiObjects
{
    /// <summary>The object's rectangle; a UI component added to a plain object gives it one.</summary>
    public static RectTransform RectTransformOf(Component c) =>
        c.GetComponent<RectTransform>() ?? c.GameObject.AddComponent<RectTransform>();

    /// <summary>The nearest object, from <paramref name="start"/> upwards, with a live component of type T.</summary>
    public static GameObject? FindUp<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.ParentUnchecked)
            if (LiveComponent<T>(t.GameObject) is not null) return t.GameObject;
        return null;
    }

    /// <summary>The nearest live component of type T from <paramref name="start"/> upwards.</summary>
    public static T? FindComponentUp<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.ParentUnchecked)
            if (LiveComponent<T>(t.GameObject) is { } found) return found;
        return null;
    }

    public static T? LiveComponent<T>(GameObject go) where T : class
    {
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T found && list[i].Live) return found;
        return null;
    }

    /// <summary>False when a live canvas group on this object or above switches interaction off.</summary>
    public static bool GroupsAllowInteraction(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.ParentUnchecked)
            if (LiveComponent<CanvasGroup>(t.GameObject) is { Interactable: false }) return false;
        return true;
    }
}
