using Engine.Assets;
using Game.Players;

namespace Game.Skills;

/// <summary>
/// The authored data of one skill of one character: name (the key everywhere), level, cooldown,
/// texts and sound. Records live under the resource path "Characters" and are shared by every
/// holder; the level is the only member that changes at run time (skill tree and loading).
/// </summary>
public sealed class SkillSO
{
    public const string ResourcePath = "Characters";

    public CharactersType character;
    /// <summary>0 = not learned.</summary>
    [Range(0, 100)] public int levelSkill;
    public string nameSkill = "";
    public string descSkill = "";
    /// <summary>One text per level (index 0 = level 1); the skill components fill it at start.</summary>
    public List<string> lvDescSkill = new();
    /// <summary>Seconds before the skill can be used again.</summary>
    [Range(0, 3600)] public float cooldown;
    /// <summary>Passive skills cannot be put into a HUD slot.</summary>
    public bool isPassive;
    /// <summary>Name of the icon the art layer draws for the skill.</summary>
    public string icon = "";
    /// <summary>Name of the cast sound in the sound library; empty = silent.</summary>
    public string skillSound = "";
    [Range(0, 100)] public int minLevelSkill;
    [Range(0, 100)] public int maxLevelSkill;

    /// <summary>Back to the authored starting level (the save manager resets before applying saved levels).</summary>
    public void OnReset() => levelSkill = minLevelSkill;

    public override string ToString() => $"{nameSkill} ({character}) L{levelSkill}";
}
