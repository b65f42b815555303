namespace Ridgeway.Engine;

/// <summary>
/// The live members of one kind (registered on enable, removed on disable), iterated every frame.
/// A removal during an iteration leaves a hole that is closed when the iteration ends, so members
/// may switch each other off from inside their own update.
/// </summary>
internal sealed class UiRegistry<T> where T : class
{
    private readonly List<T?> items = new();
    private int iterating;
    private bool holes;

    public int Count => items.Count;

    /// <summary>The member at <paramref name="index"/>, or null where one was removed mid-iteration.</summary>
    public T? this[int index] => items[index];

    public void Add(T item)
    {
        if (!items.Contains(item)) items.Add(item);
    }

    public void Remove(T item)
    {
        int i = items.IndexOf(item);
        if (i < 0) return;
        if (iterating > 0) { items[i] = null; holes = true; }
        else items.RemoveAt(i);
    }

    public void BeginIteration() => iterating++;

    public void EndIteration()
    {
        if (--iterating > 0 || !holes) return;
        items.RemoveAll(static x => x is null);
        holes = false;
    }
}

/// <summary>A UI component the UI system moves on every frame (tints, carets, gliding, state machines).</summary>
internal interface IUiUpdatable
{
    void UiUpdate(float deltaTime, float unscaledDeltaTime);
}
