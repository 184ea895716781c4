/*
 * Casts the characters' skills in a SkillStage and watches what they do to slimes placed at chosen
 * distances. A test learns a skill into slot 1, taps "k", then steps the world until a condition
 * holds or a limit of steps runs out. Health is noted before the cast and compared later, which
 * shows who was struck, how often and by how much. The stage puts the player at x = 0 facing
 * right, so positive positions lie ahead and negative ones behind.
 */
using Game.Characters.Archers.Skills;
using Game.Characters.Doravis.Skills;
using Game.Characters.Warriors.Skills;
using Game.Enemies;
using Game.Enemies.Slime;
using Game.Players;
using Xunit;

namespace Game.Tests.SkillCasting;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other. They need that, because
/// the stage reaches its skill manager through the static SkillManager.instance.
/// </summary>
[Collection("World")]
public sealed class SkillCastTests
{
    [Fact]
    public void A_slot_key_casts_only_while_the_gate_is_open_and_the_cooldown_is_over()
    {
        using var s = new SkillStage(CharactersType.DORAVI);
        s.Learn(1, "Kunai");
        var kunai = s.Skills.kunaiSkill!;

        s.Player.CanSkill = false;
        s.Host.Tap("k");
        // The timer counts down past zero, so a negative value means ready and a positive one, as
        // after the next tap, means a cast has started it.
        Assert.True(kunai.cooldownTimer < 0f, "a closed gate refuses the cast");

        s.Player.CanSkill = true;
        s.Host.Tap("k");
        Assert.True(kunai.cooldownTimer > 0f);
        Assert.Equal("throw_kunai", s.Host.PlayerState);

        // Waits until the throw is over and the gate is open again, so that the cooldown is the
        // only thing left to refuse the key.
        s.Host.Until(() => s.Player.CanSkill, 120);
        float left = kunai.cooldownTimer;
        s.Host.Tap("k");
        // A recast would set the timer back up. A value below the one read before the tap shows it
        // simply went on running down.
        Assert.True(kunai.cooldownTimer < left, "a cooling skill is not restarted by its key");
        Assert.NotEqual("throw_kunai", s.Host.PlayerState);
    }

    [Fact]
    public void The_kunai_strikes_the_first_enemy_it_reaches_and_no_other()
    {
        using var s = new SkillStage(CharactersType.DORAVI);
        s.Learn(1, "Kunai");
        // Both slimes stand on the kunai's path, the nearer at 4 and the other at 7, so only
        // stopping at the first hit spares the second.
        var first = s.Enemy<Slime_Enemy>("Slime", 4f);
        var second = s.Enemy<Slime_Enemy>("Slime", 7f);
        int f0 = SkillStage.Health(first), s0 = SkillStage.Health(second);

        s.Host.Tap("k");
        Assert.True(s.Host.Until(() => SkillStage.Health(first) < f0, 120));
        var kunai = s.Host.World.FindFirst<ThrowKunaiController>()!;
        Assert.True(kunai.isHitted);
        Assert.True(s.Host.Until(() => kunai.IsDestroyed, 60), "gone half a second after the hit");
        // Gives a late hit time to show before the second slime's health is compared.
        s.Host.Seconds(0.5f);
        Assert.Equal(s0, SkillStage.Health(second));
    }

    [Fact]
    public void The_giant_strikes_the_enemy_in_front_and_spares_the_one_behind()
    {
        using var s = new SkillStage(CharactersType.WARRIOR);
        s.Learn(2, "Giant");
        var front = s.Enemy<Slime_Enemy>("Slime", 2f);
        var behind = s.Enemy<Slime_Enemy>("Slime", -6f);
        int f0 = SkillStage.Health(front), b0 = SkillStage.Health(behind);

        s.Host.Tap("k");
        Assert.True(s.Host.Until(() => SkillStage.Health(front) < f0, 120), "the giant's slam lands");
        // One more second lets any further strike land and the giant leave, so the last two checks
        // see the end of the skill.
        s.Host.Seconds(1f);
        Assert.Equal(b0, SkillStage.Health(behind));
        Assert.Null(s.Host.World.FindFirst<GiantSkillController>());
    }

