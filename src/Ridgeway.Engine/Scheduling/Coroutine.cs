using System.Collections;

namespace Ridgeway.Engine;

/// <summary>
/// A running timed sequence. Yielding null waits one frame; the wait objects wait for time, a
/// condition, the next physics step or the end of the frame; yielding another enumerator or
/// coroutine waits until it has finished.
/// </summary>
public sealed class Coroutine
{
    internal enum WaitKind { NextFrame, ScaledUntil, RealUntil, Until, While, FixedStep, EndOfFrame, Other }

    internal readonly Behaviour Owner;
    internal readonly Stack<IEnumerator> Stack = new();
    internal WaitKind Kind;
    internal double WaitUntilTime;
    internal int ResumeNotBeforeFrame;
    internal Func<bool>? Condition;
    internal Coroutine? Awaited;

    public bool IsFinished { get; internal set; }

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }
}
