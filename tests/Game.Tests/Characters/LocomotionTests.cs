/*
 * Drives a player through key presses and checks the state name, velocity and counters that
 * result. Each test builds its own CharacterWorld, which is disposed at the end, so positions and
 * jump counts start afresh. Down and Up hold and release a key, Tap gives a short press, and Steps
 * or StepUntil moves the simulation on before the result is read. The tests cover walking, the
 * double jump, landing dust and the dash.
 */
using Xunit;
using Game.Characters.Warriors;
using Game.Players;

namespace Game.Tests.Characters;

[Collection("World")]
public sealed class LocomotionTests
{
    [Theory]
    [InlineData(CharactersType.WARRIOR, "move")]
    [InlineData(CharactersType.ARCHER, "move")]
    [InlineData(CharactersType.DORAVI, "run")]
    public void Holding_a_direction_walks_and_letting_go_stops(CharactersType type, string walkState)
    {
        using var w = new CharacterWorld(type);
        Assert.Equal("idle", w.State);
        float x0 = w.Player.Transform.Position.X;

        w.Down("a");
        w.Steps(30);
        Assert.Equal(walkState, w.State);
        // Left is the negative direction, so the expected speed is minus moveSpeed, compared to
        // three decimals.
        Assert.Equal(-w.Player.moveSpeed, w.Velocity.X, 3);
        Assert.Equal(-1, w.Player.facingDir);
        Assert.True(w.Player.Transform.Position.X < x0 - 1.5f);

        w.Up("a");
        w.Steps(2);
        Assert.Equal("idle", w.State);
        Assert.Equal(0f, w.Player.XInput);
        Assert.Equal(0f, w.Velocity.X, 3);
    }

    [Fact]
    public void The_second_jump_comes_only_once_the_rise_has_turned_into_a_fall()
    {
        using var w = new CharacterWorld();
        var p = w.Player;

        w.Tap("space");
        Assert.Equal("jump", w.State);
        Assert.Equal(1, p.countJump);
        // The speed is read after the jump has begun, so the range allows gravity to have taken up
        // to 15 % of jumpForce.
        Assert.InRange(w.Velocity.Y, p.jumpForce * 0.85f, p.jumpForce);

        // Still rising: the press finds the jump state active and does nothing.
        w.Tap("space");
        Assert.Equal("jump", w.State);
        Assert.Equal(1, p.countJump);

        Assert.True(w.StepUntil("fall"));
        w.Tap("space");
        Assert.Equal("jump", w.State);
        Assert.Equal(2, p.countJump);
        Assert.True(w.Velocity.Y > p.jumpForce * 0.8f);

        // A third press before landing does nothing.
        Assert.True(w.StepUntil("fall"));
        w.Tap("space");
        Assert.Equal("fall", w.State);
        Assert.Equal(2, p.countJump);

        Assert.True(w.StepUntil("idle"));
        // The counter is read one step after idle first shows, so the landing state has had a
        // frame to run before the reset is expected.
        w.Steps(1);
        Assert.Equal(0, p.countJump);
        Assert.False(p._isJumping);
    }

    [Fact]
    public void A_long_fall_lands_with_dust_and_a_hop_does_not()
    {
        using var w = new CharacterWorld();
        var dust = ((Warrior)w.Player).smokeFxJump!;
        w.Tap("space");
        Assert.True(w.StepUntil("fall"));
        Assert.True(w.StepUntil("idle"));
        // The dust is switched off by hand after the hop, so finding it active at the end must be
        // due to the long fall.
        dust.SetActive(false);

        // Dropped from high up the fall speeds up by far more than 12 units per second.
        w.Player.Transform.Position = new System.Numerics.Vector2(0f, 12f);
        // Clearing the velocity makes the drop start from rest, so its landing speed comes from
        // the height alone.
        w.Player.rb!.Velocity = System.Numerics.Vector2.Zero;
        Assert.True(w.StepUntil("fall"));
        Assert.True(w.StepUntil("idle"));
        Assert.True(dust.ActiveSelf);
    }

    [Theory]
    [InlineData(CharactersType.WARRIOR)]
    [InlineData(CharactersType.DORAVI)]
    public void A_dash_lasts_a_fifth_of_a_second_without_gravity_and_gives_gravity_back(CharactersType type)
    {
        using var w = new CharacterWorld(type);
        var p = w.Player;
        float gravity = p.rb!.GravityScale;

        w.Down("l");
        w.Steps(1);
        Assert.Equal("dash", w.State);
        Assert.Equal(0f, p.rb.GravityScale);
        Assert.True(p.CanSkill);
        float x0 = p.Transform.Position.X;
        w.Up("l");

        int frames = 0;
        while (w.State == "dash" && frames < 60) { w.Steps(1); frames++; }
        // 0.2 s of 1/60 s frames: the countdown drops below 0 on the 12th or 13th update.
        Assert.InRange(frames, 12, 14);
        Assert.Equal("idle", w.State);
        Assert.Equal(gravity, p.rb.GravityScale);
        // A full 0.2 s would cover 0.2 × dashSpeed. The bound of 0.15 leaves room because x0 is
        // taken after the first dash step.
        Assert.True(p.Transform.Position.X - x0 > p.dashSpeed * 0.15f);
        Assert.Equal(Engine.Physics.BodyConstraints.FreezeRotation, p.rb.Constraints);

        // Cut short by another state, the dash still restores gravity.
        w.Steps(120);
        // The two seconds stepped before this let the dash become usable again, and the state
        // check after the tap proves it. Damage then interrupts the dash, so gravity must come
        // back on this way out as well as when the time runs out.
        w.Tap("l");
        Assert.Equal("dash", w.State);
        p.Damage();
        w.Steps(1);
        Assert.NotEqual("dash", w.State);
        Assert.Equal(gravity, p.rb.GravityScale);
    }
}
