using Game.CombatStats;
using Game.Enemies;
using Game.Managers;
using Game.Players;
using Game.SaveLoad;
using Game.Skills;
using Game.Tests.Support;

namespace Game.Tests.SkillCasting;

/// <summary>
/// A flat stage with the skill manager and one character at x = 0 facing right; skills are
/// given their levels (as a saved profile gives them) and put in slots as
/// the skill tree's equip does, then cast with the slot keys.
/// </summary>
sealed class SkillStage : IDisposable
{
    public readonly PlayHost Host;
    public readonly Player Player;

    public SkillStage(CharactersType type)
    {
        Host = PlayHost.Flat().WithoutLuck();
        PresentationServices.Ensure(Host.World);
        Host.World.Add(SkillManagerTemplate.Create());
        Player = Host.AddPlayer(type, 0f);
        Host.Steps(2);
    }

    public SkillManager Skills => SkillManager.instance!;

    /// <summary>Gives the named skills the level and puts them into slots 1, 2, 3 in order.</summary>
    public void Learn(int level, params string[] names)
    {
        foreach (var n in names) Skills.FindSkillByName(n, Player.type)!.skillSO!.levelSkill = level;
        for (int i = 0; i < names.Length; i++) Player.EquipmentSkill(i + 1, Skills.FindSkillByName(names[i], Player.type));
    }

    public T Enemy<T>(string kind, float x) where T : Enemy
    {
        var e = Host.Spawn<T>(kind, x, 0.9f, -0.1f, 0.1f);
        // Its stats are set up at its start.
        Host.Steps(1);
        return e;
    }

    public static int Health(Enemy e) => e.Get<CharacterStat>()!.currentHealth;

    public int Damage => Player._stat!.damage!.GetValue();

    public void Dispose() => Host.Dispose();
}
