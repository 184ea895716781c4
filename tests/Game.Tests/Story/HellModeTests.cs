/*
 * Follows hell mode from shut to entered within one visit to the guest room. It checks the closed
 * widgets, gateway and wall, records the win with StageProgress.Advance, checks that the same
 * things have opened, and clicks through to hell stage 0 of map 0. The room isn't reloaded in
 * between, so it has to pick up the saved progress while running.
 */
using Game.Maps.Flow;
using Game.Maps.Stages;
using Game.SaveLoad;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Story;

[Collection("World")]
public sealed class HellModeTests
{
    [Fact]
    public void Hell_mode_stays_shut_in_the_guest_room_until_map_four_is_beaten()
    {
        using var host = PlayHost.Empty();
        Prefs.SetString(SaveKeys.PlayerName(0), "Aldo");
        host.World.LoadSceneNow(SceneFlow.GuestRoom);
        host.Steps(3);
        Assert.False(host.FindWidget("Hell Mode")!.IsInteractable);
        Assert.False(Named(host, "Gateway").ActiveSelf);
        Assert.True(Named(host, "Hell Wall").ActiveSelf);
        Assert.True(host.Click("Maps"));
        host.Steps(2);
        Assert.False(host.FindWidget("Hell Tab")!.IsInteractable);

        // Beating the Abyss boss: the door of map 4's stage 4.
        Assert.Equal(new NextStage(SceneFlow.GuestRoom, false), StageProgress.Advance(0, 4, 4, false));
        // Advance is called with no scene change, so these two frames are all the room gets to
        // notice the new progress.
        host.Steps(2);
        Assert.True(host.FindWidget("Hell Mode")!.IsInteractable);
        Assert.False(host.FindWidget("Hell Lock")!.IsShown);
        Assert.True(Named(host, "Gateway").ActiveSelf);
        Assert.False(Named(host, "Hell Wall").ActiveSelf);
        Assert.True(host.FindWidget("Hell Tab")!.IsInteractable);
        Assert.True(host.Click("Hell Tab"));
        host.Steps(2);
        Assert.True(host.FindWidget("Hell Map 0")!.IsInteractable);
        // Beating map 4 opens only the first hell map; the second stays shut.
        Assert.False(host.FindWidget("Hell Map 1")!.IsInteractable);
        Assert.True(host.Click("Hell Map 0"));
        host.Steps(2);
        Assert.True(host.Click("Stage 0"));
        Assert.True(host.Until(() => host.SceneNumber == SceneFlow.StageScene(0, 0, true), 400));
    }

    /// <summary>
    /// Searches the object list and not the active objects alone, since the gateway has to be found
    /// while it is still inactive.
    /// </summary>
    static Engine.Core.SceneObject Named(PlayHost host, string name) =>
        host.World.Objects.First(o => o.Name == name && !o.IsDestroyed);
}
