using Engine.Assets;
using Game.CombatStats;
using Game.Enemies;

namespace Game.Templates;

/// <summary>
/// The regular enemies' designer numbers, content/Tuning/Enemies.json: one entry per kind (body,
/// sensing, reward, stats, sounds, art) and the placements of the stages (where an enemy stands,
/// its patrol bounds, and what it changes of its kind's numbers). Read once per asset library.
/// </summary>
public sealed class EnemyTuning
{
    public const string Path = "Tuning/Enemies";

    public List<KindEntry> kinds = new();
    public List<Placement> placements = new();
    public ArtEntry art = new();

    static EnemyTuning? _cached;
    static AssetLibrary? _cachedFrom;

    public static EnemyTuning Current
    {
        get
        {
            var lib = AssetLibrary.Current;
            if (_cached != null && ReferenceEquals(_cachedFrom, lib)) return _cached;
            _cachedFrom = lib;
            _cached = lib.TryLoad<EnemyTuning>(Path, out var t) ? t : new EnemyTuning();
            return _cached;
        }
    }

    /// <summary>The entry of the kind (case-insensitive), or null.</summary>
    public KindEntry? For(string kind)
    {
        for (int i = 0; i < kinds.Count; i++)
            if (string.Equals(kinds[i].kind, kind, StringComparison.OrdinalIgnoreCase)) return kinds[i];
        return null;
    }

    /// <summary>The placement of that name, or null.</summary>
    public Placement? PlacementNamed(string name)
    {
        for (int i = 0; i < placements.Count; i++)
            if (placements[i].name == name) return placements[i];
        return null;
    }

    /// <summary>One enemy kind. Offsets are from the body centre, facing right; world units.</summary>
    public sealed class KindEntry
    {
        /// <summary>Goblin, Mushroom, Slime, Skeleton, ElfArcher or Golem.</summary>
        public string kind = "";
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
        /// <summary>Height of the health bar's centre above the body centre, and the alert sign's colour.</summary>
        public float barHeight = 0.9f;
        /// <summary>The training dummy's counters stand this high over its centre.</summary>
        public float labelHeight = 1.9f;
        // The mushroom's cloud.
        public float poisonTime = 4f;
        public float poisonPointY;
        // The slime's split.
        public int amountOfSlime;
        // The elf archer's arrow.
        public float arrowSpeed = 10f;
        // The golem.
        public float detectDisX, detectDisY;
        public float radiusDash;
        public float playerCheckRadius = 0.5f;
        public float dashSpeed = 1f;
    }

    /// <summary>Sizes and colours of the enemies' small objects: the arrow, the poison cloud, the alert sign.</summary>
    public sealed class ArtEntry
    {
        public float arrowLength = 0.7f;
        public float arrowThickness = 0.06f;
        public string arrowShaft = "#8a5a32";
        public string arrowHead = "#d8dde6";
        public string arrowFletching = "#5fae4a";
        public float cloudRadius = 0.9f;
        public string cloudColor = "#7bd04a80";
        public string cloudDark = "#4e8f2c90";
    }

    public sealed class AttributeEntry
    {
        public StatType statType;
        public int baseValue;
    }

    public sealed class SoundNames
    {
        public string attack = "";
        public string hurt = "";
        public string death = "";
    }

    /// <summary>
    /// Where one enemy stands in a stage: its home (x, y: the body centre), its patrol bounds as
    /// offsets from home, and the numbers it changes of its kind's (0 keeps the kind's value).
    /// </summary>
    public sealed class Placement
    {
        public string name = "";
        public string kind = "";
        public float x, y;
        public float left = -3f, right = 3f;
        /// <summary>−1 starts it facing left.</summary>
        [Range(-1, 1)] public int facing = 1;
        /// <summary>0 keeps the kind's level.</summary>
        [Range(0, 999)] public int level;
        public float attackDistance;
        public float playerCheckDistance;
        public float radiusDetect;
        public float attackCooldown;
    }
}
