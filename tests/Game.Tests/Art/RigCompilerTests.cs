/*
 * Compiles small hand-built rigs with RigCompiler.Compile and checks the outcome. One test gives a
 * valid rig whose parts are listed in an awkward order and reads back part order, inherited
 * fields, colours, draw order and channel names. The other plants one fault at a time and reads
 * the FormatException. Both go through the Rig helper, whose palette holds the single named
 * colour, "skin".
 */
using Game.Art;
using Xunit;

namespace Game.Tests.Art;

public sealed class RigCompilerTests
{
    static RigData Rig(params RigPartData[] parts)
    {
        var rig = new RigData { name = "T", palette = { ["skin"] = "#e0b090" } };
        rig.parts.AddRange(parts);
        return rig;
    }

    [Fact]
    public void A_copied_part_keeps_what_it_does_not_override_and_parents_come_before_children()
    {
        var rig = RigCompiler.Compile(Rig(
            new RigPartData { name = "handL", copy = "handR", parent = "armL", fill = "#101010", order = 1 },
            new RigPartData { name = "armL", y = 1f },
            new RigPartData { name = "handR", parent = "armL", shape = "circle", r = 0.07f, y = -0.25f, fill = "skin", order = 9 }));

        // handL is listed first, before both its parent armL and its copy source handR, so neither
        // link may depend on document order.
        Assert.Equal(["armL", "handL", "handR"], Array.ConvertAll(rig.Parts, p => p.Name));
        var left = rig.Parts[rig.IndexOf("handL")];
        Assert.Equal(RigShape.Circle, left.Shape);
        Assert.Equal(0.07f, left.Radius);
        Assert.Equal(-0.25f, left.Pivot.Y);
        // The fill is handL's own override, #101010, and hex 10 is 16. Radius, shape and pivot
        // above come from handR.
        Assert.Equal(new Engine.Maths.Rgba(16, 16, 16), left.Fill);
        Assert.Equal(new Engine.Maths.Rgba(0xe0, 0xb0, 0x90), rig.Parts[rig.IndexOf("handR")].Fill);
        Assert.Equal(rig.IndexOf("armL"), left.Parent);
        // Drawn by order, not by document position.
        Assert.Equal(["armL", "handL", "handR"], Array.ConvertAll(rig.DrawOrder, i => rig.Parts[i].Name));
        Assert.True(rig.Answers("handL.rot") && rig.Answers("root.squash"));
        Assert.False(rig.Answers("handL.spin") || rig.Answers("tail.rot"));
    }

    [Theory]
    [InlineData("parent", "unknown parent")]
    [InlineData("copy", "copies unknown part")]
    [InlineData("loop", "its own ancestor")]
    [InlineData("colour", "colour")]
    public void A_faulty_rig_names_the_part_and_the_fault(string fault, string message)
    {
        // Both parts are valid as they stand, so each case holds only the fault set in the switch.
        // In the loop case both parts lie on the cycle, yet the message must still quote "a".
        var a = new RigPartData { name = "a" };
        var b = new RigPartData { name = "b" };
        switch (fault)
        {
            case "parent": a.parent = "nowhere"; break;
            case "copy": a.copy = "nowhere"; break;
            case "loop": a.parent = "b"; b.parent = "a"; break;
            case "colour": a.fill = "greenish"; break;
        }
        var e = Assert.Throws<FormatException>(() => RigCompiler.Compile(Rig(a, b)));
        Assert.Contains(message, e.Message);
        Assert.Contains("\"a\"", e.Message);
    }
}
