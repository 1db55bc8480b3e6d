/*
 * Steps iterator routines, reflection-invoked delayed calls and delayed destroys against the
 * scene's time and frame count. Starting a routine runs its first step at once through Advance,
 * which leaves on the Coroutine what it waits for; ResumeFrame, and later in the frame
 * ResumeEndOfFrame, advance the ones whose wait is over. Stopping and cancelling only set flags,
 * and flagged entries leave the lists at the end of a pass. That lets running code start, stop or
 * cancel work while a list is being walked by index. Detached routines and delayed calls then go
 * to spare stacks for reuse.
 */
using System.Collections;
using System.Reflection;

namespace Quellix.Platform;

/// <summary>Runs coroutines and delayed calls between frames, on the scene clock.</summary>
public sealed class CoroutineScheduler
{
    private readonly Scene _scene;
    private readonly List<Coroutine> _running = [];
    private readonly Stack<Coroutine> _spare = [];
    private readonly List<DelayedCall> _delayed = [];
    private readonly Stack<DelayedCall> _spareCalls = [];
    /// <summary>
    /// A failed lookup is cached as null too, so the type's methods are searched once per name,
    /// though the error is logged on each Invoke.
    /// </summary>
    private readonly Dictionary<(Type, string), MethodInfo?> _methods = [];
    private readonly List<(GameObject Target, double Due)> _destroyLater = [];

    internal CoroutineScheduler(Scene scene) => _scene = scene;

    public int RunningCount => _running.Count;

    internal Coroutine Start(Behaviour owner, IEnumerator routine) => Start(new Coroutine(owner), routine);

    /// <summary>A routine whose handle nobody keeps: its bookkeeping is reused once it ends, so starting one on every event allocates nothing.</summary>
    internal void StartDetached(Behaviour owner, IEnumerator routine)
    {
        Coroutine co;
        if (_spare.Count > 0)
        {
            co = _spare.Pop();
            co.Reuse(owner);
        }
        else
        {
            co = new Coroutine(owner) { Detached = true };
        }
        // Only a routine refused by Start is finished without being in _running. One that ended in
        // its first step is still listed, and Compact will hand it back; pushing it here as well
        // would let two routines share one object.
        if (Start(co, routine).IsFinished && !_running.Contains(co))
            _spare.Push(co);
    }

