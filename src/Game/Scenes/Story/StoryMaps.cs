using Engine.Assets;
using Engine.Maths;

namespace Game.Scenes.Story;

/// <summary>
/// The five story maps (content/Stages/Story/Maps.json): each map's look in normal and hell mode,
/// the levels of its enemies, its drop tiers and how far they patrol. The stage layouts are the
/// plain-text maps beside it, "Map{M}Stage{S}.txt".
/// </summary>
public sealed class StoryMaps
{
    public const string ResourcePath = "Stages/Story/Maps";
    public const string Folder = "Stages/Story";

    public string comment = "";
    [Required] public List<StoryMap> maps = new();

    public sealed class StoryMap
    {
        [Required] public string name = "";
        /// <summary>The story boss of stage 4 (its hell variant in hell), a kind of content/Tuning/Bosses.json.</summary>
        [Required] public string boss = "";
        /// <summary>Level of the enemies of stage 0; each later stage adds <see cref="levelPerStage"/>.</summary>
        [Range(1, 99)] public int baseLevel = 1;
        [Range(0, 20)] public int levelPerStage = 1;
        /// <summary>Hell mode's enemies are this many levels higher.</summary>
        [Range(0, 99)] public int hellLevelBonus = 10;
        [Range(1, 99)] public int tier = 1;
        [Range(1, 99)] public int hellTier = 2;
        [Range(0, 50)] public float patrol = 3f;
        /// <summary>The map's ordinary enemies give this many times their kind's experience (the boss gives its own).</summary>
        [Range(0.1, 100)] public float expFactor = 1f;
        [Required] public Theme theme = new();
        [Required] public Theme hellTheme = new();
    }

    /// <summary>A map's palette: its sky, its two hill rows and its ground.</summary>
    public sealed class Theme
    {
        public Rgba skyTop, skyBottom, hillFar, hillNear, groundFill, groundTop, groundEdge, stone;
    }

    public static string MapPath(int map, int stage) => $"{Folder}/Map{map}Stage{stage}.txt";

    static StoryMaps? _cached;
    static AssetLibrary? _from;

    public static StoryMaps Current
    {
        get
        {
            var lib = AssetLibrary.Current;
            if (_cached == null || !ReferenceEquals(_from, lib))
            {
                _cached = lib.Load<StoryMaps>(ResourcePath);
                _from = lib;
            }
            return _cached;
        }
    }
}
