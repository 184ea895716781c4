/*
 * Delivers the animation events a state's clip crossed during one advance. The machine's phase
 * calls FireEvents with the old and new elapsed time, and each crossed event goes through Deliver
 * to the components on the animator's object. ReceiverFor caches the method lookup per component
 * class and event name. Callbacks may restart the machine or disable the animator, so the version
 * and running state are tested again after each delivery.
 */
using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Animation;

public sealed partial class Animator
{
    // Receiving method per (component class, event name), bound once for this animator.
    Dictionary<(Type, string), EventReceiver>? _receivers;

    internal sealed partial class Machine
    {
        // Fires the events of the state's clip whose times lie in (from, to] of the state's elapsed time
        // ([from, to] for a state's first advance). A looping state repeats them every pass.
        void FireEvents(AnimatorState state, double from, double to, bool includeStart, int version)
        {
            var clip = state.Clip;
            if (clip == null) return;
            var events = clip.EventArray;
            if (events.Length == 0) return;

            if (!state.Loop)
            {
                for (int i = 0; i < events.Length; i++)
                {
                    double t = events[i].Time;
                    // Events are sorted by time, so the first one past the end finishes the
                    // search.
                    if (t > to) return;
                    if (t > from || includeStart && t >= from)
                    {
                        Animator.Deliver(events[i], clip);
                        if (version != Version || !Running) return;
                    }
                }
                return;
            }

            // Elapsed time keeps growing across loops, so pass number times length places an event
            // on it. With length 1, going from 0.9 to 2.1 visits passes 0 to 2; an event at 0.5
            // fires once, at 1.5.
            double len = state.Length;
            long first = (long)Math.Floor(from / len);
            long last = (long)Math.Floor(to / len);
            // After a huge step only the latest passes fire; events of the earlier ones are
            // dropped.
            if (last - first >= MaxPassesPerFrame) first = last - MaxPassesPerFrame + 1;
            for (long pass = first; pass <= last; pass++)
            {
                double start = pass * len;
                for (int i = 0; i < events.Length; i++)
                {
                    double t = start + events[i].Time;
                    if (t > to) return;
                    if (t > from || includeStart && t >= from)
                    {
                        Animator.Deliver(events[i], clip);
                        if (version != Version || !Running) return;
                    }
                }
            }
        }
    }

    // Calls the event's method on every enabled component of this object that has one.
    void Deliver(AnimationEvent e, AnimationClip clip)
    {
        var components = Owner.Components;
        bool found = false;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (ReferenceEquals(c, this) || c.IsDestroyed) continue;
            var receiver = ReceiverFor(c.GetType(), e.FunctionName);
            if (!receiver.Exists) continue;
            // Set before the enabled test, so a disabled receiver misses the event but still
            // prevents the missing-receiver warning.
            found = true;
            if (!c.Enabled) continue;
            try { receiver.Invoke(c, e); }
            catch (Exception ex) { Log.Error($"Animation event \"{e.FunctionName}\" of clip \"{clip.Name}\" failed in {c.GetType().Name} on \"{Owner.Name}\": {ex.Message}"); }
        }
        if (!found && FirstWarning(WarnKind.MissingReceiver, e.FunctionName))
            Log.Warning($"Animation event \"{e.FunctionName}\" of clip \"{clip.Name}\" has no receiver on \"{Owner.Name}\"");
    }

    EventReceiver ReceiverFor(Type type, string name)
    {
        _receivers ??= new();
        if (!_receivers.TryGetValue((type, name), out var r))
        {
            try { r = EventReceiver.Shared(type, name); }
            catch (Exception e)
            {
                Log.Error($"{type.Name}.{name} cannot receive animation events: {e.Message}");
                // The failure is cached too, so this animator logs it once per class and event
                // name.
                r = EventReceiver.None;
            }
            _receivers.Add((type, name), r);
        }
        return r;
    }
}
