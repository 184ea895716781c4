using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Engine.Rendering;
using Game.Boot;
using Game.Characters.Archers.Skills;
using Game.Enemies.ElfArcher;
using Game.Enemies.Mushroom;

namespace Game.Templates;

/// <summary>The enemies' small objects as free templates: the elf archer's arrow, the mushroom's poison cloud and the alert sign.</summary>
public static class EnemyArt
{
    static EnemyTuning.ArtEntry Art => EnemyTuning.Current.art;

    /// <summary>A kinematic arrow with a trigger box on the Projectile layer; the drawing (pointing +x) is the "Sprite" child.</summary>
    public static SceneObject ArrowTemplate(float speed)
    {
        var a = Art;
        var root = new SceneObject("ElfArrow") { Layer = GameLayers.Projectile };
        var body = root.Add<PhysicsBody>();
        body.Kind = BodyKind.Kinematic;
        var box = root.Add<BoxCollider>();
        box.IsTrigger = true;
        // It passes the archer's friends untouched, so the physics need not test it against them.
        box.ExcludeLayers = GameLayers.EnemyMask;
        box.Size = new Vector2(a.arrowLength, a.arrowThickness * 2f);
        var arrow = root.Add<ArcherArrow>();
        arrow.arrowSpeed = speed;

        var sprite = new SceneObject("Sprite") { Layer = root.Layer };
        sprite.SetParent(root);
        float h = a.arrowLength / 2f;
        Shape(sprite, ShapeKind.Rect, new Vector2(a.arrowLength, a.arrowThickness), Vector2.Zero, a.arrowShaft);
        Poly(sprite, [new(h, 0f), new(h - 0.16f, 0.08f), new(h - 0.16f, -0.08f)], a.arrowHead);
        Poly(sprite, [new(-h, 0f), new(-h + 0.14f, 0f), new(-h - 0.02f, 0.09f), new(-h - 0.12f, 0.09f)], a.arrowFletching);
        arrow._spriteRenderer = sprite.Transform;
        return root;
    }

    /// <summary>A cloud of green puffs round the point its damage circle is centred on (2 units up).</summary>
    public static SceneObject PoisonCloudTemplate(float lifeSeconds)
    {
        var a = Art;
        var root = new SceneObject("PoisonCloud") { Layer = GameLayers.Effect };
        root.Add<MushroomPoison>().timeDestroy = lifeSeconds;
        float r = a.cloudRadius;
        var c = MushroomPoison.CentreOffset;
        Shape(root, ShapeKind.Circle, new Vector2(2f * r), c + new Vector2(0f, -0.6f * r), a.cloudDark);
        Shape(root, ShapeKind.Circle, new Vector2(1.6f * r), c + new Vector2(-0.8f * r, -0.2f * r), a.cloudColor);
        Shape(root, ShapeKind.Circle, new Vector2(1.8f * r), c + new Vector2(0.7f * r, 0f), a.cloudColor);
        Shape(root, ShapeKind.Circle, new Vector2(1.4f * r), c + new Vector2(0f, 0.5f * r), a.cloudColor);
        return root;
    }

    static ShapeRenderer Shape(SceneObject on, ShapeKind kind, Vector2 size, Vector2 offset, Rgba colour)
    {
        var holder = new SceneObject("Shape") { Layer = on.Layer };
        holder.SetParent(on);
        var r = holder.Add<ShapeRenderer>();
        r.Shape = kind;
        r.Size = size;
        r.Offset = offset;
        r.Color = colour;
        r.SortingOrder = 20;
        return r;
    }

    static void Poly(SceneObject on, Vector2[] points, Rgba colour)
    {
        var r = Shape(on, ShapeKind.Polygon, Vector2.One, Vector2.Zero, colour);
        r.Points = points;
    }
}
