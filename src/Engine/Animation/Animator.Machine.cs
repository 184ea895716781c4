using Engine.Diagnostics;

namespace Engine.Animation;

/// <summary>
/// One animation phase of a layer, in this order:
///  1. a layer that has not run yet enters its start state (the pending request if any, else the default);
///  2. the pending Play request is applied: exit of the old state's behaviours, enter of the new one's;
///  3. unless the state was entered in this phase, or the step (frame time × <see cref="Speed"/>) is 0:
///     its time advances by the step × the state's speed, the clip events the time crossed fire (each once
///     per pass, every pass crossed), its behaviours' OnStateUpdate runs, and, with no request pending,
///     the first transition whose conditions hold is taken (from any state first, then the state's own,
///     in document order; the triggers it tests are cleared);
///  4. requests made by the callbacks of this phase are applied at once, again and again until none is
///     left, at most <see cref="MaxSwitchesPerFrame"/> switches per layer; one beyond waits a frame.
/// A state entered in a phase is at time 0 at its end; its events at time 0 fire with its first advance.
/// </summary>
public sealed partial class Animator
{
    /// <summary>Passes of a looping clip that one frame may cross and fire events for.</summary>
    const int MaxPassesPerFrame = 64;

    /// <summary>
    /// What a phase reads and writes each frame: the layers, the version, the speed and whether the
    /// animator runs. The animation system holds these in its list and runs them, so a steady frame of
    /// a crowd of animators reads this object and its layers, not the animators' component objects.
    /// </summary>
    internal sealed partial class Machine(Animator animator)
    {
        public readonly Animator Animator = animator;
        // The layers built from the controller (-1: not built yet). The first is kept in the machine
        // itself and the others, rare, in an array, so a one-layer machine is one object to read.
        public int LayerCount = -1;
        public LayerRuntime Layer0;
        LayerRuntime[] _moreLayers = [];
        // Changes when the machine is rebuilt or restarted; a callback that does so ends the running phase.
        public int Version;
        public float Speed = 1f;
        // Place in the animation system's list, -1 when not in one: exactly while the animator is
        // enabled on an active object (it leaves in its disable hook), so a phase tests this after
        // callbacks instead of reading its object's flags.
        public int Slot = -1;
        public bool Started;
        public bool RanOnce;

        bool Running => Slot >= 0;

        public bool Built => LayerCount >= 0;

        public ref LayerRuntime Layer(int index)
        {
            if (index == 0 && LayerCount > 0) return ref Layer0;
            return ref _moreLayers[index - 1];
        }

        public void Build(AnimatorLayer[] layers)
        {
            LayerCount = layers.Length;
            Layer0 = layers.Length > 0 ? new LayerRuntime(layers[0]) : default;
            _moreLayers = layers.Length > 1 ? new LayerRuntime[layers.Length - 1] : [];
            for (int li = 1; li < layers.Length; li++) _moreLayers[li - 1] = new LayerRuntime(layers[li]);
        }

        public void Clear()
        {
            LayerCount = -1;
            Layer0 = default;
            _moreLayers = [];
        }

        internal void Animate(float dt)
        {
            if (!Built && !Animator.EnsureRuntime()) return;
            if (!RanOnce) RanOnce = true; // read every frame, written once: the line stays clean
            double step = dt > 0f && Speed > 0f ? (double)dt * Speed : 0.0;
            int version = Version;
            for (int li = 0; li < LayerCount; li++)
            {
                AnimateLayer(ref Layer(li), li, step, version);
                if (version != Version || !Running) return;
            }
        }

        void AnimateLayer(ref LayerRuntime l, int li, double step, int version)
        {
            int switches = 0;
            if (!l.Entered)
            {
                if (l.Pending >= 0)
                {
                    l.Current = l.Pending;
                    l.Pending = -1;
                }
                Enter(ref l, li, null, version);
                switches++;
                if (version != Version) return;
            }
            Settle(ref l, li, ref switches, version);
            if (version != Version) return;

            if (step > 0 && !l.EnteredThisPhase)
            {
                var state = l.State;
                double from = l.Time;
                l.Time = from + step * state.Speed;
                bool fresh = l.Fresh;
                l.Fresh = false;
                FireEvents(state, from, l.Time, fresh, version);
                if (version != Version || !Running) return;
                // Events only request switches, so the state is still the one that advanced.
                CallUpdate(ref l, li, version);
                if (version != Version || !Running) return;
                if (l.Pending < 0) TakeTransition(ref l, li, ref switches, version);
                if (version != Version) return;
            }
            Settle(ref l, li, ref switches, version);
            l.EnteredThisPhase = false;
        }

