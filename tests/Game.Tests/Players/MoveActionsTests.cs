/*
 * Tests the input actions in two ways. The first compares the built-in action document with the
 * content file, then checks that it builds without log entries and that its bindings resolve to
 * the right actions. The second feeds raw key and gamepad states into the host's input, steps a
 * frame after each change and records the callbacks that the actions raise.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Xunit;
using Game.Actions;
using Game.Players;

using Game.Tests.Support;

namespace Game.Tests.Players;

[Collection("World")]
public sealed class MoveActionsTests
{
    [Fact]
    public void The_built_in_document_is_the_content_file_and_builds_cleanly()
    {
        var file = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Input", "Move.json"));
        // Both sides are parsed before comparing, so whitespace and the order of object members
        // may differ, but values and array order may not.
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(file), JsonNode.Parse(Move.Document)));

        // The log's counters may already hold entries, so the build is judged by whether they
        // grow, not by their being zero.
        int warnings = Log.WarningCount, errors = Log.ErrorCount;
        using var move = new Move();
        Assert.Equal(warnings, Log.WarningCount);
        Assert.Equal(errors, Log.ErrorCount);

        // The comparison includes order, so moving an action within the map fails here as well as
        // renaming one.
        Assert.Equal(["Move", "Jump", "Attack", "Talent", "Skill1", "Skill2", "Skill3", "SkillTree"], Names(move.Player.Get()));
        Assert.Equal(10, move.UI.Get().Actions.Count);
        Assert.Equal("Gamepad", move.GamepadScheme.Name);
        Assert.Equal("XR", move.XRScheme.Name);
        Assert.Equal(5, move.controlSchemes.Count);

        (string path, string action)[] pad =
        [
            ("<Gamepad>/dpad/left", "Move"), ("<Gamepad>/dpad/right", "Move"), ("<Gamepad>/leftStick/x", "Move"),
            ("<Gamepad>/buttonSouth", "Jump"), ("<Gamepad>/buttonWest", "Attack"), ("<Gamepad>/buttonEast", "Talent"),
            ("<Keyboard>/space", "Jump"), ("<Keyboard>/j", "Attack"), ("<Keyboard>/l", "Talent"),
        ];
        foreach (var (path, action) in pad)
        {
            // Looks up a binding by its device path and hands back the action that owns it; a path
            // missing from the document would give null.
            Assert.NotNull(move.FindBinding(path, out var found));
            Assert.Equal(action, found!.Name);
        }
    }

    static List<string> Names(InputActionMap map)
    {
        var names = new List<string>();
        foreach (var a in map.Actions) names.Add(a.Name);
        return names;
    }

    [Fact]
    public void Keys_and_pad_drive_the_player_actions()
    {
        using var host = PlayHost.Empty();
        var input = host.Input;
        using var move = new Move(input);
        move.Enable();
        var moves = new List<float>();
        int jumps = 0, attacksStarted = 0, attacksCanceled = 0;
        move.Player.Move.performed += c => moves.Add(c.ReadValue<float>());
        move.Player.Jump.performed += _ => jumps++;
        move.Player.Attack.started += _ => attacksStarted++;
        move.Player.Attack.canceled += _ => attacksCanceled++;

        // Every press and release gets a frame of its own. Setting and clearing a key within one
        // frame would leave no held state for that frame to see.
        void Frame() => host.Steps(1);
        input.SetKey("d", true); Frame();
        input.SetKey("d", false); Frame();
        input.SetGamepadConnected(true);
        input.SetGamepadButton(GamepadButton.DpadLeft, true); Frame();
        input.SetGamepadButton(GamepadButton.DpadLeft, false); Frame();
        input.SetGamepadStick(GamepadStick.Left, new Vector2(0.5f, 0f)); Frame();
        input.SetGamepadStick(GamepadStick.Left, Vector2.Zero); Frame();
        input.SetGamepadButton(GamepadButton.South, true); Frame();
        input.SetGamepadButton(GamepadButton.South, false); Frame();
        input.SetGamepadButton(GamepadButton.West, true); Frame();
        input.SetGamepadButton(GamepadButton.West, false); Frame();

        // Key d gives 1 then 0, the left pad button -1 then 0, and the stick 1 then 0. The stick
        // is pushed just halfway, yet Move reports a full 1, so walking is digital even on an
        // analogue stick.
        Assert.Equal([1f, 0f, -1f, 0f, 1f, 0f], moves);
        Assert.Equal(1, jumps);
        Assert.Equal(1, attacksStarted);
        Assert.Equal(1, attacksCanceled);
    }
}
