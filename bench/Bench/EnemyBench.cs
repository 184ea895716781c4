using System.Diagnostics;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Timing;
using Game;
using Game.Boot;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using BodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Bench;

/// <summary>
/// The enemy stage with 50 extra enemies of mixed kinds around a player who keeps swinging: the
/// whole frame (behaviours, physics, animation, rigs into the draw list) against the 16.7 ms
/// budget and against the bare physics step of the same number of bodies.
/// </summary>
public static class EnemyBench
{
    const int Enemies = 50;
    const int Frames = 600;
    static long AllocatedPerFrame;
    static int Collections;

    public static void Run()
    {
        Log.ConsoleEnabled = false;
        double frame = StageFrame(out int steps, out int bodies);
        double bare = BareSteps(bodies, steps);
        Console.WriteLine($"{Enemies} extra enemies ({bodies} bodies): frame {frame:F3} ms = {frame / 16.667:P1} of the budget; " +
                          $"bare physics {bare:F3} ms; frame / bare physics x{frame / bare:F1}; {AllocatedPerFrame} bytes allocated a frame, {Collections} gen0 collections in {Frames} frames");
    }

    static double StageFrame(out int steps, out int bodies)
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
        for (int i = 0; i < 60; i++) world.Step(GameClock.DefaultFrame);
        long before = physics.StepCount;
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
        steps = (int)(physics.StepCount - before);
        bodies = physics.BodyCount;
        return sw.Elapsed.TotalMilliseconds / Frames;
    }

    static double BareSteps(int bodies, int steps)
    {
        var world = new AWorld(new AVec(0, -9.81f * 3f));
        var ground = world.CreateBody(AVec.Zero, 0, BodyType.Static);
        ground.CreateEdge(new AVec(-10, 3), new AVec(120, 3));
        for (int i = 0; i < bodies; i++)
        {
            var b = world.CreateBody(new AVec(8f + (i % 10) * 1.3f, 4f + (i / 10) * 0.2f), 0, BodyType.Dynamic);
            b.FixedRotation = true;
            b.CreateCircle(0.35f, 1f);
        }
        for (int i = 0; i < 60; i++) world.Step(0.02f);
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < steps; i++) world.Step(0.02f);
        sw.Stop();
        return sw.Elapsed.TotalMilliseconds / Frames;
    }
}
