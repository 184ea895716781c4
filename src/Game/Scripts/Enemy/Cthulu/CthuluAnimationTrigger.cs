using Engine.Core;

namespace Game.Enemies.Cthulu;

/// <summary>The cthulu's clip events: the strike's hit frame, the flight's cast, and showing or hiding the figure.</summary>
public sealed class CthuluAnimationTrigger : Component
{
    public Enemy_Cthulu? enemy;

    Enemy_Cthulu? Boss => enemy ??= GetInParent<Enemy_Cthulu>();

    public void AttackTrigger() => Boss?.AttackTrigger();
    public void CastSkill() => Boss?.CastSkill();
    public void OnVisible() => Boss?.SetVisible(true);
    public void OnInvisible() => Boss?.SetVisible(false);
}
