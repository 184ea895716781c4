using Engine.Assets;
using Engine.Maths;
using Game.Characters.Doravis;
using Game.Characters.Warriors.Skills;
using Game.Players;

namespace Game.Skills;

/// <summary>
/// Designer numbers of the skills, content/Tuning/Skills.json: per skill component (by class name)
/// the data asset it is paired with and its cast timings; the ordinary arrow; the Doravi cast
/// states' wait after their clip. Read once per asset library.
/// </summary>
public sealed class SkillTuning
{
    public const string Path = "Tuning/Skills";

    /// <summary>Per skill component class name ("Dash_skill" …).</summary>
    public Dictionary<string, SkillTiming> skills = new();
    public ArrowTuning arrow = new();
    /// <summary>Seconds the dragon-water cast state waits after its clip.</summary>
    [Range(0, 60)] public float dragonWaterTimeDelay;
    /// <summary>Seconds the water-tornado cast state waits after its clip.</summary>
    [Range(0, 60)] public float tornadoTimeDelay;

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
