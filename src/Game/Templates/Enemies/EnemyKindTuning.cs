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
    public float capsuleWidth = 0.6f;
    public float capsuleHeight = 1f;
    public float mass = 1f;
    public float gravityScale = 3f;
    public float moveSpeed = 2f;
    public float idleTime = 1.2f;
    public float attackCheckX, attackCheckY, attackCheckRadius = 0.5f;
    public float wallCheckX, wallCheckY, wallCheckDistance = 0.15f;
    public float groundCheckRadius = 0.15f;
    public float playerCheckX, playerCheckY;
    /// <summary>Length of the sight ray.</summary>
    public float playerCheckDistance = 5f;
    public float radiusDetect = 3f;
    public float attackDistance = 1f;
    public float attackCooldown = 2f;
    public float exp;
    public int minCoin, maxCoin;
    public int level = 1;
    public Element element;
    /// <summary>The stats in pick-up order: strength and intelligence before the stats derived from them.</summary>
    public List<AttributeEntry> attributes = new();
    public SoundNames sounds = new();
    /// <summary>Corners of the aiming box, relative to the home point.</summary>
    public float[] pointA = [-6f, -2f];
    public float[] pointB = [6f, 3f];
    /// <summary>Height of the health bar's centre above the body centre.</summary>
    public float barHeight = 0.9f;

    /// <summary>The code that builds this kind from these numbers.</summary>
    public abstract EnemyKindBuilder Builder { get; }

    public sealed class AttributeEntry
    {
        public StatType statType;
        public int baseValue;
    }

    /// <summary>Generated sounds (content/Audio/Sounds.json) of the hit frame, the hurt and the death.</summary>
    public sealed class SoundNames
    {
        public string attack = "";
        public string hurt = "";
        public string death = "";
    }
}
