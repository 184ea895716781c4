using System.Collections;
using System.Diagnostics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Timing;

namespace Bench;

/// <summary>
/// The core loop: N objects, each with an updating component and a running routine. Reports time per
/// frame against N and the cost per object relative to the smallest N, to catch regressions.
/// </summary>
public static class CoreLoopBench
{
    sealed class Mover : Component
    {
        float _phase;
        protected internal override void OnStart() => StartRoutine(Pulse());
        protected internal override void OnUpdate()
        {
            _phase += Clock.DeltaTime;
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new System.Numerics.Vector2(p.X, MathF.Sin(_phase));
        }

        IEnumerator Pulse()
        {
            while (true) yield return Wait.Seconds(0.1f);
        }
    }

    public static void Run()
    {
        Log.ConsoleEnabled = false;
        double? basePerObject = null;
        foreach (int n in new[] { 100, 1_000, 10_000 })
        {
            using var world = new World();
            for (int i = 0; i < n; i++) world.CreateObject($"o{i}").Add<Mover>();
            for (int i = 0; i < 60; i++) world.Step(GameClock.DefaultFrame);
            const int Frames = 600;
            long gc0 = GC.CollectionCount(0);
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < Frames; i++) world.Step(GameClock.DefaultFrame);
            sw.Stop();
            double msPerFrame = sw.Elapsed.TotalMilliseconds / Frames;
            double perObject = msPerFrame / n;
            basePerObject ??= perObject;
            Console.WriteLine($"N={n,6}: {msPerFrame,8:F3} ms/frame, {msPerFrame / 16.667:P1} of the 60 fps budget, " +
                              $"per-object cost x{perObject / basePerObject.Value:F2} of N=100, gen0 GCs {GC.CollectionCount(0) - gc0}");
        }
    }
}
