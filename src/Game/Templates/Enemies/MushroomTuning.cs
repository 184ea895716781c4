using Engine.Assets;
using Game.Enemies;

namespace Game.Templates.Enemies;

/// <summary>The mushroom's numbers: the shared ones and its poison cloud.</summary>
[AssetType("Mushroom")]
public sealed class MushroomTuning : EnemyKindTuning
{
    /// <summary>Reported as a mushroom kill unless the file says otherwise.</summary>
    public MushroomTuning() => tagName = EnemyTagName.MUSHROOM;

    /// <summary>Seconds the cloud lives.</summary>
    [Range(0, 60)] public float poisonTime = 4f;
    /// <summary>Height of the point the cloud is made at, from the body centre.</summary>
    [Range(-10, 10)] public float poisonPointY;

    public override EnemyKindBuilder Builder => MushroomBuilder.Instance;
}
