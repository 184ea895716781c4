using System.Diagnostics;
using Engine.Diagnostics;
using Engine.Timing;
using Game.Boot;
using Game.Maps.Flow;
using Game.SaveLoad;
using Game.Scenes.Story;

namespace Bench;

/// <summary>
/// The story stages: the time from asking for a stage to its first frame (the scene swapped in,
/// built and stepped once), for every stage and against the 100 ms goal for the largest; and the
/// managed memory after walking through all 25 stages in one process, twice, so growth from
/// scene to scene shows as the second walk ending above the first.
/// </summary>
public static class StagesBench
{
    const double GoalMs = 100.0;

    public static void Run(string[] args)
    {
        Log.ConsoleEnabled = false;
        Prefs.Attach(null);
        Prefs.DeleteAll();
        var world = GameBoot.CreateWorld(new GameOptions());
        world.LoadSceneNow(SceneFlow.GuestRoom);
        world.Step(GameClock.DefaultFrame);

        int largest = -1, largestArea = 0;
        for (int m = 0; m < SceneFlow.Maps; m++)
            for (int s = 0; s < SceneFlow.StagesPerMap; s++)
            {
                var text = Engine.Assets.AssetLibrary.Current.ReadText(StoryMaps.MapPath(m, s));
                var map = Game.Maps.TextStage.StageMap.Parse(text);
                int area = map.Columns * map.Rows + map.Markers.Count * 40;
                if (area > largestArea) { largestArea = area; largest = SceneFlow.StageScene(m, s, false); }
            }

        // Warm the code paths once, then time each stage a few times and keep the median.
        Walk(world, 2);
        var times = new List<(int Scene, double Ms)>();
        for (int m = 0; m < SceneFlow.Maps; m++)
            for (int s = 0; s < SceneFlow.StagesPerMap; s++)
            {
                int scene = SceneFlow.StageScene(m, s, false);
                var samples = new double[5];
                for (int i = 0; i < samples.Length; i++) samples[i] = TimeLoad(world, scene);
                Array.Sort(samples);
                times.Add((scene, samples[2]));
            }
        double big = times.First(t => t.Scene == largest).Ms;
        double worst = times.Max(t => t.Ms);
        Console.WriteLine($"stage load, request to first frame (median of 5): largest stage (scene {largest}) {big:F1} ms = {big / GoalMs:F2} x the {GoalMs:F0} ms goal; slowest {worst:F1} ms; all {string.Join(" ", times.Select(t => $"{t.Scene}:{t.Ms:F0}"))}");

        long first = Walk(world, 60);
        long second = Walk(world, 60);
        long third = Walk(world, 60);
        Console.WriteLine($"managed memory after walking all 25 stages: {first / 1048576.0:F1} MB, after a second walk {second / 1048576.0:F1} MB, a third {third / 1048576.0:F1} MB (third/first = {(double)third / first:F3})");
    }

    static double TimeLoad(Engine.Core.World world, int scene)
    {
        long t0 = Stopwatch.GetTimestamp();
        world.LoadScene(scene);
        world.Step(GameClock.DefaultFrame);
        world.Step(GameClock.DefaultFrame);
        double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        if (world.ActiveSceneNumber != scene || world.FindFirst<Game.Maps.Stages.OnTouchDoor>() == null)
            throw new InvalidOperationException($"scene {scene} did not load (running {world.ActiveSceneNumber})");
        return ms;
    }

    // Every stage in turn, a second of play each, then the live memory after a full collection.
    static long Walk(Engine.Core.World world, int frames)
    {
        for (int m = 0; m < SceneFlow.Maps; m++)
            for (int s = 0; s < SceneFlow.StagesPerMap; s++)
            {
                world.LoadScene(SceneFlow.StageScene(m, s, false));
                for (int f = 0; f < frames; f++) world.Step(GameClock.DefaultFrame);
            }
        world.LoadScene(SceneFlow.GuestRoom);
        world.Step(GameClock.DefaultFrame);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(true);
    }
}
