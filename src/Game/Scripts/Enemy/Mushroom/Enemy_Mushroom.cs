using Engine.Core;

namespace Game.Enemies.Mushroom;

/// <summary>
/// The mushroom: a capped walker whose death leaves a poison cloud that hurts the player once a second.
/// </summary>
public class Enemy_Mushroom : WalkingEnemy, INamedKind
{
    public static string KindName => "Mushroom";

    /// <summary>Where the poison cloud is created.</summary>
    public Transform? createPoisonPoint;
    /// <summary>Template of the poison cloud.</summary>
    public SceneObject? poison;

    public Enemy_Mushroom() => _tagName = EnemyTagName.MUSHROOM;

    /// <summary>The cloud comes first, then the death.</summary>
    public override void Die()
    {
        CreatePoison();
        base.Die();
    }

    /// <summary>The poison cloud at the poison point, unrotated, carrying this mushroom's hit.</summary>
    public void CreatePoison()
    {
        if (poison == null || World == null) return;
        var at = createPoisonPoint != null ? createPoisonPoint.Position : Transform.Position;
        var cloud = World.Instantiate(poison, at);
        cloud.Transform.LocalRotation = 0f;
        var p = cloud.Get<MushroomPoison>();
        if (p != null) p.enemy = this;
        cloud.SetActive(true);
    }
}
