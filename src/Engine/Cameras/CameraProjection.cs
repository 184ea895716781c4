using System.Numerics;
using Engine.UI;

namespace Engine.Cameras;

/// <summary>
/// Where a camera is looking, taken once: maps world points to the viewport, the window and the
/// UI canvas without asking the camera (its transform, the window size) for every point.
/// </summary>
internal readonly struct CameraProjection(Vector2 viewMin, Vector2 viewSize, Vector2 window)
{
    /// <summary>0..1 across the view, y up (0,0 bottom-left).</summary>
    public Vector2 ToViewport(Vector2 world) => (world - viewMin) / viewSize;

    /// <summary>Window pixels, y down.</summary>
    public Vector2 ToScreen(Vector2 world)
    {
        var v = ToViewport(world);
        return new Vector2(v.X * window.X, (1f - v.Y) * window.Y);
    }

    /// <summary>Pixels of the 960x540 UI canvas.</summary>
    public Vector2 ToCanvas(Vector2 world) => CanvasFit.ToCanvas(ToScreen(world), window.X, window.Y);
}
