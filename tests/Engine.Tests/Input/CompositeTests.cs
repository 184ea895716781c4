/*
 * Checks how several controls combine into one action value: two keys into a -1/0/1 axis, four
 * directions into a 2D vector, and rival bindings into whichever is strongest. Each test builds an
 * InputRig, loads a JSON action set, enables the action and then drives fake devices frame by
 * frame. Most assertions compare the callback log that Keys returns. That log is drained on each
 * call, so an expected array covers everything reported since the last drain, including earlier
 * plain Step calls.
 */
using Engine.Input;
using Xunit;

namespace Engine.Tests.Input;

[Collection("World")]
public sealed class CompositeTests
{
    /// <summary>
    /// The composite header comes first and its two parts follow. There are no outer brackets
    /// because InputRig.Doc pastes the text inside its bindings array.
    /// </summary>
    const string AxisBindings = """
        { "name": "AD", "path": "1DAxis", "isComposite": true, "action": "A" },
        { "name": "negative", "path": "<Keyboard>/a", "isPartOfComposite": true, "action": "A" },
        { "name": "positive", "path": "<Keyboard>/d", "isPartOfComposite": true, "action": "A" }
        """;

    // Each step sets keys and names the value the axis reads afterwards.
    [Theory]
    [InlineData("a:-1 -a:0 d:1 -d:0")]
    [InlineData("a:-1 d:0 -a:1 -d:0")]
    [InlineData("d:1 a:0 -d:-1 -a:0")]
    [InlineData("a,d:0 -a:1")]
    public void A_1D_axis_reads_minus_one_zero_plus_one(string steps)
    {
        using var rig = new InputRig();
        var set = rig.Load(InputRig.Doc("Value", AxisBindings));
        var a = set.FindAction("A")!;
        a.Enable();
        foreach (var step in steps.Split(' '))
        {
            // "a,d:0" splits into the keys "a,d" and the value 0. Both keys are then set before a
            // single step, so the axis goes straight to 0 without passing through -1.
            var parts = step.Split(':');
            rig.Keys(parts[0].Split(','));
            Assert.Equal(float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), a.ReadValue<float>());
        }
    }

    [Fact]
    public void The_move_action_performs_on_press_and_on_release_of_a_direction()
    {
        using var rig = new InputRig();
        var move = rig.Load(MoveDocument.Json).FindAction("Player/Move", true)!;
        rig.Watch(move);
        move.Enable();
        // Move asks for an initial state check, so this frame lets it run with no key down. The
        // log is not drained here, so a callback from this frame would fail the next assertion.
        rig.Step();

        Assert.Equal(["Move started -1", "Move performed -1"], rig.Keys("a"));
        rig.Step(10); // the hold behind the press adds nothing
        Assert.Empty(rig.Take());
        Assert.Equal(["Move performed 0"], rig.Keys("d")); // both held: 0
        // With d still held, letting go of a moves the axis from 0 to 1, which counts as a new
        // start. Returning to 0 is reported as performed, not canceled.
        Assert.Equal(["Move started 1", "Move performed 1"], rig.Keys("-a"));
        Assert.Equal(["Move performed 0"], rig.Keys("-d"));
        // Letting go of one direction and taking the other in the same frame is still a release and a press.
        rig.Keys("a");
        // Both changes land in one frame, so the axis jumps from -1 to 1. The action must still
        // report the 0 in between.
        Assert.Equal(["Move performed 0", "Move started 1", "Move performed 1"], rig.Keys("-a", "d"));
    }

    [Fact]
    public void Between_conflicting_bindings_the_strongest_leads_and_a_takeover_releases_first()
    {
        using var rig = new InputRig();
        var move = rig.Load(MoveDocument.Json).FindAction("Player/Move", true)!;
        rig.Watch(move);
        move.Enable();
        rig.Step();
        Assert.Equal(["Move started -1", "Move performed -1"], rig.Keys("leftArrow"));
        Assert.Empty(rig.Keys("d")); // as strong as the arrow: the arrow keeps the lead
        Assert.Equal(-1f, move.ReadValue<float>());
        // With the arrow gone, d takes the lead. The handover reports 0 first, so listeners see
        // the old direction end before the new one starts.
        Assert.Equal(["Move performed 0", "Move started 1", "Move performed 1"], rig.Keys("-leftArrow"));
        // The active binding is the composite header, not its "positive" part that holds the d
        // key.
        Assert.Equal("AD Keys", move.ActiveBinding!.Name);
        Assert.Equal(["Move performed 0"], rig.Keys("-d"));
    }

    [Fact]
    public void A_stronger_control_takes_a_value_action_over()
    {
        using var rig = new InputRig();
        var both = rig.Load(InputRig.Doc("Value", """
            { "path": "<Gamepad>/leftTrigger", "action": "A" }, { "path": "<Gamepad>/rightTrigger", "action": "A" }
            """)).FindAction("A")!;
        both.Enable();
        rig.Input.SetGamepadTrigger(GamepadTrigger.Left, 0.3f);
        rig.Input.SetGamepadTrigger(GamepadTrigger.Right, 0.6f);
        rig.Step();
        Assert.Equal(0.6f, both.ReadValue<float>());
        // Left was not set again and keeps its 0.3, so dropping right to 0.1 hands the lead back
        // to left.
        rig.Input.SetGamepadTrigger(GamepadTrigger.Right, 0.1f);
        rig.Step();
        Assert.Equal(0.3f, both.ReadValue<float>());
    }

    [Fact]
    public void A_2D_vector_composite_and_the_dpad_drive_navigate()
    {
        using var rig = new InputRig();
        var nav = rig.Load(MoveDocument.Json).FindAction("UI/Navigate", true)!;
        rig.Watch(nav);
        nav.Enable();
        rig.Step();
        // Navigate is a PassThrough action, so only performed is reported, with no started before
        // it.
        Assert.Equal(["Navigate performed (0,1)"], rig.Keys("w"));
        var diagonal = Assert.Single(rig.Keys("d"));
        // Up and right together are scaled to length 1, giving 1/√2 ≈ 0.7071 per axis. Matching a
        // prefix avoids depending on the last float digits.
        Assert.StartsWith("Navigate performed (0.707", diagonal);
        rig.Keys("-w", "-d");
        rig.Take();
        // The dpad has a plain binding of its own in the document, outside the 2DVector
        // composites, and yields a whole vector.
        rig.Input.SetGamepadButton(GamepadButton.DpadLeft, true);
        rig.Step();
        Assert.Equal(["Navigate performed (-1,0)"], rig.Take());
        Assert.Equal(new System.Numerics.Vector2(-1f, 0f), nav.ReadValue<System.Numerics.Vector2>());
    }
}
