namespace Engine.Core;

public sealed partial class World
{
    /// <summary>The first active object with this name, or null.</summary>
    public SceneObject? FindObject(string name)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o.InHierarchyActive && !o.DestroyPending && o.Name == name) return o;
        }
        return null;
    }

    /// <summary>The first active object with this tag, or null.</summary>
    public SceneObject? FindByTag(string tag)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o.InHierarchyActive && !o.DestroyPending && o.Tag == tag) return o;
        }
        return null;
    }

    public List<SceneObject> FindAllByTag(string tag)
    {
        var list = new List<SceneObject>();
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o.InHierarchyActive && !o.DestroyPending && o.Tag == tag) list.Add(o);
        }
        return list;
    }

    /// <summary>The first component of a kind on an active object, or null.</summary>
    public T? FindFirst<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c is T t && !c.IsDestroyed && c.Owner.InHierarchyActive) return t;
        }
        return null;
    }

    /// <summary>All components of a kind on active objects (inactive ones too when asked).</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c is T t && !c.IsDestroyed && (includeInactive || c.Owner.InHierarchyActive)) list.Add(t);
        }
        return list;
    }
}
