using System.Collections;
using Engine.Maths;
using Engine.Timing;

namespace Engine.Core;

/// <summary>
/// Base of everything attached to a scene object. The world calls the hooks in one fixed order;
/// the order of a frame is written out in <see cref="World.Step"/>.
///
/// Per component:
///   OnCreate     once, when the object is first active in a running world (all components of the
///                activated objects are created before any of them is enabled);
///   OnEnabled    each time it becomes enabled and active;
///   OnStart      once, before its first fixed step or update;
///   OnFixedStep  every fixed step (0.02 s of game time);
///   OnUpdate     every frame;
///   OnLateUpdate every frame, after the animation machines have run;
///   OnDisabled   each time it stops being enabled and active (also just before destruction);
///   OnDestroyed  once, when it is destroyed (only if it was created).
/// Timed routines belong to the component and stop when its object is disabled or destroyed.
/// </summary>
public abstract class Component
{
    internal bool Created;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool StartQueued;
    // Places in the world's lists of per-step hooks, -1 when not in one.
    internal int FixedStepSlot = -1, UpdateSlot = -1, LateUpdateSlot = -1;
    // Place in its world's list of components (kept by the world).
    internal int WorldIndex;
    bool _enabled = true;

    public SceneObject Owner { get; internal set; } = null!;
    public Transform Transform => Owner.Transform;
    public World World => Owner.World ?? throw new InvalidOperationException($"\"{Owner.Name}\" is not in a world");
    public GameClock Clock => World.Clock;
    public GameRandom Random => World.Random;
    public string Name => Owner.Name;
    public bool IsDestroyed { get; internal set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Owner?.World?.RefreshComponent(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && Owner != null && Owner.ActiveInHierarchy;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnFixedStep() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }

    /// <summary>Called on the clone right after it is copied from a template, before it joins a world.</summary>
    protected internal virtual void OnCloned() { }

    // ----- routines -----

    /// <summary>Runs the routine at once up to its first wait; it goes on in later frames.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine != null) World.Routines.Stop(routine);
    }

    public void StopAllRoutines() => Owner?.World?.Routines.StopAllOf(this);

    // ----- delayed calls by name -----

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delay"/> seconds.</summary>
    public void Invoke(string methodName, float delay) => World.DelayedCalls.Add(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float rate) => World.DelayedCalls.Add(this, methodName, delay, rate);

    /// <summary>Cancels the pending calls of one method, or of all methods when no name is given.</summary>
    public void CancelInvoke(string? methodName = null) => Owner?.World?.DelayedCalls.Cancel(this, methodName);

    public bool IsInvoking(string? methodName = null) => Owner?.World?.DelayedCalls.IsPending(this, methodName) ?? false;

    // ----- shortcuts -----

    public T? Get<T>() where T : class => Owner.Get<T>();
    public T? GetInChildren<T>(bool includeInactive = false) where T : class => Owner.GetInChildren<T>(includeInactive);
    public T? GetInParent<T>() where T : class => Owner.GetInParent<T>();

    internal Component CloneShallow() => (Component)MemberwiseClone();

    internal void ResetRuntimeState()
    {
        Created = false;
        Started = false;
        EnabledCalled = false;
        StartQueued = false;
        FixedStepSlot = UpdateSlot = LateUpdateSlot = -1;
        IsDestroyed = false;
        Owner = null!;
    }

    public override string ToString() => $"{Owner?.Name}:{GetType().Name}";
}
