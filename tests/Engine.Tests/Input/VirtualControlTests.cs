/*
 * Checks that controls set from code through SetVirtualControl, named by device paths, drive
 * actions and device state as keys do. Each test loads MoveDocument into a fresh rig, enables the
 * actions it reads, sets inputs and steps the rig before looking at the result. Run plays one
 * script through a delegate, so the logs of the key and of the virtual control can be compared
 * entry by entry.
 */
using Engine.Input;
using Xunit;

namespace Engine.Tests.Input;

[Collection("World")]
public sealed class VirtualControlTests
{
    static string[] Run(InputRig rig, Action<bool> hold)
    {
        var set = rig.Load(MoveDocument.Json);
        foreach (var a in set.FindMap("Player", true)!) rig.Watch(a);
        set.Enable();
        rig.Step();
        var log = new List<string>();
        hold(true);
        rig.Step();
        log.AddRange(rig.Take());
        log.Add($"held {rig.Input.Keyboard.IsKeyDown("d")} {rig.Input.Keyboard.WasKeyPressed("d")}");
        // Three more steps of holding must raise nothing: the Take after the release yields only
        // "Move performed 0".
        rig.Step(3);
        hold(false);
        rig.Step();
        log.AddRange(rig.Take());
        log.Add($"released {rig.Input.Keyboard.IsKeyDown("d")} {rig.Input.Keyboard.WasKeyReleased("d")}");
        return log.ToArray();
    }

    [Fact]
    public void An_on_screen_control_held_acts_exactly_as_the_key()
    {
        string[] byKey, byButton;
        using (var rig = new InputRig()) byKey = Run(rig, down => rig.Input.SetKey("d", down));
        using (var rig = new InputRig()) byButton = Run(rig, down => rig.Input.SetVirtualControl("<Keyboard>/d", down ? 1f : 0f));
        Assert.Equal(["Move started 1", "Move performed 1", "held True True", "Move performed 0", "released False True"], byKey);
        Assert.Equal(byKey, byButton);
    }

    [Fact]
    public void The_key_and_the_on_screen_control_combine()
    {
        using var rig = new InputRig();
        var jump = rig.Load(MoveDocument.Json).FindAction("Jump")!;
        rig.Watch(jump);
        jump.Enable();
        rig.Input.SetKey("space", true);
        rig.Step();
        rig.Input.SetVirtualControl("<Keyboard>/space", 1f);
        rig.Step();
        rig.Input.SetKey("space", false); // the on-screen button still holds it
        rig.Step();
        Assert.True(jump.IsPressed());
        rig.Input.SetVirtualControl("<Keyboard>/space", 0f);
        rig.Step();
        // Two sources give one press and one cancel: letting go of the key is silent while the
        // virtual control is at 1, and the second release cancels.
        Assert.Equal(["Jump started 1", "Jump performed 1", "Jump canceled 0"], rig.Take());
    }

    [Fact]
    public void An_on_screen_control_can_stand_for_a_stick_direction_or_a_pad_button()
    {
        using var rig = new InputRig();
        var nav = rig.Load(MoveDocument.Json).FindAction("UI/Navigate")!;
        var submit = nav.Map.FindAction("Submit")!;
        nav.Enable();
        submit.Enable();
        rig.Input.SetVirtualControl("<Gamepad>/leftStick/left", 1f);
        rig.Input.SetVirtualControl("<Gamepad>/buttonSouth", 1f);
        rig.Step();
        // Left at 1 reads as x = -1: the path gives the sign, the value only the amount.
        Assert.Equal(new System.Numerics.Vector2(-1f, 0f), nav.ReadValue<System.Numerics.Vector2>());
        Assert.True(submit.WasPressedThisFrame());
        Assert.True(rig.Input.Gamepad.IsButtonDown(GamepadButton.South));
    }
}
