using Engine.Assets;
using RangeAttribute = Engine.Assets.RangeAttribute;
using Game.CombatStats;
using Game.Enemies;

namespace Game.Templates.Bosses;

/// <summary>
/// The story bosses' designer numbers, content/Tuning/Bosses.json: one entry per boss and variant
/// (the hell variant of each boss is its own entry, marked "hell"), with the body, the fight's
/// timings, the stats, the skill layout and the chest. Read once per asset library.
/// </summary>
public sealed class BossTuning
{
    public const string Path = "Tuning/Bosses";

    public List<Entry> bosses = new();
    public ArtEntry art = new();

    static BossTuning? _cached;
    static AssetLibrary? _cachedFrom;

    public static BossTuning Current
    {
        get
        {
            var lib = AssetLibrary.Current;
            if (_cached != null && ReferenceEquals(_cachedFrom, lib)) return _cached;
            _cachedFrom = lib;
            _cached = lib.TryLoad<BossTuning>(Path, out var t) ? t : new BossTuning();
            return _cached;
        }
    }

    /// <summary>The entry of the boss kind (case-insensitive) and variant, or null.</summary>
    public Entry? For(string kind, bool hell)
    {
        for (int i = 0; i < bosses.Count; i++)
            if (bosses[i].hell == hell && string.Equals(bosses[i].kind, kind, StringComparison.OrdinalIgnoreCase)) return bosses[i];
        return null;
    }

    /// <summary>One boss in one variant. Offsets are from the body centre, facing right; world units.</summary>
    public sealed class Entry
    {
        /// <summary>UndeadExe, DeathBringer, Cthulu, MechaStone or SlimeBoss.</summary>
        public string kind = "";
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
        public List<Game.Templates.Enemies.EnemyKindTuning.AttributeEntry> attributes = new();
        public Game.Templates.Enemies.EnemyKindTuning.SoundNames sounds = new();
        public float barHeight = 2f;
        public ChestEntry chest = new();
        /// <summary>The states whose wind-up flashes a warning.</summary>
        public List<Game.Enemies.Boss.BossTelegraph.Warning> telegraphs = new();

        // Undead executioner: the homing summons and (hell) the bullet spawners.
        public List<float[]> summonPoints = new();
        [Range(0, 200)] public float summonSpeed = 30f;
        public List<SpawnerEntry> spawners = new();
        // Death bringer: the rings.
        public List<float> ringOffsets = [0f];
        [Range(0.01, 60)] public float ringDuration = 1.5f;
        [Range(0, 60)] public float ringArmDelay = 0.6f;
        [Range(0.01, 20)] public float ringRadius = 1.2f;
        // Cthulu: the meteor shower and (hell) the flying eyes.
        public List<float[]> meteorPoints = new();
        public List<float[]> eyePoints = new();
        [Range(1, 200)] public int eyeLevel = 1;
        // Mecha stone: the fists and (hell) the shield and its lasers.
        public float[] armPoint1 = [0f, 1f];
        public float[] armPoint2 = [0f, 0.5f];
        [Range(0, 200)] public float armSpeed = 30f;
        public float[] laserPoint = [0.5f, 1f];
        [Range(0.1, 50)] public float laserLength = 3f;
        [Range(1, 50)] public float laserMaxScale = 4f;
        public float laserBaseDamage;
        [Range(0, 1)] public float shieldAtHealth;
        [Range(0, 120)] public float immuneDuration = 6f;
        // Slime boss.
        [Range(0, 120)] public float standByTime = 1.5f;
        [Range(0, 1000)] public float dashForce = 20f;
        [Range(0, 60)] public float stunSlowSeconds;
    }

    /// <summary>One bullet spawner of the hell executioner: where it sits, its type and its bullets.</summary>
    public sealed class SpawnerEntry
    {
        public float x, y;
        /// <summary>Straight or Spin.</summary>
        public string type = "Straight";
        /// <summary>Facing, degrees (0 fires forward).</summary>
        public float rotation;
        [Range(0.01, 60)] public float firingRate = 1f;
        public float speed = 1f;
        [Range(0.01, 60)] public float bulletLife = 1f;
    }

    /// <summary>The boss's chest: its coin range and its possible items.</summary>
    public sealed class ChestEntry
    {
        [Range(0, 1000000)] public int minCoin = 100;
        [Range(0, 1000000)] public int maxCoin = 200;
        /// <summary>Names of the items of the catalogue the chest may hold.</summary>
        public List<string> items = new();
    }

    /// <summary>Sizes and colours of the bosses' projectiles and hazards.</summary>
    public sealed class ArtEntry
    {
        public float summonRadius = 0.35f;
        public string summonColor = "#b9f3ff";
        public string summonGlow = "#5fd0ff80";
        public float bulletRadius = 0.16f;
        public string bulletColor = "#ff5a7a";
        public string ringColor = "#2a0a3a";
        public string ringEdge = "#c040ff";
        public float meteorRadius = 0.45f;
        public string meteorColor = "#6a3a1e";
        public string meteorFire = "#ff8a2a";
        public string markerColor = "#e8282896";
        public string armColor = "#8a8f99";
        public string armFire = "#ffb030";
        public float laserThickness = 0.3f;
        public string laserColor = "#ff3030";
        public string laserCore = "#fff0f0";
        public string aimLineColor = "#ff303080";
        public string auraColor = "#5aff9a50";
    }
}
