/*
 * Checks the stage name that opens a scene and the rule for objects that outlive one. The caption
 * tests load the enemy stage, find the label by its widget name and watch its alpha, its removal
 * and its canvas order; the last test builds its own keepers in an empty world and then loads a
 * scene.
 */
using Engine.Core;
using Engine.UI;
using Game.Managers;
using Game.Scenes;
using Game.Tests.Support;
using Game.UserInterface.Captions;
using Xunit;

namespace Game.Tests.Hud;

[Collection("World")]
public sealed class SceneCaptionTests
{
    [Fact]
    public void A_stage_opens_with_its_name_which_fades_over_two_seconds_and_then_is_gone()
    {
        using var host = PlayHost.Scene(GameScenes.EnemyStage);
        host.Steps(1);
        var label = (Label)host.FindWidget("Scene Title Text")!;
        Assert.Equal(host.World.ActiveSceneName, label.Text);
        Assert.True(label.IsShown);
        Assert.True(label.Color.A > 240);

        host.Seconds(1f);
        Assert.InRange(label.Color.A, 100, 155); // half way, half as opaque
        // A little over 2.05 s have now passed, beyond the two-second fade; both the scene object
        // and its widget must be gone.
        host.Seconds(1.05f);
        Assert.Null(host.World.FindObject(SceneCaption.ObjectName));
        Assert.Null(host.FindWidget("Scene Title Text"));
    }

    [Fact]
    public void The_name_passes_under_the_screens_that_open_over_the_play()
    {
        using var host = PlayHost.Scene(GameScenes.EnemyStage);
        host.Steps(1);
        int caption = CanvasOf(host, "Scene Title Text").SortOrder;
        // A higher SortOrder is drawn on top; a screen missing from the stage is passed over.
        foreach (var screen in new[] { "Skill Tree", "Character Panel", "Pause Panel", "Dialog" })
            if (host.FindWidget(screen) != null) Assert.True(caption < CanvasOf(host, screen).SortOrder, $"the stage's name is drawn over {screen}");
        Assert.True(caption > CanvasOf(host, "Status").SortOrder, "the stage's name is drawn under the HUD");
    }

    /// <summary>
    /// Throws when no canvas holds the widget, so ask FindWidget first for one that may be absent.
    /// </summary>
    static UiCanvas CanvasOf(PlayHost host, string widget) =>
        host.World.FindAll<UiCanvas>().First(c => c.Root.Find(widget) != null);

    [Fact]
    public void Only_the_first_object_that_must_outlive_its_scene_stays()
    {
        using var host = PlayHost.Empty();
        var first = new SceneObject("Keeper") { Tag = DontDestroy.Tag };
        first.Add<DontDestroy>();
        host.World.Add(first);
        var second = new SceneObject("Keeper 2") { Tag = DontDestroy.Tag };
        second.Add<DontDestroy>();
        host.World.Add(second);
        host.Steps(1);
        Assert.True(first.SurvivesSceneLoads);
        Assert.False(first.IsDestroyed);
        Assert.True(second.IsDestroyed);

        // A real scene change, to show that the first keeper lives through it.
        host.World.LoadScene(GameScenes.Sandbox);
        host.Steps(1);
        Assert.False(first.IsDestroyed);
    }
}
