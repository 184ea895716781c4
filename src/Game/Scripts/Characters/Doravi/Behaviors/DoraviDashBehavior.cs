using Engine.Core;

namespace Game.Characters.Doravis.Behaviors;

public sealed class DoraviDashBehavior : CharacterDashBehavior<Doravi>
{
    protected override void SetDashing(Doravi d, bool on) => d.isDashing = on;
    protected override SceneObject? DashDustOf(Doravi d) => d.smokeFxDash;
}
