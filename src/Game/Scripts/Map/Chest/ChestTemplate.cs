using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Engine.Rendering;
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
        // Wood body, a darker lid, gold bands and lock; a soft glow behind so it is seen from afar.
        Shape(root, ShapeKind.Ellipse, new Vector2(2.2f, 1.6f), new Vector2(0f, 0.45f), "#ffe08a40", 10);
        Shape(root, ShapeKind.Rect, new Vector2(Size.X, Size.Y * 0.65f), new Vector2(0f, Size.Y * 0.33f), "#8a5428", 11).CornerRadius = 0.06f;
        Shape(root, ShapeKind.Rect, new Vector2(Size.X + 0.06f, Size.Y * 0.36f), new Vector2(0f, Size.Y * 0.8f), "#6b3d1a", 12).CornerRadius = 0.12f;
        Shape(root, ShapeKind.Rect, new Vector2(0.12f, Size.Y), new Vector2(-0.35f, Size.Y * 0.5f), "#f2c440", 13);
        Shape(root, ShapeKind.Rect, new Vector2(0.12f, Size.Y), new Vector2(0.35f, Size.Y * 0.5f), "#f2c440", 13);
        Shape(root, ShapeKind.Rect, new Vector2(0.2f, 0.24f), new Vector2(0f, Size.Y * 0.6f), "#ffe066", 14).CornerRadius = 0.04f;
        return root;
    }

    static ShapeRenderer Shape(SceneObject on, ShapeKind kind, Vector2 size, Vector2 offset, string colour, int order)
    {
        var r = on.Add<ShapeRenderer>();
        r.Shape = kind;
        r.Size = size;
        r.Offset = offset;
        r.Color = Rgba.Parse(colour);
        r.SortingOrder = order;
        return r;
    }
}
