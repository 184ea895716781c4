/*
 * Follows a player's death in a stage through the revive panel and back to the guest room, where
 * the player must stand alive again with full health.
 */
using Game.CombatStats;
using Game.Maps.Profile;
using Game.Scenes;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.SaveLoad;

[Collection("World")]
public sealed class RevivePanelTests
{
    [Fact]
    public void A_fallen_player_sees_the_panel_and_can_always_leave_for_the_guest_room_with_full_health()
    {
        using var host = PlayHost.Scene(GameScenes.EnemyStage);
        host.Steps(2);
        var panel = host.FindWidget("Panel Revive")!;
        // The same widget is looked at before and after the death, so the change comes from Die
        // alone.
        Assert.False(panel.IsShown);

        host.PlayerStats.Die();
        host.Steps(2);
        Assert.True(panel.IsShown);
        Assert.False(host.FindWidget("Watch Ad")!.IsInteractable);
        Assert.False(host.FindWidget("Use Revival Item")!.IsInteractable); // the bag holds none

        Assert.True(host.Click("Back To Guest Room"));
        host.Steps(2);
        Assert.Equal(ProfileTuning.Current.guestRoomScene, host.SceneNumber);
        // The player is fetched again through PlayerManager, because the scene has changed since
        // the death.
        var stats = PlayerManager.instance!.player!.Get<CharacterStat>()!;
        Assert.False(stats.isDeath);
        Assert.Equal(stats.maxHp, stats.currentHealth);
        Assert.True(PlayerManager.instance.player.Owner.ActiveInHierarchy);
        // Looked up anew for the same reason: the earlier reference belongs to the scene left
        // behind.
        Assert.False(host.FindWidget("Panel Revive")!.IsShown);
    }
}
