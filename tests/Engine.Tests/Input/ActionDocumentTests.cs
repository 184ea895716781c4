/*
 * Tests how a JSON action document becomes an InputActionSet and how that set then responds to
 * devices. Most tests load the document through an InputRig, enable the set, change device state
 * and run a frame before reading actions, because actions take in device changes frame by frame.
 * The malformed cases call InputActionSet.FromJson directly, since they should fail before any
 * input is involved. A LogCapture is opened before loading where warnings, or their absence, are
 * the point.
 */
using Engine.Input;
using Xunit;

namespace Engine.Tests.Input;

[Collection("World")]
public sealed class ActionDocumentTests
{
    [Fact]
    public void The_move_document_builds_its_maps_actions_and_schemes()
    {
        using var rig = new InputRig();
        using var log = new Engine.Tests.Storage.LogCapture();
        var set = rig.Load(MoveDocument.Json);
        set.Enable();
        Assert.DoesNotContain(log.Messages, m => m.StartsWith("Input")); // the player builds it on every enable: no noise
        Assert.Equal("Move", set.Name);
        Assert.Equal(["Player", "UI"], set.Maps.Select(m => m.Name));
        Assert.Equal(["Move", "Jump", "Attack", "Talent"], set.FindMap("Player", true)!.Actions.Select(a => a.Name));
        Assert.Equal(
            ["Navigate", "Submit", "Cancel", "Point", "Click", "ScrollWheel", "MiddleClick", "RightClick",
             "TrackedDevicePosition", "TrackedDeviceOrientation"],
            set.FindMap("UI", true)!.Actions.Select(a => a.Name));
        Assert.Equal(["Keyboard&Mouse", "Gamepad", "Touch", "Joystick", "XR"], set.ControlSchemes.Select(s => s.Name));
        Assert.Equal(1, set.FindControlSchemeIndex("Gamepad"));
        // An unknown scheme gives -1 and does not throw.
        Assert.Equal(-1, set.FindControlSchemeIndex("Wheel"));
        Assert.Equal(["<Keyboard>", "<Mouse>"], set.ControlSchemes[0].Devices.Select(d => d.DevicePath));

        var move = set.FindAction("Player/Move", true)!;
        Assert.Equal(InputActionType.Value, move.Type);
        Assert.False(move.Is2D);
        // Bindings form one flat list: a composite's own entry comes first, followed by its parts.
        // Arrow Keys at index 0 is therefore the composite, with its negative and positive parts
        // at 1 and 2.
        Assert.Equal(["Arrow Keys", "negative", "positive", "AD Keys", "negative", "positive"], move.Bindings.Select(b => b.Name));
        Assert.True(move.Bindings[0].IsComposite);
        // A bare action name is looked up across the maps; the "Player/Move" form names the map as
        // well.
        Assert.Equal("Press", set.FindAction("Jump")!.Bindings.Single().Interactions);

        var nav = set.FindAction("UI/Navigate", true)!;
        Assert.Equal(InputActionType.PassThrough, nav.Type);
        Assert.True(nav.Is2D);
        var paths = nav.Bindings.Select(b => b.Path).ToList();
        Assert.Contains("<Gamepad>/leftStick/up", paths);
        Assert.Contains("<Gamepad>/dpad", paths);
        Assert.Contains("<Keyboard>/w", paths);
        Assert.Contains("<Keyboard>/leftArrow", paths);
        Assert.Equal("Gamepad", nav.Bindings.First(b => b.Path == "<Gamepad>/dpad").GroupList.Single());

        Assert.Same(nav, set.FindAction("Navigate"));
        // The device is in lower case and the key in upper case, so control paths must match
        // without regard to case. The out value is the action that owns the binding.
        Assert.NotNull(set.FindBinding("<keyboard>/J", out var owner));
        Assert.Same(set.FindAction("Attack"), owner);
        Assert.True(set.Contains(move));
        // Four Player actions and ten UI actions; composites and their parts don't add to the
        // count.
        Assert.Equal(14, set.Count());
        // Asking to throw turns a missing action into an exception that names a bad argument.
        Assert.Throws<ArgumentException>(() => set.FindAction("Player/Fly", throwIfNotFound: true));
    }

