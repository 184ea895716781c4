/*
 * Queues method calls on components and fires them once their time in scaled game seconds has
 * come. Add binds the method and stores an entry, the cancel methods only flag entries, and Run
 * collects what is due, calls it and then sweeps out the flagged ones. Due times follow the clock,
 * so calls set for later wait while game time stands still.
 */
using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Timing;

/// <summary>
/// Calls by method name after a delay, once or repeating. The method is looked up once per class
/// and name and kept as a delegate. Pending calls die with their component.
/// </summary>
public sealed class DelayedCalls
{
    /// <summary>
    /// Slack in seconds, so that a sum of many frame lengths landing a hair under Due still counts
    /// as due.
    /// </summary>
    const double Epsilon = 1e-6;
    readonly GameClock _clock;
    readonly List<Entry> _entries = new();
    readonly List<Entry> _due = new();

    internal DelayedCalls(GameClock clock) => _clock = clock;

    sealed class Entry
    {
        public required Component Target;
        public required string Name;
        public required Action<Component> Call;
        public double Due;
        public float Rate;
        public bool Cancelled;
    }

    /// <summary>
    /// A negative delay counts as zero. An unknown method is logged and nothing is queued.
    /// </summary>
    internal void Add(Component target, string methodName, float delay, float rate)
    {
        var call = Resolve(target.GetType(), methodName);
        if (call == null)
        {
            Log.Error($"{target.GetType().Name} has no method \"{methodName}\" to call");
            return;
        }
        _entries.Add(new Entry
        {
            Target = target,
            Name = methodName,
            Call = call,
            Due = _clock.Time + Math.Max(0f, delay),
            Rate = rate,
        });
    }

    /// <summary>
    /// A null name matches every method of the target. Flagging instead of removing lets a running
    /// call cancel others without shifting the list.
    /// </summary>
    internal void Cancel(Component target, string? methodName)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Target == target && (methodName == null || e.Name == methodName)) e.Cancelled = true;
        }
    }

    internal void CancelAllOf(SceneObject obj)
    {
        for (int i = 0; i < _entries.Count; i++)
            if (_entries[i].Target.Owner == obj) _entries[i].Cancelled = true;
    }

    internal bool IsPending(Component target, string? methodName)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (!e.Cancelled && e.Target == target && (methodName == null || e.Name == methodName)) return true;
        }
        return false;
    }

    internal void Clear() => _entries.Clear();

    internal void Run()
    {
        _due.Clear();
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (!e.Cancelled && _clock.Time + Epsilon >= e.Due) _due.Add(e);
        }
        // Calls run from the collected batch, so an entry added by a call waits for the next Run,
        // even with zero delay.
        for (int i = 0; i < _due.Count; i++)
        {
            var e = _due[i];
            if (e.Cancelled || e.Target.IsDestroyed) { e.Cancelled = true; continue; }
            // Settled before the call, so a repeating call that throws stays scheduled. Stepping
            // from Due avoids drift: due at 1.0 with rate 0.5 and run at 1.02, it is next due at
            // 1.5.
            if (e.Rate > 0f) e.Due += e.Rate;
            else e.Cancelled = true;
            try
            {
                e.Call(e.Target);
            }
            catch (Exception ex)
            {
                Log.Error($"Delayed call {e.Target.GetType().Name}.{e.Name} failed: {ex.Message}");
            }
        }
        _due.Clear();
        _entries.RemoveAll(static e => e.Cancelled);
    }

    static Action<Component>? Resolve(Type type, string name) => MethodBinder.Bind(type, name);
}
