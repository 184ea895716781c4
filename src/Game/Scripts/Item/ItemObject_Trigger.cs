using System.Collections;
using Engine.Maths;
using Engine.Physics;
using Engine.Timing;
using Engine.UI;
using Game.Inventories;
using Game.Managers;
using Game.Players;

namespace Game.Items;

/// <summary>
/// The pick-up box of a world item: off for its first second, then the player's touch puts the
/// item in the bag. A bag that cannot take it leaves it on the ground with "Inventory is full!";
/// a unit of a stack the bag already holds still goes onto that stack.
/// </summary>
public sealed class ItemObject_Trigger : Engine.Core.Component, ITriggerHandler
{
    public const string FullText = "Inventory is full!";

    public BoxCollider? cd;
    ItemObject? _item;

    protected override void OnCreate()
    {
        cd = Get<BoxCollider>();
        if (cd != null) cd.Enabled = false;
    }

    protected override void OnStart()
    {
        _item = GetInParent<ItemObject>();
        StartRoutine(EnableLater());
    }

    IEnumerator EnableLater()
    {
        yield return Wait.Seconds(DropTuning.Current.colliderDelay);
        if (cd != null) cd.Enabled = true;
    }

    public void OnTriggerBegin(Collider other) => TryPickUp(other);
    public void OnTriggerStay(Collider other) { }
    public void OnTriggerEnd(Collider other) { }

    void TryPickUp(Collider other)
    {
        var data = _item?.itemData;
        if (data == null || _item!.IsDestroyed) return;
        var player = other.Owner.GetInParent<Player>() ?? other.AttachedBody?.Owner.Get<Player>();
        if (player == null) return;
        var inv = Inventory.instance;
        if (inv == null) return;
        if (inv.CanAddItem() || (data.itemType != ItemType.Equipment && inv.inventoryDictionary.ContainsKey(data)))
        {
            if (inv.CanAddItem()) inv.AddItem(data);
            else inv.inventoryDictionary[data].AddStack();
            player.PlayItemPickUpSoundClip();
            World.Destroy(_item.Owner);
            return;
        }
        _item.Hop();
        TextManager.instance?.ShowText(player.Transform.Position, FullText, Rgba.White, Rgba.Black, 8f, FontStyle.Normal);
    }
}
