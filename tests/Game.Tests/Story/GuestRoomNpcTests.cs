/*
 * Drives the guest room by widget clicks, key taps and moving the hero, then reads the widgets,
 * the talkers' state and Prefs. Most tests start from Room, which loads the scene for a named
 * profile 0; the dialogue tests then use StandBy, since a talker answers the key only with the
 * player close. Trips out of the room are checked on LoadingScene first, as the requested scene
 * and mode, and then by waiting for the scene number to change. The last test starts in the rest
 * stop instead and follows its way back.
 */
using Engine.Core;
using Game.Maps.Flow;
using Game.Maps.Stages;
using Game.Npcs;
using Game.Players;
using Game.SaveLoad;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Story;

/// <summary>The guest room's screens and people: the map and stage locks, the talkers, the mode locks, the way home from a rest stop.</summary>
[Collection("World")]
public sealed class GuestRoomNpcTests
{
    /// <summary>
    /// The caller owns the returned host and disposes it with using.
    /// </summary>
    static PlayHost Room()
    {
        var host = PlayHost.Empty();
        // The name has to be stored before the scene loads: a profile without one gets the intro,
        // which hides the mode buttons these tests click.
        Prefs.SetString(SaveKeys.PlayerName(0), "Aldo");
        host.World.LoadSceneNow(SceneFlow.GuestRoom);
        host.Steps(3);
        return host;
    }

    [Fact]
    public void A_new_profile_has_map_zero_and_its_stage_zero_open_and_everything_else_locked()
    {
        using var host = Room();
        Assert.True(host.Click("Maps"));
        host.Steps(2);
        for (int m = 0; m < SceneFlow.Maps; m++)
        {
            Assert.Equal(m == 0, host.FindWidget($"Map {m}")!.IsInteractable);
            Assert.Equal(m != 0, host.FindWidget($"Map {m} Lock")!.IsShown);
            Assert.Equal(m == 0, host.FindWidget($"Map {m} Open")!.IsShown);
        }
        // Nothing in the test writes this key, so the game itself must have opened map 0 for the
        // new profile.
        Assert.Equal(1, Prefs.GetInt(SaveKeys.Map(0, 0)));
        Assert.True(host.Click("Map 0"));
        host.Steps(2);
        for (int s = 0; s < SceneFlow.StagesPerMap; s++)
        {
            Assert.Equal(s == 0, host.FindWidget($"Stage {s}")!.IsInteractable);
            Assert.Equal(s != 0, host.FindWidget($"Stage {s} Lock")!.IsShown);
        }
        // The map screen re-reads its keys every frame: a map opened elsewhere shows at once.
        Prefs.SetInt(SaveKeys.Map(0, 1), 1);
        host.Steps(2);
        Assert.True(host.FindWidget("Map 1")!.IsInteractable);
        Assert.False(host.FindWidget("Map 1 Lock")!.IsShown);
    }

    [Fact]
    public void The_elemental_lock_lifts_at_level_ten_with_hell_mode_still_shut()
    {
        using var host = Room();
        Assert.True(host.FindWidget("Elemental Lock")!.IsShown);
        // The level is set directly, with no experience gained, so the lock has to follow the stat
        // itself within two frames.
        Hero().Get<PlayerStats>()!.currentLevel = 10;
        host.Steps(2);
        Assert.False(host.FindWidget("Elemental Lock")!.IsShown);
        Assert.True(host.FindWidget("Hell Lock")!.IsShown);
    }

    static Player Hero() => Game.Maps.Profile.PlayerManager.instance!.player!;

    /// <summary>
    /// Skips objects that are destroyed but still listed; First throws if no live object has the
    /// name.
    /// </summary>
    static T Npc<T>(PlayHost host, string name) where T : Npc =>
        host.World.Objects.First(o => o.Name == name && !o.IsDestroyed).Get<T>()!;

    static void StandBy(PlayHost host, Npc npc)
    {
        Hero().Transform.Position = npc.Transform.Position;
        Hero().ZeroVelocity();
        // Closeness is noticed by the talker as frames run, not at the moment of the move, hence
        // the wait of up to 30 frames.
        Assert.True(host.Until(() => npc.playerIsClose, 30));
    }

    [Fact]
    public void Interact_types_a_line_completes_it_then_moves_on_and_the_last_line_opens_the_boss_list()
    {
        using var host = Room();
        var keeper = Npc<ControlMapBoss>(host, "Boss Keeper");
        StandBy(host, keeper);
        host.Tap("j");
        host.Steps(3);
        Assert.True(keeper.dialog!.shown);
        Assert.True(keeper.isTyping);
        // After three frames only part of the line is typed. The upper bound proves that the text
        // doesn't appear all at once, so the next tap has something to complete.
        Assert.True(keeper.dialogText.Length is > 0 and < 10);
        host.Tap("j");
        host.Steps(1);
        Assert.Equal((keeper.dialogue[0], false), (keeper.dialogText, keeper.isTyping));
        host.Tap("j");
        host.Steps(3);
        Assert.Equal(1, keeper.index);
        // The typed text is the expected start and the full line the actual value, so this holds
        // however many letters have appeared.
        Assert.StartsWith(keeper.dialogText, keeper.dialogue[1]);
        host.Tap("j");
        host.Steps(1);
        Assert.False(keeper.ListBoss!.IsShown);
        host.Tap("j");
        host.Steps(2);
        Assert.True(keeper.ListBoss.IsShown);
        Assert.False(keeper.endDialogue);
        Assert.Equal((0, "", false), (keeper.index, keeper.dialogText, keeper.dialog.shown));
        keeper.ButtonExit();
        Assert.False(keeper.ListBoss.IsShown);
    }

