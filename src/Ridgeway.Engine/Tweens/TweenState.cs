using System.Numerics;

namespace Ridgeway.Engine;

/// <summary>What a tween drives.</summary>
internal enum TweenKind
{
    Move, MoveLocal, MoveLocalX, MoveLocalY, Scale, ShakeScale, Rotate, RotateBy, Color, Alpha, Value,
}

/// <summary>
/// One tween's settings and progress. Instances are pooled by <see cref="TweenRunner"/>; a handle names
/// an instance together with its <see cref="Id"/>, so a handle kept after the tween ended stays harmless.
/// Start values are read when the tween begins (after its delay), so delayed tweens chain naturally.
/// All values are held in a Vector4: positions and scales use X..Z, colours X..W, angles and floats X.
/// </summary>
internal sealed class TweenState
{
    public int Id;
    public bool Alive;
    public TweenKind Kind;
    public Transform? Transform;
    public IColorTarget? ColorTarget;

    /// <summary>The object whose destruction ends the tween and that KillAll and IsTweening match.</summary>
    public GameObject? Owner;

    /// <summary>The tweened component itself, when it can be destroyed on its own.</summary>
    public EngineObject? TargetObject;

    public Action<float>? OnValue;
    public Action? OnComplete;
    public Vector4 From, To;
    public float Duration;
    public double Elapsed;
    public bool Started;
    public bool IgnoreTimeScale;
    public Ease Ease;
    public int CyclesLeft;
    public LoopMode LoopMode;
    public bool Reversed;
    public int Oscillations;

    public void Reset(int id, TweenKind kind, float duration)
    {
        Id = id;
        Alive = true;
        Kind = kind;
        Transform = null;
        ColorTarget = null;
        Owner = null;
        TargetObject = null;
        OnValue = null;
        OnComplete = null;
        From = To = Vector4.Zero;
        Duration = float.IsNaN(duration) ? 0f : MathF.Max(0f, duration);
        Elapsed = 0;
        Started = false;
        IgnoreTimeScale = false;
        // A shake is its own curve; an easing on top would squeeze its wobbles into the first moments.
        Ease = kind == TweenKind.ShakeScale ? Ease.Linear : Ease.OutExpo;
        CyclesLeft = 1;
        LoopMode = LoopMode.Restart;
        Reversed = false;
        Oscillations = 0;
    }

    /// <summary>Releases every reference so a pooled instance keeps no scene object alive.</summary>
    public void Clear()
    {
        Alive = false;
        Transform = null;
        ColorTarget = null;
        Owner = null;
        TargetObject = null;
        OnValue = null;
        OnComplete = null;
    }

    public bool TargetGone =>
        Owner is { IsDestroyed: true } || TargetObject is { IsDestroyed: true };

    /// <summary>Reads the start value from the target; relative rotations fix their end here too.</summary>
    public void CaptureStart()
    {
        Started = true;
        switch (Kind)
        {
            case TweenKind.Move: From = Widen(Transform!.Position); break;
            case TweenKind.MoveLocal: From = Widen(Transform!.LocalPosition); break;
            case TweenKind.MoveLocalX: From.X = Transform!.LocalPosition.X; break;
            case TweenKind.MoveLocalY: From.X = Transform!.LocalPosition.Y; break;
            case TweenKind.Scale:
            case TweenKind.ShakeScale: From = Widen(Transform!.LocalScale); break;
            case TweenKind.Rotate: From.X = Transform!.LocalRotation; break;
            case TweenKind.RotateBy:
                From.X = Transform!.LocalRotation;
                To.X += From.X; // To held the turn until now
                break;
            case TweenKind.Color: From = Widen(ColorTarget!.Color); break;
            case TweenKind.Alpha: From.X = ColorTarget!.Color.A; break;
            case TweenKind.Value: break;
        }
    }

    /// <summary>Sets the target to eased progress <paramref name="e"/> (0 is the start, 1 the end, both exact).</summary>
    public void Apply(float e)
    {
        switch (Kind)
        {
            case TweenKind.Move: Transform!.Position = Narrow(Lerp(e)); break;
            case TweenKind.MoveLocal: Transform!.LocalPosition = Narrow(Lerp(e)); break;
            case TweenKind.MoveLocalX: Transform!.LocalPosition = Transform.LocalPosition with { X = Lerp(e).X }; break;
            case TweenKind.MoveLocalY: Transform!.LocalPosition = Transform.LocalPosition with { Y = Lerp(e).X }; break;
            case TweenKind.Scale: Transform!.LocalScale = Narrow(Lerp(e)); break;
            case TweenKind.ShakeScale: Transform!.LocalScale = Narrow(From + To * Shake(e)); break;
            case TweenKind.Rotate:
            case TweenKind.RotateBy: Transform!.LocalRotation = Lerp(e).X; break;
            case TweenKind.Color:
                var c = Lerp(e);
                ColorTarget!.Color = new Color(c.X, c.Y, c.Z, c.W);
                break;
            case TweenKind.Alpha: ColorTarget!.Color = ColorTarget.Color.WithAlpha(Lerp(e).X); break;
            case TweenKind.Value: OnValue!(Lerp(e).X); break;
        }
    }

    /// <summary>True when the last cycle ends on the start value (a ping-pong with an even number of cycles).</summary>
    public bool EndsReversed =>
        LoopMode == LoopMode.PingPong && CyclesLeft > 0 && (Reversed ^ (CyclesLeft % 2 == 0));

    private Vector4 Lerp(float e) => e <= 0f ? From : e >= 1f ? To : From + (To - From) * e;

    // A punch: a sine of whole periods under a linearly falling swing, zero at both ends.
    private float Shake(float e) =>
        e <= 0f || e >= 1f ? 0f : MathF.Sin(e * Oscillations * 2f * MathF.PI) * (1f - e);

    private static Vector4 Widen(Vector3 v) => new(v, 0f);
    private static Vector4 Widen(Color c) => new(c.R, c.G, c.B, c.A);
    private static Vector3 Narrow(Vector4 v) => new(v.X, v.Y, v.Z);
}
