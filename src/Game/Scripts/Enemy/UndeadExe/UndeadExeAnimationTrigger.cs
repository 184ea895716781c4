using Engine.Core;

namespace Game.Enemies.UndeadExe;

/// <summary>The executioner's clip events: the axe's hit frame and the skill's cast.</summary>
public sealed class UndeadExeAnimationTrigger : Component
{
    public Enemy_UndeadExe? enemy;

    Enemy_UndeadExe? Boss => enemy ??= GetInParent<Enemy_UndeadExe>();

    public void AttackTrigger() => Boss?.AttackTrigger();
    public void CastSkill() => Boss?.CastSkill();
}
