/*
 * Crowds the enemy stage headless, holds the player's attack key down and times whole frames, then
 * sets them beside the time the physics engine spent in its own step. Run prints what StageFrame
 * measures: the frame mean is returned, the bare physics time and body count come back as out
 * values, and the allocation and collection figures pass through two static fields.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Timing;
using Game.Boot;
using Game.Maps.Profile;
using Game.Players;
using Game.SaveLoad;
using Game.Scenes;
using Game.Scenes.Stages;
using Game.Templates;

namespace Bench;

/// <summary>
/// The enemy stage with 50 extra enemies of mixed kinds around a player who keeps swinging: the
/// whole frame (behaviours, physics, animation, rigs into the draw list) against the 16.7 ms
/// budget and against the bare physics step of the same bodies (the time spent inside the physics
/// engine's own step during those frames).
/// </summary>
public static class EnemyBench
{
    const int Enemies = 50;
    const int Frames = 600;
    /// <summary>
    /// Written at the end of StageFrame and read by Run, so they hold figures only after that call.
    /// </summary>
    static long AllocatedPerFrame;
    static int Collections;

    public static void Run()
    {
        Log.ConsoleEnabled = false;
        double frame = StageFrame(out double bare, out int bodies);
        Console.WriteLine($"{Enemies} extra enemies ({bodies} bodies): frame {frame:F3} ms = {frame / 16.667:P1} of the budget; " +
                          $"bare physics {bare:F3} ms; frame / bare physics x{frame / bare:F1}; {AllocatedPerFrame} bytes allocated a frame, {Collections} gen0 collections in {Frames} frames");
    }

    static double StageFrame(out double bare, out int bodies)
    {
        Prefs.Attach(null);
        using var world = GameBoot.CreateWorld(new GameOptions());
        world.LoadSceneNow(Game.Scenes.GameScenes.EnemyStage);
        var player = PlayerManager.instance!.player!;
        player.Get<PlayerStats>()!.immune = true;
        string[] kinds = ["Goblin", "Mushroom", "Slime", "Skeleton", "ElfArcher"];
        for (int i = 0; i < Enemies; i++)
        {
            var kind = kinds[i % kinds.Length];
            var t = EnemyTuning.Current.For(kind)!;
            // Ten columns 1.3 apart, from x = 8 to 19.7. Enemy 13 is a Skeleton (13 % 5 = 3) at 8
            // + 3 * 1.3 = 11.9. Since ten is a multiple of the five kinds, a column holds a single
            // kind.
            float x = 8f + (i % 10) * 1.3f;
            world.Add(EnemyTemplates.Build(kind, new EnemyTuning.Placement
            {
                name = $"{kind} {i}", kind = kind, x = x, y = 3f + t.capsuleHeight / 2f + 0.1f, left = -3, right = 3,
            }));
        }
        player.Transform.Position = new Vector2(12f, 4f);
        var input = world.GetSystem<InputSystem>()!;
        input.SetKey("j", true);
        var list = new DrawList();
        var render = world.GetSystem<RenderSystem>()!;
        var physics = world.GetSystem<PhysicsSystem>()!;
        // These steps come before the counters are read, which keeps the enemies' first second out
        // of the figures.
        for (int i = 0; i < 60; i++) world.Step(GameClock.DefaultFrame);
        var engineBefore = physics.EngineStepTime;
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        int gc0 = GC.CollectionCount(0);
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++)
        {
            world.Step(GameClock.DefaultFrame);
            render.Fill(list);
        }
        sw.Stop();
        AllocatedPerFrame = (GC.GetAllocatedBytesForCurrentThread() - bytes0) / Frames;
        Collections = GC.CollectionCount(0) - gc0;
        // EngineStepTime is a running total, hence the difference; dividing by frames, not fixed
        // steps, makes it comparable with the frame mean.
        bare = (physics.EngineStepTime - engineBefore).TotalMilliseconds / Frames;
        bodies = physics.BodyCount;
        return sw.Elapsed.TotalMilliseconds / Frames;
    }
}
