using Engine.Core;

namespace Game.Enemies.Dummy;

/// <summary>The dummy's animation-event receiver: its clips fire no events.</summary>
public class TranningDummyAnimationTrigger : Component
{
}
