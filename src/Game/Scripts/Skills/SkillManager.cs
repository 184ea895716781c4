using Engine.Core;
using Game.Characters.Archers;
using Game.Characters.Archers.Skills;
using Game.Characters.Doravis;
using Game.Characters.Doravis.Skills;
using Game.Characters.Warriors;
using Game.Characters.Warriors.Skills;
using Game.Maps.Profile;
using Game.Players;

namespace Game.Skills;

/// <summary>
/// The registry of the skills on the shared "SkillManager" scene object: finds skills by name and
/// by data asset, holds the skill points and remembers the skill used last. The first one created
/// is <see cref="instance"/>; a later one leaves the slot alone.
///
/// On creation the typed shortcuts and the name maps are filled from the components on the same
/// object, in component order (the first skill with a name wins). On start the skill data is
/// loaded (reset to the authored levels until the save manager applies saved ones) and
/// <see cref="characterType"/> is taken from the current player.
/// </summary>
public sealed class SkillManager : Component
{
    public static SkillManager? instance;

    /// <summary>Unspent skill points.</summary>
    public int point;
    public List<Skill> skills = new();
    public Dictionary<Skill, string> GetName = new();
    public Dictionary<string, Skill> GetSkill = new(StringComparer.Ordinal);
    /// <summary>The skill used last.</summary>
    public Skill? skillIsUse;
    public int characterType;

    // Typed shortcuts; one stays none when its component is absent.
    public Dash_skill? dash_Skill { get; private set; }
    public Clone_skill? clone_Skill { get; private set; }
    public Sword_Skill? sword_Skill { get; private set; }
    public Ultimate_Skill? ultimate_Skill { get; private set; }
    public Normal_Attack_Skill? normal_Attack_Skill { get; private set; }
    public GiantSkill? giantSkill { get; private set; }
    public NormalAttack? normal_Attack { get; private set; }
    public QuickShoot? quickShoot { get; private set; }
    public TrippleShot? trippleShoot { get; private set; }
    public SpringRain? springRain { get; private set; }
    public WindSpear? windSpear { get; private set; }
    public NormalAttackDoravi? attackDoravi { get; private set; }
    public ThrowKunaiSkill? kunaiSkill { get; private set; }
    public TornadoWaterSkill? tornadoWater { get; private set; }
    public DragonWaterSkill? dragonWater { get; private set; }

    protected override void OnCreate()
    {
        instance ??= this;
        dash_Skill = Get<Dash_skill>();
        clone_Skill = Get<Clone_skill>();
        sword_Skill = Get<Sword_Skill>();
        ultimate_Skill = Get<Ultimate_Skill>();
        normal_Attack_Skill = Get<Normal_Attack_Skill>();
        giantSkill = Get<GiantSkill>();
        normal_Attack = Get<NormalAttack>();
        quickShoot = Get<QuickShoot>();
        trippleShoot = Get<TrippleShot>();
        springRain = Get<SpringRain>();
        windSpear = Get<WindSpear>();
        attackDoravi = Get<NormalAttackDoravi>();
        kunaiSkill = Get<ThrowKunaiSkill>();
        tornadoWater = Get<TornadoWaterSkill>();
        dragonWater = Get<DragonWaterSkill>();

        skills.Clear();
        Owner.GetAll(skills);
        foreach (var s in skills)
        {
            var name = s.skillSO?.nameSkill;
            if (name == null) continue;
            GetName.TryAdd(s, name);
            GetSkill.TryAdd(name, s);
        }
    }

    protected override void OnStart()
    {
        // The authored starting levels first; the save manager's load then applies the saved ones.
        foreach (var s in skills) s.skillSO?.OnReset();
        var p = PlayerManager.instance?.player;
        if (p != null) characterType = (int)p.type;
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public void AddPoint() => point += 1;

    /// <summary>The skill whose data asset is <paramref name="so"/>, or none.</summary>
    public Skill? FindSkillByName(SkillSO? so)
    {
        if (so == null) return null;
        foreach (var s in skills)
            if (ReferenceEquals(s.skillSO, so)) return s;
        return null;
    }

    /// <summary>The first skill with exactly this name that belongs to the character, or none.</summary>
    public Skill? FindSkillByName(string? skillName, CharactersType type)
    {
        if (string.IsNullOrEmpty(skillName)) return null;
        foreach (var s in skills)
            if (s.skillSO != null && s.skillSO.nameSkill == skillName && s.skillSO.character == type) return s;
        return null;
    }

    /// <summary>The skill registered under the name, or none (for the HUD and the slot buttons).</summary>
    public Skill? FindSkill(string? skillName)
    {
        if (skillName == null) return null;
        return GetSkill.TryGetValue(skillName, out var s) ? s : null;
    }

    /// <summary>The skill behind the character's talent button: the dash, or the Archer's charged shot.</summary>
    public Skill? TalentSkill(CharactersType type) => type == CharactersType.ARCHER ? quickShoot : dash_Skill;

    /// <summary>
    /// The skill that paces the character's attack input: the Archer's own, and the Warrior's for
    /// the Warrior and Doravi alike (Doravi's own basic-attack skill only gives the damage bonus).
    /// </summary>
    public Skill? NormalAttackSkill(CharactersType type) => type == CharactersType.ARCHER ? normal_Attack : normal_Attack_Skill;
}
