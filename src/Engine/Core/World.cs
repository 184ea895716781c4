using System.Numerics;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Core;

/// <summary>
/// A running game world: the scene objects of the active scene and of the survivors, the clock, the
/// random source, routines, delayed calls and the engine systems. One frame is <see cref="Step"/>.
/// </summary>
public sealed partial class World : IDisposable
{
    readonly List<SceneObject> _objects = new();
    readonly List<Component> _components = new();
    // The components that have each per-step hook, in the order of _components.
    readonly HookList _fixedSteppers = new(FrameHooks.FixedStep);
    readonly HookList _updaters = new(FrameHooks.Update);
    readonly HookList _lateUpdaters = new(FrameHooks.LateUpdate);
    readonly List<Component> _startQueue = new();
    readonly List<Component> _startBatch = new();
    readonly List<SceneObject> _destroyQueue = new();
    readonly List<Component> _componentDestroyQueue = new();
    readonly List<(SceneObject Obj, double Due)> _timedDestroys = new();
    readonly List<WorldSystem> _systems = new();
    readonly Stack<List<SceneObject>> _listPool = new();
    float _fixedAccumulator;
    bool _needsCompaction;
    /// <summary>Goes up with every object's <see cref="SceneObject.ComponentsVersion"/>: while it stands still, no object's components changed.</summary>
    internal int ComponentsEpoch;
    // The lowest places in _objects and _components that may hold a destroyed entry: a compaction
    // starts there, so destroying the newest objects does not read every object of the world.
    int _objectsFrom = int.MaxValue, _componentsFrom = int.MaxValue;
    SceneInfo? _pendingLoad;
    SceneLoadOperation? _asyncLoad;

    public World(SceneRegistry? scenes = null, int seed = 1)
    {
        Scenes = scenes ?? new SceneRegistry();
        Clock = new GameClock();
        Random = new GameRandom(seed);
        Routines = new RoutineScheduler(Clock);
        DelayedCalls = new DelayedCalls(Clock);
        Current = this;
    }

    /// <summary>The world being run. Game code that has no component at hand reaches the clock through it.</summary>
    public static World? Current { get; private set; }

    public GameClock Clock { get; }
    public GameRandom Random { get; }
    public RoutineScheduler Routines { get; }
    public DelayedCalls DelayedCalls { get; }
    public SceneRegistry Scenes { get; }

    /// <summary>At most this many fixed steps per frame; time owed beyond them is dropped, not carried.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 5;

    public SceneInfo? ActiveScene { get; private set; }
    public int ActiveSceneNumber => ActiveScene?.Number ?? -1;
    public string ActiveSceneName => ActiveScene?.Name ?? "";

    /// <summary>Every object in the world, parents before their children, in the order they joined.</summary>
    public IReadOnlyList<SceneObject> Objects => _objects;

    public IReadOnlyList<WorldSystem> Systems => _systems;

    // ----- systems -----

