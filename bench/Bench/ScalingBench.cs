using System.Diagnostics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Timing;

namespace Bench;

/// <summary>
/// Frame cost against the number of enemies fighting the player. For each count: warm up until the
/// mean of a batch of frames settles, then time 60 s of game time frame by frame (the world's step
/// and the draw list, as a windowed frame does before the renderer), with the bytes allocated and the
/// collections of each generation. The baseline is a bare Aether world with the same bodies, stepped
/// as many fixed steps as the game took. One line per count, then the goals. With
/// <c>--allocations</c> it also samples which types the measured frames allocate.
/// </summary>
public static class ScalingBench
{
    static readonly int[] DefaultCounts = [10, 50, 200, 1000];
    const int Batch = 300, MinBatches = 6, MaxBatches = 24;
    const int MeasuredFrames = 3600; // 60 s of game time
    const double Settled = 0.03;

    public static void Run(string[] args)
    {
        bool sample = args.Contains("--allocations");
        args = args.Where(a => a != "--allocations").ToArray();
        var counts = args.Length > 0 ? args.Select(ParseCount).ToArray() : DefaultCounts;
        using var sampler = sample ? new AllocationSampler() : null;
        var means = new Dictionary<int, double>();
        var perStep = new List<string>();
        foreach (int n in counts)
        {
            var r = Measure(n, sampler);
            means[n] = r.Frames.Mean;
            Console.WriteLine($"enemies {n}: mean {r.Frames.Mean:F3} ms, p50 {r.Frames.Percentile(0.5):F3} ms, p99 {r.Frames.Percentile(0.99):F3} ms, " +
                              $"max {r.Frames.Max:F3} ms, alloc {r.BytesPerFrame} B/frame, gc {r.Gen0}/{r.Gen1}/{r.Gen2}, " +
                              $"bare physics {r.BarePerFrame:F3} ms, ratio {r.Frames.Mean / r.BarePerFrame:F2}");
            perStep.Add($"  enemies {n}: {r.Bodies} bodies, {r.Steps} fixed steps in {MeasuredFrames} frames, " +
                        $"frame per step {r.Frames.Mean * MeasuredFrames / r.Steps:F3} ms, bare physics per step {r.BarePerStep:F3} ms, " +
                        $"Aether's step inside the frame {r.EngineStepPerFrame:F3} ms, of the {r.BytesPerFrame} B/frame {r.EngineBytesPerFrame} B inside Aether's step, " +
                        $"warm-up {r.WarmupFrames} frames");
        }
        Console.WriteLine("per fixed step:");
        foreach (var line in perStep) Console.WriteLine(line);
        if (means.TryGetValue(50, out var m50) && means.TryGetValue(1000, out var m1000))
            Console.WriteLine($"goal: 1000 enemies {m1000:F3} ms of the 16.7 ms budget, 1000 / 50 frame ratio {m1000 / m50:F2} (at most 25)");
    }

    static int ParseCount(string s) =>
        int.TryParse(s, out int n) && n >= 0 ? n : throw new ArgumentException($"\"{s}\" is not a number of enemies");

    sealed record Result(FrameTimes Frames, long BytesPerFrame, int Gen0, int Gen1, int Gen2, double BarePerFrame,
        double BarePerStep, double EngineStepPerFrame, int Bodies, int Steps, int WarmupFrames, long EngineBytesPerFrame);

    static Result Measure(int n, AllocationSampler? sampler)
    {
        using var world = FightStage.Build(n);
        var render = world.GetSystem<RenderSystem>()!;
        var physics = world.GetSystem<PhysicsSystem>()!;
        var list = new DrawList();

        int warm = WarmUp(world, render, list);

        // The baseline starts from the same bodies in the same state as the measured frames.
        var bare = BareAether.CopyOf(physics);
        var bareWarm = BareAether.CopyOf(physics);
        for (int i = 0; i < Batch * MinBatches; i++) bareWarm.Step(world.Clock.FixedDeltaTime);

        var frames = new FrameTimes(MeasuredFrames);
        int steps0 = physics.StepCount;
        var engine0 = physics.EngineStepTime;
        long engineBytes0 = physics.EngineStepAllocatedBytes;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        int g0 = GC.CollectionCount(0), g1 = GC.CollectionCount(1), g2 = GC.CollectionCount(2);
        sampler?.Start();
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long t = Stopwatch.GetTimestamp();
            world.Step(GameClock.DefaultFrame);
            render.Fill(list);
            frames.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        sampler?.Stop();
        if (sampler != null)
        {
            Console.WriteLine($"allocations sampled with {n} enemies:");
            sampler.Print();
        }
        int c0 = GC.CollectionCount(0) - g0, c1 = GC.CollectionCount(1) - g1, c2 = GC.CollectionCount(2) - g2;
        int steps = physics.StepCount - steps0;
        double engine = (physics.EngineStepTime - engine0).TotalMilliseconds;
        long engineBytes = physics.EngineStepAllocatedBytes - engineBytes0;

        long b = Stopwatch.GetTimestamp();
        for (int i = 0; i < steps; i++) bare.Step(world.Clock.FixedDeltaTime);
        double bareMs = Stopwatch.GetElapsedTime(b).TotalMilliseconds;

        return new Result(frames, bytes / MeasuredFrames, c0, c1, c2, bareMs / MeasuredFrames, bareMs / steps,
            engine / MeasuredFrames, physics.BodyCount, steps, warm, engineBytes / MeasuredFrames);
    }

    /// <summary>Frames until two batches in a row agree within a few per cent (the JIT has settled); returns how many.</summary>
    static int WarmUp(Engine.Core.World world, RenderSystem render, DrawList list)
    {
        double last = double.MaxValue;
        int stable = 0;
        for (int batch = 1; batch <= MaxBatches; batch++)
        {
            long t = Stopwatch.GetTimestamp();
            for (int i = 0; i < Batch; i++)
            {
                world.Step(GameClock.DefaultFrame);
                render.Fill(list);
            }
            double mean = Stopwatch.GetElapsedTime(t).TotalMilliseconds / Batch;
            stable = Math.Abs(mean - last) <= Settled * last ? stable + 1 : 0;
            last = mean;
            if (batch >= MinBatches && stable >= 2) return batch * Batch;
        }
        return MaxBatches * Batch;
    }
}
