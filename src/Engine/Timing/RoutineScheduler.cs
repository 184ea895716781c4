/*
 * Drives iterator-based routines: Start runs a body up to its first wait, and the three
 * Run...Waits methods resume those whose wait is over. Advance steps the iterator on top of a
 * routine's stack and turns the yielded object into a wait kind plus its data, which the next
 * matching run tests. Stopping only clears IsRunning; Run drops such routines from the list at its
 * end. The clock must have begun the frame before waits are tested, since wake times are compared
 * with it.
 */
using System.Collections;
using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Timing;

/// <summary>Runs the world's timed routines at their points of the frame.</summary>
public sealed class RoutineScheduler
{
    // Time comparisons allow for the float dust of adding 1/60 many times.
    const double Epsilon = 1e-6;

    readonly GameClock _clock;
    readonly List<Routine> _running = new();
    /// <summary>
    /// The routines picked for the current run, kept apart from _running because a resumed body may
    /// start new ones.
    /// </summary>
    readonly List<Routine> _batch = new();

    internal RoutineScheduler(GameClock clock) => _clock = clock;

    /// <summary>
    /// Includes routines that have stopped but are not yet swept out by Run.
    /// </summary>
    public int Count => _running.Count;

    /// <summary>
    /// The body runs at once, inside this call, so the returned routine may already have ended. On
    /// an inactive owner the body never runs.
    /// </summary>
    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (!owner.Owner.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: \"{owner.Owner.Name}\" is inactive");
            r.IsRunning = false;
            return r;
        }
        // Listed before the first step, so a stop-all call made by the body itself finds this
        // routine too.
        _running.Add(r);
        Advance(r);
        return r;
    }

    internal void Stop(Routine r)
    {
        r.IsRunning = false;
    }

    internal void StopAllOf(Component owner)
    {
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].Owner == owner) _running[i].IsRunning = false;
    }

    internal void StopAllOf(SceneObject obj)
    {
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].Owner.Owner == obj) _running[i].IsRunning = false;
    }

    internal void StopAll()
    {
        for (int i = 0; i < _running.Count; i++) _running[i].IsRunning = false;
        _running.Clear();
    }

    /// <summary>Resumes the routines waiting for a frame, for time or for a condition (after the updates).</summary>
    internal void RunFrameWaits() => Run(static (s, r) => s.IsDueAfterUpdate(r));

    internal void RunFixedWaits() => Run(static (_, r) => r.Kind == Routine.WaitKind.FixedStep);

    internal void RunEndOfFrameWaits() => Run(static (_, r) => r.Kind == Routine.WaitKind.EndOfFrame);

    /// <summary>
    /// Picks all due routines first and resumes them afterwards. A routine awaiting another that
    /// ends in this pass was tested too early to see it, and resumes on a later frame run.
    /// </summary>
    void Run(Func<RoutineScheduler, Routine, bool> due)
    {
        _batch.Clear();
        for (int i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (r.IsRunning && due(this, r)) _batch.Add(r);
        }
        for (int i = 0; i < _batch.Count; i++)
        {
            var r = _batch[i];
            // Checked again because a routine resumed earlier in the batch may have stopped this
            // one.
            if (r.IsRunning) Advance(r);
        }
        _batch.Clear();
        _running.RemoveAll(static r => !r.IsRunning);
    }

    bool IsDueAfterUpdate(Routine r)
    {
        switch (r.Kind)
        {
            case Routine.WaitKind.NextFrame: return true;
            case Routine.WaitKind.Seconds: return _clock.Time + Epsilon >= r.WakeTime;
            case Routine.WaitKind.RealSeconds: return _clock.UnscaledTime + Epsilon >= r.WakeTime;
            case Routine.WaitKind.Condition:
                bool value = r.Condition!();
                return r.ConditionWhile ? !value : value;
            case Routine.WaitKind.Routine: return r.Awaited == null || !r.Awaited.IsRunning;
            // Fixed-step and end-of-frame waits are left to their own runs.
            default: return false;
        }
    }

    /// <summary>
    /// Loops until the routine parks on a wait or ends. A case that continues resumes the body
    /// within the same call, so waits already satisfied cost no frame.
    /// </summary>
    void Advance(Routine r)
    {
        while (r.IsRunning)
        {
            var top = r.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"Routine of {r.Owner} failed: {e.Message}");
                // A throw in a nested iterator ends the whole routine; the outer iterators are not
                // resumed. Routines awaiting this one are released, since they only look at
                // IsRunning.
                r.IsRunning = false;
                return;
            }
            if (!more)
            {
                // A finished nested iterator hands control back to the one that yielded it,
                // without a frame between.
                r.Stack.Pop();
                if (r.Stack.Count == 0) { r.IsRunning = false; return; }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    r.Kind = Routine.WaitKind.NextFrame;
                    return;
                case WaitSeconds s:
                    r.Kind = Routine.WaitKind.Seconds;
                    // Counted from the clock's time for this frame: a wait of 0.5 yielded at 2.0
                    // is due in the first frame run at 2.5 or later.
                    r.WakeTime = _clock.Time + s.Seconds;
                    return;
                case WaitRealSeconds s:
                    r.Kind = Routine.WaitKind.RealSeconds;
                    r.WakeTime = _clock.UnscaledTime + s.Seconds;
                    return;
                case WaitUntil u:
                    if (u.Condition()) continue;
                    r.Kind = Routine.WaitKind.Condition;
                    r.Condition = u.Condition;
                    r.ConditionWhile = false;
                    return;
                case WaitWhile w:
                    if (!w.Condition()) continue;
                    r.Kind = Routine.WaitKind.Condition;
                    r.Condition = w.Condition;
                    r.ConditionWhile = true;
                    return;
                case WaitEndOfFrame:
                    r.Kind = Routine.WaitKind.EndOfFrame;
                    return;
                case WaitFixedStep:
                    r.Kind = Routine.WaitKind.FixedStep;
                    return;
                case Routine other:
                    if (!other.IsRunning) continue;
                    r.Kind = Routine.WaitKind.Routine;
                    r.Awaited = other;
                    return;
                case IEnumerator nested:
                    // Runs as part of this routine, so stopping the routine stops the nested body
                    // too.
                    r.Stack.Push(nested);
                    continue;
                default:
                    // Anything else (a number, say) waits one frame.
                    r.Kind = Routine.WaitKind.NextFrame;
                    return;
            }
        }
    }
}
