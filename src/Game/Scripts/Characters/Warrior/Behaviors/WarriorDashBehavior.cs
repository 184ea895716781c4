using Engine.Core;

namespace Game.Characters.Warriors.Behaviors;

public sealed class WarriorDashBehavior : CharacterDashBehavior<Warrior>
{
    protected override void SetDashing(Warrior w, bool on) => w.isDashing = on;
    protected override SceneObject? DashDustOf(Warrior w) => w.smokeFxDash;
}
