using Engine.Core;

namespace Game.Maps.Objects;

/// <summary>Shows the arrow while a boss chest lies in the scene (a dropped chest keeps its template's name).</summary>
public sealed class FindChest : Component
{
    public SceneObject? arrow;

    protected override void OnUpdate()
    {
        var chest = World.FindObject(Game.Maps.Chest.ChestTemplate.Name);
        arrow?.SetActive(chest != null && !chest.IsDestroyed);
    }
}