    [Fact]
    public void Walking_away_mid_dialogue_sets_the_talker_back_to_his_first_line()
    {
        using var host = Room();
        var keeper = Npc<ControlMapBoss>(host, "Boss Keeper");
        StandBy(host, keeper);
        host.Tap("j");
        host.Steps(2);
        host.Tap("j");
        host.Steps(1);
        host.Tap("j");
        host.Steps(2);
        Assert.Equal(1, keeper.index);
        // Something else passing through his area changes nothing.
        var passer = host.World.CreateObject("Passer");
        // The passer gets a trigger box and a kinematic body right on the keeper, so that physics
        // reports an overlap by something that isn't the player. The talk must keep both its index
        // and its closeness.
        passer.Transform.Position = keeper.Transform.Position;
        var area = passer.Add<Engine.Physics.BoxCollider>();
        area.Size = new System.Numerics.Vector2(0.5f, 0.5f);
        area.IsTrigger = true;
        passer.Add<Engine.Physics.PhysicsBody>().Kind = Engine.Physics.BodyKind.Kinematic;
        host.Steps(3);
        Assert.True(keeper.playerIsClose);
        Assert.Equal(1, keeper.index);
        // Twelve units take the hero out of the keeper's area; the reset is due when physics
        // notices the exit, within 30 frames.
        Hero().Transform.Position = keeper.Transform.Position + new System.Numerics.Vector2(-12f, 0f);
        Assert.True(host.Until(() => !keeper.playerIsClose, 30));
        Assert.Equal((0, "", false), (keeper.index, keeper.dialogText, keeper.dialog!.shown));
    }

    [Fact]
    public void The_hell_gateway_remembers_its_first_trip_and_leads_to_scene_33()
    {
        using var host = Room();
        // This key opens hell mode; two frames let the room read it and switch the gateway on.
        Prefs.SetInt(SaveKeys.HellMap(0, 0), 1);
        host.Steps(2);
        var gateway = Npc<OnGateWay>(host, "Gateway");
        Assert.True(gateway.Owner.ActiveSelf);
        Assert.False(Prefs.HasKey(SaveKeys.IsFirstTimeJotem(0)));
        // Setting the flag directly skips the conversation. Within one frame the gateway has to
        // clear it, store its first trip and request the scene; a flag left set could start the
        // trip again.
        gateway.endDialogue = true;
        host.Steps(1);
        Assert.False(gateway.endDialogue);
        Assert.Equal(1, Prefs.GetInt(SaveKeys.IsFirstTimeJotem(0)));
        var loading = LoadingScene.Find(host.World)!;
        Assert.Equal(("loading", SceneFlow.AfterHellMap), (loading.mode, loading.requested));
        Assert.True(host.Until(() => host.SceneNumber == SceneFlow.AfterHellMap, PlayHost.FramesFor(2.5f)));
    }

    [Fact]
    public void The_rest_stops_way_home_waits_half_a_second_shows_the_count_down_and_leaves_three_seconds_later()
    {
        using var host = PlayHost.Scene(SceneFlow.AfterNormalMap);
        host.Steps(2);
        var loading = LoadingScene.Find(host.World)!;
        Assert.True(host.Click("Guest Room"));
        // Counted from the click, the checks fall at 0.4 s (nothing), 0.6 s (3), 2.1 s (2), 3.4 s
        // (1) and 3.6 s (loading). That fits a count-down which starts at 0.5 s, changes each
        // second and leaves at 3.5 s.
        host.Seconds(0.4f);
        Assert.False(host.FindWidget("Countdown")!.IsShown);
        host.Seconds(0.2f);
        var countdown = (Engine.UI.Label)host.FindWidget("Countdown")!;
        Assert.True(countdown.IsShown);
        Assert.EndsWith(" 3", countdown.Text);
        host.Seconds(1.5f);
        Assert.EndsWith(" 2", countdown.Text);
        host.Seconds(1.3f);
        Assert.EndsWith(" 1", countdown.Text);
        // An empty mode means no load has begun while the 1 is still showing.
        Assert.Equal("", loading.mode);
        host.Seconds(0.2f);
        Assert.Equal(("loading", SceneFlow.GuestRoom), (loading.mode, loading.requested));
        Assert.True(host.Until(() => host.SceneNumber == SceneFlow.GuestRoom, PlayHost.FramesFor(2.5f)));
    }
}
