namespace Game.Autoplay.Planning;

/// <summary>Where a flight ended: on a surface (with the cell it landed on) or nowhere (a pit, spikes, too long).</summary>
public readonly record struct Landing(bool Landed, float X, float Y, int Column, int Cell, int Frames);

/// <summary>
/// Flies a body over the tile grid frame by frame, the way the character moves in the air: the
/// direction keys set full speed either way (letting go keeps the speed), a jump sets the rise
/// speed, the second jump comes once the rise has turned into a fall. Walls stop the sideways
/// motion; a flight that meets a ceiling on the way up is no way; one-way slabs are passed going up
/// and caught going down.
/// </summary>
public static class FlightSim
{
    public const float Dt = 1f / 60f;
    const int MaxFrames = 300;
    /// <summary>How close above the target the steering lets the body hang (it then holds still).</summary>
    public const float SteerDeadZone = 0.1f;

    public static Landing Fly(TileGrid grid, MotionModel m, float x, float y, float vx, HopKind kind, int delay, float targetX)
    {
        float speed = m.Speed * MotionModel.Margin, rise = m.JumpSpeed * MotionModel.Margin;
        float hw = m.Width / 2f - 0.05f;
        float vy = kind is HopKind.Jump or HopKind.DoubleJump ? rise : 0f;
        bool second = kind == HopKind.DoubleJump;
        for (int f = 1; f <= MaxFrames; f++)
        {
            if (f > delay)
            {
                float d = targetX - x;
                vx = MathF.Abs(d) > SteerDeadZone ? MathF.Sign(d) * speed : 0f;
            }
            if (second && vy < 0f)
            {
                vy = rise;
                second = false;
            }
            vy -= m.Gravity * Dt;
            float nx = x + vx * Dt, ny = y + vy * Dt;
            if (vy <= 0f && TryLand(grid, nx, hw, y, ny, out float top, out int col, out int cell))
                return new Landing(true, nx, top, col, cell, f);
            if (vx != 0f && SideBlocked(grid, nx + MathF.Sign(vx) * hw, ny, m.Height))
            {
                nx = x;
                vx = 0f;
            }
            // A plan never counts on bumping its head, nor on a body cutting through a platform: the
            // body can wedge in a thin one.
            if (vy > 0f && (grid.Blocks(nx - hw, ny + m.Height) || grid.Blocks(nx + hw, ny + m.Height))) break;
            if (SideBlocked(grid, nx - hw, ny, m.Height) || SideBlocked(grid, nx + hw, ny, m.Height) || SideBlocked(grid, nx, ny, m.Height)) break;
            if (grid.Harms(nx, ny + 0.1f) || grid.Harms(nx, ny + m.Height / 2f)) break;
            if (ny < -1f) break;
            x = nx;
            y = ny;
        }
        return new Landing(false, x, y, -1, 0, MaxFrames);
    }

    // Points up the body's side close enough that a thin platform cannot slip between them.
    static bool SideBlocked(TileGrid g, float sideX, float y, float h)
    {
        for (float dy = 0.2f; dy < h; dy += Step)
            if (g.Blocks(sideX, y + dy)) return true;
        return g.Blocks(sideX, y + h - 0.05f);
    }

    const float Step = TileGrid.LedgeThickness * 0.6f;

    // The highest surface any of three feet crosses between the two heights.
    static bool TryLand(TileGrid g, float x, float hw, float from, float to, out float top, out int column, out int cell)
    {
        top = float.NegativeInfinity;
        column = -1;
        cell = 0;
        Span<float> feet = [x, x - hw, x + hw];
        foreach (float fx in feet)
        {
            int cx = (int)MathF.Floor(fx);
            for (int cy = (int)MathF.Floor(from + 0.001f); cy >= (int)MathF.Floor(to) - 1; cy--)
            {
                if (!TileGrid.Carries(g[cx, cy])) continue;
                float t = g.TopAt(cx, cy, fx);
                if (t <= from + 0.001f && t >= to && t > top)
                {
                    top = t;
                    column = cx;
                    cell = cy;
                }
            }
        }
        return column >= 0;
    }
}
