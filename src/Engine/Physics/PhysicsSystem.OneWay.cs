using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;

namespace Engine.Physics;

// One-way colliders: solid only for a body coming down onto them from above.
public sealed partial class PhysicsSystem
{
    /// <summary>How far a piece may sink below a one-way surface and still stand on it (the solver's skin and more).</summary>
    public const float OneWayTolerance = 0.1f;

    float _stepSeconds = 0.02f;

    // Decided again before every solve: a contact switched off here holds for this step only.
    void OnPreSolve(AContact contact, ref Manifold oldManifold)
    {
        var a = (contact.FixtureA?.Tag as Internal.ShapePart)?.Owner;
        var b = (contact.FixtureB?.Tag as Internal.ShapePart)?.Owner;
        if (a is { OneWay: true } && b is not { OneWay: true }) Decide(contact, contact.FixtureA!, contact.FixtureB!, b);
        else if (b is { OneWay: true } && a is not { OneWay: true }) Decide(contact, contact.FixtureB!, contact.FixtureA!, a);
    }

    void Decide(AContact contact, Fixture platform, Fixture other, Collider? otherCollider)
    {
        if (otherCollider?.AttachedBody is { PassThroughOneWay: true })
        {
            contact.Enabled = false;
            return;
        }
        // The shapes where their bodies are now (the broad phase's boxes are fattened and lag behind).
        var surface = BoxOf(platform);
        // The body's feet, not this piece's: a capsule is several shapes, and its upper circle must not
        // land on the surface while the feet are still under it (the body would stay wedged inside).
        float bottom = LowestPoint(other.Body);
        // Where the feet were a step ago: a fast fall sinks in further than the tolerance in one step.
        float vy = other.Body.LinearVelocity.Y;
        float bottomBefore = bottom - vy * _stepSeconds;
        bool below = bottomBefore < surface.UpperBound.Y - OneWayTolerance;
        bool rising = vy > 0.01f;
        if (below || rising) contact.Enabled = false;
    }

    static float LowestPoint(Body body)
    {
        float lowest = float.MaxValue;
        var fixtures = body.FixtureList;
        for (int i = 0; i < fixtures.Count; i++)
        {
            var f = fixtures[i];
            if (f.IsSensor) continue;
            var box = BoxOf(f);
            if (box.LowerBound.Y < lowest) lowest = box.LowerBound.Y;
        }
        return lowest;
    }

    static AABB BoxOf(Fixture f)
    {
        f.Body.GetTransform(out Transform t);
        f.Shape.ComputeAABB(out AABB box, ref t, 0);
        return box;
    }
}
