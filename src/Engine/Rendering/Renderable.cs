using Engine.Core;

namespace Engine.Rendering;

/// <summary>A component that draws itself into the frame's draw list while it is active and enabled.</summary>
public abstract class Renderable : Component
{
    /// <summary>Sorting order among world drawings: background low, effects high.</summary>
    public int SortingOrder;

    public abstract void Draw(DrawList list);

    protected internal override void OnEnabled() => World.GetSystem<RenderSystem>()?.Register(this);
    protected internal override void OnDisabled() => World.GetSystem<RenderSystem>()?.Unregister(this);
}
