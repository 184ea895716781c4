using System.Numerics;

namespace Engine.Core;

/// <summary>
/// A thing in a scene: a name, a tag, a layer, an active flag, a transform, children and components.
/// An object made with <c>new</c> belongs to no world and serves as a template; a world clones
/// templates (<see cref="World.Instantiate"/>) or adopts objects (<see cref="World.Add"/>).
/// </summary>
public sealed class SceneObject
{
    internal readonly List<SceneObject> ChildList = new();
    internal readonly List<Component> ComponentList = new();
    bool _activeSelf = true;

    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    /// <summary>Layer index, 0 to 31 (see <see cref="Layers"/>).</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value) return;
            _layer = value;
            Transform.Watcher?.TransformChanged(); // colliders filter by layer
        }
    }

    int _layer;
    public Transform Transform { get; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => ChildList;
    public IReadOnlyList<Component> Components => ComponentList;
    public World? World { get; internal set; }
    /// <summary>Number of the scene the object lives and dies with; -1 when it survives scene loads.</summary>
    public int SceneNumber { get; internal set; }
    public bool SurvivesSceneLoads => SceneNumber == -1;
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyPending { get; set; }
    internal bool InHierarchyActive { get; set; }
    // Place in its world's list of objects (kept by the world).
    internal int WorldIndex;
    /// <summary>Goes up whenever a component is attached or removed, so what is built from the component list can tell it is still current with one look.</summary>
    internal int ComponentsVersion;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every parent active, and living in a world.</summary>
    public bool ActiveInHierarchy => InHierarchyActive;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        World?.RefreshActive(this);
    }

    internal void SetActiveSelfRaw(bool active) => _activeSelf = active;

    public Vector2 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public bool CompareTag(string tag) => Tag == tag;

    // ----- hierarchy -----

    /// <summary>Moves the object under a new parent (null: to the root). Keeps its world position when asked.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = false)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"\"{Name}\" cannot become a child of its own child \"{parent!.Name}\"");
        var worldPos = Transform.Position;
        Parent?.ChildList.Remove(this);
        Parent = parent;
        parent?.ChildList.Add(this);
        Transform.Reparent(parent?.Transform);
        if (parent?.World != null && World == null) parent.World.Adopt(this, parent.SceneNumber);
        Transform.ForceDirty();
        if (keepWorldPosition) Transform.Position = worldPos;
        World?.RefreshActive(this);
    }

    public void AddChild(SceneObject child) => child.SetParent(this);

    public SceneObject? FindChild(string name)
    {
        for (int i = 0; i < ChildList.Count; i++)
            if (ChildList[i].Name == name) return ChildList[i];
        return null;
    }

    /// <summary>Finds a descendant by a slash path ("Body/Arm/Weapon") or, without slashes, by name at any depth.</summary>
    public SceneObject? FindDescendant(string pathOrName)
    {
        if (pathOrName.Contains('/'))
        {
            SceneObject? cur = this;
            foreach (var part in pathOrName.Split('/'))
            {
                cur = cur.FindChild(part);
                if (cur == null) return null;
            }
            return cur;
        }
        for (int i = 0; i < ChildList.Count; i++)
        {
            var c = ChildList[i];
            if (c.Name == pathOrName) return c;
            var d = c.FindDescendant(pathOrName);
            if (d != null) return d;
        }
        return null;
    }

    // ----- components -----

    public T Add<T>() where T : Component, new() => (T)Add(new T());

    /// <summary>Attaches a component. In a running world, an active object's component is created and enabled at once.</summary>
    public Component Add(Component component)
    {
        if (component.Owner != null) throw new InvalidOperationException($"{component.GetType().Name} already belongs to \"{component.Owner.Name}\"");
        component.Owner = this;
        ComponentList.Add(component);
        ComponentsChanged();
        World?.Register(component);
        return component;
    }

    public T? Get<T>() where T : class
    {
        for (int i = 0; i < ComponentList.Count; i++)
            if (ComponentList[i] is T t && !ComponentList[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGet<T>(out T component) where T : class
    {
        component = Get<T>()!;
        return component != null;
    }

    public void GetAll<T>(List<T> results) where T : class
    {
        for (int i = 0; i < ComponentList.Count; i++)
            if (ComponentList[i] is T t && !ComponentList[i].IsDestroyed) results.Add(t);
    }

    public List<T> GetAll<T>() where T : class
    {
        var list = new List<T>();
        GetAll(list);
        return list;
    }

    /// <summary>On this object or any descendant, depth first. Inactive descendants only when asked.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && World != null && !InHierarchyActive) return null;
        var own = Get<T>();
        if (own != null) return own;
        for (int i = 0; i < ChildList.Count; i++)
        {
            var c = ChildList[i];
            if (!includeInactive && !c.ActiveSelf) continue;
            var found = c.GetInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetAllInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveSelf) return;
        GetAll(results);
        for (int i = 0; i < ChildList.Count; i++) ChildList[i].GetAllInChildren(results, includeInactive);
    }

    /// <summary>On this object or the nearest parent that has one.</summary>
    public T? GetInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.Get<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void RemoveComponent(Component c)
    {
        if (ComponentList.Remove(c)) ComponentsChanged();
    }

    void ComponentsChanged()
    {
        ComponentsVersion++;
        if (World != null) World.ComponentsEpoch++;
    }

    /// <summary>Attaches a copied component without the world knowing yet (cloning).</summary>
    internal void AddComponentRaw(Component c)
    {
        ComponentList.Add(c);
        ComponentsChanged();
    }

    internal void SetParentRaw(SceneObject parent)
    {
        Parent = parent;
        parent.ChildList.Add(this);
        Transform.Reparent(parent.Transform);
    }

    internal void DetachFromParent()
    {
        Parent?.ChildList.Remove(this);
        Parent = null;
        Transform.Reparent(null);
    }

    public override string ToString() => Name;
}
