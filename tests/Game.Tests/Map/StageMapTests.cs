/*
 * Follows the text stage format from parsing to physics: tiles and markers, the line reported for
 * a malformed map, the ground outlines built from a map, and a ball coming to rest on them. Three
 * of the tests share one sample map, so an edit to its rows shifts the coordinates they expect.
 */
using System.Numerics;
using Engine.Physics;
using Game.Boot;
using Xunit;
using Game.Maps.Terrain;
using Game.Maps.TextStage;

using Game.Tests.Support;

namespace Game.Tests.Map;

[Collection("World")]
public sealed class StageMapTests
{
    const string Sample = """
        ; a short test stage
        legend:
          # ground
          / slopeUp
          \ slopeDown
          = platform
          P spawn
          g enemy Goblin
        map:
          ..........==...
          P.....g........
          ../#\..###.....
          ###########..##
        """;

    [Fact]
    public void Parses_tiles_and_markers_with_their_world_positions()
    {
        var map = StageMap.Parse(Sample);
        Assert.Equal((15, 4), (map.Columns, map.Rows));
        // The indexer takes the column, then the row from the top. Marker positions are in world
        // units with y upward: P in column 0, row 1 of 4 gives x 0.5, the middle of its cell, and
        // y 2, the cell's bottom.
        Assert.Equal(StageTile.SlopeUp, map[2, 2]);
        Assert.Equal(StageTile.SlopeDown, map[4, 2]);
        Assert.Equal(StageTile.Platform, map[10, 0]);
        Assert.Equal(StageTile.Empty, map[11, 3]);
        var spawn = Assert.Single(map.MarkersOf("spawn"));
        Assert.Equal(new Vector2(0.5f, 2f), spawn.Position);
        var goblin = Assert.Single(map.MarkersOf("enemy"));
        Assert.Equal(("Goblin", new Vector2(6.5f, 2f)), (goblin.Argument, goblin.Position));
    }

    /// <summary>
    /// Lines count from 1 over the whole text, legend included. A map without rows is reported at
    /// its "map:" line.
    /// </summary>
    [Theory]
    [InlineData("legend:\n# ground\nmap:\n#x#\n", 4, "'x'")]
    [InlineData("legend:\n# ground\n# ground\nmap:\n#\n", 3, "twice")]
    [InlineData("legend:\n. ground\nmap:\n#\n", 2, "always air")]
    [InlineData("hello\n", 1, "legend")]
    [InlineData("legend:\n# ground\nmap:\n", 3, "no rows")]
    public void Bad_maps_are_refused_with_the_line(string text, int line, string words)
    {
        var e = Assert.Throws<StageMapException>(() => StageMap.Parse(text, "test.txt"));
        Assert.Equal(line, e.Line);
        Assert.Contains(words, e.Message);
        Assert.StartsWith("test.txt, line", e.Message);
    }

    [Fact]
    public void Ground_follows_slopes_and_walls_and_breaks_at_pits()
    {
        using var host = PlayHost.Empty();
        var world = host.World;
        var map = StageMap.Parse(Sample);
        StageBuilder.Build(world, map);
        // The outline runs left to right and is closed off at y -6 on both ends. Two points with
        // the same x form a wall, as at x 7. The pit in columns 11 and 12 ends this strip, and the
        // next one starts at 13.
        var first = world.FindObject("Ground 1")!.Get<TerrainStrip>()!.Surface;
        // One high, up a slope to two, a flat top, down again, a wall up to a ledge, down to the pit.
        Assert.Equal(
            [new(0, -6), new(0, 1), new(2, 1), new(3, 2), new(4, 2), new(5, 1), new(7, 1), new(7, 2), new(10, 2),
             new(10, 1), new(11, 1), new(11, -6)],
            first);
        var second = world.FindObject("Ground 2")!.Get<TerrainStrip>()!.Surface;
        Assert.Equal([new(13, -6), new(13, 1), new(15, 1), new(15, -6)], second);
        Assert.NotNull(world.FindObject("Platform 1"));
    }

    [Fact]
    public void A_box_dropped_on_the_slope_rests_on_its_surface()
    {
        using var host = PlayHost.Empty();
        var world = host.World;
        StageBuilder.Build(world, StageMap.Parse(Sample));
        var ball = world.CreateObject("Ball");
        ball.Transform.LocalPosition = new Vector2(3.5f, 6f);
        ball.Add<PhysicsBody>().FreezeRotation = true;
        ball.Add<CircleCollider>().Radius = 0.2f;
        host.Steps(120);
        // The top is at y 2 and the radius is 0.2, so the centre should settle near 2.2.
        Assert.InRange(ball.Position.Y, 2.15f, 2.3f); // on the flat top between the slopes
        // x 12 lies over the pit between the two strips, yet the ray still has to meet a ground
        // collider within 20 units.
        Assert.NotNull(Physics.Raycast(new Vector2(12f, 5f), -Vector2.UnitY, 20f, GameLayers.GroundMask).Collider);
    }
}
