/*
 * Checks each boss kind twice, once in its story arena and once in its hell arena. The story run
 * supplies the level and maximum health that the hell boss must exceed, and shows that
 * HasHellSkill answers false there. The hell run then walks a strengthened player up to the boss
 * and polls Cast on the running world until the extra skill is seen. HasHellSkill looks at how the
 * boss is set up, while Cast looks for the skill's live effects.
 */
using Game.Effects.Status;
using Game.Enemies.Boss;
using Game.Enemies.Cthulu;
using Game.Enemies.Cthulu.Skill;
using Game.Enemies.DeathBringer;
using Game.Enemies.MechaStone;
using Game.Enemies.SlimeBoss;
using Game.Enemies.UndeadExe;
using Game.Enemies.UndeadExe.Skill;
using Xunit;

namespace Game.Tests.Bosses;

/// <summary>Each hell variant is stronger than its story self and, in a fight, casts the skill only hell gives it.</summary>
[Collection("World")]
public sealed class HellBossTests
{
    [Theory]
    [InlineData("SlimeBoss")]
    [InlineData("UndeadExe")]
    [InlineData("DeathBringer")]
    [InlineData("MechaStone")]
    [InlineData("Cthulu")]
    public void The_hell_variant_is_stronger_and_casts_its_extra_skill(string kind)
    {
        int storyLevel, storyHealth;
        // The story numbers are copied into locals because this world is disposed before the hell
        // arena loads.
        using (var story = BossFixture.Arena(kind))
        {
            Assert.False(story.Boss.isHell);
            Assert.False(HasHellSkill(story.Boss));
            storyLevel = story.Boss.enemyStats!.level;
            storyHealth = story.Boss.enemyStats.maxHp;
        }
        // Gear alters only the player, so the boss comparisons below stay valid. The huge health
        // lets the player outlast up to 7200 frames of fighting.
        using var f = BossFixture.Arena(kind, hell: true).Gear(health: 1000000, damage: 60);
        Assert.True(f.Boss.isHell);
        Assert.True(f.Boss.enemyStats!.level > storyLevel);
        Assert.True(f.Boss.enemyStats.maxHp > storyHealth);
        Assert.True(HasHellSkill(f.Boss));
        Assert.True(f.WalkToBoss());
        // The mecha stone's shield comes at half health: the player has to strike for it.
        bool strike = f.Boss is MechaStoneEnemy;
        if (strike) f.Host.Press("j");
        Assert.True(f.Host.Until(() => Cast(f), 60 * 120), $"hell {kind} never cast its extra skill");
        if (strike) f.Host.Release("j");
    }

    /// <summary>
    /// A kind without an arm here yields false, so a new boss fails the hell assertion until it
    /// gets one.
    /// </summary>
    static bool HasHellSkill(BossEnemy b) => b switch
    {
        Enemy_UndeadExe e => e.spamSummonHell != null,
        Enemy_Death_Bringer d => d.ringOffsets.Count > 1,
        Enemy_Cthulu c => c.skill_1 != null,
        MechaStoneEnemy m => m.shieldAtHealth > 0f,
        Slime_Boss_Enemy s => s.stunSlowSeconds > 0f,
        _ => false,
    };

    /// <summary>
    /// Polled between frames, so every condition of a case must hold at the same moment.
    /// </summary>
    static bool Cast(BossFixture f)
    {
        switch (f.Boss)
        {
            case Enemy_UndeadExe e:
                var spawner = e.spamSummonHell!.GetInChildren<SummonSpawn>(true)!;
                return e.spamSummonHell.ActiveSelf && f.Boss.Pool.LiveCount(spawner.bullet!) > 0;
            case Enemy_Death_Bringer d:
                // Exactly three rings must be live together; a single ring does not count.
                return f.Boss.Pool.LiveCount(d.RingOfDeath!) == 3;
            case Enemy_Cthulu c:
                return c.skill_1!.Get<Cthulu_Skill1>()!.ActiveEyes > 0;
            case MechaStoneEnemy m:
                return f.BossState == "immune" && m.Immune && f.Boss.Pool.LiveCount(m.laserBeam!) > 0;
            case Slime_Boss_Enemy:
                // The slime's skill is read from its effect on the player, and a player without an
                // EntityFX counts as not slowed.
                return EntityFX.Of(f.Player.Owner)?.IsSlowed == true;
        }
        return false;
    }
}
