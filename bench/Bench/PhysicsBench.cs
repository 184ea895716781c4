using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Physics;
using Engine.Rendering;
using Engine.Timing;
using Game.Boot;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using BodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Bench;

/// <summary>
/// The sandbox's whole frame (components, physics with callbacks, animation, UI, draw list) with N
/// extra boxes, against the bare Aether step of the same bodies over the same game time.
/// </summary>
public static class PhysicsBench
{
    const int Frames = 300;

    public static void Run()
    {
        Log.ConsoleEnabled = false;
        foreach (int n in new[] { 10, 100, 1_000 })
        {
            double ours = SandboxFrame(n, out int steps);
            double bare = BareAether(n, steps);
            Console.WriteLine($"bodies={n,5}: frame {ours,7:F3} ms ({ours / 16.667:P1} of budget), bare Aether {bare,7:F3} ms per frame's steps, ratio x{ours / bare:F2}");
        }
    }

    static IEnumerable<Vector2> Grid(int n)
    {
        for (int i = 0; i < n; i++) yield return new Vector2(14f + (i % 20) * 0.55f - 5f, 2f + (i / 20) * 0.55f);
    }

    static double SandboxFrame(int n, out int fixedSteps)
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
        for (int i = 0; i < 30; i++) world.Step(GameClock.DefaultFrame);
        long before = physics.StepCount;
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++)
        {
            world.Step(GameClock.DefaultFrame);
            render.Fill(list);
        }
        sw.Stop();
        fixedSteps = (int)(physics.StepCount - before);
        return sw.Elapsed.TotalMilliseconds / Frames;
    }

    static double BareAether(int n, int steps)
    {
        var world = new AWorld(new AVec(0, -9.81f));
        var ground = world.CreateBody(AVec.Zero, 0, BodyType.Static);
        ground.CreateEdge(new AVec(-16, 0), new AVec(40, 0));
        var actor = world.CreateBody(new AVec(-11, 1), 0, BodyType.Dynamic);
        actor.FixedRotation = true;
        actor.CreateCircle(0.35f, 1f);
        foreach (var p in Grid(n))
        {
            var b = world.CreateBody(new AVec(p.X, p.Y), 0, BodyType.Dynamic);
            b.CreateRectangle(0.5f, 0.5f, 1f, AVec.Zero);
        }
        for (int i = 0; i < 30; i++) world.Step(0.02f);
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < steps; i++) world.Step(0.02f);
        sw.Stop();
        return sw.Elapsed.TotalMilliseconds / Frames;
    }
}
