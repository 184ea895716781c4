/*
 * Checks when an action reports started, performed and canceled, and what its polling members say
 * in the same frame. InputRig builds a small document around an action A in a map M, feeds it keys
 * or stick values, and runs frames. Its Keys method applies the given presses and releases, runs
 * one frame and returns the reports gathered as text such as "A performed 1". Later frames depend
 * on what is still held, so the order of calls within a test matters.
 */
using Engine.Input;
using Engine.Tests.Storage;
using Xunit;

namespace Engine.Tests.Input;

[Collection("World")]
public sealed class ActionPhaseTests
{
    // Press of space in one frame, release in the next: what each kind of action reports in each.
    [Theory]
    [InlineData("Button", "Press(behavior=0)", "A started 1|A performed 1", "A canceled 0")]
    [InlineData("Button", "Press(behavior=1)", "A started 1", "A performed 0")]
    [InlineData("Button", "Press(behavior=2)", "A started 1|A performed 1", "A performed 0")]
    [InlineData("Button", "", "A started 1|A performed 1", "A canceled 0")]
    [InlineData("Value", "Press", "A started 1|A performed 1", "A canceled 0")]
    [InlineData("Value", "", "A started 1|A performed 1", "A canceled 0")]
    [InlineData("PassThrough", "", "A performed 1", "A performed 0")]
    public void Press_and_release_report_the_phases_of_the_table(string type, string interactions, string onPress, string onRelease)
    {
        using var rig = new InputRig();
        var a = rig.Single(type, "<Keyboard>/space", interactions);
        rig.Step();
        // The bar separates reports expected in one frame, in order. With behavior=1, for example,
        // the press only starts the action and the release performs it with value 0.
        Assert.Equal(onPress.Split('|'), rig.Keys("space"));
        Assert.Empty(rig.Keys()); // holding reports nothing more
        Assert.Equal(onRelease.Split('|'), rig.Keys("-space"));
        // A pass-through action has no resting phase to return to after a release, so it stays at
        // Performed; the other kinds go back to Waiting.
        Assert.Equal(type == "PassThrough" ? InputActionPhase.Performed : InputActionPhase.Waiting, a.Phase);
    }

    [Fact]
    public void A_value_action_performs_on_every_change_and_cancels_at_rest()
    {
        using var rig = new InputRig();
        rig.Single("Value", "<Gamepad>/leftStick/x");
        // A dead zone from 0 to 1 leaves stick values unscaled, so the numbers put in are the
        // numbers reported.
        rig.Input.Gamepad.DeadZoneMin = 0f;
        rig.Input.Gamepad.DeadZoneMax = 1f;
        rig.Step();
        // Sets the stick, runs one frame and returns only the reports of that frame.
        string[] Stick(float x)
        {
            rig.Input.SetGamepadStick(GamepadStick.Left, new(x, 0f));
            rig.Step();
            return rig.Take();
        }
        Assert.Equal(["A started 0.25", "A performed 0.25"], Stick(0.25f));
        Assert.Equal(["A performed 0.75"], Stick(0.75f));
        // The same value again is no change, so nothing is reported.
        Assert.Empty(Stick(0.75f));
        // Crossing straight from 0.75 to -0.5 is one more change; the action cancels only when the
        // value reaches 0.
        Assert.Equal(["A performed -0.5"], Stick(-0.5f));
        Assert.Equal(["A canceled 0"], Stick(0f));
    }

    [Fact]
    public void Frame_edges_last_one_frame_and_follow_the_press_point()
    {
        using var rig = new InputRig();
        var a = rig.Single("Button", "<Keyboard>/j");
        rig.Keys("j");
        Assert.True(a.IsPressed());
        Assert.True(a.WasPressedThisFrame());
        Assert.True(a.triggered);
        // Runs a frame with no new key event. The key is still held, so IsPressed stays true while
        // the frame edges clear.
        rig.Keys();
        Assert.True(a.IsPressed());
        Assert.False(a.WasPressedThisFrame());
        Assert.False(a.triggered);
        rig.Keys("-j");
        Assert.False(a.IsPressed());
        Assert.True(a.WasReleasedThisFrame());
        rig.Keys();
        Assert.False(a.WasReleasedThisFrame());
    }

