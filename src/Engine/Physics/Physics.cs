/*
 * Forwards static calls unchanged to the physics system of whichever world is current, and keeps
 * no state of its own. Each member goes through the System property, which looks the system up
 * again on every access, so a call made after the current world changes reaches the new world's
 * system. Gravity, the trigger setting and layer collisions are written to that system too.
 * Without a current world that has a physics system, every member throws.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// The queries of the running world's <see cref="PhysicsSystem"/> for game code that has no system
/// at hand (the same calls, on <see cref="World.Current"/>).
/// </summary>
public static class Physics
{
    /// <summary>
    /// A missing world and a world without the system both come out as null here, so both end in
    /// the same exception. Code that makes many queries in a row can keep the returned system in a
    /// local while the world stays current.
    /// </summary>
    public static PhysicsSystem System =>
        World.Current?.GetSystem<PhysicsSystem>() ?? throw new InvalidOperationException("The running world has no PhysicsSystem");

    public static Vector2 Gravity { get => System.Gravity; set => System.Gravity = value; }
    public static bool QueriesHitTriggers { get => System.QueriesHitTriggers; set => System.QueriesHitTriggers = value; }

    public static Collider? OverlapCircle(Vector2 center, float radius, int mask = Layers.All) => System.OverlapCircle(center, radius, mask);
    /// <summary>
    /// The mask has no default here because the required list comes after it, so callers pass
    /// Layers.All themselves.
    /// </summary>
    public static int OverlapCircleAll(Vector2 center, float radius, int mask, List<Collider> results) => System.OverlapCircleAll(center, radius, mask, results);
    public static Collider? OverlapBox(Vector2 center, Vector2 size, float angle = 0f, int mask = Layers.All) => System.OverlapBox(center, size, angle, mask);
    public static int OverlapBoxAll(Vector2 center, Vector2 size, float angle, int mask, List<Collider> results) => System.OverlapBoxAll(center, size, angle, mask, results);
    public static Collider? OverlapArea(Vector2 a, Vector2 b, int mask = Layers.All) => System.OverlapArea(a, b, mask);
    public static int OverlapAreaAll(Vector2 a, Vector2 b, int mask, List<Collider> results) => System.OverlapAreaAll(a, b, mask, results);
    public static Collider? OverlapPoint(Vector2 point, int mask = Layers.All) => System.OverlapPoint(point, mask);
    public static int OverlapPointAll(Vector2 point, int mask, List<Collider> results) => System.OverlapPointAll(point, mask, results);

    /// <summary>
    /// A distance left out reaches the system as positive infinity, so arithmetic on it needs care:
    /// direction (1, 0) times infinity gives (infinity, NaN).
    /// </summary>
    public static RaycastHit Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int mask = Layers.All) =>
        System.Raycast(origin, direction, distance, mask);
    public static int RaycastAll(Vector2 origin, Vector2 direction, float distance, int mask, List<RaycastHit> results) =>
        System.RaycastAll(origin, direction, distance, mask, results);
    public static RaycastHit Linecast(Vector2 from, Vector2 to, int mask = Layers.All) => System.Linecast(from, to, mask);
    public static RaycastHit CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int mask = Layers.All) =>
        System.CircleCast(origin, radius, direction, distance, mask);
    public static int CircleCastAll(Vector2 origin, float radius, Vector2 direction, float distance, int mask, List<RaycastHit> results) =>
        System.CircleCastAll(origin, radius, direction, distance, mask, results);
    public static RaycastHit BoxCast(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance = float.PositiveInfinity, int mask = Layers.All) =>
        System.BoxCast(origin, size, angle, direction, distance, mask);
    public static int BoxCastAll(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance, int mask, List<RaycastHit> results) =>
        System.BoxCastAll(origin, size, angle, direction, distance, mask, results);

    public static void SetLayerCollision(int a, int b, bool collide) => System.SetLayerCollision(a, b, collide);
    public static bool GetLayerCollision(int a, int b) => System.GetLayerCollision(a, b);
}
