using System.Numerics;
using Engine.UI;

namespace Desktop.Rendering;

/// <summary>
/// Where things land in the window this frame. The world (metres, y up) fills the whole window,
/// as the cameras assume: the view is <c>worldViewHeight</c> metres tall and as wide as the
/// window's aspect allows. The 960x540 canvas (pixels, y down) is scaled uniformly to the largest
/// size that fits and centred, leaving bars on the long side (the same fit the UI uses for the pointer).
/// </summary>
public readonly struct ScreenMapping
{
    /// <summary>Window size in pixels.</summary>
    public readonly Vector2 Window;
    /// <summary>World point drawn at the centre of the window.</summary>
    public readonly Vector2 WorldCenter;
    /// <summary>Window pixels per world metre.</summary>
    public readonly float PixelsPerMetre;
    /// <summary>Window pixels per canvas pixel.</summary>
    public readonly float CanvasScale;
    /// <summary>Window position of the canvas's top-left corner.</summary>
    public readonly Vector2 CanvasOrigin;

    public ScreenMapping(float windowWidth, float windowHeight, Vector2 worldCenter, float worldViewHeight)
    {
        Window = new Vector2(MathF.Max(1f, windowWidth), MathF.Max(1f, windowHeight));
        WorldCenter = worldCenter;
        PixelsPerMetre = Window.Y / (worldViewHeight > 1e-4f ? worldViewHeight : 10f);
        CanvasScale = CanvasFit.Scale(Window.X, Window.Y);
        CanvasOrigin = CanvasFit.Origin(Window.X, Window.Y);
    }

    /// <summary>Size of the canvas in window pixels.</summary>
    public Vector2 CanvasSize => new(CanvasFit.Width * CanvasScale, CanvasFit.Height * CanvasScale);

    public Vector2 WorldToWindow(Vector2 p) =>
        new(Window.X * 0.5f + (p.X - WorldCenter.X) * PixelsPerMetre, Window.Y * 0.5f - (p.Y - WorldCenter.Y) * PixelsPerMetre);

    public Vector2 WindowToWorld(Vector2 p) =>
        new(WorldCenter.X + (p.X - Window.X * 0.5f) / PixelsPerMetre, WorldCenter.Y - (p.Y - Window.Y * 0.5f) / PixelsPerMetre);

    public Vector2 CanvasToWindow(Vector2 p) => CanvasOrigin + p * CanvasScale;

    public Vector2 WindowToCanvas(Vector2 p) => (p - CanvasOrigin) / CanvasScale;
}
