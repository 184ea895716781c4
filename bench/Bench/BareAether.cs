using Engine.Physics;
using nkast.Aether.Physics2D.Dynamics;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Bench;

/// <summary>
/// The baseline of the frame benches: a plain Aether world built directly with the same bodies,
/// shapes, filters and materials as the game's physics world at this moment, with no callbacks,
/// no syncing and no game. Bodies awake in the game are kept awake here (the game's walkers never
/// rest), so the baseline does the solver work the game's step does.
/// </summary>
public static class BareAether
{
    public static AWorld CopyOf(PhysicsSystem physics)
    {
        var source = physics.Aether;
        var world = new AWorld(source.Gravity);
        foreach (var b in source.BodyList)
        {
            var copy = world.CreateBody(b.Position, b.Rotation, b.BodyType);
            copy.FixedRotation = b.FixedRotation;
            copy.IsBullet = b.IsBullet;
            copy.IgnoreGravity = b.IgnoreGravity;
            copy.LinearDamping = b.LinearDamping;
            copy.AngularDamping = b.AngularDamping;
            foreach (var f in b.FixtureList)
            {
                var g = copy.CreateFixture(f.Shape.Clone());
                g.Friction = f.Friction;
                g.Restitution = f.Restitution;
                g.IsSensor = f.IsSensor;
                g.CollisionCategories = f.CollisionCategories;
                g.CollidesWith = f.CollidesWith;
                g.CollisionGroup = f.CollisionGroup;
            }
            if (b.BodyType == BodyType.Dynamic)
            {
                copy.ResetMassData();
                copy.Mass = b.Mass;
            }
            copy.LinearVelocity = b.LinearVelocity;
            copy.AngularVelocity = b.AngularVelocity;
            copy.SleepingAllowed = b.SleepingAllowed && !b.Awake;
            copy.Awake = b.Awake;
        }
        return world;
    }
}
