using System.Numerics;

namespace Ridgeway.Engine;

/// <summary>
/// Starts value tweens: moves, scales, shakes, turns and colour fades of scene objects, and plain
/// number tweens. Transform tweens work on local values except <see cref="Move"/> (world position).
/// A tween reads its start value when it begins (after any delay), follows its ease (OutExpo unless
/// set), lands exactly on its end value, and ends quietly if its object is destroyed. Several tweens
/// may drive the same value at once (a new one does not replace an older one); the one started last
/// is applied last each frame and so wins. Kill the old one first with <see cref="KillAll"/> when
/// that is not wanted.
/// </summary>
public static class Tween
{
    /// <summary>A shake's default number of full swings.</summary>
    public const int DefaultShakeOscillations = 2;

    /// <summary>Moves the world position to <paramref name="to"/>.</summary>
    public static TweenHandle Move(Transform transform, Vector3 to, float duration) =>
        OnTransform(TweenKind.Move, transform, new Vector4(to, 0f), duration);

    public static TweenHandle MoveLocal(Transform transform, Vector3 to, float duration) =>
        OnTransform(TweenKind.MoveLocal, transform, new Vector4(to, 0f), duration);

    /// <summary>Moves only the local x, leaving y and z free for other code or tweens.</summary>
    public static TweenHandle MoveLocalX(Transform transform, float to, float duration) =>
        OnTransform(TweenKind.MoveLocalX, transform, new Vector4(to, 0f, 0f, 0f), duration);

    /// <summary>Moves only the local y, leaving x and z free for other code or tweens.</summary>
    public static TweenHandle MoveLocalY(Transform transform, float to, float duration) =>
        OnTransform(TweenKind.MoveLocalY, transform, new Vector4(to, 0f, 0f, 0f), duration);

    public static TweenHandle Scale(Transform transform, Vector3 to, float duration) =>
        OnTransform(TweenKind.Scale, transform, new Vector4(to, 0f), duration);

    /// <summary>
    /// Punches the local scale: it swings about its current value by up to <paramref name="strength"/>,
    /// the swing dying away linearly, and ends exactly where it started. Linear unless an ease is set.
    /// </summary>
    public static TweenHandle ShakeScale(Transform transform, Vector3 strength, float duration,
        int oscillations = DefaultShakeOscillations)
    {
        var handle = OnTransform(TweenKind.ShakeScale, transform, new Vector4(strength, 0f), duration, out var state);
        if (state is not null) state.Oscillations = Math.Max(1, oscillations);
        return handle;
    }

    /// <summary>Turns the local rotation to <paramref name="degrees"/> (anticlockwise positive), the short or long way as the numbers say.</summary>
    public static TweenHandle Rotate(Transform transform, float degrees, float duration) =>
        OnTransform(TweenKind.Rotate, transform, new Vector4(degrees, 0f, 0f, 0f), duration);

    /// <summary>Turns the local rotation by <paramref name="degrees"/>; -3600 is ten full turns clockwise.</summary>
    public static TweenHandle RotateBy(Transform transform, float degrees, float duration) =>
        OnTransform(TweenKind.RotateBy, transform, new Vector4(degrees, 0f, 0f, 0f), duration);

    /// <summary>Fades every channel of the colour, alpha included.</summary>
    public static TweenHandle Color(IColorTarget target, Color to, float duration) =>
        OnColor(TweenKind.Color, target, new Vector4(to.R, to.G, to.B, to.A), duration);

    /// <summary>Fades only the alpha; the other channels stay free for other code.</summary>
    public static TweenHandle Alpha(IColorTarget target, float to, float duration) =>
        OnColor(TweenKind.Alpha, target, new Vector4(to, 0f, 0f, 0f), duration);

    /// <summary>Calls <paramref name="onValue"/> every frame with a number going from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static TweenHandle Value(float from, float to, float duration, Action<float> onValue) =>
        Value(null, from, to, duration, onValue);

    /// <summary>A number tween that belongs to <paramref name="owner"/>: it ends with the object and KillAll stops it.</summary>
    public static TweenHandle Value(GameObject? owner, float from, float to, float duration, Action<float> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        if (owner is { IsDestroyed: true }) return default;
        var runner = (owner?.Runtime ?? Runtime.Current).Tweens;
        var s = runner.Begin(TweenKind.Value, duration);
        s.Owner = owner;
        s.OnValue = onValue;
        s.From = new Vector4(from, 0f, 0f, 0f);
        s.To = new Vector4(to, 0f, 0f, 0f);
        return new TweenHandle(runner, s);
    }

    /// <summary>Stops a tween where it is (no completion call).</summary>
    public static void Kill(TweenHandle handle) => handle.Kill();

    /// <summary>Stops every tween of the object (not of its children); returns how many were stopped.</summary>
    public static int KillAll(GameObject target) =>
        target.IsDestroyed ? 0 : target.Runtime.Tweens.KillAll(target);

    /// <summary>True while any tween of the object runs or waits out its delay.</summary>
    public static bool IsTweening(GameObject target) =>
        !target.IsDestroyed && target.Runtime.Tweens.IsTweening(target);

    private static TweenHandle OnTransform(TweenKind kind, Transform transform, Vector4 to, float duration) =>
        OnTransform(kind, transform, to, duration, out _);

    private static TweenHandle OnTransform(TweenKind kind, Transform transform, Vector4 to, float duration,
        out TweenState? state)
    {
        ArgumentNullException.ThrowIfNull(transform);
        state = null;
        // Asking to tween something already gone is not an error worth stopping the game for.
        if (transform.IsDestroyed || transform.Owner is not { } owner) return default;
        var runner = owner.Runtime.Tweens;
        state = runner.Begin(kind, duration);
        state.Transform = transform;
        state.Owner = owner;
        state.TargetObject = transform;
        state.To = to;
        return new TweenHandle(runner, state);
    }

    private static TweenHandle OnColor(TweenKind kind, IColorTarget target, Vector4 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var component = target as EngineObject;
        if (component is { IsDestroyed: true }) return default;
        var owner = target.GameObject;
        if (owner.IsDestroyed) return default;
        var runner = owner.Runtime.Tweens;
        var s = runner.Begin(kind, duration);
        s.ColorTarget = target;
        s.Owner = owner;
        s.TargetObject = component;
        s.To = to;
        return new TweenHandle(runner, s);
    }
}
