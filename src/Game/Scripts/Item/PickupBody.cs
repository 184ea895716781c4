using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Boot;

namespace Game.Items;

/// <summary>
/// The shared build of things that lie in the world to be picked up (items, coins): a small body
/// on the Item layer that rests on the ground and passes through the fighters, its picture, and a
/// child "Item Trigger" whose trigger box (on the default layer, so it meets the player) starts off.
/// </summary>
public static class PickupBody
{
    public const string TriggerName = "Item Trigger";

    public static SceneObject Build(string name, Vector2 at, float size)
    {
        var root = new SceneObject(name) { Layer = GameLayers.Item };
        root.Transform.Position = at;
        var body = root.Add<PhysicsBody>();
        body.Kind = BodyKind.Dynamic;
        body.Constraints = BodyConstraints.FreezeRotation;
        root.Add<BoxCollider>().Size = new Vector2(size * 0.8f, size * 0.8f);
        root.Add<PickupPicture>().size = size;

        var trigger = new SceneObject(TriggerName);
        trigger.SetParent(root);
        var box = trigger.Add<BoxCollider>();
        box.Size = new Vector2(size, size);
        box.IsTrigger = true;
        box.Enabled = false;
        return root;
    }
}

/// <summary>The picture of a lying item or coin, bobbing gently over a soft glow.</summary>
public sealed class PickupPicture : Renderable
{
    public ItemIcon? icon;
    public float size = 0.6f;

    public PickupPicture() => SortingOrder = 40;

    public override void Draw(DrawList list)
    {
        if (icon == null) return;
        float bob = MathF.Sin((float)Clock.Time * 3f) * size * 0.06f;
        var at = Transform.Position + new Vector2(0f, bob);
        list.Circle(at, size * 0.55f, icon.Main.WithAlpha(0.18f));
        icon.DrawWorld(list, at, size);
    }
}
