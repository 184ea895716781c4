using Engine.Diagnostics;

namespace Engine.Core;

public sealed partial class World
{
    /// <summary>Destroys the object and its children at the end of this frame, or after a delay in game seconds.</summary>
    public void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed || obj.World != this) return;
        if (delay > 0f)
        {
            _timedDestroys.Add((obj, Clock.Time + delay));
            return;
        }
        if (obj.DestroyPending) return;
        obj.DestroyPending = true;
        _destroyQueue.Add(obj);
    }

    /// <summary>Removes one component at the end of this frame.</summary>
    public void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed) return;
        _componentDestroyQueue.Add(component);
    }

    /// <summary>Destroys the object now: disable and destroy hooks run before this call returns.</summary>
    public void DestroyImmediate(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        DestroyNow(obj);
        CompactIfNeeded();
    }

    void Commit()
    {
        if (_timedDestroys.Count > 0)
        {
            for (int i = _timedDestroys.Count - 1; i >= 0; i--)
            {
                var (obj, due) = _timedDestroys[i];
                if (obj.IsDestroyed) { _timedDestroys.RemoveAt(i); continue; }
                if (Clock.Time + 1e-6 < due) continue;
                _timedDestroys.RemoveAt(i);
                Destroy(obj);
            }
        }
        for (int i = 0; i < _componentDestroyQueue.Count; i++) DestroyComponentNow(_componentDestroyQueue[i]);
        _componentDestroyQueue.Clear();
        // Hooks of destroyed objects may destroy more; the loop takes those in the same commit.
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();

        TickSceneLoad();
        CompactIfNeeded();
    }

    void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            Call(c, Hook.Disable);
        }
        Routines.StopAllOf(c);
        DelayedCalls.Cancel(c, null);
        bool wasCreated = c.Created;
        c.IsDestroyed = true;
        Destroyed(c);
        Untrack(c);
        if (wasCreated) Call(c, Hook.Destroy);
        c.Owner.RemoveComponent(c);
        _needsCompaction = true;
    }

    void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        var all = RentList();
        Gather(obj, all);
        // Everything in the subtree is disabled first, then destroyed, parents before children.
        for (int i = 0; i < all.Count; i++) Disable(all[i]);
        for (int i = 0; i < all.Count; i++)
        {
            var o = all[i];
            o.IsDestroyed = true;
            o.InHierarchyActive = false;
            if (o.World is { } w) w._objectsFrom = Math.Min(w._objectsFrom, o.WorldIndex);
            var comps = o.ComponentList;
            for (int j = 0; j < comps.Count; j++)
            {
                var c = comps[j];
                if (c.IsDestroyed) continue;
                c.IsDestroyed = true;
                Destroyed(c);
                Untrack(c);
                if (c.Created) Call(c, Hook.Destroy);
            }
            DelayedCalls.CancelAllOf(o);
            for (int s = 0; s < _systems.Count; s++)
            {
                try { _systems[s].OnObjectRemoved(o); }
                catch (Exception e) { Log.Error($"{_systems[s].GetType().Name} failed removing \"{o.Name}\": {e.Message}"); }
            }
        }
        obj.DetachFromParent();
        ReturnList(all);
        _needsCompaction = true;
    }

    // Notes the place of a destroyed component for the compaction of the world that lists it.
    static void Destroyed(Component c)
    {
        if (c.Owner.World is { } w) w._componentsFrom = Math.Min(w._componentsFrom, c.WorldIndex);
    }

    static void Gather(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        for (int i = 0; i < o.ChildList.Count; i++) Gather(o.ChildList[i], into);
    }

    void CompactIfNeeded()
    {
        if (!_needsCompaction) return;
        _needsCompaction = false;
        Compact(_objects, ref _objectsFrom, static o => o.IsDestroyed, static (o, i) => o.WorldIndex = i);
        Compact(_components, ref _componentsFrom, static c => c.IsDestroyed, static (c, i) => c.WorldIndex = i);
        _fixedSteppers.Compact();
        _updaters.Compact();
        _lateUpdaters.Compact();
        _startQueue.RemoveAll(static c => c.IsDestroyed);
    }

    // Drops the destroyed entries from the first destroyed place on, keeping the order of the rest
    // and their places up to date.
    static void Compact<T>(List<T> list, ref int from, Func<T, bool> destroyed, Action<T, int> place)
    {
        int j = from;
        from = int.MaxValue;
        for (int i = j; i < list.Count; i++)
        {
            var item = list[i];
            if (destroyed(item)) continue;
            place(item, j);
            list[j++] = item;
        }
        if (j < list.Count) list.RemoveRange(j, list.Count - j);
    }
}
