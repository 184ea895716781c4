using Engine.Core;

namespace Game.Enemies;

/// <summary>A companion object beside an enemy (a corpse, a death effect): it goes away as soon as its enemy is inactive.</summary>
public sealed class EnemyDeath : Component
{
    public SceneObject? enemy;

    protected override void OnUpdate()
    {
        if (enemy != null && !enemy.ActiveSelf) Owner.SetActive(false);
    }
}
