using Engine.Assets;
using RangeAttribute = Engine.Assets.RangeAttribute;
using Game.CombatStats;
using Game.Enemies;

namespace Game.Templates.Bosses;

/// <summary>
/// The story bosses' designer numbers, content/Tuning/Bosses.json: one entry per boss and variant,
/// each of its kind's own record (<see cref="BossKindTuning"/>; the hell variant of each boss is an
/// entry of its own, marked "hell"), and the look of their projectiles. Read once per asset library.
/// </summary>
public sealed class BossTuning
{
    public const string Path = "Tuning/Bosses";

    public List<BossKindTuning> bosses = new();
    public ArtEntry art = new();

    static readonly ContentRecord<BossTuning> File = new(Path);

    /// <summary>The tuning of the game's content, read once per asset library.</summary>
    public static BossTuning Current => File.Value;

    /// <summary>The entry of the boss kind (case-insensitive) and variant, or null.</summary>
    public BossKindTuning? For(string kind, bool hell)
    {
        for (int i = 0; i < bosses.Count; i++)
            if (bosses[i].hell == hell && string.Equals(bosses[i].kind, kind, StringComparison.OrdinalIgnoreCase)) return bosses[i];
        return null;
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
