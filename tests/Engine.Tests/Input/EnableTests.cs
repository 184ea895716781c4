/*
 * Checks what enabling and disabling do to callbacks, for single actions, whole maps and whole
 * sets. The tests change the enabled state around key presses made through InputRig and compare
 * the log it collects. Disabling reports a cancel straight away if the action is in progress, and
 * nothing otherwise.
 */
using Xunit;

namespace Engine.Tests.Input;

[Collection("World")]
public sealed class EnableTests
{
    [Fact]
    public void A_disabled_action_gives_no_callbacks()
    {
        using var rig = new InputRig();
        var set = rig.Load(MoveDocument.Json);
        // Iterating the set yields its actions, so callbacks from either map would show up in the
        // log.
        foreach (var a in set) rig.Watch(a);
        set.Enable();
        set.Disable();
        Assert.False(set.Enabled);
        rig.Keys("a");
        rig.Keys("space", "j", "l");
        rig.Step(5);
        rig.Keys("-a", "-space", "-j", "-l");
        Assert.Empty(rig.Take());
        Assert.Equal(0f, set.FindAction("Move")!.ReadValue<float>());
        Assert.False(set.FindAction("Jump")!.IsPressed());
    }

    [Fact]
    public void Disabling_an_action_in_progress_cancels_it_once()
    {
        using var rig = new InputRig();
        var a = rig.Single("Button", "<Keyboard>/j");
        rig.Keys("j");
        rig.Take();
        a.Disable();
        // No frame is stepped after Disable, so the cancel comes from the call itself and not from
        // the next update.
        Assert.Equal(["A canceled 0"], rig.Take());
        rig.Keys("-j");
        Assert.Empty(rig.Take());
    }

    [Fact]
    public void On_enable_a_held_control_counts_only_with_the_initial_state_check()
    {
        using var rig = new InputRig();
        rig.Input.SetKey("j", true);
        rig.Step();
        // The two actions live in separate sets but are both named "A", so their log lines look
        // alike and only the number of lines tells them apart.
        var checks = rig.Single("Button", "<Keyboard>/j", "", initialStateCheck: true);
        var waits = rig.Single("Button", "<Keyboard>/j");
        rig.Step();
        Assert.Equal(["A started 1", "A performed 1"], rig.Take());
        Assert.True(waits.IsPressed()); // it sees the key, but waits for a new press
        // Only one cancel is logged, because the waiting action never started. The next press
        // starts both.
        Assert.Equal(["A canceled 0"], rig.Keys("-j"));
        Assert.Equal(["A started 1", "A performed 1", "A started 1", "A performed 1"], rig.Keys("j"));
    }

    [Fact]
    public void A_handler_that_disables_its_action_stops_the_callbacks_there()
    {
        using var rig = new InputRig();
        var a = rig.Single("Button", "<Keyboard>/j");
        // Single has already attached the logging handlers, so "started" is logged before this
        // handler disables the action. The cancel follows from Disable, and performed is never
        // raised.
        a.started += _ => a.Disable();
        Assert.Equal(["A started 1", "A canceled 0"], rig.Keys("j"));
        Assert.False(a.Enabled);
        // The key is still down when the action is enabled again. Without an initial state check
        // it does not start, so the release has nothing to cancel.
        a.Enable();
        rig.Keys("-j");
        Assert.Empty(rig.Take());
    }

    [Fact]
    public void Maps_enable_and_disable_on_their_own()
    {
        using var rig = new InputRig();
        var set = rig.Load(MoveDocument.Json);
        var player = set.FindMap("Player", true)!;
        var ui = set.FindMap("UI", true)!;
        player.Enable();
        Assert.True(player.Enabled);
        Assert.False(ui.Enabled);
        Assert.True(set.FindAction("Player/Jump")!.Enabled);
        player.Disable();
        Assert.False(set.Enabled);
        // A disposed set refuses to be enabled again and throws instead of doing nothing.
        set.Dispose();
        Assert.Throws<ObjectDisposedException>(() => set.Enable());
    }
}
