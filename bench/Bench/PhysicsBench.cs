/*
 * Drops a grid of boxes into the sandbox, lets it run, then times whole frames and afterwards
 * replays the same number of fixed steps on a plain Aether copy of the bodies. Run repeats this
 * for three box counts and prints the ratio. The copy must be taken just before the timed frames,
 * so that both sides start from the same state.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Physics;
using Engine.Rendering;
using Engine.Timing;
using Game.Boot;
using Game.Scenes;

namespace Bench;

/// <summary>
/// The sandbox's whole frame (components, physics with callbacks, animation, UI, draw list) with N
/// extra boxes, against a bare Aether world with the same bodies stepped as many fixed steps.
/// </summary>
public static class PhysicsBench
{
    const int Frames = 300;

    public static void Run()
    {
        Log.ConsoleEnabled = false;
        foreach (int n in new[] { 10, 100, 1_000 })
        {
            double ours = SandboxFrame(n, out double bare);
            Console.WriteLine($"bodies={n,5}: frame {ours,7:F3} ms ({ours / 16.667:P1} of budget), bare Aether {bare,7:F3} ms per frame, ratio x{ours / bare:F2}");
        }
    }

    static IEnumerable<Vector2> Grid(int n)
    {
        // Rows of twenty, 0.55 apart, so boxes 0.5 wide start with a gap of 0.05. Box 45 lands at
        // x = 14 + 5 * 0.55 - 5 = 11.75 and y = 2 + 2 * 0.55 = 3.1.
        for (int i = 0; i < n; i++) yield return new Vector2(14f + (i % 20) * 0.55f - 5f, 2f + (i / 20) * 0.55f);
    }

    static double SandboxFrame(int n, out double bare)
    {
        using var world = GameBoot.CreateWorld(new GameOptions());
        world.LoadSceneNow(Game.Scenes.GameScenes.Sandbox);
        foreach (var p in Grid(n))
        {
            var box = new SceneObject("Bench box") { Layer = GameLayers.Ground };
            box.Transform.LocalPosition = p;
            box.Add<PhysicsBody>();
            box.Add<BoxCollider>().Size = new Vector2(0.5f);
            var look = box.Add<ShapeRenderer>();
            look.Size = new Vector2(0.5f);
            look.Color = Rgba.Gray;
            world.Add(box);
        }
        var list = new DrawList();
        var render = world.GetSystem<RenderSystem>()!;
        var physics = world.GetSystem<PhysicsSystem>()!;
        for (int i = 0; i < 3000; i++)
        {
            world.Step(GameClock.DefaultFrame);
            render.Fill(list);
        }
        var copy = BareAether.CopyOf(physics);
        // A second copy is stepped only to get Aether's code compiled and warm; stepping the first
        // would move it past the state being compared.
        var warm = BareAether.CopyOf(physics);
        for (int i = 0; i < 3000; i++) warm.Step(world.Clock.FixedDeltaTime);
        int steps = physics.StepCount;
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++)
        {
            world.Step(GameClock.DefaultFrame);
            render.Fill(list);
        }
        sw.Stop();
        // Until here steps held the count before the run; now it is the number of fixed steps
        // those frames took.
        steps = physics.StepCount - steps;
        var b = Stopwatch.StartNew();
        for (int i = 0; i < steps; i++) copy.Step(world.Clock.FixedDeltaTime);
        bare = b.Elapsed.TotalMilliseconds / Frames;
        return sw.Elapsed.TotalMilliseconds / Frames;
    }
}
