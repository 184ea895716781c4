using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Timing;

namespace Game.Enemies.Mushroom;

/// <summary>
/// The poison cloud a dead mushroom leaves: it lives <see cref="timeDestroy"/> seconds and, from one
/// second after it appears, hurts every player in it once a second with the mushroom's hit.
/// </summary>
public sealed class MushroomPoison : Component
{
    /// <summary>Seconds the cloud lives.</summary>
    public float timeDestroy;
    /// <summary>The mushroom whose hit the cloud carries.</summary>
    public Enemy_Mushroom? enemy;

    /// <summary>The damage circle is this many times the mushroom's attack radius, centred this high above the cloud.</summary>
    public const float RadiusFactor = 3f;
    public static readonly Vector2 CentreOffset = new(0f, 2f);
    public const float TickSeconds = 1f;

    protected override void OnStart()
    {
        World.Destroy(Owner, timeDestroy);
        StartRoutine(Tick());
    }

    IEnumerator Tick()
    {
        while (true)
        {
            yield return Wait.Seconds(TickSeconds);
            Hurt();
        }
    }

    void Hurt()
    {
        if (enemy == null) return;
        float radius = RadiusFactor * enemy.attackCheckRadius;
        int n = EnemyKit.OverlapCircle(Transform.Position + CentreOffset, radius, Layers.All, out var hits);
        for (int i = 0; i < n; i++)
        {
            var ps = EnemyKit.PlayerStatsOf(hits[i]);
            if (ps != null) enemy.enemyStats?.DoDamage(ps, 0);
        }
    }
}
