using Engine.Core;
using Engine.Hosting;
using Engine.Timing;

namespace Game.Boot;

/// <summary>Steps a world without a window at exactly 1/60 s a frame, feeding a key script.</summary>
public static class HeadlessRun
{
    /// <summary>Runs up to <paramref name="frames"/> frames, fewer when <paramref name="stop"/> says so (a quit signal); returns the frames run.</summary>
    public static long Run(World world, long frames, KeyScript script, Func<bool>? stop = null)
    {
        long f = 0;
        while (f < frames && (stop == null || !stop()))
        {
            f++;
            ScriptFeed.Apply(world, script, f);
            world.Step(GameClock.DefaultFrame);
        }
        return f;
    }
}