    public T AddSystem<T>(T system) where T : WorldSystem
    {
        system.World = this;
        _systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : WorldSystem
    {
        for (int i = 0; i < _systems.Count; i++)
            if (_systems[i] is T t) return t;
        return null;
    }

    // ----- the frame -----

    /// <summary>
    /// Runs one frame of <paramref name="frameSeconds"/> real seconds. The order, which game code relies on:
    ///  1. the clock advances (scaled by the time scale);
    ///  2. systems' frame begin (input devices are read);
    ///  3. starts of components created since (before any of their fixed steps or updates);
    ///  4. fixed steps of 0.02 s, as many as the owed time needs (at most <see cref="MaxFixedStepsPerFrame"/>):
    ///     each runs starts, the components' fixed step, the systems' fixed step (physics with its contact
    ///     and trigger callbacks), then routines waiting for the next fixed step;
    ///  5. starts, then every component's update;
    ///  6. routines waiting a frame, seconds or a condition, then delayed calls that are due;
    ///  7. systems' animate (state machines, their behaviours and animation events);
    ///  8. every component's late update;
    ///  9. systems' frame end (cameras, sounds, widgets);
    /// 10. routines waiting for the end of the frame;
    /// 11. the commit point: destroys (due delayed ones too) and a requested scene load take effect.
    /// Drawing follows, outside the world.
    /// </summary>
    public void Step(float frameSeconds)
    {
        Current = this;
        Clock.BeginFrame(frameSeconds);

        for (int i = 0; i < _systems.Count; i++) Guard(_systems[i], static s => s.OnFrameBegin());
        RunStarts();

        float step = Clock.FixedDeltaTime;
        _fixedAccumulator += Clock.DeltaTime;
        int steps = 0;
        while (_fixedAccumulator + 1e-6f >= step && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= step;
            steps++;
            Clock.InFixedStep = true;
            Clock.FixedTime += step;
            RunStarts();
            RunHook(_fixedSteppers, Hook.FixedStep);
            for (int i = 0; i < _systems.Count; i++)
            {
                var s = _systems[i];
                try { s.OnFixedStep(step); }
                catch (Exception e) { Log.Error($"{s.GetType().Name} fixed step failed: {e.Message}"); }
            }
            Routines.RunFixedWaits();
            Clock.InFixedStep = false;
        }
        if (_fixedAccumulator >= step) _fixedAccumulator = 0f; // fell behind: drop the owed time

        RunStarts();
        RunHook(_updaters, Hook.Update);
        Routines.RunFrameWaits();
        DelayedCalls.Run();

        float dt = Clock.DeltaTime;
        for (int i = 0; i < _systems.Count; i++)
        {
            var s = _systems[i];
            try { s.OnAnimate(dt); }
            catch (Exception e) { Log.Error($"{s.GetType().Name} animation failed: {e.Message}"); }
        }

        RunHook(_lateUpdaters, Hook.LateUpdate);
        for (int i = 0; i < _systems.Count; i++) Guard(_systems[i], static s => s.OnFrameEnd());
        Routines.RunEndOfFrameWaits();

        Commit();
    }

    /// <summary>
    /// Calls a hook on the components of its list that run now. The count is read once: what joins
    /// during the loop runs from the next one on; one stopped ahead of the loop is skipped.
    /// The list's bit is the whole test: every change of what <see cref="Runs"/> reads sets it at
    /// once, so the loop reads only the component it calls, not its object's flags.
    /// </summary>
    static void RunHook(HookList list, Hook hook)
    {
        int n = list.Count;
        for (int i = list.NextRunning(0, n); i >= 0; i = list.NextRunning(i + 1, n))
            Call(list[i], hook);
    }

    static void Guard(WorldSystem s, Action<WorldSystem> call)
    {
        try { call(s); }
        catch (Exception e) { Log.Error($"{s.GetType().Name} failed: {e.Message}"); }
    }

    enum Hook { Create, Enable, Start, FixedStep, Update, LateUpdate, Disable, Destroy }

    static void Call(Component c, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Create: c.OnCreate(); break;
                case Hook.Enable: c.OnEnabled(); break;
                case Hook.Start: c.OnStart(); break;
                case Hook.FixedStep: c.OnFixedStep(); break;
                case Hook.Update: c.OnUpdate(); break;
                case Hook.LateUpdate: c.OnLateUpdate(); break;
                case Hook.Disable: c.OnDisabled(); break;
                case Hook.Destroy: c.OnDestroyed(); break;
            }
        }
        catch (Exception e)
        {
            // One broken component must not stop the frame for everything else.
            Log.Error($"{c.GetType().Name} on \"{c.Owner?.Name}\" failed in {hook}: {e.Message}");
        }
    }

    void RunStarts()
    {
        while (_startQueue.Count > 0)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_startQueue);
            _startQueue.Clear();
            for (int i = 0; i < _startBatch.Count; i++)
            {
                var c = _startBatch[i];
                c.StartQueued = false;
                if (c.Started || !c.IsActiveAndEnabled) continue;
                c.Started = true;
                RefreshRuns(c);
                Call(c, Hook.Start);
            }
        }
        _startBatch.Clear();
    }

    // ----- objects -----

    /// <summary>Makes an empty active object in the active scene (or under a parent).</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent != null) obj.SetParent(parent);
        else Add(obj);
        return obj;
    }

    /// <summary>Brings a free-standing object and its children into the world (they are created and enabled if active).</summary>
    public SceneObject Add(SceneObject root)
    {
        if (root.World == this) return root;
        if (root.World != null) throw new InvalidOperationException($"\"{root.Name}\" belongs to another world");
        Adopt(root, root.Parent?.SceneNumber ?? ActiveSceneNumber);
        RefreshActive(root);
        return root;
    }

    /// <summary>Clones a template with its children and its components' field values, and brings the clone in.</summary>
    public SceneObject Instantiate(SceneObject template, Vector2? position = null, SceneObject? parent = null)
    {
        var clone = Cloner.Clone(template);
        if (position.HasValue) clone.Transform.LocalPosition = position.Value;
        if (parent != null)
        {
            clone.SetParent(parent);
            if (position.HasValue) clone.Transform.Position = position.Value;
        }
        else Add(clone);
        return clone;
    }

    public T Instantiate<T>(T templateComponent, Vector2? position = null, SceneObject? parent = null) where T : Component
    {
        var index = templateComponent.Owner.ComponentList.IndexOf(templateComponent);
        var clone = Instantiate(templateComponent.Owner, position, parent);
        return (T)clone.ComponentList[index];
    }

    internal void Adopt(SceneObject obj, int sceneNumber)
    {
        obj.World = this;
        obj.SceneNumber = sceneNumber;
        obj.WorldIndex = _objects.Count;
        _objects.Add(obj);
        for (int i = 0; i < obj.ComponentList.Count; i++) Track(obj.ComponentList[i]);
        for (int i = 0; i < obj.ChildList.Count; i++) Adopt(obj.ChildList[i], sceneNumber);
    }

    void Track(Component c)
    {
        c.WorldIndex = _components.Count;
        _components.Add(c);
        var hooks = FrameHookTable.Of(c.GetType());
        bool runs = Runs(c);
        if ((hooks & FrameHooks.FixedStep) != 0) _fixedSteppers.Add(c, runs);
        if ((hooks & FrameHooks.Update) != 0) _updaters.Add(c, runs);
        if ((hooks & FrameHooks.LateUpdate) != 0) _lateUpdaters.Add(c, runs);
    }

    /// <summary>How many components a loop of the hook visits now.</summary>
    internal int RunningCount(FrameHooks hook) => hook switch
    {
        FrameHooks.FixedStep => _fixedSteppers.RunningCount,
        FrameHooks.Update => _updaters.RunningCount,
        _ => _lateUpdaters.RunningCount,
    };

    static bool Runs(Component c) => c.Started && c.IsActiveAndEnabled;

    /// <summary>Brings a component's bits in the hook lists up to date; called wherever what <see cref="Runs"/> reads changes.</summary>
    static void RefreshRuns(Component c)
    {
        // The lists of the world the component belongs to, even when another world's object is its parent.
        var w = c.Owner?.World;
        if (w == null) return;
        bool runs = Runs(c);
        w._fixedSteppers.SetRuns(c, runs);
        w._updaters.SetRuns(c, runs);
        w._lateUpdaters.SetRuns(c, runs);
    }

    static void RefreshRuns(SceneObject o)
    {
        var comps = o.ComponentList;
        for (int i = 0; i < comps.Count; i++) RefreshRuns(comps[i]);
    }

    /// <summary>A component is destroyed: it leaves the hook lists at the next compaction.</summary>
    void Untrack(Component c)
    {
        _fixedSteppers.Destroyed(c);
        _updaters.Destroyed(c);
        _lateUpdaters.Destroyed(c);
    }

    internal void Register(Component c)
    {
        Track(c);
        if (!c.Owner.InHierarchyActive) return;
        c.Created = true;
        Call(c, Hook.Create);
        RefreshComponent(c);
    }

    /// <summary>Marks an object and its children to live on through scene loads.</summary>
    public void SurviveSceneLoads(SceneObject obj)
    {
        if (obj.Parent != null) obj.SetParent(null, keepWorldPosition: true);
        SetSceneNumber(obj, -1);
    }

    static void SetSceneNumber(SceneObject obj, int n)
    {
        obj.SceneNumber = n;
        for (int i = 0; i < obj.ChildList.Count; i++) SetSceneNumber(obj.ChildList[i], n);
    }

    // ----- activation -----

    internal void RefreshActive(SceneObject obj)
    {
        var turnedOn = RentList();
        var turnedOff = RentList();
        bool parentActive = obj.Parent == null ? obj.World == this : obj.Parent.InHierarchyActive;
        Collect(obj, parentActive, turnedOn, turnedOff);

        for (int i = 0; i < turnedOff.Count; i++) Disable(turnedOff[i]);
        // All components of the newly active objects are created before any of them is enabled.
        for (int i = 0; i < turnedOn.Count; i++)
        {
            // A creation hook may have switched a later object off again: it is created when next shown.
            if (!turnedOn[i].InHierarchyActive) continue;
            var comps = turnedOn[i].ComponentList;
            for (int j = 0; j < comps.Count; j++)
            {
                var c = comps[j];
                if (c.Created || c.IsDestroyed) continue;
                c.Created = true;
                Call(c, Hook.Create);
            }
        }
        for (int i = 0; i < turnedOn.Count; i++)
        {
            var comps = turnedOn[i].ComponentList;
            for (int j = 0; j < comps.Count; j++) RefreshComponent(comps[j]);
        }
        ReturnList(turnedOn);
        ReturnList(turnedOff);
    }

    /// <summary>Disable hooks of an object's enabled components; its routines stop.</summary>
    void Disable(SceneObject o)
    {
        var comps = o.ComponentList;
        for (int j = 0; j < comps.Count; j++)
        {
            var c = comps[j];
            if (!c.EnabledCalled) continue;
            c.EnabledCalled = false;
            Call(c, Hook.Disable);
        }
        Routines.StopAllOf(o);
    }

    static void Collect(SceneObject o, bool parentActive, List<SceneObject> on, List<SceneObject> off)
    {
        bool now = parentActive && o.ActiveSelf && !o.IsDestroyed;
        if (now != o.InHierarchyActive)
        {
            o.InHierarchyActive = now;
            RefreshRuns(o);
            (now ? on : off).Add(o);
        }
        for (int i = 0; i < o.ChildList.Count; i++) Collect(o.ChildList[i], now, on, off);
    }

    internal void RefreshComponent(Component c)
    {
        RefreshRuns(c);
        if (!c.Created) return;
        bool want = c.Enabled && !c.IsDestroyed && c.Owner.InHierarchyActive;
        if (want && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            Call(c, Hook.Enable);
            if (!c.Started && !c.StartQueued && c.EnabledCalled)
            {
                c.StartQueued = true;
                _startQueue.Add(c);
            }
        }
        else if (!want && c.EnabledCalled)
        {
            c.EnabledCalled = false;
            Call(c, Hook.Disable);
        }
    }

    List<SceneObject> RentList() => _listPool.Count > 0 ? _listPool.Pop() : new List<SceneObject>();

    void ReturnList(List<SceneObject> list)
    {
        list.Clear();
        _listPool.Push(list);
    }

    public void Dispose()
    {
        for (int i = _objects.Count - 1; i >= 0; i--)
            if (_objects[i].Parent == null) DestroyNow(_objects[i]);
        Routines.StopAll();
        DelayedCalls.Clear();
        if (Current == this) Current = null;
    }
}
