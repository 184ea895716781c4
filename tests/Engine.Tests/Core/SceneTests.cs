/*
 * Checks how a world moves between registered scenes: at once, at the end of a frame, or through
 * an asynchronous operation. NewWorld registers two scenes whose builders create one recognisable
 * object apiece, so finding HubThing or StageThing tells which scene has been built. Counter shows
 * whether a surviving object goes on being updated across the swap.
 */
using Engine.Core;
using Engine.Scenes;
using Xunit;

namespace Engine.Tests.Core;

[Collection("World")]
public sealed class SceneTests
{
    sealed class Counter : Component
    {
        public int Updates;
        protected internal override void OnUpdate() => Updates++;
    }

    static World NewWorld()
    {
        // A scene is known by both number and name, and its builder receives the world to fill.
        // The tests load by either key.
        var scenes = new SceneRegistry();
        scenes.Register(1, "Hub", w => w.CreateObject("HubThing"));
        scenes.Register(2, "Stage", w => w.CreateObject("StageThing"));
        return new World(scenes);
    }

    [Fact]
    public void Loading_swaps_scene_objects_at_the_end_of_the_frame_and_survivors_keep_running()
    {
        using var world = NewWorld();
        world.LoadSceneNow(1);
        var keeper = world.CreateObject("Spawner");
        var counter = keeper.Add<Counter>();
        // Without this mark the spawner would belong to the objects that the next load clears
        // away.
        world.SurviveSceneLoads(keeper);
        var hubThing = world.FindObject("HubThing")!;
        Assert.Equal((1, "Hub"), (world.ActiveSceneNumber, world.ActiveSceneName));

        Assert.True(world.LoadScene("Stage"));
        // The request is accepted, but the old scene stays intact until the step below finishes.
        Assert.NotNull(world.FindObject("HubThing"));
        world.Step(1f / 60f);
        Assert.Equal(2, world.ActiveSceneNumber);
        Assert.True(hubThing.IsDestroyed);
        Assert.NotNull(world.FindObject("StageThing"));
        Assert.Equal(2, world.FindObject("StageThing")!.SceneNumber);
        world.Step(1f / 60f);
        Assert.False(keeper.IsDestroyed);
        // One update comes from the step that swaps the scenes and one from the step after it, so
        // the swap neither skips nor repeats an update for the survivor.
        Assert.Equal(2, counter.Updates);
    }

    [Fact]
    public void An_async_load_reports_progress_and_waits_for_activation()
    {
        using var world = NewWorld();
        world.LoadSceneNow(1);
        var op = world.LoadSceneAsync(2)!;
        // Holds the load back: progress climbs to 0.9 and stays there, with scene 1 still active,
        // until this is set to true.
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            world.Step(1f / 60f);
            seen.Add(op.Progress);
        }
        Assert.Equal(1, world.ActiveSceneNumber);
        Assert.Equal(0.9f, seen[^1]);
        Assert.True(seen[0] < seen[^1]);
        op.AllowSceneActivation = true;
        world.Step(1f / 60f);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(2, world.ActiveSceneNumber);
    }

    [Fact]
    public void Unknown_scenes_are_refused()
    {
        using var world = NewWorld();
        // The log is shared across tests, so an earlier error is cleared before LastError is
        // examined.
        Engine.Diagnostics.Log.Clear();
        Assert.False(world.LoadScene(9));
        Assert.Null(world.LoadSceneAsync(9));
        Assert.Contains("9", Engine.Diagnostics.Log.LastError);
        // The immediate load throws for an unknown number, whereas the two deferred forms report
        // it through false or null and the log.
        Assert.Throws<ArgumentException>(() => world.LoadSceneNow(9));
    }
}
