using System.Collections;

namespace Quellix.Platform;

/// <summary>A running routine owned by a behaviour; yielding it from another routine waits until it ends.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Coroutine(Behaviour owner) => Owner = owner;

    public Behaviour Owner { get; }

    public bool IsFinished { get; internal set; }

    internal CoroutineWait Wait;
    internal double WakeTime;
    internal Coroutine? WaitingFor;
    internal int YieldFrame;
}

internal enum CoroutineWait
{
    NextFrame,
    Seconds,
    EndOfFrame,
    Other,
}
