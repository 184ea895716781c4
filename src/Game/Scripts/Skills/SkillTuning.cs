using Engine.Assets;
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

    static SkillTuning? _cached;
    static AssetLibrary? _cachedFrom;

    /// <summary>The tuning of the current asset library; an empty one (logged) when the file is missing.</summary>
    public static SkillTuning Current
    {
        get
        {
            var lib = AssetLibrary.Current;
            if (_cached != null && ReferenceEquals(_cachedFrom, lib)) return _cached;
            _cachedFrom = lib;
            _cached = lib.TryLoad<SkillTuning>(Path, out var t) ? t : new SkillTuning();
            return _cached;
        }
    }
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
    public string color = "#8B5A2B";
    public string tipColor = "#D0D0D8";
}
