/*
 * Draws collider outlines from the pieces stored on each link, placed by the link's kept pose. It
 * does not flush pending colliders, so a change still waiting in the queue is not shown yet.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Physics.Internal;
using Engine.Rendering;

namespace Engine.Physics;

public sealed partial class PhysicsSystem
{
    public static readonly Rgba SolidColor = new(80, 230, 120);
    public static readonly Rgba TriggerColor = new(250, 200, 40);
    public static readonly Rgba SleepingColor = new(120, 150, 130);

    /// <summary>World-space outlines of every collider (solid green, triggers yellow, sleeping bodies grey).</summary>
    public void DrawColliders(DrawList list, float lineWidth = 0.03f, int order = 10_000)
    {
        var space = list.CurrentSpace;
        int oldOrder = list.CurrentOrder;
        list.CurrentSpace = DrawSpace.World;
        list.CurrentOrder = order;
        // One buffer serves every piece; allocating inside the loops would grow the stack until
        // the method returns.
        Span<Vector2> w = stackalloc Vector2[ShapePart.MaxPoints];
        for (int i = 0; i < _links.Count; i++)
        {
            var link = _links[i];
            var pose = PoseOf(link);
            // Static bodies never count as asleep, so level geometry keeps the solid colour.
            bool asleep = !link.Body.Awake && !link.IsStatic;
            for (int c = 0; c < link.Colliders.Count; c++)
            {
                var col = link.Colliders[c];
                // The trigger colour wins over the sleeping one, so a trigger on a sleeping body
                // stays yellow.
                var color = col.IsTrigger ? TriggerColor : asleep ? SleepingColor : SolidColor;
                for (int p = 0; p < col.Parts.Count; p++)
                {
                    var part = col.Parts[p];
                    part.ToWorld(pose, w);
                    switch (part.Kind)
                    {
                        case PartKind.Circle:
                            list.Circle(w[0], part.Radius, Rgba.Clear, color, lineWidth);
                            break;
                        case PartKind.Segment:
                            list.Line(w[0], w[1], lineWidth, color);
                            break;
                        default:
                            list.Polygon(w[..part.Count], Rgba.Clear, color, lineWidth);
                            break;
                    }
                }
            }
        }
        // The caller's space and order are put back, so later drawing on the same list is
        // unaffected.
        list.CurrentSpace = space;
        list.CurrentOrder = oldOrder;
    }
}
