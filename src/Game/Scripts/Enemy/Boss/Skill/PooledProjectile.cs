using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Enemies.Boss.Skill;

/// <summary>A part of a pooled projectile that starts afresh each time the projectile is shown again.</summary>
public interface IReusable
{
    void Rearm();
}

/// <summary>
/// Keeps a projectile in its pool without hiding its object: hiding would take its body out of the
/// physics world and building it again on the next shot costs memory every time. A parked
/// projectile stays active but far away, undrawn and idle; the projectile's parts check
/// <see cref="Parked"/> before doing anything.
/// </summary>
public sealed class PooledProjectile : Component
{
    /// <summary>Where parked projectiles wait, far outside any arena.</summary>
    public static readonly Vector2 ParkAt = new(-100000f, -100000f);

    public bool parked;

    readonly List<Renderable> _renderers = new();
    readonly List<IReusable> _parts = new();
    bool _found;

    public bool Parked => parked;

    /// <summary>True when <paramref name="obj"/> is out in the world (shown and not parked).</summary>
    public static bool IsLive(SceneObject obj)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return false;
        var p = obj.Get<PooledProjectile>();
        return p == null || !p.parked;
    }

    /// <summary>Puts the projectile away: parked if pooled this way, else hidden.</summary>
    public static void Release(SceneObject obj)
    {
        var p = obj.Get<PooledProjectile>();
        if (p != null) p.Park();
        else obj.SetActive(false);
    }

    public void Park()
    {
        if (parked) return;
        Find();
        parked = true;
        for (int i = 0; i < _renderers.Count; i++) _renderers[i].Enabled = false;
        Transform.Position = ParkAt;
    }

    /// <summary>Out again at <paramref name="at"/>, unrotated, drawn, and its parts re-armed.</summary>
    public void Unpark(Vector2 at)
    {
        Find();
        Transform.Position = at;
        Transform.LocalRotation = 0f;
        parked = false;
        for (int i = 0; i < _renderers.Count; i++) _renderers[i].Enabled = true;
        for (int i = 0; i < _parts.Count; i++) _parts[i].Rearm();
    }

    void Find()
    {
        if (_found) return;
        _found = true;
        Owner.GetAllInChildren(_renderers, includeInactive: true);
        Owner.GetAllInChildren(_parts, includeInactive: true);
    }
}
