using System.Text;
using Engine.Assets;

namespace Game.Items;

/// <summary>
/// The record of everything the player can own, authored in content/Items and loaded by resource
/// path "Items". Records are shared read-only; only equipment pieces are copied per owner
/// (<see cref="ItemData_Equipment.Copy"/>) because their level, sockets and values change.
/// </summary>
[AssetFamily]
[AssetType("Item")]
public class ItemData
{
    public ItemType itemType;
    /// <summary>Unique: the key of the database, the save document and the bag's searches.</summary>
    public string itemName = "";
    /// <summary>Picture in the slots.</summary>
    public ItemIcon icon = new();
    /// <summary>Picture of the item lying in the world and in the tooltip header; the slot picture when not authored.</summary>
    public ItemIcon? iconDrop;
    public string description = "";
    /// <summary>Name of the sound played when the item drops into the world, or empty.</summary>
    public string dropSound = "";
    /// <summary>Equipment: upgrade level (0 as authored); elemental stones: at least 1.</summary>
    public int level;
    /// <summary>In thousandths: the item drops when this is at least a draw of 0–999.</summary>
    [Range(0, 1000)] public float dropChance;

    /// <summary>Reused by <see cref="GetAttribute"/>.</summary>
    [NonSerialized]
    protected StringBuilder sb = new();

    /// <summary>The drop picture as shown (the slot picture when none is authored).</summary>
    public ItemIcon DropIcon => iconDrop ?? icon;

    /// <summary>The stat lines of the tooltip; plain items have none.</summary>
    public virtual string GetAttribute() => "";

    /// <summary>Runs the item's effects at a struck enemy (or with no position, for a potion).</summary>
    public virtual void ExecuteItemEffect(System.Numerics.Vector2? _enemyPosition, System.Numerics.Vector3 offset) { }

    public override string ToString() => itemName;
}
