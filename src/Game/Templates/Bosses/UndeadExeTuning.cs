using Engine.Assets;
using RangeAttribute = Engine.Assets.RangeAttribute;

namespace Game.Templates.Bosses;

/// <summary>The undead executioner's numbers: where its summons rise and how fast they fly, and in hell its bullet spawners.</summary>
[AssetType("UndeadExe")]
public sealed class UndeadExeTuning : BossKindTuning
{
    /// <summary>Where the homing summons rise, from the body centre.</summary>
    public List<float[]> summonPoints = new();
    [Range(0, 200)] public float summonSpeed = 30f;
    /// <summary>The bullet spawners (hell only; none outside it).</summary>
    public List<SpawnerEntry> spawners = new();

    /// <summary>One bullet spawner: where it sits, its type and its bullets.</summary>
    public sealed class SpawnerEntry
    {
        [Range(-20, 20)] public float x;
        [Range(-20, 20)] public float y;
        /// <summary>Straight or Spin.</summary>
        public string type = "Straight";
        /// <summary>Facing, degrees (0 fires forward).</summary>
        [Range(-360, 360)] public float rotation;
        [Range(0.01, 60)] public float firingRate = 1f;
        [Range(0, 100)] public float speed = 1f;
        [Range(0.01, 60)] public float bulletLife = 1f;
    }

    public override IBossBuilder Builder => UndeadExeBuilder.Instance;
}
