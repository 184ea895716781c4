using Engine.Assets;
using Game.Enemies;

namespace Game.Templates.Enemies;

/// <summary>The golem's numbers: the shared ones and its sensing circles and dash.</summary>
[AssetType("Golem")]
public sealed class GolemTuning : EnemyKindTuning
{
    /// <summary>Reported as a golem kill unless the file says otherwise.</summary>
    public GolemTuning() => tagName = EnemyTagName.GOLEM;

    /// <summary>Offset of the detection circle from the wall point.</summary>
    [Range(-20, 20)] public float detectDisX;
    [Range(-20, 20)] public float detectDisY;
    [Range(0, 100)] public float radiusDash;
    /// <summary>Radius (and reach) of the circle cast toward the player.</summary>
    [Range(0, 20)] public float playerCheckRadius = 0.5f;
    /// <summary>The dash: multiple of its move speed.</summary>
    [Range(0, 50)] public float dashSpeed = 1f;

    public override EnemyKindBuilder Builder => GolemBuilder.Instance;
}
