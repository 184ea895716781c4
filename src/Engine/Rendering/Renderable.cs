using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>A component that draws itself into the frame's draw list while it is active and enabled.</summary>
public abstract class Renderable : Component
{
    /// <summary>Sorting order among world drawings: background low, effects high.</summary>
    public int SortingOrder;

    // Where the render system keeps it (-1: not registered); checked against the system's list, so
    // a copy that inherits a template's number still registers.
    internal int RenderSlot = -1;

    public abstract void Draw(DrawList list);

    /// <summary>
    /// How far from the object's position everything it draws can reach, in world units, so a
    /// drawing wholly outside the camera's view is skipped. Infinite (the default) always draws.
    /// </summary>
    public virtual float DrawRadius => float.PositiveInfinity;

    /// <summary>
    /// <see cref="DrawRadius"/> for the object's world matrix as just read by the caller, so the
    /// render system reads the matrix once for both the reach and the position. A renderable whose
    /// reach depends on its scale overrides this and has <see cref="DrawRadius"/> call it.
    /// </summary>
    public virtual float DrawRadiusAt(in Matrix3x2 world) => DrawRadius;

    // A reach kept by the render system beside its list, so culling a drawing out of view reads
    // its transform and not the drawing; NaN while the drawing keeps none.
    internal float KeptReach = float.NaN;

    /// <summary>
    /// Tells the render system that <see cref="DrawRadiusAt"/> is, until told again, exactly this
    /// local radius times the larger scale of the world matrix (<see cref="ScaleOf"/>), so the cull
    /// need not ask the drawing; NaN withdraws it. A drawing calls it whenever what its reach is made
    /// of changes; only drawings that leave the enable and disable hooks to this class are culled so.
    /// </summary>
    protected void KeepReach(float localRadius)
    {
        if (KeptReach.Equals(localRadius)) return;
        KeptReach = localRadius;
        Owner?.World?.GetSystem<RenderSystem>()?.ReachChanged(this);
    }

    /// <summary>The scale a world matrix gives, as <see cref="Transform.LossyScale"/> works it out.</summary>
    protected internal static Vector2 ScaleOf(in Matrix3x2 m) =>
        new(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));

    protected internal override void OnEnabled() => World.GetSystem<RenderSystem>()?.Register(this);
    protected internal override void OnDisabled() => World.GetSystem<RenderSystem>()?.Unregister(this);
}
