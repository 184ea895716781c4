using System.Numerics;
using Engine.Core;

namespace Game.Enemies.ElfArcher;

/// <summary>The elf archer's hit frame: an arrow at the attack point, aimed at the player in the aiming box.</summary>
public sealed class ArcherAnimationTrigger : Component
{
    public Enemy_Archer? enemy;

    protected override void OnStart() => enemy ??= GetInParent<Enemy_Archer>();

    public void AttackTrigger()
    {
        var archer = enemy ??= GetInParent<Enemy_Archer>();
        if (archer == null || archer.archer_arrow == null) return;
        var target = archer.CircleDetectedPlayer();
        if (target == null) return;
        var from = archer.attackCheck != null ? archer.attackCheck.Position : archer.Transform.Position;
        var d = target.Transform.Position - from;
        float len = d.Length();
        var dir = len < 0.00001f ? Vector2.Zero : d / len;
        var arrow = archer.Arrows.Spawn(archer.archer_arrow, from);
        arrow.Transform.LocalRotation = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        arrow.Get<ArcherArrow>()?.Shoot(dir, archer);
        arrow.SetActive(true);
        EnemyKit.PlaySound(archer, EnemyBehaviorSettings.Of(archer)?.attackSound);
    }

    /// <summary>An empty event some clips carry.</summary>
    public void AnimationTrigger() { }
}
