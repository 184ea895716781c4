using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.UI;

namespace Engine.Cameras;

/// <summary>
/// An orthographic 2D camera on a scene object. It shows <see cref="ViewHeight"/> metres
/// vertically and fills the window, so its aspect is the window's (16:9 until a window size is
/// known); its centre is its object's position plus the current shake (<see cref="ViewCenter"/>),
/// which the desktop renderer reads from <see cref="Main"/>.
///
/// It can follow a target with damping (see Camera.Follow.cs) and shake (Camera.Shake.cs). Both
/// settle once per frame after the late updates: in the camera system's frame end, or, when the
/// world has no camera system, in the camera's own late update.
/// </summary>
public sealed partial class Camera : Component
{
    static readonly List<Camera> Live = new();

    /// <summary>Metres shown from the bottom to the top of the window.</summary>
    public float ViewHeight = 10f;
    /// <summary>Among enabled cameras the highest priority is the main one (the first enabled on a tie).</summary>
    public int Priority;

    /// <summary>The main camera of the running world: the enabled one with the highest priority.</summary>
    public static Camera? Main => MainOf(World.Current);

    public static Camera? MainOf(World? world)
    {
        if (world == null) return null;
        Camera? best = null;
        for (int i = 0; i < Live.Count; i++)
        {
            var c = Live[i];
            if (c.Owner.World != world || !c.IsActiveAndEnabled) continue;
            if (best == null || c.Priority > best.Priority) best = c;
        }
        return best;
    }

    /// <summary>Enabled cameras of a world, in the order they were enabled.</summary>
    internal static void CollectLive(World world, List<Camera> into)
    {
        for (int i = 0; i < Live.Count; i++)
            if (Live[i].Owner.World == world && Live[i].IsActiveAndEnabled) into.Add(Live[i]);
    }

    // ----- window and view -----

    Vector2 WindowSize
    {
        get
        {
            var cs = Owner.World?.GetSystem<CameraSystem>();
            return cs != null ? new Vector2(cs.WindowWidth, cs.WindowHeight) : new Vector2(CanvasFit.Width, CanvasFit.Height);
        }
    }

    /// <summary>Width over height of what the camera shows (the window's).</summary>
    public float Aspect
    {
        get
        {
            var s = WindowSize;
            return s.Y > 0f ? s.X / s.Y : 16f / 9f;
        }
    }

    public float ViewWidth => ViewHeight * Aspect;
    public Vector2 ViewSize => new(ViewWidth, ViewHeight);

    /// <summary>The camera's own position (the follow result, without shake).</summary>
    public Vector2 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>The centre of the view: position plus the current shake.</summary>
    public Vector2 ViewCenter => Transform.Position + ShakeOffset;

    /// <summary>The world rectangle in view.</summary>
    public ViewRect VisibleRect
    {
        get
        {
            var half = ViewSize * 0.5f;
            var c = ViewCenter;
            return new ViewRect(c - half, c + half);
        }
    }

    /// <summary>Window pixels per metre.</summary>
    public float PixelsPerUnit => ViewHeight > 0f ? WindowSize.Y / ViewHeight : 0f;

    // ----- conversions -----

    /// <summary>0..1 across the view, y up (0,0 bottom-left).</summary>
    public Vector2 WorldToViewport(Vector2 world) => Projection.ToViewport(world);

    public Vector2 ViewportToWorld(Vector2 viewport)
    {
        var size = ViewSize;
        return ViewCenter - size * 0.5f + viewport * size;
    }

    /// <summary>Window pixels, y down.</summary>
    public Vector2 WorldToScreen(Vector2 world) => Projection.ToScreen(world);

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var s = WindowSize;
        return ViewportToWorld(new Vector2(screen.X / s.X, 1f - screen.Y / s.Y));
    }

    /// <summary>Pixels of the 960x540 UI canvas (outside 0..960 where the window is wider than the canvas).</summary>
    public Vector2 WorldToCanvas(Vector2 world) => Projection.ToCanvas(world);

    /// <summary>The camera's view as it is now, for mapping many points (a layout's world widgets).</summary>
    internal CameraProjection Projection
    {
        get
        {
            var size = ViewSize;
            return new CameraProjection(ViewCenter - size * 0.5f, size, WindowSize);
        }
    }

    public Vector2 CanvasToWorld(Vector2 canvas)
    {
        var s = WindowSize;
        return ScreenToWorld(CanvasFit.ToWindow(canvas, s.X, s.Y));
    }

    /// <summary>In view: viewport x and y within 0..1.</summary>
    public bool IsInView(Vector2 world)
    {
        var v = WorldToViewport(world);
        return v.X >= 0f && v.X <= 1f && v.Y >= 0f && v.Y <= 1f;
    }

    // ----- lifecycle -----

    protected internal override void OnCreate() => _shakeRandom = new GameRandom(World.Random.Seed * 31 + 17);

    protected internal override void OnEnabled()
    {
        if (!Live.Contains(this)) Live.Add(this);
    }

    protected internal override void OnDisabled() => Live.Remove(this);

    protected internal override void OnDestroyed() => Live.Remove(this);

    protected internal override void OnLateUpdate()
    {
        if (World.GetSystem<CameraSystem>() == null) Settle(Clock.DeltaTime);
    }

    /// <summary>One frame of following and shaking.</summary>
    internal void Settle(float dt)
    {
        UpdateFollow(dt);
        UpdateShake();
    }
}

/// <summary>A world rectangle (metres, y up).</summary>
public readonly record struct ViewRect(Vector2 Min, Vector2 Max)
{
    public Vector2 Size => Max - Min;
    public Vector2 Center => (Min + Max) * 0.5f;
    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;
}
