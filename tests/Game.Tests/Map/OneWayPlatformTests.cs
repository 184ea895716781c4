/*
 * Plays jumps on a small text stage with a one-way and a solid platform, and reads the player's
 * height to see which of them lets the player through. The stage is built before the player is
 * added, and key presses and steps then drive the movement.
 */
using System.Numerics;
using Xunit;
using Game.Maps.TextStage;
using Game.Tests.Support;

namespace Game.Tests.Map;

[Collection("World")]
public sealed class OneWayPlatformTests
{
    const string Stage = """
        legend:
          # ground
          - oneWay
          = platform
          P spawn
        map:
          ..........
          ..........
          ......===.
          ..---.....
          .P........
          ##########
        """;

    [Fact]
    public void The_player_jumps_up_through_a_one_way_platform_lands_on_it_and_drops_through_with_down_and_jump()
    {
        using var host = PlayHost.Empty();
        var map = StageMap.Parse(Stage);
        StageBuilder.Build(host.World, map);
        var p = host.AddPlayer(x: 3.5f);
        p.Transform.Position = new Vector2(3.5f, 1.9f); // on the stage's floor (top y = 1)
        host.Steps(30);
        float floorY = p.Transform.Position.Y;
        // Rows count from the top, world y from the bottom: with 6 rows, index 3 has its top at 6
        // - 3 = 3.
        float top = map.Rows - 3; // the one-way row (index 3); the solid one is a row higher

        host.Tap("space");
        Assert.True(host.Until(() => host.PlayerState == "idle" && p.Transform.Position.Y > top, 200), $"landed on top, at {p.Transform.Position.Y}");
        host.Steps(20);
        Assert.InRange(p.Transform.Position.Y - top, 0.7f, 0.9f);

        host.Press("s");
        host.Tap("space");
        host.Release("s");
        Assert.True(host.Until(() => host.PlayerState == "idle" && p.Transform.Position.Y < top, 200), "dropped back to the floor");
        Assert.Equal(floorY, p.Transform.Position.Y, 1);

        // The solid platform a row higher stops the same jump from below: the head bumps it.
        p.Transform.Position = new Vector2(7.5f, floorY);
        host.Steps(20);
        host.Tap("space");
        float highest = floorY;
        for (int i = 0; i < 90; i++) { host.Steps(1); highest = MathF.Max(highest, p.Transform.Position.Y); }
        // The solid platform's top is at 4 and its underside one thickness lower. The head, taken
        // as 0.8 above the position, may pass that by less than 0.05.
        Assert.True(highest + 0.8f < top + 1f - StageBuilder.PlatformThickness + 0.05f, $"head reached {highest + 0.8f}");
    }
}
