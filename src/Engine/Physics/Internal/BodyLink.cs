using System.Numerics;
using Engine.Core;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics.Internal;

/// <summary>
/// One Aether body and the scene object it moves: either a <see cref="PhysicsBody"/> component or the
/// implicit static body of an object that has colliders and no body.
/// </summary>
internal sealed class BodyLink
{
    public BodyLink(SceneObject owner, PhysicsBody? component, Body body)
    {
        Owner = owner;
        Component = component;
        Body = body;
    }

    public SceneObject Owner { get; }
    public PhysicsBody? Component { get; }
    public Body Body { get; }
    public readonly List<Collider> Colliders = new();

    /// <summary>
    /// The body's position and rotation (radians) as last read back from it, after each place it is
    /// put or stepped: queries and bounds read them here rather than from the body.
    /// </summary>
    public Vector2 PoseAt;
    public float PoseAngle;

    /// <summary>Reads the body's pose back after physics placed or stepped it.</summary>
    public void KeepPose()
    {
        PoseAt = Body.Position.ToNumerics();
        PoseAngle = Body.Rotation;
    }

    /// <summary>Where the object stood when physics last wrote or read it; a difference means code moved it.</summary>
    public Vector2 SyncedPosition;
    public float SyncedRotation;
    public bool MassDirty;
    public bool Removed;

    /// <summary>Creation order: moved bodies are synced in it, as when every body was checked in turn.</summary>
    public long Sequence;
    /// <summary>Moved since its last sync.</summary>
    public bool Moved;
    /// <summary>In the moved list (a body synced on its own stays there until the next pass).</summary>
    public bool Listed;

    // Kinematic moves swept over the coming step.
    public bool HasMoveTarget;
    public Vector2 MoveTarget;
    public bool SweepActive;
    public Vector2 VelocityBeforeSweep;

    // Frozen axes are put back after each step.
    public Vector2 FrozenPosition;

    // The component's settings the step reads, kept here so a step does not visit the component.
    public BodyKind Kind = BodyKind.Static;
    public BodyConstraints Constraints;
    public float GravityScale = 1f;

    /// <summary>
    /// Every collider sits on the body's own object and was checked against its object's world
    /// matrix with this linear part, this layer and no rotation since its shapes last changed: a
    /// sync that finds the same again has nothing to rebuild, however far the object moved.
    /// </summary>
    public bool CollidersChecked;
    public Vector4 CheckedLinear;
    public int CheckedLayer;

    /// <summary>The layers of its colliders (as they are and as last filtered), while they all sit on the body's own object at this layer.</summary>
    public bool LayersKnown;
    public int KnownLayers, KnownOwnerLayer;

    /// <summary>A collider came, went, or took a new shape, filter or material: what was checked must be checked again.</summary>
    public void CollidersChanged() => CollidersChecked = LayersKnown = false;

    /// <summary>Which of the system's step lists hold this body (<see cref="PhysicsSystem"/>'s list bits).</summary>
    public int Lists;
    /// <summary>In the list of bodies that need a visit before the coming step only (a move target, a mass to refresh).</summary>
    public bool VisitListed;

    public bool IsStatic => Body.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Static;
}
