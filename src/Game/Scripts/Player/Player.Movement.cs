using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Timing;

namespace Game.Players;

// Walking, slopes, the fall limit, the safe position and the pickup pull.
public partial class Player
{
    /// <summary>How far one pull step moves a pickup toward the player.</summary>
    const float PullStep = 0.7f;
    /// <summary>A pickup in range starts moving this long after it was seen.</summary>
    const float PullDelay = 1f;

    readonly List<Collider> _pickupsInRange = new();

    /// <summary>One step of walking, along the ground on slopes; turns the player toward the motion.</summary>
    public void ApplyMovement()
    {
        if (!canMove) return;
        float vy = rb?.Velocity.Y ?? 0f;
        if (!_isGrounded) SetVelocity(moveSpeed * XInput, vy);
        else if (isOnSlope) SetVelocity(-slopeNormalPerp.X * moveSpeed * XInput, -slopeNormalPerp.Y * moveSpeed * XInput);
        else SetVelocity(moveSpeed * XInput, 0f);
    }

    /// <summary>The physics-step work of every character: the fall limit, then the slope probe and friction.</summary>
    public void PhysicsStep()
    {
        LimitFallSpeed();
        SlopeCheck();
    }

    /// <summary>While falling, the speed is cut to <see cref="maxVelocity"/> with its direction kept; a rise is never cut.</summary>
    public void LimitFallSpeed()
    {
        if (rb == null) return;
        var v = rb.Velocity;
        if (v.Y < 0f && v.Length() > maxVelocity) rb.Velocity = Vector2.Normalize(v) * maxVelocity;
    }

    /// <summary>
    /// Probes the ground straight below the collider's foot: the slope direction and angle, and
    /// full friction while standing still on a slope so the player does not slide.
    /// </summary>
    public void SlopeCheck()
    {
        var p = Transform.Position;
        var origin = new Vector2(p.X, p.Y - colliderSize.Y / 2f);
        var hit = Physics.Raycast(origin, -Vector2.UnitY, slopeCheckDistance, _ground);
        if (hit.Hit)
        {
            var n = hit.Normal;
            var perp = new Vector2(-n.Y, n.X);
            slopeNormalPerp = perp.Length() < 0.00001f ? Vector2.Zero : Vector2.Normalize(perp);
            slopeDownAngle = AngleFromUp(n);
            if (slopeDownAngle != slopeDownAngleOld) isOnSlope = true;
            slopeDownAngleOld = slopeDownAngle;
        }

        if (slopeDownAngle != 0f)
            SetFriction(isOnSlope && XInput == 0f ? fullFriction : zeroFriction);
        else
        {
            isOnSlope = false;
            SetFriction(zeroFriction);
        }
    }

    static float AngleFromUp(Vector2 n)
    {
        float len = n.Length();
        if (len < 0.00001f) return 0f;
        float cos = Math.Clamp(n.Y / len, -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }

    void SetFriction(PhysicsMaterial? material)
    {
        if (rb != null && material != null) rb.Material = material;
    }

    void RefreshSafePosition(float dt)
    {
        if (!IsGroundedCheck()) return;
        timeGetCurrentPosition -= dt;
        if (timeGetCurrentPosition > 0f) return;
        if (_groundCheck != null) currentPosition = _groundCheck.Position;
        timeGetCurrentPosition = SafePositionInterval;
    }

    /// <summary>Every pickup in the pull radius starts a pull (one per pickup per frame); pickups collect themselves on contact.</summary>
    void PullPickups()
    {
        if (_item == 0 || radiusCollectItem <= 0f) return;
        Physics.OverlapCircleAll(Transform.Position, radiusCollectItem, _item, _pickupsInRange);
        for (int i = 0; i < _pickupsInRange.Count; i++) StartRoutine(PullPickup(_pickupsInRange[i].Owner));
        _pickupsInRange.Clear();
    }

    IEnumerator PullPickup(SceneObject pickup)
    {
        yield return Wait.Seconds(PullDelay);
        if (pickup.IsDestroyed) yield break;
        var t = pickup.Transform;
        var target = Transform.Position;
        var to = target - t.Position;
        float d = to.Length();
        t.Position = d <= PullStep ? target : t.Position + to / d * PullStep;
    }
}
