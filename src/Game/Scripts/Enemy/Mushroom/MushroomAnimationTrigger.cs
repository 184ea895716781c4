using Engine.Core;

namespace Game.Enemies.Mushroom;

/// <summary>The mushroom's hit frame: the melee circle at the attack point, damage only.</summary>
public sealed class MushroomAnimationTrigger : Component
{
    public Enemy_Mushroom? enemy;

    protected override void OnStart() => enemy ??= GetInParent<Enemy_Mushroom>();

    public void AttackTrigger()
    {
        var e = enemy ??= GetInParent<Enemy_Mushroom>();
        if (e == null) return;
        EnemyKit.MeleeHit(e);
        EnemyKit.PlaySound(e, EnemyBehaviourSettings.Of(e)?.attackSound);
    }

    /// <summary>An empty event some clips carry.</summary>
    public void AnimationTrigger() { }
}