        void Settle(ref LayerRuntime l, int li, ref int switches, int version)
        {
            while (l.Pending >= 0)
            {
                int to = l.Pending;
                if (to == l.Current)
                {
                    l.Pending = -1;
                    continue;
                }
                if (switches >= MaxSwitchesPerFrame)
                {
                    if (Animator.FirstWarning(WarnKind.TooManySwitches, ""))
                        Log.Warning($"Animator on \"{Animator.Owner?.Name}\" switched state {MaxSwitchesPerFrame} times in one frame; \"{l.Layer.StateArray[to].Name}\" waits for the next");
                    return;
                }
                l.Pending = -1;
                SwitchTo(ref l, li, to, version);
                switches++;
                if (version != Version || !Running) return;
            }
        }

        void TakeTransition(ref LayerRuntime l, int li, ref int switches, int version)
        {
            var state = l.State;
            float nt = (float)(l.Time / state.Length);
            var any = l.Layer.AnyStateArray;
            for (int i = 0; i < any.Length; i++)
            {
                var t = any[i];
                if (t.To == state && !t.CanTransitionToSelf) continue;
                if (Ready(t, nt)) { Take(t, ref l, li, ref switches, version); return; }
            }
            var own = state.TransitionArray;
            for (int i = 0; i < own.Length; i++)
                if (Ready(own[i], nt)) { Take(own[i], ref l, li, ref switches, version); return; }
        }

        bool Ready(AnimatorTransition t, float nt)
        {
            if (t.HasExitTime && nt < t.ExitTime) return false;
            var cs = t.ConditionArray;
            for (int i = 0; i < cs.Length; i++)
                if (!Animator.Holds(cs[i])) return false;
            return true;
        }

        void Take(AnimatorTransition t, ref LayerRuntime l, int li, ref int switches, int version)
        {
            var cs = t.ConditionArray;
            for (int i = 0; i < cs.Length; i++)
                if (cs[i].Parameter.Type == AnimatorParameterType.Trigger) Animator._params[cs[i].Parameter.Index].Bool = false;
            SwitchTo(ref l, li, t.To.Index, version);
            switches++;
        }

        // Leaves the current state and enters another (or the same one again, for a self transition).
        void SwitchTo(ref LayerRuntime l, int li, int to, int version)
        {
            var previous = l.State;
            if (l.Entered)
            {
                var list = l.Behaviours[l.Current];
                if (list != null)
                {
                    var info = new StateInfo(previous, l.Time);
                    for (int i = 0; i < list.Count; i++)
                    {
                        try { list[i].OnStateExit(Animator, info, li); }
                        catch (Exception e) { Animator.Report(list[i], "OnStateExit", previous, e); }
                        if (version != Version) return;
                    }
                }
            }
            l.Current = to;
            l.Time = 0;
            l.Fresh = true;
            Enter(ref l, li, previous, version);
        }

        void Enter(ref LayerRuntime l, int li, AnimatorState? previous, int version)
        {
            l.Entered = true;
            l.EnteredThisPhase = true;
            var state = l.State;
            var list = l.Behaviours[l.Current];
            if (list != null)
            {
                var info = new StateInfo(state, 0);
                for (int i = 0; i < list.Count; i++)
                {
                    try { list[i].OnStateEnter(Animator, info, li); }
                    catch (Exception e) { Animator.Report(list[i], "OnStateEnter", state, e); }
                    if (version != Version) return;
                }
            }
            try { Animator.StateChanged?.Invoke(Animator, li, previous, state); }
            catch (Exception e) { Log.Error($"A state change listener of the animator on \"{Animator.Owner?.Name}\" failed: {e.Message}"); }
        }

        // Only the behaviours that override the update are called: the others' base call does nothing.
        // The layer is asked again each turn, so a behaviour added to this state by a callback still
        // gets its update in this phase.
        void CallUpdate(ref LayerRuntime l, int li, int version)
        {
            if (l.UpdaterAt(0) == null) return;
            var state = l.State;
            for (int i = 0; l.UpdaterAt(i) is { } b; i++)
            {
                try { b.OnStateUpdate(Animator, new StateInfo(state, l.Time), li); }
                catch (Exception e) { Animator.Report(b, "OnStateUpdate", state, e); }
                if (version != Version) return;
            }
        }
    }

    void Report(StateBehaviour b, string callback, AnimatorState state, Exception e) =>
        Log.Error($"{b.GetType().Name}.{callback} in state \"{state.Name}\" on \"{Owner?.Name}\" failed: {e.Message}");
}
