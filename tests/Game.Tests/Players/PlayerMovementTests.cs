/*
 * Runs the player's physics on hand-made ground and in free fall. The ground tests let the player
 * settle, then check the slope state and which friction material the body carries, since that
 * material decides whether it holds still or slides. The fall test calls the limiter directly for
 * exact numbers, then checks it within the running step.
 */
using System.Numerics;
using Xunit;
using Game.Players;

namespace Game.Tests.Players;

[Collection("World")]
public sealed class PlayerMovementTests
{
    /// <summary>
    /// Rise per unit of width of a 25 degree slope, about 0.466.
    /// </summary>
    static readonly float Slope = MathF.Tan(25f * MathF.PI / 180f);

    [Fact]
    public void On_a_slope_the_player_stands_without_input_and_walks_up_with_it()
    {
        // The surface at x = 5 lies at about 2.33, so the player starts 1.3 above it and settles
        // during the first 60 frames.
        using var w = new PlayerWorld(new Vector2(5f, 5f * Slope + 1.3f));
        w.Ground(new Vector2(-10f, 0f), new Vector2(0f, 0f), new Vector2(12f, 12f * Slope));
        var p = w.Player;
        w.Steps(60);
        Assert.True(p.IsGroundedCheck());
        Assert.True(p.isOnSlope);
        Assert.Equal(25f, p.slopeDownAngle, 1);
        Assert.Same(p.fullFriction, p.rb!.Material);

        var rest = p.Transform.Position;
        w.Steps(120);
        Assert.True(Vector2.Distance(rest, p.Transform.Position) < 0.05f, $"slid from {rest} to {p.Transform.Position}");

        p.XInput = 1f;
        w.Steps(30);
        Assert.Same(p.zeroFriction, p.rb.Material);
        var moved = p.Transform.Position - rest;
        Assert.True(moved.X > 1.5f, $"moved {moved}");
        // Climbing must gain at least half of the height that the slope has over the distance
        // moved, which rules out pushing along level.
        Assert.True(moved.Y > 0.5f * moved.X * Slope, $"moved {moved}");
        Assert.True(p.IsGroundedCheck());

        p.XInput = -1f;
        w.Steps(5);
        Assert.Equal(-1, p.facingDir);
    }

    [Fact]
    public void On_flat_ground_the_slope_state_clears()
    {
        using var w = new PlayerWorld(new Vector2(0f, 1.3f));
        w.Ground(new Vector2(-10f, 0f), new Vector2(10f, 0f));
        w.Steps(60);
        Assert.False(w.Player.isOnSlope);
        Assert.Equal(0f, w.Player.slopeDownAngle);
        // Standing without input on flat ground keeps zero friction; the full friction seen on the
        // slope is tied to being on one.
        Assert.Same(w.Player.zeroFriction, w.Player.rb!.Material);
    }

    [Fact]
    public void A_fall_is_cut_to_the_limit_with_its_direction_and_a_rise_never_is()
    {
        using var w = new PlayerWorld(new Vector2(0f, 50f));
        var p = w.Player;
        p.maxVelocity = 20f;
        // The speed is 30 (18, 24, 30), and a limit of 20 scales both parts by two thirds, giving
        // -12 and -16.
        p.rb!.Velocity = new Vector2(-18f, -24f);
        p.LimitFallSpeed();
        Assert.Equal(-12f, p.rb.Velocity.X, 4);
        Assert.Equal(-16f, p.rb.Velocity.Y, 4);
        p.rb.Velocity = new Vector2(0f, 30f);
        p.LimitFallSpeed();
        Assert.Equal(30f, p.rb.Velocity.Y);

        // Falling freely: never more than one physics step of gravity past the limit.
        p.maxVelocity = 5f;
        p.rb.Velocity = Vector2.Zero;
        // Gravity can add this much speed in a step of 0.02 s after the limit was applied, so the
        // check has to allow for it.
        float oneStep = 9.81f * p.rb.GravityScale * 0.02f;
        for (int i = 0; i < 90; i++)
        {
            w.Steps(1);
            Assert.True(p.rb.Velocity.Length() <= 5f + oneStep + 0.001f, $"speed {p.rb.Velocity.Length()}");
        }
        // The bound in the loop would also hold for a body that never moved, so the fall must be
        // shown to have come close to 5.
        Assert.True(-p.rb.Velocity.Y > 4.9f);
    }
}
