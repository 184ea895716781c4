using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Timing;

namespace Game.Boot;

/// <summary>Steps a world without a window at exactly 1/60 s a frame, feeding a key script.</summary>
public static class HeadlessRun
{
    public static void Run(World world, long frames, KeyScript script)
    {
        var input = world.GetSystem<InputSystem>();
        for (long f = 1; f <= frames; f++)
        {
            FeedFrame(world, input, script, f);
            world.Step(GameClock.DefaultFrame);
        }
    }

    /// <summary>Applies the script's events of this frame before it runs (shared with windowed replays).</summary>
    public static void FeedFrame(World world, InputSystem? input, KeyScript script, long frame)
    {
        if (input == null) return;
        while (script.TryNext(frame, out var e)) input.SetKey(e.Key, e.Action == KeyAction.Down);
    }
}
