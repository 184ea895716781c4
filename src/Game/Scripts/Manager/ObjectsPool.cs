using Engine.Core;

namespace Game.Managers;

/// <summary>
/// The pool of floating-text objects, kept and shown again instead of made anew. The first pool
/// wins and lives through scene loads; a later one removes itself.
/// </summary>
public class ObjectsPool : Component
{
    public static ObjectsPool? instance;

    /// <summary>Every pooled object; it only grows. An object is free while it is not shown.</summary>
    public List<SceneObject> poolObject = new();

    protected override void OnCreate()
    {
        if (instance != null && instance != this)
        {
            World.Destroy(Owner);
            return;
        }
        instance = this;
        World.SurviveSceneLoads(Owner);
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The first pooled object not shown now, or null.</summary>
    public SceneObject? GetPoolObject()
    {
        for (int i = 0; i < poolObject.Count; i++)
        {
            var o = poolObject[i];
            if (!o.IsDestroyed && !o.ActiveSelf) return o;
        }
        return null;
    }
}
