using System.Reflection;
using Engine.Assets;
using Game.CombatStats;
using Game.Enemies;

namespace Game.Templates.Enemies;

/// <summary>
/// The designer numbers every enemy kind has (body, sensing, reward, stats, sounds, art); each kind
/// is a small subclass that adds its own numbers and names its builder. An entry of
/// content/Tuning/Enemies.json picks its class by its "kind" member. Offsets are from the body
/// centre of an enemy facing right; world units.
/// </summary>
[AssetFamily("kind")]
public abstract class EnemyKindTuning
{
    string? _kind;

    /// <summary>The kind's name as the file, the stages and the placements write it (Goblin, Mushroom …): its "kind" member.</summary>
    public string kind => _kind ??= GetType().GetCustomAttribute<AssetTypeAttribute>(inherit: false)?.Name ?? GetType().Name;

    public string name = "";
    public string controller = "";
    public string rig = "";
    public EnemyTag tag = EnemyTag.NORMAL;
    public EnemyTagName tagName = EnemyTagName.NONE;
    [Range(0.05, 20)] public float capsuleWidth = 0.6f;
    [Range(0.05, 20)] public float capsuleHeight = 1f;
    [Range(0.01, 1000)] public float mass = 1f;
    [Range(0, 20)] public float gravityScale = 3f;
    [Range(0, 50)] public float moveSpeed = 2f;
    [Range(0, 60)] public float idleTime = 1.2f;
    [Range(-10, 10)] public float attackCheckX;
    [Range(-10, 10)] public float attackCheckY;
    [Range(0, 10)] public float attackCheckRadius = 0.5f;
    [Range(-10, 10)] public float wallCheckX;
    [Range(-10, 10)] public float wallCheckY;
    [Range(0, 5)] public float wallCheckDistance = 0.15f;
    [Range(0, 5)] public float groundCheckRadius = 0.15f;
    [Range(-10, 10)] public float playerCheckX;
    [Range(-10, 10)] public float playerCheckY;
    /// <summary>Length of the sight ray.</summary>
    [Range(0, 100)] public float playerCheckDistance = 5f;
    [Range(0, 100)] public float radiusDetect = 3f;
    [Range(0, 100)] public float attackDistance = 1f;
    [Range(0, 600)] public float attackCooldown = 2f;
    [Range(0, 1000000)] public float exp;
    [Range(0, 1000000)] public int minCoin;
    [Range(0, 1000000)] public int maxCoin;
    [Range(1, 999)] public int level = 1;
    public Element element;
    /// <summary>The stats in pick-up order: strength and intelligence before the stats derived from them.</summary>
    public List<AttributeEntry> attributes = new();
    public SoundNames sounds = new();
    /// <summary>Corners of the aiming box, relative to the home point.</summary>
    public float[] pointA = [-6f, -2f];
    public float[] pointB = [6f, 3f];
    /// <summary>Height of the health bar's centre above the body centre.</summary>
    [Range(-10, 20)] public float barHeight = 0.9f;

    /// <summary>The code that builds this kind from these numbers.</summary>
    public abstract EnemyKindBuilder Builder { get; }

    public sealed class AttributeEntry
    {
        public StatType statType;
        [Range(0, 1000000)] public int baseValue;
    }

    /// <summary>Generated sounds (content/Audio/Sounds.json) of the hit frame, the hurt and the death.</summary>
    public sealed class SoundNames
    {
        public string attack = "";
        public string hurt = "";
        public string death = "";
    }
}
