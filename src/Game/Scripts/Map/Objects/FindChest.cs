using Engine.Core;

namespace Game.Maps.Objects;

/// <summary>Shows the arrow while a boss chest lies in the scene.</summary>
public sealed class FindChest : Component
{
    public SceneObject? arrow;

    protected override void OnUpdate()
    {
        var chest = World.FindObject("BossChest(Clone)");
        arrow?.SetActive(chest != null && !chest.IsDestroyed);
    }
}
