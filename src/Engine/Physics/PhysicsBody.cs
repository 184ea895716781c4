using System.Numerics;
using Engine.Core;
using Engine.Physics.Internal;
using AType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Engine.Physics;

/// <summary>
/// A body that moves its scene object: dynamic (gravity, forces, contacts), kinematic (moved by
/// code or by its velocity, pushes dynamic bodies, is never pushed) or static. The body exists in
/// the physics world while the component is enabled; colliders on the object and its children
/// (down to the next body) move with it. After each step a dynamic body writes its position and
/// rotation to the object; code that sets the object's transform teleports the body (a kinematic
/// body moved by less than half a metre sweeps there over the next step instead, carrying what
/// stands on it). Values set before the body exists are kept and applied when it is created.
/// </summary>
public sealed class PhysicsBody : Component
{
    BodyKind _kind = BodyKind.Dynamic;
    Vector2 _velocity;
    float _angularVelocity;
    float _gravityScale = 1f;
    float _mass = 1f;
    float _linearDamping;
    float _angularDamping = 0.05f;
    BodyConstraints _constraints;
    bool _isBullet;
    bool _sleepingAllowed = true;
    PhysicsMaterial? _material;

    internal BodyLink? Link;

    PhysicsSystem? System => Owner?.World?.GetSystem<PhysicsSystem>();

    public BodyKind Kind
    {
        get => _kind;
        set
        {
            if (_kind == value) return;
            _kind = value;
            if (Link != null)
            {
                Link.Body.BodyType = ToAether(value);
                System?.RefreshMass(Link);
                ApplySettings();
            }
        }
    }

    /// <summary>While set, the body falls (or rises) through one-way colliders (dropping off a platform).</summary>
    public bool PassThroughOneWay
    {
        get => _passThroughOneWay;
        set
        {
            _passThroughOneWay = value;
            // A body asleep on a platform would never be asked again.
            if (value && Link != null) Link.Body.Awake = true;
        }
    }

    bool _passThroughOneWay;

