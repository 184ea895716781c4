/*
 * Checks the path planner on small maps drawn as text, with the warrior's motion and no running
 * world. Planner parses a map into a grid, Plan asks for a way from the spot under one point
 * toward another, and End looks up where the last hop lands. Heights count upward from the bottom
 * row of a map, one unit per tile, so ground two rows thick is stood on at y = 2.
 */
using System.Numerics;
using Game.Autoplay.Planning;
using Game.Maps.TextStage;
using Game.Players;
using Xunit;

namespace Game.Tests.Autoplay;

public sealed class PathPlannerTests
{
    /// <summary>
    /// The text ends with the map header, so a test's rows can be appended directly. The doubled
    /// backslash is one character in the map: the down slope.
    /// </summary>
    const string Legend = "legend:\n  # ground\n  / slopeUp\n  \\ slopeDown\nmap:\n";

    static PathPlanner Planner(string map) =>
        new(new TileGrid(StageMap.Parse(Legend + map)), MotionModel.For(CharactersType.WARRIOR));

    static List<Hop> Plan(PathPlanner planner, float fromX, float fromY, float toX, float toY) =>
        planner.PlanToward(planner.SpotUnder(new Vector2(fromX, fromY)), new Vector2(toX, toY));

    /// <summary>
    /// Needs a path with at least one hop; on an empty list the index from the end throws, so
    /// callers check for that first.
    /// </summary>
    static Spot End(PathPlanner p, List<Hop> path) => p.Spots[path[^1].To];

    [Theory]
    // A gap one jump wide: one plain jump over it.
    [InlineData("..............\n..............\n..............\n..............\n#####...######\n#####...######\n", 12.5f, 2f, HopKind.Jump)]
    // A step four tiles up: out of one jump's reach, in the double jump's.
    [InlineData("..............\n..............\n..............\n..............\n.........#####\n.........#####\n.........#####\n.........#####\n##############\n", 12.5f, 5f, HopKind.DoubleJump)]
    // Slopes up and down are walked.
    [InlineData("..............\n..............\n..............\n....../##\\....\n##############\n", 12.5f, 1f, HopKind.Walk)]
    public void Crosses_the_terrain_with_the_move_it_needs(string map, float goalX, float goalY, HopKind needed)
    {
        var p = Planner(map);
        // The start height is chosen to match the ground at the left. A goal at 2 lies level with
        // the start, so 2 is used; the goal at 5 is on top of the step, so the start falls back to
        // 1.
        var path = Plan(p, 1.5f, goalY < 3f ? goalY : 1f, goalX, goalY);
        Assert.NotEmpty(path);
        var end = End(p, path);
        Assert.Equal((int)goalX, end.Column);
        Assert.Equal(goalY, end.Feet.Y, 3);
        // Max compares the enum's numeric values, so this relies on HopKind listing harder moves
        // after easier ones: Walk, then Jump, then DoubleJump.
        var hardest = path.Max(h => h.Kind);
        Assert.Equal(needed, hardest);
        // Hops chain from spot to spot.
        for (int i = 1; i < path.Count; i++) Assert.Equal(path[i - 1].To, path[i].From);
    }

    [Fact]
    public void A_pit_too_wide_to_jump_stops_the_way_at_its_edge()
    {
        var p = Planner("..........................\n..........................\n..........................\n..........................\n####..............########\n####..............########\n");
        var path = Plan(p, 1.5f, 2f, 22.5f, 2f);
        // An empty path means the planner stays put, so the start spot counts as the place
        // reached.
        int reached = path.Count == 0 ? p.SpotUnder(new Vector2(1.5f, 2f)) : path[^1].To;
        // The pit covers columns 4 to 17, which makes column 3 the last ground before it.
        Assert.Equal(3, p.Spots[reached].Column);
        // Nothing stands in the pit, and no hop of any spot lands there.
        for (int i = 0; i < p.Spots.Count; i++)
        {
            Assert.False(p.Grid.IsPit(p.Spots[i].Column));
            foreach (var h in p.HopsFrom(i)) Assert.False(p.Grid.IsPit(p.Spots[h.To].Column));
        }
    }

    [Theory]
    [InlineData("oneWay", HopKind.DoubleJump)]
    [InlineData("platform", HopKind.Walk)]
    public void Goes_up_through_a_one_way_platform_but_around_a_solid_one(string slab, HopKind first)
    {
        // A wide slab three tiles over the ground; start under its middle, goal on top.
        const string Map = "..............................\n..............................\n..............................\n..............................\n........--------------........\n..............................\n..............................\n##############################\n";
        // The same drawing is used for both cases; the legend alone decides whether the dashes are
        // one-way or solid. The slab fills the row from y = 3 to 4 over columns 8 to 21, with the
        // ground's top at 1.
        var p = new PathPlanner(new TileGrid(StageMap.Parse($"legend:\n  # ground\n  - {slab}\nmap:\n" + Map)), MotionModel.For(CharactersType.WARRIOR));
        var path = p.PlanToward(p.SpotUnder(new Vector2(15.5f, 1f)), new Vector2(15.5f, 4f));
        Assert.NotEmpty(path);
        // From under the middle, the one-way slab is reached by a double jump straight away, while
        // the solid one first needs a walk out from under it.
        Assert.Equal(first, path[0].Kind);
        Assert.Equal(4f, End(p, path).Feet.Y, 3);
    }
}
