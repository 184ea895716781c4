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
    /// <summary>Where parked projectiles wait, well outside any arena (not so far that the float maths of their bodies loses its grip).</summary>
    public static readonly Vector2 ParkAt = new(-5000f, -5000f);

    public bool parked;
    /// <summary>Asked to go back from a contact callback: it goes at the next frame, once the physics step is over.</summary>
    public bool releasing;

    readonly List<Renderable> _renderers = new();
    readonly List<IReusable> _parts = new();
    bool _found;

    /// <summary>Parked, or on its way back (a part should do nothing more).</summary>
    public bool Parked => parked || releasing;

    /// <summary>True when <paramref name="obj"/> is out in the world (shown and not parked).</summary>
    public static bool IsLive(SceneObject obj)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return false;
        var p = obj.Get<PooledProjectile>();
        return p == null || !p.Parked;
    }

    /// <summary>Puts the projectile away: parked if pooled this way, else hidden.</summary>
    public static void Release(SceneObject obj)
    {
        var p = obj.Get<PooledProjectile>();
        if (p != null) p.Park();
        else obj.SetActive(false);
    }

    /// <summary>
    /// Puts the projectile away from inside a contact callback: moving a body in the middle of the
    /// physics step makes the physics rebuild its shapes, so it is parked at the next frame (and
    /// touches nothing meanwhile).
    /// </summary>
    public static void ReleaseAfterStep(SceneObject obj)
    {
        var p = obj.Get<PooledProjectile>();
        if (p != null) p.releasing = true;
        else obj.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (releasing) Park();
    }

    public void Park()
    {
        releasing = false;
        if (parked) return;
        Find();
        parked = true;
        for (int i = 0; i < _renderers.Count; i++) _renderers[i].Enabled = false;
        // Unturned: a turned shape far out would look changed to the physics each step and be rebuilt.
        Transform.LocalRotation = 0f;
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
