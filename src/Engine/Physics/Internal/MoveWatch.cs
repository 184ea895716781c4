using Engine.Core;

namespace Engine.Physics.Internal;

/// <summary>
/// Sits on the transform of an object that has a body or attached colliders and marks their body
/// for syncing when the object moves, so a sync costs what moved rather than every body.
/// </summary>
internal sealed class MoveWatch : ITransformWatcher
{
    readonly PhysicsSystem _system;

    MoveWatch(PhysicsSystem system) => _system = system;

    /// <summary>The body whose object this is (a body component's or the implicit static one).</summary>
    public BodyLink? Own;

    /// <summary>Colliders of this object that ride on some body now.</summary>
    public readonly List<Collider> Colliders = new(1);

    public void TransformChanged()
    {
        if (Own != null) _system.MarkMoved(Own);
        for (int i = 0; i < Colliders.Count; i++)
            if (Colliders[i].Link is { } link && link != Own) _system.MarkMoved(link);
    }

    /// <summary>The watch on the object, put there on first use.</summary>
    public static MoveWatch On(SceneObject obj, PhysicsSystem system)
    {
        if (obj.Transform.Watcher is MoveWatch w && w._system == system) return w;
        w = new MoveWatch(system);
        obj.Transform.Watcher = w;
        return w;
    }
}
