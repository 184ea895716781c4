/*
 * Converts the engine's Rgba colours to Raylib's, channel by channel, alpha included.
 */
using Engine.Maths;
using Raylib_cs;

namespace Desktop.Rendering;

static class RaylibColors
{
    public static Color ToRaylib(this Rgba c) => new(c.R, c.G, c.B, c.A);
}
