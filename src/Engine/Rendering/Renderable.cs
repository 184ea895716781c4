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

    protected internal override void OnEnabled() => World.GetSystem<RenderSystem>()?.Register(this);
    protected internal override void OnDisabled() => World.GetSystem<RenderSystem>()?.Unregister(this);
}
