using Engine.Core;
using Game.CombatStats;

namespace Game.Tests.CombatStats;

/// <summary>Small stand-ins for the parts the stats component talks to.</summary>
static class StatsFixtures
{
    public static Stat Make(StatType type, int baseValue) => new(new Attributes(type), baseValue);

    /// <summary>Forces every combat roll to <paramref name="value"/> and records the bounds asked for.</summary>
    public static IDisposable ForceRolls(int value, List<int>? bounds = null)
    {
        CharacterStat.CombatRandom = max =>
        {
            bounds?.Add(max);
            return value;
        };
        return new Reset();
    }

    sealed class Reset : IDisposable
    {
        public void Dispose() => CharacterStat.CombatRandom = null;
    }
}

sealed class FakeBar : IHealthBar
{
    public int maxHp;
    public int shown = int.MinValue;

    public void InitializeWithoutUpdateHP(int hp) => maxHp = hp;
    public void UpdateHP(int cur) => shown = cur;
}

sealed class FakeFx : Component, IEntityEffects
{
    public int stuns;
    public void Stunned() => stuns++;
}

sealed class FakePlayer : IKillSoundPlayer
{
    public int killSounds;
    public void PlayKillEnemySoundClip() => killSounds++;
}

/// <summary>An actor that takes hits with the shared rules: armor and agility from its list.</summary>
sealed class RuleStats : CharacterStat
{
    public override int TakeArmorDamage(int totalDamage, float reduction) =>
        ArmorDamage(totalDamage, reduction, StatModifier(StatType.armor)?.GetValue() ?? 0);

    public override bool CanDodgedAttack() => RollDodge(StatModifier(StatType.agility)?.GetValue() ?? 0);
}
