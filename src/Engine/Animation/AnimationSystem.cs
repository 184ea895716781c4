using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Animation;

/// <summary>
/// Advances every active, started <see cref="Animator"/> once per frame in the world's animation phase
/// (after the updates, routines and delayed calls; before the late updates), with the scaled frame time.
/// Animators run in the order they were enabled. Add the system before the objects it should animate.
/// </summary>
public sealed class AnimationSystem : WorldSystem
{
    readonly List<Animator.Machine?> _animators = new();
    bool _running;
    bool _holes;

    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _animators.Count; i++) if (_animators[i] != null) n++;
            return n;
        }
    }

    internal void Register(Animator animator)
    {
        var a = animator.Runtime;
        if (a.Slot >= 0) return;
        a.Slot = _animators.Count;
        _animators.Add(a);
    }

    internal void Unregister(Animator animator)
    {
        var a = animator.Runtime;
        int slot = a.Slot;
        if (slot < 0 || slot >= _animators.Count || !ReferenceEquals(_animators[slot], a)) return;
        a.Slot = -1;
        _animators[slot] = null;
        _holes = true;
        if (!_running) Compact();
    }

    public override void OnAnimate(float dt)
    {
        _running = true;
        try
        {
            // Animators enabled during this phase start with the next one.
            int n = _animators.Count;
            for (int i = 0; i < n; i++)
            {
                var a = _animators[i];
                // Only an enabled animator on an active object holds a slot (it leaves in its disable
                // hook), so its object's flags need not be read here.
                if (a == null || !a.Started) continue;
                try { a.Animate(dt); }
                catch (Exception e) { Log.Error($"Animator on \"{a.Animator.Owner?.Name}\" failed: {e.Message}"); }
            }
        }
        finally
        {
            _running = false;
        }
        if (_holes) Compact();
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < _animators.Count; r++)
        {
            var a = _animators[r];
            if (a == null || !a.Started) continue;
            a.Slot = w;
            _animators[w++] = a;
        }
        _animators.RemoveRange(w, _animators.Count - w);
        _holes = false;
    }
}
