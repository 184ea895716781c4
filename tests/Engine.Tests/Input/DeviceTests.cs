/*
 * Checks the device layer under the actions: keyboard, gamepad, pointer, mouse and touchscreen
 * state as polled after a frame. The tests feed raw host input through the Set methods of
 * rig.Input, call Step to make it visible, and then read the device objects. Held state lasts
 * until it is set again, while edges such as pressed and released last one frame. The key names
 * are also pinned here, because other code refers to keys by text.
 */
using System.Numerics;
using Engine.Input;
using Xunit;

namespace Engine.Tests.Input;

[Collection("World")]
public sealed class DeviceTests
{
    [Fact]
    public void Keys_are_polled_with_edges_of_one_frame()
    {
        using var rig = new InputRig();
        var kb = rig.Input.Keyboard;
        rig.Keys("escape");
        Assert.True(kb.IsKeyDown("escape"));
        // The capital E shows that the lookup does not depend on the case of the name's first
        // letter.
        Assert.True(kb.WasKeyPressed("Escape"));
        // Calling Keys with no names just steps a frame: the key stays down, but its press edge
        // expires.
        rig.Keys();
        Assert.True(kb.IsKeyDown("escape"));
        Assert.False(kb.WasKeyPressed("escape"));
        rig.Keys("-escape");
        Assert.True(kb.WasKeyReleased("escape"));
        rig.Keys("k", "-k"); // a tap inside one frame
        // The press edge survives even though the key is already up when the frame is read, so a
        // quick tap is not lost.
        Assert.True(kb.WasKeyPressed("k"));
        Assert.False(kb.IsKeyDown("k"));
        // Polling an unknown name throws, whereas setting one from the host only logs a warning.
        Assert.Throws<ArgumentException>(() => kb.IsKeyDown("banana"));
    }

    [Fact]
    public void The_key_table_takes_the_script_names_and_every_key_it_lists()
    {
        foreach (var name in new[] { "a", "d", "leftArrow", "rightArrow", "space", "j", "l", "k", "m", "n", "t", "escape", "enter", "0", "9", "f12", "tab", "backspace", "leftShift" })
            Assert.True(Keyboard.IsKnownKey(name), name);
        Assert.False(Keyboard.IsKnownKey("banana"));
        using var rig = new InputRig();
        // All keys go down before one shared step, so this also shows that no key in the table
        // displaces another.
        foreach (var name in Keyboard.KeyNames) rig.Input.SetKey(name, true);
        rig.Step();
        foreach (var name in Keyboard.KeyNames) Assert.True(rig.Input.Keyboard.IsKeyDown(name), name);
    }

    /// <summary>
    /// Joining the names into one string pins their spelling, order and number together, so adding
    /// or moving a key also fails this test.
    /// </summary>
    [Fact]
    public void The_key_table_does_not_drift()
    {
        // Key scripts and on-screen buttons name keys by these names: renaming one breaks them.
        Assert.Equal(
            "a b c d e f g h i j k l m n o p q r s t u v w x y z 0 1 2 3 4 5 6 7 8 9 space enter escape tab backspace "
            + "leftArrow rightArrow upArrow downArrow leftShift rightShift leftCtrl rightCtrl leftAlt rightAlt leftMeta "
            + "rightMeta contextMenu capsLock numLock scrollLock printScreen pause insert delete home end pageUp pageDown "
            + "quote comma minus period slash semicolon equals leftBracket rightBracket backslash backquote "
            + "f1 f2 f3 f4 f5 f6 f7 f8 f9 f10 f11 f12 numpad0 numpad1 numpad2 numpad3 numpad4 numpad5 numpad6 numpad7 "
            + "numpad8 numpad9 numpadEnter numpadPlus numpadMinus numpadMultiply numpadDivide numpadPeriod numpadEquals",
            string.Join(' ', Keyboard.KeyNames));
    }

    [Fact]
    public void An_unknown_key_from_the_host_is_warned_about_once()
    {
        using var rig = new InputRig();
        using var log = new Engine.Tests.Storage.LogCapture();
        // The press and the release both carry the unknown name, but only the first may log.
        // Neither call may throw.
        rig.Input.SetKey("banana", true);
        rig.Input.SetKey("banana", false);
        rig.Step();
        // The predicate counts only messages that name the key, so unrelated log lines do not
        // disturb the result.
        Assert.Single(log.Messages, m => m.Contains("banana"));
    }

