using Engine.Assets;
using Engine.Maths;

namespace Game.Art.Scenery;

/// <summary>
/// The scenery behind each kind of stage (content/Art/Scenery.json): the sky's light, the rows of
/// shapes that scroll slower than the world and the drifting specks. A row's colour lies between
/// the palette's far and near hill colours by its depth, so the hell palette recolours it as well.
/// </summary>
public sealed class SceneryTuning
{
    public const string Path = "Art/Scenery";
    static readonly ContentRecord<SceneryTuning> File = new(Path);

    public static SceneryTuning Current => File.Value;

    public string comment = "";
    [Required] public List<Theme> themes = new();
    /// <summary>What every hell stage adds: the glow along the horizon.</summary>
    [Required] public HellSky hell = new();

    /// <summary>The theme of this name (a story map's name, or "GuestRoom"); null when there is none.</summary>
    public Theme? Find(string name)
    {
        for (int i = 0; i < themes.Count; i++)
            if (string.Equals(themes[i].name, name, StringComparison.OrdinalIgnoreCase)) return themes[i];
        return null;
    }

    public sealed class Theme
    {
        [Required] public string name = "";
        public Light? light;
        [Required] public List<Layer> layers = new();
        public Specks? specks;
        /// <summary>Small points fixed in the sky (caves and the abyss); none when 0.</summary>
        /// <summary>What grows or lies along the top of the stage's ground; none when absent.</summary>
        public Ground? ground;
        [Range(0, 200)] public int stars;
        public Rgba starColor = new(230, 230, 255);
    }

    /// <summary>A sun or a moon: where it hangs in the view (0-1 from the left and the bottom), its size and glow.</summary>
    public sealed class Light
    {
        [Range(0, 1)] public float x = 0.75f;
        [Range(0, 1)] public float y = 0.75f;
        [Range(0, 20)] public float radius = 1.2f;
        public Rgba color = new(255, 246, 208);
        public Rgba halo = new(255, 240, 176, 60);
        public Rgba hellColor = new(255, 96, 48);
        public Rgba hellHalo = new(255, 64, 16, 60);
        /// <summary>A crescent: the bite out of the disc, as a share of its radius (0 = a full disc).</summary>
        [Range(0, 1)] public float crescent;
    }

    public sealed class Layer
    {
        [Required] public SceneryShape shape;
        /// <summary>0 takes the palette's far hill colour, 1 its near one.</summary>
        [Range(0, 1)] public float depth;
        /// <summary>How much of the camera's motion the row keeps up with (1 stays fixed on the screen).</summary>
        [Range(0, 1)] public float follow = 0.8f;
        /// <summary>Height of the row's foot above the horizon (a ceiling's edge for hanging shapes).</summary>
        [Range(-50, 50)] public float baseY;
        [Range(0, 50)] public float height = 2f;
        [Range(0.2, 100)] public float spacing = 3f;
        [Range(0.05, 50)] public float width = 1f;
        /// <summary>Share of the theme's accent colour mixed in (glowing crystals, lit windows).</summary>
        [Range(0, 1)] public float accentMix;
        public Rgba accent = new(255, 220, 140);
        public Rgba hellAccent = new(255, 120, 40);
        /// <summary>A band of haze over the row's foot, in the sky's lower colour; none when 0.</summary>
        [Range(0, 1)] public float haze = 0.35f;
    }

    /// <summary>Small things along the top of the ground: grass, shards, rubble, rivets, glowing moss.</summary>
    public sealed class Ground
    {
        [Required] public GroundDecor kind;
        /// <summary>Metres between two of them, on average.</summary>
        [Range(0.1, 50)] public float spacing = 0.8f;
        [Range(0.01, 5)] public float size = 0.2f;
        public Rgba color = new(150, 210, 100);
        public Rgba hellColor = new(220, 80, 30);
    }

    /// <summary>Specks that drift across the view: pollen, dust, sparks, bubbles.</summary>
    public sealed class Specks
    {
        [Range(0, 200)] public int count = 20;
        [Range(0, 2)] public float size = 0.06f;
        /// <summary>Metres a second, upwards when positive.</summary>
        [Range(-10, 10)] public float rise = 0.3f;
        [Range(0, 10)] public float drift = 0.3f;
        public Rgba color = new(255, 250, 200, 160);
        public Rgba hellColor = new(255, 140, 40, 200);
    }

    public sealed class HellSky
    {
        public Rgba glow = new(255, 64, 16, 90);
        [Range(0, 50)] public float glowHeight = 3f;
        public Specks embers = new();
    }
}

/// <summary>The kinds of ground decoration.</summary>
public enum GroundDecor
{
    Grass,
    Shards,
    Rubble,
    Rivets,
    Moss,
}

/// <summary>The kinds of scenery row.</summary>
public enum SceneryShape
{
    /// <summary>Rolling hills or dunes (spacing sets how wide a swell is).</summary>
    Hills,
    /// <summary>Tiered pine trees.</summary>
    Pines,
    /// <summary>Round-crowned broadleaf trees.</summary>
    Trees,
    /// <summary>A cave ceiling with stalactites hanging from <see cref="SceneryTuning.Layer.baseY"/>.</summary>
    Stalactites,
    /// <summary>Pointed rocks rising from the floor.</summary>
    Stalagmites,
    /// <summary>Clusters of tall crystals, tinted with the accent.</summary>
    Crystals,
    /// <summary>Standing and broken columns with the odd arch.</summary>
    Columns,
    /// <summary>Ruined walls with crenellations and gaps.</summary>
    Walls,
    /// <summary>Factory halls with chimney stacks and lit windows.</summary>
    Chimneys,
    /// <summary>Lattice towers of steel girders.</summary>
    Girders,
    /// <summary>Tall thin crags.</summary>
    Spires,
    /// <summary>Rocks that hang in the air and bob.</summary>
    FloatingRocks,
    /// <summary>Swaying tendrils.</summary>
    Tendrils,
    /// <summary>Cottages with roofs and lit windows.</summary>
    Houses,
    /// <summary>Puffy clouds in the accent colour that drift with the wind (no ground under them).</summary>
    Clouds,
}
