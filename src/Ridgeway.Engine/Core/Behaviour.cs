using System.Collections;

namespace Ridgeway.Engine;

/// <summary>
/// A script: a component that the frame loop drives. Start runs once before the first FixedUpdate or
/// Update after the script became live; FixedUpdate runs every 0.02 s physics step; Update and
/// LateUpdate every frame. Delayed calls and coroutines belong to the script and end with it.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool Started { get; set; }

    /// <summary>This script's methods bound once for delayed calls by name, so calling one again makes no delegate.</summary>
    internal Dictionary<string, Action>? InvokeCalls { get; set; }

    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected internal virtual void OnCollisionExit2D(Collision2D collision) { }

    /// <summary>Sent to every live script when the window gains (true) or loses (false) focus, and with false on quit.</summary>
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }

    /// <summary>Sent to every live script when the app is paused (true) or resumed (false), and with true on quit.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    private Runtime RuntimeOfOwner => GameObject.Runtime;

    /// <summary>Calls the named parameterless method of this script once, after <paramref name="seconds"/> of game time.</summary>
    public void Invoke(string methodName, float seconds) => RuntimeOfOwner.Scheduler.Invoke(this, methodName, seconds);

    /// <summary>Looks up the named method for delayed calls now (a script's start), so that the first
    /// <see cref="Invoke"/> of it later, while the game plays, allocates nothing.</summary>
    public void PrepareInvoke(string methodName) => RuntimeOfOwner.Scheduler.Prepare(this, methodName);

    /// <summary>Cancels every pending delayed call of this script.</summary>
    public void CancelInvoke() => RuntimeOfOwner.Scheduler.CancelInvoke(this, null);

    /// <summary>Cancels the pending delayed calls of the named method.</summary>
    public void CancelInvoke(string methodName) => RuntimeOfOwner.Scheduler.CancelInvoke(this, methodName);

    public bool IsInvoking(string methodName) => RuntimeOfOwner.Scheduler.IsInvoking(this, methodName);
    public bool IsInvoking() => RuntimeOfOwner.Scheduler.IsInvoking(this, null);

    /// <summary>Starts a timed sequence. It first runs now, up to its first yield.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        if (!IsActiveAndEnabled)
            throw new InvalidOperationException(
                $"Coroutine couldn't be started because the game object '{GameObject.Name}' is inactive.");
        return RuntimeOfOwner.Scheduler.StartCoroutine(this, routine);
    }

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is not null) RuntimeOfOwner.Scheduler.StopCoroutine(coroutine);
    }

    public void StopAllCoroutines() => RuntimeOfOwner.Scheduler.StopAll(this);
}
