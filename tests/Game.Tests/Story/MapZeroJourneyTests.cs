/*
 * Plays a new profile through the whole of map 0, from the profile screen to the rest stop. Clicks
 * choose the profile and character, skip the intro, enter a name and start stage 0; from there
 * Autoplayer supplies the play, one frame at a time. The final checks compare its record of
 * cleared scenes and deaths with the progress stored in Prefs. Each screen exists only after the
 * one before it, so the clicks can't be reordered.
 */
using Game.Autoplay;
using Game.Maps.Flow;
using Game.Players;
using Game.SaveLoad;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Story;

[Collection("World")]
public sealed class MapZeroJourneyTests
{
    [Fact]
    public void A_new_profile_finishes_map_zero_through_each_stage_door_played_by_the_autoplayer()
    {
        using var host = PlayHost.Empty(seed: 1);
        host.World.LoadSceneNow(SceneFlow.Profiles);
        host.Steps(2);
        Assert.True(host.Click("Profile 1"));
        host.Steps(1);
        // Two steps forward reach DORAVI, which is confirmed below once the guest room is running.
        Assert.True(host.Click("Next Character"));
        Assert.True(host.Click("Next Character"));
        Assert.True(host.Click("Play"));
        host.Steps(5);
        Assert.Equal(SceneFlow.GuestRoom, host.SceneNumber);
        Assert.True(host.Click("Skip Intro"));
        // The name panel appears only after the skipped intro has wound down, and the widget may
        // not exist until then, hence the null-tolerant check.
        Assert.True(host.Until(() => host.FindWidget("Enter Name Panel")?.IsShown == true, 120));
        host.Type("Hero");
        Assert.True(host.Click("Enter Name"));
        host.Seconds(1f);
        Assert.Equal(CharactersType.DORAVI, Game.Maps.Profile.PlayerManager.instance!.player!.type);
        Assert.True(host.Click("Maps"));
        host.Steps(2);
        Assert.False(host.FindWidget("Map 1")!.IsInteractable);
        Assert.True(host.Click("Map 0"));
        host.Steps(2);
        Assert.False(host.FindWidget("Stage 1")!.IsInteractable);
        Assert.True(host.Click("Stage 0"));
        Assert.True(host.Until(() => host.SceneNumber == SceneFlow.StageScene(0, 0, false), 400));

        var auto = new Autoplayer(host.World) { Journey = true };
        long f = 0;
        // The cap is 28,800 frames, or eight minutes of play; a run that gets stuck then fails
        // with its scene, cleared stages and deaths in the message.
        while (f < 60 * 60 * 8 && host.SceneNumber != SceneFlow.AfterNormalMap)
        {
            // The autoplayer acts before the step, so its choices count in that same frame; frame
            // numbers start at 1.
            auto.BeforeFrame(++f);
            host.Steps(1);
        }
        Assert.True(SceneFlow.AfterNormalMap == host.SceneNumber, $"stopped in scene {host.SceneNumber} after clearing {string.Join(",", auto.Cleared)}, {auto.Deaths} deaths");
        // These are the scene numbers of map 0's five stages. Comparing the list also checks their
        // order and that none was cleared twice.
        Assert.Equal([4, 5, 6, 7, 8], auto.Cleared);
        Assert.Equal(0, auto.Deaths);
        // The profile number is read from what the game stored, not assumed from the button that
        // was clicked.
        int p = Prefs.GetInt(SaveKeys.GameNo);
        Assert.Equal(1, Prefs.GetInt(SaveKeys.Map(p, 1)));
        for (int s = 0; s <= 4; s++) Assert.Equal(1, Prefs.GetInt(SaveKeys.Stage(p, 0, s)));
        Assert.Equal(47, Prefs.GetInt(SaveKeys.PositionAfterFirstTime(p)));
    }
}
