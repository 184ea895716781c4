using System.Numerics;
using Desktop.Rendering;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Window;

/// <summary>
/// The F3 overlay: the debug drawings (colliders) over the scene and a corner panel with the frame
/// rate, the frame time and the number of objects. The panel text is rebuilt four times a second,
/// not every frame, so the overlay itself does not allocate each frame.
/// </summary>
public sealed class DebugOverlay
{
    const double RefreshSeconds = 0.25;

    readonly DrawList _list = new();
    string _stats = "";
    double _sinceRefresh = RefreshSeconds;
    double _frameMsSum;
    int _frameSamples;

    public bool Visible { get; set; }

    public void Toggle() => Visible = !Visible;

    /// <summary>Records the time the last frame took (step and draw), in milliseconds.</summary>
    public void Sample(double frameMs, double elapsedSeconds, World world)
    {
        _frameMsSum += frameMs;
        _frameSamples++;
        _sinceRefresh += elapsedSeconds;
        if (!Visible || _sinceRefresh < RefreshSeconds) return;
        double ms = _frameSamples > 0 ? _frameMsSum / _frameSamples : 0;
        _stats = $"{Raylib.GetFPS()} fps   {ms:0.00} ms   {world.Objects.Count} objects";
        _sinceRefresh = 0;
        _frameMsSum = 0;
        _frameSamples = 0;
    }

    public void Draw(RaylibRenderer renderer, in ScreenMapping map, Action<DrawList>? debugDraw)
    {
        if (!Visible) return;
        if (debugDraw != null)
        {
            _list.Clear();
            debugDraw(_list);
            renderer.DrawCommands(_list, map);
        }
        if (_stats.Length == 0) return;
        const float size = 20f;
        var text = renderer.Text;
        var measured = text.Measure(_stats, size);
        var at = new Vector2(8f, 8f);
        Raylib.DrawRectangleRec(new Rectangle(at - new Vector2(6f, 4f), measured + new Vector2(12f, 8f)), new Color(0, 0, 0, 170));
        text.DrawEncoded(at, Vector2.Zero, 0f, size, new Color(120, 255, 140, 255));
    }
}