    [Fact]
    public void The_thrown_sword_cuts_on_the_way_out_and_back_and_is_caught()
    {
        using var s = new SkillStage(CharactersType.WARRIOR);
        s.Learn(1, "Sword Throw");
        var e = s.Enemy<Slime_Enemy>("Slime", 3f);
        int h0 = SkillStage.Health(e);

        s.Host.Tap("k");
        Assert.Equal("throwSword", s.Host.PlayerState);
        Assert.True(s.Host.Until(() => SkillStage.Health(e) < h0, 120), "out");
        // Noted after the hit on the way out and before the sword turns, so the two passes can be
        // told apart.
        int afterOut = SkillStage.Health(e);
        var sword = s.Host.World.FindFirst<Sword_Skill_Controller>()!;
        // canComeBack marks the turn and destruction marks the catch; waiting for them in this
        // order proves that the sword came back before it went.
        Assert.True(s.Host.Until(() => sword.canComeBack, 300));
        Assert.True(s.Host.Until(() => sword.IsDestroyed, 300), "caught");
        // Both passes must cost the same: a slime that falls from 100 to 80 on the way out has to
        // end at 60.
        Assert.True(SkillStage.Health(e) < afterOut, "and back");
        // ceil((0.1 × 1 + 0.65) × damage) each way, through the slime's armour.
        Assert.Equal(h0 - afterOut, afterOut - SkillStage.Health(e));
    }

    [Fact]
    public void The_black_hole_holds_and_strikes_the_enemies_inside_its_reach_only()
    {
        using var s = new SkillStage(CharactersType.WARRIOR);
        s.Learn(1, "Black Hole");
        var near = s.Enemy<Slime_Enemy>("Slime", 3f);
        var far = s.Enemy<Slime_Enemy>("Slime", 9f);
        int n0 = SkillStage.Health(near), f0 = SkillStage.Health(far);

        s.Host.Tap("k");
        var hole = s.Host.World.FindFirst<Black_Hole_Skill_Controller>();
        Assert.NotNull(hole);
        // The captive is followed through the hole's stages in order: caught, frozen, struck by a
        // clone, then released when the hole closes.
        Assert.True(s.Host.Until(() => hole!.targets.Contains(near), 120), "the near enemy is caught");
        Assert.True(near.freeze);
        Assert.True(s.Host.Until(() => SkillStage.Health(near) < n0, 240), "a clone strikes the captive");
        Assert.True(s.Host.Until(() => hole!.IsDestroyed, 600), "the hole closes");
        Assert.Equal(f0, SkillStage.Health(far));
        Assert.DoesNotContain(far, hole!.targets);
        Assert.False(near.freeze, "nothing stays frozen once the hole is gone");
        // The caster is held as well, so the end of the skill must open the gate and return the
        // player to idle.
        Assert.True(s.Player.CanSkill);
        Assert.Equal("idle", s.Host.PlayerState);
    }

    [Fact]
    public void The_wind_spear_pierces_every_enemy_on_its_way()
    {
        using var s = new SkillStage(CharactersType.ARCHER);
        s.Learn(1, "Wind Spear");
        var enemies = new[] { s.Enemy<Slime_Enemy>("Slime", 6f), s.Enemy<Slime_Enemy>("Slime", 9f), s.Enemy<Slime_Enemy>("Slime", 12f) };
        var start = Array.ConvertAll<Enemy, int>(enemies, SkillStage.Health);

        s.Host.Tap("k");
        // Waiting for the farthest slime is enough, as the spear has to pass the nearer two to
        // reach it.
        Assert.True(s.Host.Until(() => SkillStage.Health(enemies[2]) < start[2], 180), "the last of three is reached");
        // (50 × 1 + 200) + 1 × (damage + extraDam) reaches each of the three slimes alike.
        int taken = start[0] - SkillStage.Health(enemies[0]);
        Assert.True(taken > 0);
        // The expected loss is capped at the health a slime had, since a hit cannot be seen to
        // take more: a hit of 300 on 200 health shows as 200.
        for (int i = 1; i < 3; i++) Assert.Equal(Math.Min(taken, start[i]), start[i] - SkillStage.Health(enemies[i]));
    }

