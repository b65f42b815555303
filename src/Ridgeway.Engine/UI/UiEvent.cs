namespace Ridgeway.Engine;

/// <summary>
/// A list of listeners that a UI control calls (a button's click, a field's end of edit). The list
/// is copied on change rather than on call, so invoking allocates nothing and a listener may add
/// or remove listeners while it runs (the change applies from the next call).
/// </summary>
public abstract class UiEventBase<TListener> where TListener : Delegate
{
    private TListener[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new TListener[listeners.Length + 1];
        listeners.CopyTo(next, 0);
        next[^1] = listener;
        listeners = next;
    }

    /// <summary>Removes every registration of this listener (equal delegates: same method and target).</summary>
    public void RemoveListener(TListener listener)
    {
        int kept = 0;
        for (int i = 0; i < listeners.Length; i++)
            if (!listeners[i].Equals(listener)) kept++;
        if (kept == listeners.Length) return;
        var next = new TListener[kept];
        int n = 0;
        for (int i = 0; i < listeners.Length; i++)
            if (!listeners[i].Equals(listener)) next[n++] = listeners[i];
        listeners = next;
    }

    public void RemoveAllListeners() => listeners = [];

    /// <summary>The listeners as they are now; callers iterate this snapshot.</summary>
    protected TListener[] Snapshot => listeners;
}

/// <summary>An event without an argument (a button's click).</summary>
public sealed class UiEvent : UiEventBase<Action>
{
    public void Invoke()
    {
        var call = Snapshot;
        for (int i = 0; i < call.Length; i++) call[i]();
    }
}

/// <summary>An event with a value (a toggle's state, a field's text, a scroll view's position).</summary>
public sealed class UiEvent<T> : UiEventBase<Action<T>>
{
    public void Invoke(T value)
    {
        var call = Snapshot;
        for (int i = 0; i < call.Length; i++) call[i](value);
    }
}
