using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Boot;

namespace Game.Maps.Chest;

/// <summary>The boss chest as a free template: a gilded box standing on its point, with a trigger the player walks into.</summary>
public static class ChestTemplate
{
    public const string Name = "BossChest";
    static readonly Vector2 Size = new(1.1f, 0.8f);

    public static SceneObject Build()
    {
        // On the default layer: items do not meet the player's body, but the chest must.
        var root = new SceneObject(Name) { Tag = "Chest" };
        root.Add<PhysicsBody>().Kind = BodyKind.Static;
        var box = root.Add<BoxCollider>();
        box.IsTrigger = true;
        box.Size = Size + new Vector2(0.3f, 0.3f);
        box.Offset = new Vector2(0f, Size.Y / 2f);
        root.Add<OnTouchChest>().isBossChest = true;
        // Drawn like the stage chests in the boss chest's gilded colours, standing on its origin.
        var look = root.Add<Game.Maps.Objects.ChestLook>();
        look.chest = root.Get<OnTouchChest>();
        look.footDepth = 0f;
        return root;
    }
}
