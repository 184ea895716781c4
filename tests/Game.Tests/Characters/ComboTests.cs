/*
 * Tests how attack, movement and death states give way to one another for the playable characters.
 * Each test builds its own CharacterWorld, feeds it keys, steps a few frames and compares the
 * animator's state with the player's flags and body constraints. The exact frame counts matter,
 * because several checks concern what is true one frame after a key changes.
 */
using Engine.Physics;
using Xunit;
using Game.Players;
using Game.SaveLoad;

namespace Game.Tests.Characters;

/// <summary>
/// Shares a collection with the other world tests so that they run one at a time, as static
/// instances such as the skill manager are in play.
/// </summary>
[Collection("World")]
public sealed class ComboTests
{
    [Theory]
    [InlineData(CharactersType.WARRIOR, "Attack1", "Attack2", "Attack3")]
    [InlineData(CharactersType.ARCHER, "MeleeAtk1", "MeleeAtk2", "shoot")]
    [InlineData(CharactersType.DORAVI, "attack1", "attack2", "attack3")]
    public void A_held_attack_plays_each_swing_through_before_chaining_the_next(CharactersType type, string one, string two, string three)
    {
        using var w = new CharacterWorld(type);
        w.Down("j");
        w.Steps(1);
        Assert.Equal(one, w.State);
        // A swing is not cut short while the key is held: it reaches its hit frame first.
        w.Steps(5);
        Assert.Equal(one, w.State);
        Assert.True(w.Player.Attacking);
        Assert.False(w.Player.canMove);
        Assert.Equal(BodyConstraints.FreezeAll, w.Player.rb!.Constraints);
        Assert.True(w.StepUntil(two, 120));
        Assert.True(w.StepUntil(three, 120));
        // After the third swing the chain wraps round to the first for as long as the key stays
        // down.
        Assert.True(w.StepUntil(one, 120));

        // Released, the current swing plays out and the machine returns to idle.
        w.Up("j");
        w.Steps(1);
        // The attack flag drops a frame after the release, although the swing's state is still
        // playing.
        Assert.False(w.Player.Attacking);
        Assert.Equal(one, w.State);
        Assert.True(w.StepUntil("idle", 120));
        Assert.True(w.Player.canMove);
    }

    [Theory]
    [InlineData(CharactersType.WARRIOR, "move")]
    [InlineData(CharactersType.ARCHER, "move")]
    [InlineData(CharactersType.DORAVI, "run")]
    public void A_direction_pressed_during_a_swing_cancels_it_into_walking(CharactersType type, string walk)
    {
        using var w = new CharacterWorld(type);
        w.Tap("j");
        Assert.NotEqual("idle", w.State);
        // The swing pins the body completely, so walking needs the constraints loosened as well as
        // a new state.
        Assert.Equal(BodyConstraints.FreezeAll, w.Player.rb!.Constraints);

        w.Down("d");
        w.Steps(1);
        Assert.Equal(walk, w.State);
        Assert.True(w.Player.canMove);
        Assert.Equal(BodyConstraints.FreezeRotation, w.Player.rb.Constraints);
        w.Steps(10);
        // Compared to three decimals after ten more frames, once the walk has had time to set its
        // speed.
        Assert.Equal(w.Player.moveSpeed, w.Velocity.X, 3);
    }

    [Fact]
    public void An_attack_pressed_while_the_basic_attack_cools_down_records_the_intent_only()
    {
        using var w = new CharacterWorld();
        var skill = w.Skills.normal_Attack_Skill!;
        // Far longer than the single frame stepped below, so the cooldown cannot run out during
        // the test.
        skill.cooldownTimer = 5f;
        w.Down("j");
        w.Steps(1);
        Assert.Equal(PlayerState.ATTACK, w.Player.GetPlayerState());
        Assert.False(w.Player.Attacking);
        Assert.Equal("idle", w.State);
    }

    [Theory]
    [InlineData(CharactersType.WARRIOR, "death", "move")]
    [InlineData(CharactersType.DORAVI, "dead", "run")]
    public void Death_holds_the_character_without_input_until_a_revive_plays_idle(CharactersType type, string death, string walk)
    {
        using var w = new CharacterWorld(type);
        // Called directly, so no enemy or damage roll is involved.
        w.Stats.Die();
        w.Steps(1);
        Assert.Equal(death, w.State);
        Assert.True(w.Stats.immune);

        w.Down("d");
        w.Steps(20);
        Assert.Equal(death, w.State);
        // The key is still held here, so zero shows that death ignores the input.
        Assert.Equal(0f, w.Player.XInput);
        // Released before the revive, so the later walk comes from a fresh press.
        w.Up("d");
        w.Steps(1);

        // The revive: full health, then idle, which gives the input back.
        w.Stats.ResetHP();
        w.Player.StartIdle();
        w.Steps(1);
        Assert.Equal("idle", w.State);
        w.Down("d");
        w.Steps(5);
        Assert.Equal(walk, w.State);
    }
}
