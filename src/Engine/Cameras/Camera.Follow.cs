using System.Numerics;
using Engine.Core;
using Engine.Maths;

namespace Engine.Cameras;

public sealed partial class Camera
{
    Vector2 _velocity;
    float _look;
    float _lookVelocity;
    SceneObject? _target;

    /// <summary>The object the camera follows (null: it stays where it is put).</summary>
    public SceneObject? Target
    {
        get => _target is { IsDestroyed: false } ? _target : null;
        set => _target = value;
    }

    /// <summary>Seconds to close most of the gap on each axis; 0 follows rigidly.</summary>
    public Vector2 SmoothTime = new(0.2f, 0.2f);
    /// <summary>Added to the target's position (a camera a little above the player).</summary>
    public Vector2 FollowOffset;
    /// <summary>Metres the view leads in the direction the target faces.</summary>
    public float LookAhead;
    public float LookAheadSmoothTime = 0.5f;

    /// <summary>Keeps the camera centre inside BoundsMin..BoundsMax (a stage's edges).</summary>
    public bool UseBounds;
    public Vector2 BoundsMin;
    public Vector2 BoundsMax;

    public void Follow(SceneObject? target, bool snap = false)
    {
        Target = target;
        if (snap) SnapToTarget();
    }

    public void SetBounds(Vector2 min, Vector2 max)
    {
        BoundsMin = Vector2.Min(min, max);
        BoundsMax = Vector2.Max(min, max);
        UseBounds = true;
    }

    public void ClearBounds() => UseBounds = false;

    /// <summary>Jumps to where following would settle, forgetting the damping's speed.</summary>
    public void SnapToTarget()
    {
        var t = Target;
        if (t == null) return;
        _velocity = Vector2.Zero;
        _lookVelocity = 0f;
        _look = LookAhead * Facing(t);
        Transform.Position = Bound(Desired(t));
    }

    static float Facing(SceneObject t) => t.Transform.Right.X < 0f ? -1f : 1f;

    Vector2 Desired(SceneObject t) => t.Transform.Position + FollowOffset + new Vector2(_look, 0f);

    Vector2 Bound(Vector2 p) => UseBounds ? Vector2.Clamp(p, BoundsMin, BoundsMax) : p;

    void UpdateFollow(float dt)
    {
        var t = Target;
        if (t == null || dt <= 0f) return;
        _look = LookAheadSmoothTime > 0f
            ? GameMath.SmoothDamp(_look, LookAhead * Facing(t), ref _lookVelocity, LookAheadSmoothTime, dt)
            : LookAhead * Facing(t);
        var goal = Bound(Desired(t));
        var cur = Transform.Position;
        float x = SmoothTime.X > 0f ? GameMath.SmoothDamp(cur.X, goal.X, ref _velocity.X, SmoothTime.X, dt) : goal.X;
        float y = SmoothTime.Y > 0f ? GameMath.SmoothDamp(cur.Y, goal.Y, ref _velocity.Y, SmoothTime.Y, dt) : goal.Y;
        Transform.Position = Bound(new Vector2(x, y));
    }
}
