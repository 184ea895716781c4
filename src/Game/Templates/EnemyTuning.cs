using Engine.Assets;
using Engine.Maths;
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

    static readonly ContentRecord<EnemyTuning> File = new(Path);

    /// <summary>The tuning of the game's content, read once per asset library; a missing file is logged and the defaults serve.</summary>
    public static EnemyTuning Current => File.Value;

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
        public Rgba arrowShaft = new(138, 90, 50);
        public Rgba arrowHead = new(216, 221, 230);
        public Rgba arrowFletching = new(95, 174, 74);
        public float cloudRadius = 0.9f;
        public Rgba cloudColor = new(123, 208, 74, 128);
        public Rgba cloudDark = new(78, 143, 44, 144);
    }

    /// <summary>
    /// Where one enemy stands in a stage: its home (x, y: the body centre), its patrol bounds as
    /// offsets from home, and the numbers it changes of its kind's (0 keeps the kind's value).
    /// </summary>
    public sealed class Placement
    {
        public string name = "";
        public string kind = "";
        [Range(-10000, 10000)] public float x;
        [Range(-10000, 10000)] public float y;
        [Range(-1000, 0)] public float left = -3f;
        [Range(0, 1000)] public float right = 3f;
        /// <summary>−1 starts it facing left.</summary>
        [Range(-1, 1)] public int facing = 1;
        /// <summary>0 keeps the kind's level.</summary>
        [Range(0, 999)] public int level;
        [Range(0, 100)] public float attackDistance;
        [Range(0, 100)] public float playerCheckDistance;
        [Range(0, 100)] public float radiusDetect;
        [Range(0, 3600)] public float attackCooldown;
    }
}
