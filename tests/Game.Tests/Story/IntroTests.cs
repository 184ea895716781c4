/*
 * Checks who gets the guest room's intro and how it is played. TimelineManager ties together a
 * director, which holds the time and speed, and an npc, which types the lines; holding a key
 * changes both rates and releasing it restores them. The intro depends on the profile's stored
 * name, not on its character, so the second test writes its Prefs keys before it loads the scene.
 */
using Game.Maps.Flow;
using Game.Players;
using Game.SaveLoad;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Story;

[Collection("World")]
public sealed class IntroTests
{
    [Fact]
    public void A_profile_without_a_name_sees_the_intro_twice_as_fast_while_a_key_is_held_and_can_skip_it()
    {
        using var host = PlayHost.Scene(SceneFlow.GuestRoom, CharactersType.ARCHER);
        host.Steps(3);
        var manager = host.World.FindFirst<TimelineManager>()!;
        var director = manager.playableDirector!;
        var npc = manager.npc!;
        Assert.True(manager.isTimelinePlaying);
        // The Archer's own lines.
        Assert.Equal(Engine.Assets.AssetLibrary.Current.Load<IntroTuning>(IntroTuning.Path).timelines[1].lines, npc.dialogue);
        // The whole row of mode buttons waits for the intro, not the maps alone.
        foreach (var name in new[] { "Maps", "Hell Mode", "Hell Lock", "Elemental Mode" }) Assert.False(host.FindWidget(name)!.IsShown, name);
        // Kept as the base value: the hold has to halve it, and the release has to bring it back.
        float word = npc.wordSpeed;

        host.Press("space");
        host.Steps(30);
        Assert.Equal(2f, director.speed);
        // Smaller is faster here, so wordSpeed is halved while the director's speed doubles.
        Assert.Equal(word / 2f, npc.wordSpeed, 5);
        float t = director.time;
        host.Steps(30);
        // Thirty frames are half a second, which at speed 2 moves the timeline on by 1.0; one
        // decimal of tolerance covers the frame steps.
        Assert.Equal(t + 1f, director.time, 1);
        host.Release("space");
        host.Steps(2);
        Assert.Equal(1f, director.speed);
        Assert.Equal(word, npc.wordSpeed, 5);

        Assert.True(host.Click("Skip Intro"));
        // Skipping takes some frames to finish, so the buttons are checked only after the timeline
        // reports its end.
        Assert.True(host.Until(() => !manager.isTimelinePlaying, 40));
        Assert.True(host.FindWidget("Maps")!.IsShown);
        Assert.True(host.FindWidget("Hell Mode")!.IsShown);
        Assert.False(host.FindWidget("Skip Intro")!.IsShown);
    }

    [Fact]
    public void A_named_profile_never_sees_the_intro_again_even_with_another_character()
    {
        using var host = PlayHost.Empty();
        Prefs.SetString(SaveKeys.PlayerName(0), "Aldo");
        Prefs.SetInt(SaveKeys.CharacterSelected(0), (int)CharactersType.DORAVI);
        host.World.LoadSceneNow(SceneFlow.GuestRoom);
        host.Steps(3);
        // Neither the manager nor the gatekeeper may exist at all; an intro that is merely stopped
        // would fail here.
        Assert.Null(host.World.FindFirst<TimelineManager>());
        Assert.Null(host.World.FindObject("Gatekeeper"));
        Assert.True(host.FindWidget("Maps")!.IsShown);
    }
}
