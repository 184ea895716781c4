using Engine.Core;

namespace Game.Enemies;

/// <summary>Base of the animation-event receivers of some enemy kinds (the skeleton's derives from it).</summary>
public class EnemyAnimationTrigger : Component
{
    /// <summary>An empty event some clips carry.</summary>
    public void AnimationTrigger() { }
}
