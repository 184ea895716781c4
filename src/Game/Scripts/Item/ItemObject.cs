using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;

namespace Game.Items;

/// <summary>An item lying in the world; its trigger child hands it to the player's bag on touch.</summary>
public sealed class ItemObject : Component
{
    public const string NamePrefix = "Item Object - ";

    public PhysicsBody? rb;
    public ItemData? itemData;
    public ItemObject_Trigger? itemTrigger;

    /// <summary>A world item of the shared pickup build, without its record yet.</summary>
    public static SceneObject CreateTemplate(Vector2 at)
    {
        var t = DropTuning.Current;
        var obj = PickupBody.Build("Item Object", at, t.itemSize);
        obj.Add<ItemObject>();
        obj.FindChild(PickupBody.TriggerName)?.Add<ItemObject_Trigger>();
        return obj;
    }

    protected override void OnCreate() => rb = Get<PhysicsBody>();

    protected override void OnStart()
    {
        itemTrigger = GetInChildren<ItemObject_Trigger>(true);
        if (itemTrigger == null) Log.Error("Item Trigger is NULL");
    }

    /// <summary>Gives the world item its record and launch speed; its picture is the drop picture.</summary>
    public void SetupItem(ItemData _itemData, Vector2 _velocity)
    {
        itemData = _itemData;
        rb ??= Get<PhysicsBody>();
        if (rb != null) rb.Velocity = _velocity;
        var picture = Get<PickupPicture>();
        if (picture != null) picture.icon = _itemData.DropIcon;
        Owner.Name = NamePrefix + _itemData.itemName;
    }

    /// <summary>The bag full: a little hop, and the item waits.</summary>
    public void Hop()
    {
        if (rb != null) rb.Velocity = new Vector2(0f, DropTuning.Current.fullBagHop);
    }
}
