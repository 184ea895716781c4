using Engine.Assets;
using Engine.Core;
using Engine.Diagnostics;
using Game.Characters.Archers.Skills;
using Game.Characters.Doravis.Skills;
using Game.Characters.Warriors.Skills;

namespace Game.Skills;

/// <summary>
/// Builds the shared "SkillManager" scene object: the registry and one component per skill of the
/// three characters, each paired with its data asset under "Characters" and given its cast
/// timings from content/Tuning/Skills.json.
/// </summary>
public static class SkillManagerTemplate
{
    public const string ObjectName = "SkillManager";

    /// <summary>A free template object; add it to the world (the skill components come before the registry, which collects them on creation).</summary>
    public static SceneObject Create(AssetLibrary? assets = null)
    {
        assets ??= AssetLibrary.Current;
        var records = assets.LoadAll<SkillSO>(SkillSO.ResourcePath);
        var tuning = SkillTuning.Current;
        var obj = new SceneObject(ObjectName);
        Add<Normal_Attack_Skill>(obj, records, tuning);
        Add<Dash_skill>(obj, records, tuning);
        Add<Clone_skill>(obj, records, tuning);
        Add<GiantSkill>(obj, records, tuning);
        Add<Sword_Skill>(obj, records, tuning);
        Add<Ultimate_Skill>(obj, records, tuning);
        Add<NormalAttack>(obj, records, tuning);
        Add<QuickShoot>(obj, records, tuning);
        Add<TrippleShot>(obj, records, tuning);
        Add<SpringRain>(obj, records, tuning);
        Add<WindSpear>(obj, records, tuning);
        Add<NormalAttackDoravi>(obj, records, tuning);
        Add<DragonWaterSkill>(obj, records, tuning);
        Add<ThrowKunaiSkill>(obj, records, tuning);
        Add<TornadoWaterSkill>(obj, records, tuning);
        obj.Add<SkillManager>();
        return obj;
    }

    static void Add<T>(SceneObject obj, List<SkillSO> records, SkillTuning tuning) where T : Skill, new()
    {
        var skill = obj.Add<T>();
        var key = typeof(T).Name;
        if (!tuning.skills.TryGetValue(key, out var timing))
        {
            Log.Warning($"No tuning for skill {key}");
            return;
        }
        skill.soundDelayTime = timing.soundDelayTime;
        skill.timeStand = timing.timeStand;
        foreach (var r in records)
            if (r.nameSkill == timing.asset && r.character == timing.character)
            {
                skill.skillSO = r;
                return;
            }
        Log.Warning($"No skill data \"{timing.asset}\" for {key}");
    }
}
