/*
 * Builds a game world for tests and advances it by whole frames.
 */
using Engine.Core;
using Game.Boot;
using Game.SaveLoad;

namespace Game.Tests.Hud;

/// <summary>A world with every engine system, stepped at 1/60 s.</summary>
static class HudWorld
{
    public const float Frame = 1f / 60f;

    public static World Create()
    {
        Prefs.Attach(null);
        return GameBoot.CreateWorld(new GameOptions());
    }

    public static void Seconds(this World world, float seconds)
    {
        // Rounds up to whole frames, 0.51 s giving 31; the 1e-4 stops float error from turning an
        // exact 30 into 31.
        int frames = (int)MathF.Ceiling(seconds / Frame - 1e-4f);
        for (int i = 0; i < frames; i++) world.Step(Frame);
    }
}