    [Fact]
    public void Press_and_release_within_one_frame_are_both_seen()
    {
        using var rig = new InputRig();
        var a = rig.Single("Button", "<Keyboard>/j");
        // Both events arrive before the frame runs. The action must go through its full cycle, so
        // a quick tap isn't lost, and end the frame unpressed with both edges set.
        Assert.Equal(["A started 1", "A performed 1", "A canceled 0"], rig.Keys("j", "-j"));
        Assert.True(a.WasPressedThisFrame());
        Assert.True(a.WasReleasedThisFrame());
        Assert.False(a.IsPressed());
    }

    [Fact]
    public void The_callback_context_carries_phase_value_time_and_binding()
    {
        using var rig = new InputRig();
        // With behavior=2 the action performs on press and again on release, so the two handlers
        // collect started, performed and performed: three contexts.
        var a = rig.Single("Button", "<Keyboard>/k", "Press(behavior=2)");
        var seen = new List<InputAction.CallbackContext>();
        a.started += seen.Add;
        a.performed += seen.Add;
        // Three idle frames put the press in frame 4, hence a time of 4/60. Five more frames put
        // the release in frame 10, and 10 - 4 gives a duration of 6/60.
        rig.Step(3);
        rig.Keys("k");
        rig.Step(5);
        rig.Keys("-k");
        Assert.Equal(3, seen.Count);
        Assert.True(seen[0].started);
        Assert.True(seen[1].performed && seen[1].ReadValueAsButton());
        Assert.True(seen[2].performed && !seen[2].ReadValueAsButton());
        Assert.Same(a, seen[0].action);
        Assert.Equal(4 / 60.0, seen[0].time, 5);
        Assert.Equal(6 / 60.0, seen[2].duration, 5);
        Assert.Equal("<Keyboard>/k", seen[0].binding!.Path);
    }

    [Fact]
    public void Reading_the_wrong_value_type_is_refused()
    {
        using var rig = new InputRig();
        var a = rig.Single("Value", "<Keyboard>/k");
        Assert.Equal(0f, a.ReadValue<float>());
        // A single key gives a float, so asking for a vector throws, and the message names the
        // action with its map.
        var e = Assert.Throws<InvalidOperationException>(() => a.ReadValue<System.Numerics.Vector2>());
        Assert.Contains("M/A", e.Message);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_other_actions_still_run()
    {
        using var rig = new InputRig();
        // Adds a second action B on the same key by editing the generated text. The replaced
        // strings must match what Doc writes exactly; otherwise B would be missing and the look-up
        // below would return null.
        var set = rig.Load(InputRig.Doc("Button", """{ "path": "<Keyboard>/x", "action": "A" }""")
            .Replace("""{ "name": "A", "type": "Button", "initialStateCheck": false }""",
                """{ "name": "A", "type": "Button" }, { "name": "B", "type": "Button" }""")
            .Replace("""{ "path": "<Keyboard>/x", "action": "A" }""",
                """{ "path": "<Keyboard>/x", "action": "A" }, { "path": "<Keyboard>/x", "action": "B" }"""));
        using var log = new LogCapture();
        // A's handler throws in the same frame in which B should perform. The exception must end
        // up in the log with the action's name and must not stop B.
        set.FindAction("A")!.performed += _ => throw new InvalidOperationException("boom");
        bool bPerformed = false;
        set.FindAction("B")!.performed += _ => bPerformed = true;
        set.Enable();
        rig.Keys("x");
        Assert.True(bPerformed);
        Assert.Contains(log.Messages, m => m.Contains("M/A") && m.Contains("boom"));
    }
}
