using System.Numerics;
using Engine.Core;

namespace Game.Enemies.Boss.Skill;

/// <summary>
/// Copies of templates kept and shown again instead of being built anew: a boss fight throws
/// dozens of bullets and meteors, and a fresh copy for each would be garbage every second. A copy is
/// free while it is parked (<see cref="PooledProjectile"/>) or, for objects without one, hidden;
/// "destroying" a pooled projectile puts it back. Each boss owns one pool.
/// </summary>
public sealed class SceneObjectPool(World world)
{
    readonly Dictionary<SceneObject, List<SceneObject>> _copies = new(ReferenceEqualityComparer.Instance);

    /// <summary>A hidden copy of <paramref name="template"/> (or a new one), placed unrotated at <paramref name="at"/> and shown.</summary>
    public SceneObject Spawn(SceneObject template, Vector2 at)
    {
        if (!_copies.TryGetValue(template, out var list))
        {
            list = new List<SceneObject>();
            _copies[template] = list;
        }
        for (int i = 0; i < list.Count; i++)
        {
            var o = list[i];
            if (o.IsDestroyed) { list.RemoveAt(i--); continue; }
            var parked = o.Get<PooledProjectile>();
            if (parked != null)
            {
                if (!parked.Parked || !o.ActiveSelf) continue;
                parked.Unpark(at);
                return o;
            }
            if (!o.ActiveSelf)
            {
                o.Transform.Position = at;
                o.Transform.LocalRotation = 0f;
                o.SetActive(true);
                return o;
            }
        }
        var copy = world.Instantiate(template, at);
        copy.Transform.LocalRotation = 0f;
        list.Add(copy);
        copy.Get<PooledProjectile>()?.Unpark(at);
        return copy;
    }

    /// <summary>Copies of <paramref name="template"/> out in the world now.</summary>
    public int LiveCount(SceneObject template)
    {
        if (!_copies.TryGetValue(template, out var list)) return 0;
        int n = 0;
        for (int i = 0; i < list.Count; i++)
            if (PooledProjectile.IsLive(list[i])) n++;
        return n;
    }

    /// <summary>Every copy out in the world now.</summary>
    public int LiveCount()
    {
        int n = 0;
        foreach (var list in _copies.Values)
            for (int i = 0; i < list.Count; i++)
                if (PooledProjectile.IsLive(list[i])) n++;
        return n;
    }

    /// <summary>Every copy ever made, shown or not (the report walks the live ones).</summary>
    public IEnumerable<SceneObject> All()
    {
        foreach (var list in _copies.Values)
            foreach (var o in list) yield return o;
    }

    public void Clear()
    {
        foreach (var list in _copies.Values)
            foreach (var o in list)
                if (!o.IsDestroyed) world.Destroy(o);
        _copies.Clear();
    }
}