    /// <summary>
    /// The rows cover a push too small to count, a rescaled middle, the full-deflection end and a
    /// diagonal. In the last, (-0.7, -0.7) has length about 0.99, which reads as full deflection,
    /// so x becomes -0.7 / 0.99 ≈ -0.7071. The dead zone therefore works on the length of the
    /// vector, not on each axis.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 0f)]
    [InlineData(0.525f, 0f, 0.5f)]
    [InlineData(0.95f, 0f, 1f)]
    [InlineData(-0.7f, -0.7f, -0.7071f)]
    public void Sticks_read_through_a_radial_dead_zone(float x, float y, float expectedX)
    {
        using var rig = new InputRig();
        rig.Input.SetGamepadConnected(true);
        rig.Input.SetGamepadStick(GamepadStick.Left, new(x, y));
        rig.Step();
        // Three decimals are compared, since the rescaling leaves float rounding behind.
        Assert.Equal(expectedX, rig.Input.Gamepad.LeftStick.X, 3);
    }

    [Fact]
    public void A_pad_that_goes_away_lets_go_of_its_buttons()
    {
        using var rig = new InputRig();
        var submit = rig.Load(MoveDocument.Json).FindAction("UI/Submit")!;
        submit.Enable();
        rig.Input.SetGamepadConnected(true);
        rig.Input.SetGamepadButton(GamepadButton.South, true);
        rig.Step();
        Assert.True(submit.IsPressed());
        // South is never released by the host. Disconnecting alone must clear it, or the action
        // would stay pressed with no pad to let go of it.
        rig.Input.SetGamepadConnected(false);
        rig.Step();
        Assert.False(submit.IsPressed());
        Assert.False(rig.Input.Gamepad.IsButtonDown(GamepadButton.South));
    }

    [Fact]
    public void Pointer_edges_follow_down_and_expire_when_not_set_again()
    {
        using var rig = new InputRig();
        rig.Input.SetPointer(new PointerState { Position = new(10f, 20f), Down = true, Wheel = 1f });
        rig.Step();
        Assert.True(rig.Input.Pointer.Pressed);
        Assert.Equal(1f, rig.Input.Pointer.Wheel);
        // The mouse's left button follows the pointer's Down flag; no SetMouseButton call was
        // made.
        Assert.True(rig.Input.Mouse.WasButtonPressed(MouseButton.Left));
        rig.Step(); // not set: still down, no edge, no wheel
        Assert.True(rig.Input.Pointer.Down);
        Assert.False(rig.Input.Pointer.Pressed);
        Assert.Equal(0f, rig.Input.Pointer.Wheel);
        // Down is left out and so is false, which turns this update into a release at a new
        // position.
        rig.Input.SetPointer(new PointerState { Position = new(12f, 20f) });
        rig.Step();
        Assert.True(rig.Input.Pointer.Released);
        Assert.Equal(new Vector2(12f, 20f), rig.Input.Mouse.Position);
        // The right button is fed by its own call and must not leak into the left one, which went
        // up with the pointer.
        rig.Input.SetMouseButton(MouseButton.Right, true);
        rig.Step();
        Assert.True(rig.Input.Mouse.IsButtonDown(MouseButton.Right));
        Assert.False(rig.Input.Mouse.IsButtonDown(MouseButton.Left));
    }

    [Fact]
    public void Several_touches_are_tracked_by_slot()
    {
        using var rig = new InputRig();
        var screen = rig.Input.Touchscreen;
        rig.Input.SetTouch(0, true, new(5f, 5f));
        rig.Input.SetTouch(1, true, new(50f, 60f));
        rig.Step();
        Assert.Equal(2, screen.Count);
        // The whole touch is compared by value: slot 1, down, at its position, with the press edge
        // set and the release edge clear.
        Assert.Equal(new TouchState(1, true, new(50f, 60f), true, false), screen.GetTouch(1));
        rig.Input.SetTouch(0, false, new(5f, 5f));
        rig.Step();
        // A lifted touch leaves the count at once, but its slot can still be read in that frame to
        // see the release edge.
        Assert.Equal(1, screen.Count);
        Assert.True(screen.GetTouch(0).Released);
        // Slot 1 was not set again. It still counts as down, but its press edge has expired.
        Assert.False(screen.GetTouch(1).Pressed);
    }
}
