using Engine.Core;

namespace Game.Enemies.MechaStone;

/// <summary>The mecha stone's clip events: the punch's hit frame, the rocket fists and the laser.</summary>
public sealed class MechaStoneAnimationTrigger : Component
{
    public MechaStoneEnemy? enemy;

    MechaStoneEnemy? Boss => enemy ??= GetInParent<MechaStoneEnemy>();

    public void AttackTrigger() => Boss?.AttackTrigger();
    public void RangeSkill() => Boss?.RangeSkill();
    public void CastingSpecialSkill() => Boss?.CastingSpecialSkill();
}