    [Fact]
    public void Gamepad_bindings_beside_the_keys_and_the_binding_mask()
    {
        using var rig = new InputRig();
        var set = rig.Load(MoveDocument.Json);
        var submit = set.FindAction("UI/Submit")!;
        var nav = set.FindAction("UI/Navigate")!;
        set.Enable();
        // Keys presses the named key and runs a frame; a leading minus releases it. Enter is let
        // go before the gamepad button goes down, so the second press can come only from the
        // gamepad.
        rig.Keys("enter");
        Assert.True(submit.WasPressedThisFrame());
        rig.Keys("-enter");
        rig.Input.SetGamepadButton(GamepadButton.South, true);
        rig.Step();
        Assert.True(submit.WasPressedThisFrame());

        // Limits the set to bindings in the Gamepad group. The s key is down, yet Navigate reads
        // zero until the stick moves.
        set.BindingMask = "Gamepad";
        rig.Keys("s");
        Assert.Equal(System.Numerics.Vector2.Zero, nav.ReadValue<System.Numerics.Vector2>());
        rig.Input.SetGamepadStick(GamepadStick.Right, new(0f, 1f));
        rig.Step();
        Assert.Equal(new System.Numerics.Vector2(0f, 1f), nav.ReadValue<System.Numerics.Vector2>());
        set.BindingMask = null;
        // Dropping the mask lets both groups in again, but the device list now admits only the
        // keyboard. The stick is still held up, so a result of (0, -1) shows that it is ignored
        // and s counts.
        set.Devices = ["Keyboard"];
        rig.Step();
        Assert.Equal(new System.Numerics.Vector2(0f, -1f), nav.ReadValue<System.Numerics.Vector2>()); // s is still held
    }

    [Fact]
    public void Pointer_and_touches_drive_point_and_click()
    {
        using var rig = new InputRig();
        var set = rig.Load(MoveDocument.Json);
        var point = set.FindAction("UI/Point")!;
        var click = set.FindAction("UI/Click")!;
        rig.Watch(click);
        set.Enable();
        rig.Input.SetPointer(new PointerState { Position = new(100f, 50f), Down = true });
        rig.Step();
        Assert.Equal(new System.Numerics.Vector2(100f, 50f), point.ReadValue<System.Numerics.Vector2>());
        // Click reports both press and release as performed, with 1 and 0, and gives no started or
        // canceled.
        Assert.Equal(["Click performed 1"], rig.Take());
        rig.Input.SetPointer(new PointerState { Position = new(100f, 50f) });
        // The mouse goes up and touch 2 goes down in the same frame. Both edges must be reported,
        // release first, and Point must follow the touch although the pointer still has its old
        // position.
        rig.Input.SetTouch(2, true, new(300f, 200f));
        rig.Step();
        Assert.Equal(new System.Numerics.Vector2(300f, 200f), point.ReadValue<System.Numerics.Vector2>());
        Assert.Equal(["Click performed 0", "Click performed 1"], rig.Take());
    }

    [Fact]
    public void Unknown_members_are_skipped()
    {
        using var rig = new InputRig();
        // Unknown members appear at each level: document, map, action and binding. The lower-case
        // "button" also shows that type names are read without regard to case.
        var set = rig.Load("""
            { "name": "X", "version": 3, "extra": { "a": [1, 2] },
              "maps": [ { "name": "M", "color": "red",
                "actions": [ { "name": "A", "type": "button", "future": true } ],
                "bindings": [ { "path": "<Keyboard>/q", "action": "A", "weight": 2 } ] } ] }
            """);
        var a = set.FindAction("M/A", true)!;
        Assert.Equal(InputActionType.Button, a.Type);
        a.Enable();
        rig.Keys("q");
        Assert.True(a.WasPressedThisFrame());
    }

    [Theory]
    [InlineData("{ not json", "not JSON")]
    [InlineData("""{ "maps": [ { "actions": [] } ] }""", "has no name")]
    [InlineData("""{ "maps": [ { "name": "M", "actions": [ { "name": "A", "type": "Trigger" } ] } ] }""", "unknown type")]
    [InlineData("""{ "maps": [ { "name": "M", "actions": [ { "name": "A" }, { "name": "a" } ] } ] }""", "named twice")]
    [InlineData("""{ "maps": [ { "name": "M" }, { "name": "M" } ] }""", "named twice")]
    [InlineData("""{ "maps": [ { "name": "M", "actions": [ { "name": "A", "interactions": "Press(behavior=5)" } ] } ] }""", "behavior=5")]
    [InlineData("""{ "maps": [ { "name": "M", "actions": [ { "name": "A", "interactions": "Hold(duration=long)" } ] } ] }""", "not a number")]
    [InlineData("""{ "maps": "Player" }""", "not a list")]
    public void A_malformed_document_is_refused_with_what_is_wrong(string json, string message)
    {
        // Each case pairs one fault with words the message must contain, so the author of a
        // document learns what is wrong. "A" beside "a" counts as a duplicate, since names are
        // compared without case.
        var e = Assert.Throws<InputActionDocumentException>(() => InputActionSet.FromJson(json));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Unknown_interactions_and_misspelt_controls_are_warned_about()
    {
        using var rig = new InputRig();
        // Both warnings are raised while the document loads, so the capture has to be open before
        // Load.
        using var log = new Engine.Tests.Storage.LogCapture();
        var set = rig.Load(InputRig.Doc("Button", """{ "path": "<Keyboard>/lefArrow", "interactions": "Tap", "action": "A" }"""));
        Assert.Contains(log.Messages, m => m.Contains("\"Tap\""));
        Assert.Contains(log.Messages, m => m.Contains("<Keyboard>/lefArrow"));
        // Unlike the malformed documents, these mistakes only warn: the set is still built and can
        // be enabled.
        set.Enable(); // still usable
    }
}
