using Engine.Core;
using Engine.Hosting;
using Engine.Timing;

namespace Game.Boot;

/// <summary>Steps a world without a window at exactly 1/60 s a frame, feeding a key script.</summary>
public static class HeadlessRun
{
    public static void Run(World world, long frames, KeyScript script)
    {
        for (long f = 1; f <= frames; f++)
        {
            ScriptFeed.Apply(world, script, f);
            world.Step(GameClock.DefaultFrame);
        }
    }
}
