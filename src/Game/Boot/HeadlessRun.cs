using Engine.Core;
using Engine.Hosting;
using Engine.Timing;

namespace Game.Boot;

/// <summary>Steps a world without a window at exactly 1/60 s a frame, feeding a key script.</summary>
public static class HeadlessRun
{
    /// <summary>The frames an autoplayed run may take when no count is given: ten minutes of play.</summary>
    public const long AutoplayLimit = 60 * 600;

    /// <summary>Steps up to <paramref name="frames"/> frames; a quit from the game's own menu ends it sooner.</summary>
    public static long Run(World world, long frames, KeyScript script)
    {
        long f = 0;
        while (f < frames && !world.QuitRequested)
        {
            f++;
            ScriptFeed.Apply(world, script, f);
            world.Step(GameClock.DefaultFrame);
        }
        return f;
    }

    /// <summary>A session's run: the key script, or the autoplayer, which stops at its goal when no frame count was given. Returns the frames run.</summary>
    public static long Run(GameSession session)
    {
        var auto = session.Autoplayer;
        if (auto == null)
        {
            return Run(session.World, session.Options.Frames ?? 600, session.Script);
        }
        if (session.Options.Frames is { } frames)
        {
            for (long f = 1; f <= frames && !session.World.QuitRequested; f++)
            {
                auto.BeforeFrame(f);
                session.World.Step(GameClock.DefaultFrame);
            }
            return frames;
        }
        return auto.Run(AutoplayLimit);
    }
}
