using System.Numerics;

namespace Engine.UI;

/// <summary>
/// How the 960x540 UI canvas sits in a window: scaled uniformly to the largest size that fits and
/// centred, leaving bars (letterbox or pillarbox) on the long side.
/// </summary>
public static class CanvasFit
{
    public const float Width = 960f;
    public const float Height = 540f;

    /// <summary>Window pixels per canvas pixel.</summary>
    public static float Scale(float windowWidth, float windowHeight)
    {
        if (windowWidth <= 0f || windowHeight <= 0f) return 1f;
        return MathF.Min(windowWidth / Width, windowHeight / Height);
    }

    /// <summary>Window position of the canvas's top-left corner.</summary>
    public static Vector2 Origin(float windowWidth, float windowHeight)
    {
        float s = Scale(windowWidth, windowHeight);
        return new Vector2((windowWidth - Width * s) * 0.5f, (windowHeight - Height * s) * 0.5f);
    }

    public static Vector2 ToWindow(Vector2 canvas, float windowWidth, float windowHeight) =>
        Origin(windowWidth, windowHeight) + canvas * Scale(windowWidth, windowHeight);

    public static Vector2 ToCanvas(Vector2 window, float windowWidth, float windowHeight) =>
        (window - Origin(windowWidth, windowHeight)) / Scale(windowWidth, windowHeight);

    public static bool OnCanvas(Vector2 canvas) =>
        canvas.X >= 0f && canvas.Y >= 0f && canvas.X <= Width && canvas.Y <= Height;
}
