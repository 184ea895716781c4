using Engine.Assets;

namespace Game.Templates.Enemies;

/// <summary>The golem's numbers: the shared ones and its sensing circles and dash.</summary>
[AssetType("Golem")]
public sealed class GolemTuning : EnemyKindTuning
{
    /// <summary>Offset of the detection circle from the wall point.</summary>
    public float detectDisX, detectDisY;
    public float radiusDash;
    /// <summary>Radius (and reach) of the circle cast toward the player.</summary>
    public float playerCheckRadius = 0.5f;
    /// <summary>The dash: multiple of its move speed.</summary>
    public float dashSpeed = 1f;

    public override EnemyKindBuilder Builder => GolemBuilder.Instance;
}
