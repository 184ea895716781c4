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
        host.Seconds(1.05f);
        Assert.Null(host.World.FindObject(SceneCaption.ObjectName));
        Assert.Null(host.FindWidget("Scene Title Text"));
    }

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

        host.World.LoadScene(GameScenes.Sandbox);
        host.Steps(1);
        Assert.False(first.IsDestroyed);
    }
}
