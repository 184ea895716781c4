using Engine.Assets;
using Game.Templates.Enemies;

namespace Game.Templates;

/// <summary>
/// The regular enemies' designer numbers, content/Tuning/Enemies.json: one entry per kind, each of
/// its kind's own record (<see cref="EnemyKindTuning"/>) and the placements of the stages (where an enemy stands,
/// its patrol bounds, and what it changes of its kind's numbers). Read once per asset library.
/// </summary>
public sealed class EnemyTuning
{
    public const string Path = "Tuning/Enemies";

    public List<EnemyKindTuning> kinds = new();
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
    public EnemyKindTuning? For(string kind)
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
        public int facing = 1;
        public int level;
        public float attackDistance;
        public float playerCheckDistance;
        public float radiusDetect;
        public float attackCooldown;
    }
}
