using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// The result of a ray or shape cast. A miss has no collider and converts to false. For shape casts
/// <see cref="Point"/> is where the shape first touches the collider and <see cref="Centroid"/> is
/// where the shape's centre is at that moment. A cast that starts inside a collider hits it at
/// distance 0 with the normal facing back along the cast.
/// </summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, Vector2 point, Vector2 normal, float distance, float fraction, Vector2 centroid)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        Fraction = fraction;
        Centroid = centroid;
    }

    public Collider? Collider { get; }
    public Vector2 Point { get; }
    /// <summary>Surface normal of the hit collider, pointing back toward the caster.</summary>
    public Vector2 Normal { get; }
    public float Distance { get; }
    /// <summary>Distance as a share of the cast's length.</summary>
    public float Fraction { get; }
    public Vector2 Centroid { get; }

    public bool Hit => Collider != null;
    public SceneObject? Object => Collider?.Owner;
    public Transform? Transform => Collider?.Owner.Transform;
    public PhysicsBody? Body => Collider?.AttachedBody;

    public static implicit operator bool(RaycastHit hit) => hit.Collider != null;

    public override string ToString() => Hit ? $"hit {Collider} at {Point} d={Distance}" : "miss";
}
