using System.Reflection;
using Engine.Assets;
using Game.CombatStats;
using Game.Enemies;
using Game.Enemies.Boss;
using Game.Templates.Enemies;
using RangeAttribute = Engine.Assets.RangeAttribute;

namespace Game.Templates.Bosses;

/// <summary>
/// The numbers every story boss has (body, fight timings, stats, sounds, art, chest, warnings);
/// each boss kind is a small subclass that adds its skill layout and names its builder. An entry of
/// content/Tuning/Bosses.json picks its class by its "kind" member; a boss's hell variant is an
/// entry of its own with "hell" set. Offsets are from the body centre of a boss facing right.
/// </summary>
[AssetFamily("kind")]
public abstract class BossKindTuning
{
    string? _kind;

    /// <summary>The kind's name as the file and the arenas write it (SlimeBoss, UndeadExe …): its "kind" member.</summary>
    public string kind => _kind ??= GetType().GetCustomAttribute<AssetTypeAttribute>(inherit: false)?.Name ?? GetType().Name;

    public bool hell;
    /// <summary>The scene object's name (the chest's "defeated" key is made of it).</summary>
    public string name = "";
    /// <summary>The name on the boss bar.</summary>
    public string displayName = "";
    public string controller = "";
    public string rig = "";
    /// <summary>Multiplies the rig's colours (the hell palette).</summary>
    public string tint = "#ffffff";
    public EnemyTag tag = EnemyTag.BOSS;
    [Range(0.1, 20)] public float capsuleWidth = 1.5f;
    [Range(0.1, 20)] public float capsuleHeight = 3.5f;
    [Range(0.01, 1000)] public float mass = 6f;
    [Range(0, 20)] public float gravityScale = 3f;
    [Range(0, 50)] public float moveSpeed = 1.8f;
    [Range(0, 60)] public float idleTime = 1.2f;
    public float attackCheckX, attackCheckY, attackCheckRadius = 1.2f;
    public float wallCheckX, wallCheckY, wallCheckDistance = 0.2f;
    public float groundCheckRadius = 0.2f;
    [Range(0, 60)] public float attackCooldown = 2f;
    /// <summary>Seconds between skills.</summary>
    [Range(0.1, 600)] public float durationCastSkill = 10f;
    /// <summary>Closer than this the boss waits instead of walking in.</summary>
    [Range(0, 50)] public float closeDistance = 3f;
    public float exp = 300f;
    [Range(1, 200)] public int level = 1;
    public Element element;
    public List<EnemyKindTuning.AttributeEntry> attributes = new();
    public EnemyKindTuning.SoundNames sounds = new();
    public float barHeight = 2f;
    public BossTuning.ChestEntry chest = new();
    /// <summary>The states whose wind-up flashes a warning.</summary>
    public List<BossTelegraph.Warning> telegraphs = new();

    /// <summary>The code that builds this kind from these numbers.</summary>
    public abstract IBossBuilder Builder { get; }
}
