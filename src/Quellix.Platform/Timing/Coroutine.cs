using System.Collections;

namespace Quellix.Platform;

/// <summary>A running routine owned by a behaviour; yielding it from another routine waits until it ends.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Coroutine(Behaviour owner) => Owner = owner;

    public Behaviour Owner { get; private set; }

    /// <summary>Started without a handle for anyone to keep, so the scheduler may use it again once it ends.</summary>
    internal bool Detached;

    public bool IsFinished { get; internal set; }

    internal CoroutineWait Wait;
    internal double WakeTime;
    internal Coroutine? WaitingFor;
    internal int YieldFrame;

    /// <summary>Ready to run <paramref name="owner"/>'s next detached routine, with nothing kept from the last.</summary>
    internal void Reuse(Behaviour owner)
    {
        Owner = owner;
        Stack.Clear();
        IsFinished = false;
        Wait = CoroutineWait.NextFrame;
        WakeTime = 0;
        WaitingFor = null;
        YieldFrame = 0;
    }
}

internal enum CoroutineWait
{
    NextFrame,
    Seconds,
    EndOfFrame,
    Other,
}
