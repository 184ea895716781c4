using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Boot;
using Game.Enemies.Boss;
using Game.CombatStats;

namespace Game.Enemies.MechaStone.Skill;

/// <summary>
/// The laser's visible beam. Each frame it tests the line it covers (its length grows with its
/// x scale); a player coming into it is looked up and takes the boss's hit plus
/// <see cref="baseDamage"/>, once per entry.
/// </summary>
public sealed class MechaStoneLaserBeam : Component
{
    public float baseDamage;
    public MechaStoneEnemy? enemy;
    /// <summary>The beam's length at x scale 1.</summary>
    public float length = 3f;
    /// <summary>Half the beam's thickness: the hit test is a circle swept along the line.</summary>
    public float radius = 0.15f;

    bool _touching;

    /// <summary>The stats of the player the beam touches now, or null.</summary>
    public CharacterStat? Touching { get; private set; }

    protected override void OnEnabled()
    {
        _touching = false;
        Touching = null;
    }

    protected override void OnUpdate()
    {
        var from = Transform.Position;
        var dir = Transform.Right;
        float len = length * MathF.Abs(Transform.LocalScale.X);
        var hit = Physics.CircleCast(from, radius, dir, len, GameLayers.PlayerMask);
        var stats = hit.Hit ? hit.Collider!.Owner.Get<CharacterStat>() ?? hit.Collider.AttachedBody?.Owner.Get<CharacterStat>() : null;
        Touching = stats;
        bool touching = stats != null;
        if (touching && !_touching && stats is Game.Players.PlayerStats ps)
        {
            enemy?.enemyStats?.DoDamage(ps, (int)MathF.Round(baseDamage));
            BossKit.HeavyHitShake(this);
        }
        _touching = touching;
    }
}
