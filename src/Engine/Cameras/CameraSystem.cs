using Engine.Core;
using Engine.UI;

namespace Engine.Cameras;

/// <summary>
/// Knows the window size (for the cameras' aspect and pixel conversions) and settles every enabled
/// camera once per frame at frame end, after all late updates, so a camera sees the frame's final
/// positions. Without it cameras settle in their own late update and assume a 960x540 window.
/// </summary>
public sealed class CameraSystem : WorldSystem
{
    readonly List<Camera> _cameras = new();

    public int WindowWidth { get; private set; } = (int)CanvasFit.Width;
    public int WindowHeight { get; private set; } = (int)CanvasFit.Height;

    public void SetWindowSize(int width, int height)
    {
        WindowWidth = Math.Max(1, width);
        WindowHeight = Math.Max(1, height);
    }

    public Camera? Main => Camera.MainOf(World);

    /// <summary>Scales every shake of every camera (a player who wants a still view sets 0).</summary>
    public float ShakeScale { get; set; } = 1f;

    public override void OnFrameEnd()
    {
        _cameras.Clear();
        Camera.CollectLive(World, _cameras);
        float dt = World.Clock.DeltaTime;
        for (int i = 0; i < _cameras.Count; i++) _cameras[i].Settle(dt);
        _cameras.Clear();
    }
}