    private Coroutine Start(Coroutine co, IEnumerator routine)
    {
        var owner = co.Owner;
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            _scene.Services.Log.Warning($"Coroutine not started: '{owner.Name}' is inactive.");
            // Marked finished so that a routine yielding this handle goes straight on instead of
            // waiting for something that never ran.
            co.IsFinished = true;
            return co;
        }
        co.Stack.Push(routine);
        _running.Add(co);
        Advance(co);
        return co;
    }

    /// <summary>
    /// Leaves the entry in _running until Compact, so it can be called while that list is being
    /// enumerated, as StopAll does.
    /// </summary>
    internal void Stop(Coroutine co)
    {
        co.IsFinished = true;
        co.Stack.Clear();
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var co in _running)
        {
            if (co.Owner == owner)
                Stop(co);
        }
        CancelInvoke(owner, null);
    }

    internal void Invoke(Behaviour owner, string methodName, float delay)
    {
        var type = owner.GetType();
        if (!_methods.TryGetValue((type, methodName), out var method))
        {
            method = FindMethod(type, methodName);
            _methods[(type, methodName)] = method;
        }
        if (method is null)
        {
            _scene.Services.Log.Error($"Invoke: {type.Name} has no parameterless method '{methodName}'.");
            return;
        }
        // Calls are kept for reuse, so a delayed call made while playing allocates nothing.
        var call = _spareCalls.Count > 0 ? _spareCalls.Pop() : new DelayedCall();
        // A negative delay counts as zero. The frame number keeps even a zero delay out of the
        // current frame: a call made in frame 10 runs in frame 11 at the earliest.
        call.Set(owner, methodName, method, _scene.Time.Now + Math.Max(0f, delay), _scene.Time.FrameCount);
        _delayed.Add(call);
    }

    internal void DestroyLater(GameObject target, float delay) => _destroyLater.Add((target, _scene.Time.Now + delay));

    /// <summary>
    /// A null name cancels all of the owner's pending calls.
    /// </summary>
    internal void CancelInvoke(Behaviour owner, string? methodName)
    {
        for (var i = 0; i < _delayed.Count; i++)
        {
            var call = _delayed[i];
            if (call.Owner == owner && (methodName is null || call.Name == methodName))
                call.Cancelled = true;
        }
    }

    internal bool IsInvoking(Behaviour owner, string methodName)
    {
        foreach (var call in _delayed)
        {
            if (!call.Cancelled && call.Owner == owner && call.Name == methodName)
                return true;
        }
        return false;
    }

    /// <summary>Frame step 4: routines waiting for the next frame, for seconds or for another routine; delayed calls that are due.</summary>
    internal void ResumeFrame()
    {
        var now = _scene.Time.Now;
        var frame = _scene.Time.FrameCount;
        // Routines started during the pass land beyond this count; Start has already run their
        // first step.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var co = _running[i];
            if (co.IsFinished)
                continue;
            var ready = co.Wait switch
            {
                CoroutineWait.NextFrame => co.YieldFrame < frame,
                CoroutineWait.Seconds => now >= co.WakeTime,
                CoroutineWait.Other => co.WaitingFor is null || co.WaitingFor.IsFinished,
                _ => false,
            };
            if (ready)
                Advance(co);
        }

        var calls = _delayed.Count;
        for (var i = 0; i < calls; i++)
        {
            var call = _delayed[i];
            if (call.Cancelled || now < call.Due || call.Frame >= frame)
                continue;
            // Flagged before it runs, so the method sees IsInvoking as false for this call and a
            // fault cannot make it run again. The object becomes a spare only below, so a method
            // that invokes itself anew gets a different one.
            call.Cancelled = true;
            if (!call.Owner.IsAlive())
                continue;
            try
            {
                call.Method.Invoke(call.Owner, null);
            }
            catch (TargetInvocationException e)
            {
                _scene.ReportFault(call.Owner, call.Name, e);
            }
        }
        // Packs the list in place: with A, B, C and B cancelled, C moves to index 1 and the last
        // slot is cut. It covers the full count, so calls added during the pass are kept.
        var kept = 0;
        for (var i = 0; i < _delayed.Count; i++)
        {
            var call = _delayed[i];
            if (!call.Cancelled)
                _delayed[kept++] = call;
            else
                _spareCalls.Push(call.Cleared());
        }
        _delayed.RemoveRange(kept, _delayed.Count - kept);
        // Walks backwards so that RemoveAt does not shift entries still to be checked.
        for (var i = _destroyLater.Count - 1; i >= 0; i--)
        {
            if (now >= _destroyLater[i].Due)
            {
                _scene.Destroy(_destroyLater[i].Target);
                _destroyLater.RemoveAt(i);
            }
        }
        Compact();
    }

    /// <summary>Frame step 7: routines that yielded <see cref="WaitForEndOfFrame"/>.</summary>
    internal void ResumeEndOfFrame()
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var co = _running[i];
            if (!co.IsFinished && co.Wait == CoroutineWait.EndOfFrame)
                Advance(co);
        }
        Compact();
    }

    /// <summary>Drops finished routines, keeping the order of the rest; detached ones go back to the spares.</summary>
    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var co = _running[i];
            if (!co.IsFinished)
            {
                _running[kept++] = co;
                continue;
            }
            // Other routines are not reused, because a caller may still hold the handle and Reuse
            // would turn its IsFinished back to false.
            if (co.Detached)
            {
                co.Reuse(co.Owner);
                _spare.Push(co);
            }
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    private void Advance(Coroutine co)
    {
        while (!co.IsFinished && co.Stack.Count > 0)
        {
            // Checked before each step, since the previous one may have destroyed or deactivated
            // the owner. Deactivation ends the routine for good; it does not pause it.
            if (!co.Owner.IsAlive() || !co.Owner.GameObject.ActiveInHierarchy)
            {
                Stop(co);
                return;
            }
            var top = co.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                // A routine that threw cannot resume: it ends here, and whatever waits on it goes on.
                _scene.ReportFault(co.Owner, "coroutine " + RoutineName(top), e);
                Stop(co);
                return;
            }
            if (!more)
            {
                // The routine that yielded this one continues in the same call, without losing a
                // frame.
                co.Stack.Pop();
                continue;
            }
            co.YieldFrame = _scene.Time.FrameCount;
            switch (top.Current)
            {
                case null:
                    co.Wait = CoroutineWait.NextFrame;
                    return;
                case WaitForSeconds w:
                    co.Wait = CoroutineWait.Seconds;
                    co.WakeTime = _scene.Time.Now + w.Seconds;
                    return;
                case WaitForEndOfFrame:
                    co.Wait = CoroutineWait.EndOfFrame;
                    return;
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                // A routine yielding its own handle would wait for itself forever, so it falls to
                // the default and resumes next frame.
                case Coroutine other when other != co:
                    if (other.IsFinished)
                        continue;
                    co.Wait = CoroutineWait.Other;
                    co.WaitingFor = other;
                    return;
                default:
                    co.Wait = CoroutineWait.NextFrame;
                    return;
            }
        }
        co.IsFinished = true;
    }

    /// <summary>The method a compiler-made routine came from ("fly" for its generated "&lt;fly&gt;d__3").</summary>
    private static string RoutineName(IEnumerator routine)
    {
        var name = routine.GetType().Name;
        var end = name.IndexOf('>', StringComparison.Ordinal);
        return name.StartsWith('<') && end > 1 ? name[1..end] : name;
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        // Reflection on a derived type does not return private methods of its bases, so each level
        // is searched by itself, the most derived first.
        for (var t = type; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null)
                return m;
        }
        return null;
    }

    private sealed class DelayedCall
    {
        public Behaviour Owner { get; private set; } = null!;
        public string Name { get; private set; } = "";
        public MethodInfo Method { get; private set; } = null!;
        public double Due { get; private set; }
        public int Frame { get; private set; }
        /// <summary>
        /// Also set once the call has run; either way the entry is due for removal.
        /// </summary>
        public bool Cancelled { get; set; }

        /// <summary>
        /// Must assign every property, because a spare arrives with Cancelled still true.
        /// </summary>
        public void Set(Behaviour owner, string name, MethodInfo method, double due, int frame)
        {
            (Owner, Name, Method, Due, Frame, Cancelled) = (owner, name, method, due, frame, false);
        }

        /// <summary>Lets go of the behaviour, so a spare call keeps no destroyed object alive.</summary>
        public DelayedCall Cleared()
        {
            Owner = null!;
            Method = null!;
            return this;
        }
    }
}