    [Fact]
    public void The_tornado_ticks_while_an_enemy_stays_inside_and_is_shown_again_for_the_next_cast()
    {
        using var s = new SkillStage(CharactersType.DORAVI);
        s.Learn(1, "Water Tornado");
        var e = s.Enemy<Slime_Enemy>("Slime", 5f);
        int h0 = SkillStage.Health(e);

        s.Host.Tap("k");
        Assert.Equal("cast_skill2", s.Host.PlayerState);
        var tornado = s.Host.World.FindFirst<TornadoWatarSkillController>();
        // The tornado may appear only some steps into the cast, so the condition searches again on
        // each step and keeps the first one found.
        Assert.True(s.Host.Until(() => tornado != null || (tornado = s.Host.World.FindFirst<TornadoWatarSkillController>()) != null, 120));
        Assert.True(s.Host.Until(() => SkillStage.Health(e) < h0, 120));
        int afterFirst = SkillStage.Health(e);
        // The slime does not have to be hit by a new cast here: the only tornado is still
        // standing, and 0.7 seconds is long enough for another tick.
        s.Host.Seconds(0.7f);
        Assert.True(SkillStage.Health(e) < afterFirst, "it keeps ticking while the enemy is inside");
        Assert.True(s.Host.Until(() => !tornado!.Owner.ActiveSelf, 300), "it hides after its time");

        // The key works again only when the cooldown has run out and the gate is open, so both are
        // awaited.
        s.Host.Until(() => s.Skills.tornadoWater!.cooldownTimer < 0f && s.Player.CanSkill, 900);
        s.Host.Tap("k");
        Assert.True(s.Host.Until(() => tornado!.Owner.ActiveSelf, 120));
        // The second cast must bring back the same object; a newly made one would fail here even
        // if it looked and struck alike.
        Assert.Same(tornado, s.Host.World.FindFirst<TornadoWatarSkillController>());
    }

    [Fact]
    public void The_rain_area_is_made_once_and_shown_again_on_the_next_cast()
    {
        using var s = new SkillStage(CharactersType.ARCHER);
        s.Learn(1, "Spring Rain");
        var e = s.Enemy<Slime_Enemy>("Slime", 6f);
        int h0 = SkillStage.Health(e);

        s.Host.Tap("k");
        Assert.True(s.Host.Until(() => SkillStage.Health(e) < h0, 240), "a volley lands on the enemy ahead");
        var area = s.Host.World.FindFirst<SpringRainAttackTrigger>()!;
        // The area is switched off, not destroyed, so this reference can be used to see it come
        // back.
        Assert.True(s.Host.Until(() => !area.Owner.ActiveSelf, 300));

        s.Host.Until(() => s.Skills.springRain!.cooldownTimer < 0f && s.Player.CanSkill, 900);
        s.Host.Tap("k");
        Assert.True(s.Host.Until(() => area.Owner.ActiveSelf, 120));
        // Inactive objects are counted too, because a second area that happened to be hidden would
        // otherwise go unnoticed.
        Assert.Single(s.Host.World.FindAll<SpringRainAttackTrigger>(includeInactive: true));
    }

    [Fact]
    public void Another_characters_skill_logs_its_note_and_stays_inert()
    {
        var log = new List<string>();
        // The event is static, so the handler is taken off in the finally block even when building
        // the stage throws. Only messages written while the stage is set up are kept.
        void Keep(Engine.Diagnostics.LogEntry e) => log.Add(e.Message);
        Engine.Diagnostics.Log.Written += Keep;
        SkillStage s;
        try { s = new SkillStage(CharactersType.ARCHER); }
        finally { Engine.Diagnostics.Log.Written -= Keep; }
        // The stage is created inside the try block, so this second local is what disposes it at
        // the end of the test.
        using var _ = s;
        Assert.Contains("Player is not warrior", log);
        var giant = s.Skills.giantSkill!;
        // The level is set directly on the record, so the refusal below cannot come from an
        // unlearned skill.
        giant.skillSO!.levelSkill = 1;
        s.Host.Steps(2);

        Assert.False(giant.CanUseSkill(s.Player));
        Assert.True(s.Player.CanSkill);
        Assert.Null(s.Host.World.FindFirst<GiantSkillController>());
    }

    [Fact]
    public void A_player_standing_for_a_skill_walks_again_when_the_skill_leaves_with_its_scene()
    {
        using var s = new SkillStage(CharactersType.ARCHER);
        s.Learn(1, "Spring Rain");
        s.Host.Tap("k");
        // The cast holds the archer in place by setting the move speed to zero, which something
        // has to undo.
        Assert.Equal(0f, s.Player.moveSpeed);
        // The scene goes while the player stands; the player goes on into the next one.
        s.Host.World.Destroy(s.Skills.Owner);
        s.Host.Steps(2);
        // With the skill manager's object gone no skill can finish the cast, yet the speed must be
        // back at the player's default two steps later.
        Assert.Equal(s.Player.defaultSpeed, s.Player.moveSpeed);
    }
}
