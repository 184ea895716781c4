using System.Numerics;
using Engine.Physics.Internal;
using nkast.Aether.Physics2D.Dynamics;
using AType = nkast.Aether.Physics2D.Dynamics.BodyType;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

public sealed partial class PhysicsSystem
{
    /// <summary>
    /// The solver only pairs shapes when one body is dynamic. Triggers also fire between a kinematic
    /// body and static or kinematic ones (an arrow moved by code reaching a wall); those pairs are
    /// found here with the exact overlap test.
    /// </summary>
    internal void FindKinematicTriggers(ContactTracker tracker)
    {
        Span<Vector2> own = stackalloc Vector2[ShapePart.MaxPoints];
        Span<Vector2> other = stackalloc Vector2[ShapePart.MaxPoints];
        for (int i = 0; i < _kinematic.Count; i++)
        {
            var link = _kinematic[i];
            var pose = PoseOf(link);
            for (int c = 0; c < link.Colliders.Count; c++)
            {
                var col = link.Colliders[c];
                for (int p = 0; p < col.Parts.Count; p++)
                {
                    var part = col.Parts[p];
                    var f = part.Fixture;
                    if (f == null) continue;
                    part.ToWorld(pose, own);
                    var min = new Vector2(float.MaxValue);
                    var max = new Vector2(float.MinValue);
                    for (int k = 0; k < part.Count; k++)
                    {
                        min = Vector2.Min(min, own[k]);
                        max = Vector2.Max(max, own[k]);
                    }
                    // Computed here: the broad phase's own box of a kinematic shape can lag behind its moves.
                    Gather(min - new Vector2(part.Radius), max + new Vector2(part.Radius));
                    // Relative to the part's first point, as the overlap test wants a query shape around an origin.
                    var origin = own[0];
                    for (int k = 0; k < part.Count; k++) own[k] -= origin;
                    for (int k = 0; k < _candidates.Count; k++)
                    {
                        var g = _candidates[k];
                        if (g.Tag is not ShapePart op || g.Body == link.Body || g.Body.BodyType == AType.Dynamic) continue;
                        if (!f.IsSensor && !g.IsSensor) continue;
                        if ((f.CollidesWith & g.CollisionCategories) == 0 || (g.CollidesWith & f.CollisionCategories) == 0) continue;
                        if (op.Owner.Link == null) continue;
                        op.ToWorld(PoseOf(op.Owner.Link), other);
                        if (!ConvexMath.Overlap(own[..part.Count], part.Radius, origin, other[..op.Count], op.Radius)) continue;
                        tracker.Touch(col, op.Owner, trigger: true);
                    }
                    _candidates.Clear();
                }
            }
        }
    }
}
