using Engine.Core;
using Engine.Hosting;
using Engine.Timing;

namespace Game.Boot;

/// <summary>Steps a world without a window at exactly 1/60 s a frame, feeding a key script.</summary>
public static class HeadlessRun
{
    /// <summary>Steps up to <paramref name="frames"/> frames; a quit from the game's own menu ends it sooner.</summary>
    public static void Run(World world, long frames, KeyScript script)
    {
        for (long f = 1; f <= frames && !world.QuitRequested; f++)
        {
            ScriptFeed.Apply(world, script, f);
            world.Step(GameClock.DefaultFrame);
        }
    }
}