    /// <summary>Metres per second.</summary>
    public Vector2 Velocity
    {
        get => Link != null ? Link.Body.LinearVelocity.ToNumerics() : _velocity;
        set
        {
            _velocity = value;
            if (Link == null) return;
            if (Link.SweepActive) Link.VelocityBeforeSweep = value;
            Link.Body.LinearVelocity = value.ToAether();
            if (value != Vector2.Zero) Link.Body.Awake = true;
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Link != null ? Link.Body.AngularVelocity * AetherConvert.RadToDeg : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Link != null) Link.Body.AngularVelocity = value * AetherConvert.DegToRad;
        }
    }

    /// <summary>Multiplies the world's gravity for this body (0 floats).</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set { _gravityScale = value; ApplySettings(); }
    }

    /// <summary>Kilograms; the shapes spread it by their areas. Default 1, so an impulse of 1 changes the speed by 1.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(1e-4f, value);
            if (Link != null) System?.RefreshMass(Link);
        }
    }

    public float LinearDamping
    {
        get => _linearDamping;
        set { _linearDamping = MathF.Max(0f, value); ApplySettings(); }
    }

    public float AngularDamping
    {
        get => _angularDamping;
        set { _angularDamping = MathF.Max(0f, value); ApplySettings(); }
    }

    public BodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            ApplySettings();
            if (Link != null) Link.FrozenPosition = Link.Body.Position.ToNumerics();
        }
    }

    public bool FreezeRotation
    {
        get => (_constraints & BodyConstraints.FreezeRotation) != 0;
        set => Constraints = value ? _constraints | BodyConstraints.FreezeRotation : _constraints & ~BodyConstraints.FreezeRotation;
    }

    /// <summary>Continuous collision against other moving bodies too (fast projectiles).</summary>
    public bool IsBullet
    {
        get => _isBullet;
        set { _isBullet = value; ApplySettings(); }
    }

    public bool SleepingAllowed
    {
        get => _sleepingAllowed;
        set { _sleepingAllowed = value; ApplySettings(); }
    }

    /// <summary>Material for this body's colliders that have none of their own.</summary>
    public PhysicsMaterial? Material
    {
        get => _material;
        set
        {
            if (_material == value) return;
            _material = value;
            if (Link == null) return;
            var sys = System;
            if (sys == null) return;
            for (int i = 0; i < Link.Colliders.Count; i++) sys.ApplyMaterial(Link.Colliders[i]);
        }
    }

    public bool IsSleeping => Link != null && !Link.Body.Awake;
    public void Sleep() { if (Link != null) Link.Body.Awake = false; }
    public void Wake() { if (Link != null) Link.Body.Awake = true; }

    /// <summary>The body's world position: the object's, which physics writes after each step and code may set.</summary>
    public Vector2 Position => Owner.Position;

    /// <summary>World rotation in degrees (the object's).</summary>
    public float Rotation => Transform.Rotation;

    /// <summary>The colliders moving with this body now.</summary>
    public IReadOnlyList<Collider> Colliders => Link != null ? Link.Colliders : Array.Empty<Collider>();

    /// <summary>A force in newtons for the coming step (call it every step for a steady push).</summary>
    public void AddForce(Vector2 force)
    {
        if (Link == null || _kind != BodyKind.Dynamic) return;
        Link.Body.ApplyForce(force.ToAether());
    }

    /// <summary>A force at a world point (adds spin when off the centre of mass).</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 point)
    {
        if (Link == null || _kind != BodyKind.Dynamic) return;
        Link.Body.ApplyForce(force.ToAether(), point.ToAether());
    }

    /// <summary>An instant change of momentum: the velocity changes by impulse / mass.</summary>
    public void AddImpulse(Vector2 impulse)
    {
        if (_kind != BodyKind.Dynamic) return;
        if (Link == null) { _velocity += impulse / _mass; return; }
        Link.Body.ApplyLinearImpulse(impulse.ToAether());
    }

    public void AddTorque(float torque)
    {
        if (Link == null || _kind != BodyKind.Dynamic) return;
        Link.Body.ApplyTorque(torque);
    }

    /// <summary>Moves a kinematic body to the point over the next step, pushing and carrying what it meets.</summary>
    public void MovePosition(Vector2 position)
    {
        if (Link == null)
        {
            Transform.Position = position;
            return;
        }
        Link.HasMoveTarget = true;
        Link.MoveTarget = position;
        System?.VisitBeforeStep(Link);
    }

    protected internal override void OnEnabled() => System?.CreateBody(this);

    protected internal override void OnDisabled()
    {
        if (Link != null)
        {
            _velocity = Link.Body.LinearVelocity.ToNumerics();
            _angularVelocity = Link.Body.AngularVelocity * AetherConvert.RadToDeg;
        }
        System?.RemoveBody(this);
    }

    protected internal override void OnCloned() => Link = null;

    internal static AType ToAether(BodyKind k) => k switch
    {
        BodyKind.Kinematic => AType.Kinematic,
        BodyKind.Static => AType.Static,
        _ => AType.Dynamic,
    };

    /// <summary>Pushes the stored settings to the Aether body (on creation and after a change).</summary>
    internal void ApplySettings()
    {
        if (Link == null) return;
        var b = Link.Body;
        b.LinearDamping = _linearDamping;
        b.AngularDamping = _angularDamping;
        b.FixedRotation = (_constraints & BodyConstraints.FreezeRotation) != 0;
        b.IsBullet = _isBullet;
        b.SleepingAllowed = _sleepingAllowed;
        // Scaled gravity is added as a force each step; plain gravity is left to the solver.
        b.IgnoreGravity = _gravityScale != 1f;
        System?.Classify(Link);
    }

    internal void ApplyInitialMotion()
    {
        if (Link == null || _kind == BodyKind.Static) return;
        Link.Body.LinearVelocity = _velocity.ToAether();
        Link.Body.AngularVelocity = _angularVelocity * AetherConvert.DegToRad;
    }
}
