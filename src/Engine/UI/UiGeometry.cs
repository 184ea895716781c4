using System.Numerics;

namespace Engine.UI;

/// <summary>An axis-aligned rectangle on the canvas: X, Y of the top-left corner, y down.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public bool Contains(Vector2 p) => p.X >= X && p.Y >= Y && p.X <= X + Width && p.Y <= Y + Height;

    public bool Overlaps(in UiRect o) => X < o.Right && o.X < Right && Y < o.Bottom && o.Y < Bottom;

    public UiRect Intersect(in UiRect o)
    {
        float x0 = MathF.Max(X, o.X), y0 = MathF.Max(Y, o.Y);
        float x1 = MathF.Min(Right, o.Right), y1 = MathF.Min(Bottom, o.Bottom);
        return new UiRect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    public static UiRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>The rectangle as a draw list clip (x, y, w, h).</summary>
    public Vector4 ToClip() => new(X, Y, MathF.Max(Width, 0.001f), MathF.Max(Height, 0.001f));

    public static UiRect FromClip(Vector4 c) => new(c.X, c.Y, c.Z, c.W);
}

/// <summary>Space kept free inside a layout group's edges, canvas pixels.</summary>
public readonly record struct UiPadding(float Left, float Top, float Right, float Bottom)
{
    public UiPadding(float all) : this(all, all, all, all) { }
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}

/// <summary>The nine reference points of a rectangle: where a widget is pinned, or how a layout aligns its children.</summary>
public enum Anchor
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}

public static class AnchorPoints
{
    /// <summary>The point as fractions of the rectangle (0,0 top-left; 1,1 bottom-right).</summary>
    public static Vector2 Fraction(Anchor a) => new((int)a % 3 * 0.5f, (int)a / 3 * 0.5f);
}
