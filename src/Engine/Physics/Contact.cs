using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// One solid contact as seen from one side. <see cref="Normal"/> points from the other collider
/// toward this one (a body standing on the ground sees (0, 1)); <see cref="RelativeVelocity"/> is
/// this body's velocity minus the other's, taken before the solver acted on a new contact (so a
/// begin carries the impact speed) and after the step for stay and end.
/// </summary>
public readonly struct Contact
{
    public Contact(Collider collider, Collider other, Vector2 point, Vector2 normal, Vector2 relativeVelocity, int pointCount)
    {
        Collider = collider;
        Other = other;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
        PointCount = pointCount;
    }

    /// <summary>This side's collider.</summary>
    public Collider Collider { get; }
    public Collider Other { get; }
    public SceneObject OtherObject => Other.Owner;
    /// <summary>The body the other collider moves with, or null for plain static colliders.</summary>
    public PhysicsBody? OtherBody => Other.AttachedBody;
    /// <summary>A world point of the touching area (the middle of it when the solver reports two).</summary>
    public Vector2 Point { get; }
    public Vector2 Normal { get; }
    public Vector2 RelativeVelocity { get; }
    /// <summary>Points the solver reported (0 when the contact data was not available, e.g. at the end).</summary>
    public int PointCount { get; }
}

/// <summary>
/// Solid contacts, delivered after each physics step to the enabled components of both objects
/// (the collider's object and, when the body sits on a parent, the body's object as well):
/// begin on the first step of touching, stay on every later step, end on the first step apart or
/// after a collider was disabled or destroyed. Handlers may create, destroy and move things.
/// </summary>
public interface IContactHandler
{
    void OnContactBegin(in Contact contact) { }
    void OnContactStay(in Contact contact) { }
    void OnContactEnd(in Contact contact) { }
}

/// <summary>Trigger overlaps, delivered like <see cref="IContactHandler"/>; the argument is the other collider.</summary>
public interface ITriggerHandler
{
    void OnTriggerBegin(Collider other) { }
    void OnTriggerStay(Collider other) { }
    void OnTriggerEnd(Collider other) { }
}
