using Engine.Assets;
using Engine.Maths;
using Game.Characters.Doravis;
using Game.Characters.Warriors.Skills;
using Game.Players;

namespace Game.Skills;

/// <summary>
/// Designer numbers of the skills, content/Tuning/Skills.json: per skill component (by class name)
/// the data asset it is paired with and its cast timings; the arrows; the Doravi cast states'
/// wait after their clip; the objects the skills spawn (SkillObjectTuning.cs). Read once per asset library.
/// </summary>
public sealed class SkillTuning
{
    public const string Path = "Tuning/Skills";

    /// <summary>Per skill component class name ("Dash_skill" …).</summary>
    public Dictionary<string, SkillTiming> skills = new();
    public ArrowTuning arrow = new();
    public ArrowTuning tripleArrow = new();
    /// <summary>Seconds the dragon-water cast state waits after its clip.</summary>
    [Range(0, 60)] public float dragonWaterTimeDelay;
    /// <summary>Seconds the water-tornado cast state waits after its clip.</summary>
    [Range(0, 60)] public float tornadoTimeDelay;
    public GiantTuning giant = new();
    public CloneTuning clone = new();
    public SwordTuning sword = new();
    public BlackHoleTuning blackHole = new();
    public SpringRainTuning springRain = new();
    public WindSpearTuning windSpear = new();
    public DragonTuning dragon = new();
    public KunaiTuning kunai = new();
    public TornadoTuning tornado = new();
    /// <summary>The nodes of the skill tree screen.</summary>
    public List<SkillTreeNodeTuning> tree = new();
    /// <summary>The HUD button that opens the skill tree.</summary>
    public SkillTreeButtonTuning treeButton = new();

    static readonly ContentRecord<SkillTuning> File = new(Path);

    /// <summary>The tuning of the current asset library; an empty one (logged) when the file is missing.</summary>
    public static SkillTuning Current => File.Value;
}

/// <summary>Which data asset a skill component uses, and its cast timings.</summary>
public sealed class SkillTiming
{
    /// <summary>The asset's nameSkill under "Characters".</summary>
    public string asset = "";
    public CharactersType character;
    [Range(0, 60)] public float soundDelayTime;
    [Range(0, 60)] public float timeStand;
}

/// <summary>The ordinary arrow: flight, range and shape.</summary>
public sealed class ArrowTuning
{
    /// <summary>Units per second.</summary>
    [Range(0, 200)] public float speed;
    /// <summary>Greatest horizontal travel before it is hidden.</summary>
    [Range(0, 200)] public float maxDis;
    /// <summary>Collider length and thickness (a horizontal capsule).</summary>
    [Range(0, 10)] public float length;
    [Range(0, 5)] public float thickness;
    public Rgba color = new(139, 90, 43);
    public Rgba tipColor = new(208, 208, 216);
}
