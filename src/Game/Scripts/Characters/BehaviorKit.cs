using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;
using Game.Players;

namespace Game.Characters;

/// <summary>
/// The small steps the character state behaviours share: finding the owner, lock and unlock of the
/// body, the skill-gate release, air control and placing the owner's dust.
/// </summary>
public static class BehaviorKit
{
    /// <summary>The owner component on the animator's object or its parents; logs an error when there is none.</summary>
    public static T? FindOwner<T>(Animator animator) where T : class
    {
        var owner = animator.Owner.GetInParent<T>();
        if (owner == null) Log.Error(typeof(T).Name + " is NULL");
        return owner;
    }

    /// <summary>The body's vertical velocity.</summary>
    public static float Vy(Player p) => p.rb?.Velocity.Y ?? 0f;

    /// <summary>Freeze position and rotation.</summary>
    public static void Lock(Player p)
    {
        if (p.rb != null) p.rb.Constraints = BodyConstraints.FreezeAll;
    }

    /// <summary>Rotation only: the normal setting.</summary>
    public static void Unlock(Player p)
    {
        if (p.rb != null) p.rb.Constraints = BodyConstraints.FreezeRotation;
    }

    /// <summary>Opens the skill gate.</summary>
    public static void Release(Player p) => p.CanSkill = true;

    /// <summary>The end of a skill state: the gate reopens, the body is freed and "idle" plays.</summary>
    public static void ReleaseIntoIdle(Animator a, Player p)
    {
        Release(p);
        Unlock(p);
        a.Play("idle");
    }

    /// <summary>Leaving a skill state however it ends: the gate reopens, then the body is freed.</summary>
    public static void ReleaseAndUnlock(Player p)
    {
        Release(p);
        Unlock(p);
    }

    public static void AirControl(Player p)
    {
        if (p.XInput != 0f) p.SetVelocity(p.XInput * p.moveSpeed, Vy(p));
    }

    public static bool LatestIs(Player p, PlayerState s) => p.GetPlayerState() == s;

    /// <summary>The shared enter of the idle states.</summary>
    public static void EnterIdle(Player p)
    {
        p._isJumping = false;
        p.ZeroVelocity();
        Release(p);
        // After a death the input comes back here (the revive plays "idle").
        p.controls?.Enable();
    }

    /// <summary>The jump impulse: an upward speed of exactly jumpForce for a unit-mass body not already rising faster.</summary>
    public static void JumpImpulse(Player p)
    {
        p._isJumping = true;
        p.rb?.AddImpulse(new Vector2(0f, MathF.Abs(p.jumpForce - Vy(p))));
        p.countJump += 1;
    }

    /// <summary>Jump and landing dust: under the collider (centre y − half its width), with the owner's turn.</summary>
    public static void JumpDust(Player p, SceneObject? dust)
    {
        if (dust == null) return;
        var (c, w) = ColliderCentre(p);
        ShowDust(p, dust, new Vector2(c.X, c.Y - w / 2f));
    }

    /// <summary>Dash dust: behind the owner at the collider's centre height.</summary>
    public static void DashDust(Player p, SceneObject? dust)
    {
        if (dust == null) return;
        var (c, w) = ColliderCentre(p);
        ShowDust(p, dust, new Vector2(c.X - w / 2f * p.facingDir, c.Y));
    }

    static (Vector2 Centre, float Width) ColliderCentre(Player p)
    {
        if (p.cd != null)
        {
            var b = p.cd.Bounds;
            return (b.Center, b.Size.X);
        }
        return (p.Transform.Position, p.colliderSize.X);
    }

    static void ShowDust(Player p, SceneObject dust, Vector2 at)
    {
        dust.Transform.Position = at;
        dust.Transform.Turned = p.Transform.IsMirrored;
        if (dust.ActiveSelf) dust.Get<DustEffect>()?.Restart();
        else dust.SetActive(true);
    }
}
