/*
 * Checks the two things that can refuse a skill: its own cooldown timer and the CanSkill flag on
 * the player, which a running skill holds closed. CanUseSkill is both the question and the act,
 * since a successful call starts the cooldown and closes the gate. The tests therefore set
 * CanSkill back by hand to separate one reason for refusal from the other. The rest covers the
 * stand time of a cast and the lookup of skills on the manager.
 */
using Xunit;
using Game.Characters.Archers.Skills;
using Game.Characters.Doravis.Skills;
using Game.Characters.Warriors.Skills;
using Game.Players;

namespace Game.Tests.Characters;

[Collection("World")]
public sealed class SkillGateTests
{
    [Fact]
    public void A_skill_cooling_down_refuses_and_changes_nothing()
    {
        using var w = new CharacterWorld();
        var p = w.Player;
        var dash = w.Skills.dash_Skill!;
        Assert.True(dash.skillSO!.cooldown > 1f);

        Assert.True(dash.CanUseSkill(p));
        Assert.False(p.CanSkill);
        Assert.Same(dash, w.Skills.skillIsUse);
        // With the gate open again, the refusal below can come from nothing but the cooldown. The
        // timer must also keep its value, so a refused press does not restart the wait.
        p.CanSkill = true;
        w.Steps(30);
        float timer = dash.cooldownTimer;

        Assert.False(dash.CanUseSkill(p));
        Assert.True(p.CanSkill);
        Assert.Equal(timer, dash.cooldownTimer);
        Assert.Equal(dash.cooldownTimer, dash.CooldownRemaining);
        Assert.Equal(dash.skillSO.cooldown, w.Skills.TalentSkill(CharactersType.WARRIOR)!.CooldownTotal);
    }

    [Fact]
    public void A_running_skill_keeps_the_gate_closed_for_every_other_skill()
    {
        using var w = new CharacterWorld();
        var p = w.Player;
        var attack = w.Skills.normal_Attack_Skill!;
        // A timer below zero means the attack is ready, so its refusal after the dash starts is
        // due to the closed gate.
        Assert.True(attack.cooldownTimer < 0f);

        Assert.True(w.Skills.dash_Skill!.CanUseSkill(p));
        Assert.False(attack.CanUseSkill(p));

        // The state behaviours reopen the gate when the skill's state ends.
        p.CanSkill = true;
        Assert.True(attack.CanUseSkill(p));
        // The basic attack only paces the input: it reopens the gate itself.
        Assert.True(p.CanSkill);
    }

    [Fact]
    public void A_cast_stands_the_player_still_for_its_stand_time_then_gives_the_default_speed()
    {
        using var w = new CharacterWorld(CharactersType.ARCHER);
        var p = w.Player;
        var shot = w.Skills.quickShoot!;
        Assert.True(shot.timeStand > 0.2f);
        p.moveSpeed = 1f;

        Assert.True(shot.CanUseSkill(p));
        Assert.Equal(0f, p.moveSpeed);
        // This stops two frames short of the stand time, and the later four steps end two frames
        // past it. For 0.5 s that is 28 frames and then 32.
        w.Steps((int)(shot.timeStand * 60f) - 2);
        Assert.Equal(0f, p.moveSpeed);
        w.Steps(4);
        Assert.Equal(p.defaultSpeed, p.moveSpeed);
    }

    [Fact]
    public void Every_skill_on_the_manager_has_its_data_and_the_registry_finds_it()
    {
        using var w = new CharacterWorld();
        var m = w.Skills;
        Assert.Equal(15, m.skills.Count);
        foreach (var s in m.skills)
        {
            Assert.NotNull(s.skillSO);
            Assert.Same(s, m.GetSkill[s.skillSO!.nameSkill]);
            Assert.Same(s, m.FindSkillByName(s.skillSO.nameSkill, s.skillSO.character));
            Assert.Equal(s.skillSO.minLevelSkill, s.Level);
            if (s is Normal_Attack_Skill or NormalAttack or NormalAttackDoravi)
                Assert.Equal(s.skillSO.maxLevelSkill, s.skillSO.lvDescSkill.Count);
        }
        // The lookup matches the character as well as the name, so an archer's skill is not found
        // for the warrior.
        Assert.Null(m.FindSkillByName(m.quickShoot!.SkillName, CharactersType.WARRIOR));
        Assert.Equal("Attacking deal extra 10% damage to enemy", m.normal_Attack_Skill!.skillSO!.lvDescSkill[1]);
    }
}
