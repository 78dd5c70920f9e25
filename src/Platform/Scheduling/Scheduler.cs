/*
 * Keeps two lists, delayed calls and running routines, and works through them against the game
 * clock. RunDue first makes the calls that are due, then resumes the routines whose frame, time or
 * instruction wait is over; RunEndOfFrame and RunAfterFixedStep resume the routines waiting for
 * those moments. Advance runs a routine up to its next wait and records that wait in the
 * Coroutine. Called methods and routines may start or stop others while a pass runs, so the passes
 * rescan the list or work from a snapshot.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Time;

namespace ObservedFire.Platform.Scheduling;

/// <summary>
/// Delayed calls by name and timed routines of every component of a host. Delayed calls and routines
/// belong to their component and end with it.
/// </summary>
public sealed class Scheduler
{
    /// <summary>
    /// Shared by all schedulers, so the reflection search for a type and method name is reused. A
    /// failed search throws and stores nothing.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), Action<Component>> MethodCache = new();

    private readonly GameTime _time;
    private readonly List<DelayedCall> _calls = new();
    private readonly List<Coroutine> _routines = new();
    /// <summary>
    /// Numbers the calls in the order they are queued, to settle ties between calls due at the same
    /// time.
    /// </summary>
    private long _sequence;

    // Made once: a lambda reading the clock would otherwise be allocated on every frame.
    private readonly Func<Coroutine, bool> _waitIsOver;

    internal Scheduler(GameTime time)
    {
        _time = time;
        _waitIsOver = WaitIsOver;
    }

    public int PendingCallCount => _calls.Count;
    public int RunningRoutineCount => _routines.Count;

    private sealed class DelayedCall
    {
        public required Component Owner;
        public required string Name;
        public required Action<Component> Call;
        public double Due;
        public float Repeat;
        public long Sequence;
        public bool Cancelled;
    }

    /// <summary>
    /// Throws at once when the method does not exist, before anything is queued. A negative delay
    /// counts as zero, and a repeat of zero or less means a single call.
    /// </summary>
    internal void Invoke(Component owner, string methodName, float seconds, float repeat)
    {
        var call = Resolve(owner.GetType(), methodName);
        _calls.Add(new DelayedCall
        {
            Owner = owner,
            Name = methodName,
            Call = call,
            Due = _time.TimeAsDouble + Math.Max(0, seconds),
            Repeat = repeat,
            Sequence = _sequence++,
        });
    }

    private static Action<Component> Resolve(Type type, string name) =>
        MethodCache.GetOrAdd((type, name), key =>
        {
            // Climbs from the most derived type because reflection on a derived type does not
            // return the private methods of its base types. The first match wins.
            for (var t = key.Item1; t is not null; t = t.BaseType)
            {
                var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m is not null)
                    return c => m.Invoke(c, null);
            }
            throw new ArgumentException($"{key.Item1.Name} has no parameterless method '{key.Item2}' to invoke.");
        });

    /// <summary>
    /// A null name cancels every delayed call of the owner.
    /// </summary>
    internal void CancelInvokes(Component owner, string? name)
    {
        foreach (var c in _calls)
            if (c.Owner == owner && (name is null || c.Name == name)) c.Cancelled = true;
        _calls.RemoveAll(c => c.Cancelled);
    }

    internal bool IsInvoking(Component owner, string? name) =>
        _calls.Exists(c => !c.Cancelled && c.Owner == owner && (name is null || c.Name == name));

    internal Coroutine StartRoutine(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(owner, routine);
        // The caller still gets a Coroutine, already finished, so a routine that yields it is not
        // left waiting forever.
        if (!owner.IsAlive || !owner.SceneObject.ActiveInHierarchy)
        {
            owner.Host.Log.Warning($"Routine not started: '{owner.Name}' is inactive.");
            co.IsFinished = true;
            return co;
        }
        // Listed before its first step, which runs inside this call up to the first wait; a
        // routine that ends in that step is then removed again by Advance.
        _routines.Add(co);
        Advance(co);
        return co;
    }

    internal void StopRoutine(Coroutine co)
    {
        // The flag is needed besides the removal: a pass under way may still hold the routine in
        // its snapshot and skips it by this flag. It also releases routines waiting on this one.
        co.IsFinished = true;
        _routines.Remove(co);
    }

    internal void StopRoutines(Component owner)
    {
        // Backwards, so that removing an entry does not shift those still to be visited.
        for (var i = _routines.Count - 1; i >= 0; i--)
        {
            if (_routines[i].Owner != owner) continue;
            _routines[i].IsFinished = true;
            _routines.RemoveAt(i);
        }
    }

    internal void CancelAll(Component owner)
    {
        CancelInvokes(owner, null);
        StopRoutines(owner);
    }

    /// <summary>Runs the delayed calls that are due and resumes the routines whose waits are over.</summary>
    internal void RunDue()
    {
        RunDueCalls();
        ResumeWhere(_waitIsOver);
    }

    /// <summary>
    /// The 1e-9 s margin keeps rounding in the summed times from delaying a wait by a frame.
    /// End-of-frame and fixed-step waits give false here, as they have passes of their own.
    /// </summary>
    private bool WaitIsOver(Coroutine co) => co.Kind switch
    {
        WaitKind.NextFrame => _time.FrameCount >= co.ResumeFrame,
        WaitKind.Seconds => _time.TimeAsDouble >= co.ResumeAt - 1e-9,
        WaitKind.RealSeconds => _time.UnscaledTimeAsDouble >= co.ResumeAt - 1e-9,
        WaitKind.Instruction => co.WaitingOn is null || !co.WaitingOn.KeepWaiting,
        _ => false,
    };

    internal void RunEndOfFrame() => ResumeWhere(co => co.Kind == WaitKind.EndOfFrame);

    internal void RunAfterFixedStep() => ResumeWhere(co => co.Kind == WaitKind.FixedStep);

    private void RunDueCalls()
    {
        if (_calls.Count == 0) return;
        var now = _time.TimeAsDouble + 1e-9;
        // Searches the whole list again for the earliest call each time, since the call just made
        // may have added or cancelled others.
        while (true)
        {
            DelayedCall? next = null;
            foreach (var c in _calls)
                if (!c.Cancelled && c.Due <= now && (next is null || c.Due < next.Due || (c.Due == next.Due && c.Sequence < next.Sequence)))
                    next = c;
            if (next is null) break;
            // The list is updated before the call, so the method can cancel its own repeat or
            // queue itself again. The next time counts from the due time, not from now: due at 1.0
            // with repeat 0.5 and now 2.1, it runs for 1.0, 1.5 and 2.0, then waits for 2.5.
            if (next.Repeat > 0)
            {
                next.Due += next.Repeat;
                next.Sequence = _sequence++;
            }
            else _calls.Remove(next);
            if (!next.Owner.IsAlive) { _calls.Remove(next); continue; }
            try
            {
                next.Call(next.Owner);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                next.Owner.Host.Log.Exception(e.InnerException, $"{next.Owner.GetType().Name}.{next.Name}");
            }
        }
    }

    private readonly List<Coroutine> _ready = new();

    /// <summary>
    /// Gathers the ready routines first, because advancing one can change _routines. One that waits
    /// for the same moment again is not resumed twice in a pass.
    /// </summary>
    private void ResumeWhere(Func<Coroutine, bool> ready)
    {
        if (_routines.Count == 0) return;
        _ready.Clear();
        foreach (var co in _routines)
            if (!co.IsFinished && ready(co)) _ready.Add(co);
        foreach (var co in _ready)
            if (!co.IsFinished) Advance(co);
        _ready.Clear();
    }

    private void Advance(Coroutine co)
    {
        try
        {
            while (co.Stack.Count > 0)
            {
                // A step can stop its own routine; this keeps the enumerators further down the
                // stack from running on.
                if (co.IsFinished) return;
                var top = co.Stack.Peek();
                if (!top.MoveNext())
                {
                    // The enclosing enumerator continues in the same frame, without an extra wait.
                    co.Stack.Pop();
                    continue;
                }
                switch (top.Current)
                {
                    case null:
                        co.Kind = WaitKind.NextFrame;
                        co.ResumeFrame = _time.FrameCount + 1;
                        return;
                    case WaitForSeconds w:
                        co.Kind = WaitKind.Seconds;
                        co.ResumeAt = _time.TimeAsDouble + w.Seconds;
                        return;
                    case WaitForSecondsRealtime r:
                        co.Kind = WaitKind.RealSeconds;
                        co.ResumeAt = _time.UnscaledTimeAsDouble + r.Seconds;
                        return;
                    case WaitForEndOfFrame:
                        co.Kind = WaitKind.EndOfFrame;
                        return;
                    case WaitForFixedUpdate:
                        co.Kind = WaitKind.FixedStep;
                        return;
                    // Runs the nested enumerator at once; the one that yielded it stays below on
                    // the stack until it ends.
                    case IEnumerator nested:
                        co.Stack.Push(nested);
                        continue;
                    case YieldInstruction y:
                        co.Kind = WaitKind.Instruction;
                        co.WaitingOn = y;
                        // An instruction that is already over still costs a frame: the routine
                        // resumes on the next one.
                        if (!y.KeepWaiting) { co.Kind = WaitKind.NextFrame; co.ResumeFrame = _time.FrameCount + 1; }
                        return;
                    default:
                        co.Kind = WaitKind.NextFrame;
                        co.ResumeFrame = _time.FrameCount + 1;
                        return;
                }
            }
        }
        catch (Exception e)
        {
            co.Owner.Host.Log.Exception(e, $"routine of {co.Owner.GetType().Name}");
        }
        // Reached when the stack is empty or a step threw. An exception in a nested enumerator
        // therefore ends the whole routine, enclosing levels included.
        co.IsFinished = true;
        _routines.Remove(co);
    }
}
