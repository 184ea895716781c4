using System.Collections;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Timing;
using Engine.UI;
using Game.Items;
using Game.Managers;
using Game.Maps.Profile;
using Game.Players;

namespace Game.Inventories;

// Equipping and unequipping pieces, the equipment pass after the stats are set up, and potions.
public sealed partial class Inventory
{
    public const string HealPotionName = "Heal Potion";
    public const string BuffPotionName = "Buff Damage";
    /// <summary>The equipment pass waits this long after the player's stats are set up.</summary>
    public const float ApplyDelay = 0.2f;

    public List<InventoryItem> equipment = new();
    public Dictionary<ItemData_Equipment, InventoryItem> equipmentDictionary = new(ReferenceEqualityComparer.Instance);

    static Player? CurrentPlayer()
    {
        var p = PlayerManager.instance?.player;
        return p == null || p.IsDestroyed ? null : p;
    }

    /// <summary>The equipped piece of that type, or null.</summary>
    public ItemData_Equipment? GetEquipment(EquipmentType equipmentType)
    {
        foreach (var piece in equipmentDictionary.Keys)
            if (piece.equipmentType == equipmentType) return piece;
        return null;
    }

    /// <summary>
    /// Wears a piece from the bag: the piece of the same type comes off (back into the bag, except
    /// a flask, which is used up), the element follows a weapon or an armor, the values apply.
    /// The new piece leaves the bag before the old one goes back, so a full bag loses nothing.
    /// </summary>
    public void EquipItem(ItemData _item)
    {
        if (_item is not ItemData_Equipment newEquipment) return;
        Log.Info("EquipItem" + _item.itemName);
        var newItem = new InventoryItem(newEquipment);
        RemoveInventoryItem(_item);

        var old = GetEquipment(newEquipment.equipmentType);
        if (old != null)
        {
            UnequipItem(old);
            if (old.equipmentType != EquipmentType.Flask) AddItem(old);
        }
        equipment.Add(newItem);
        equipmentDictionary.Add(newEquipment, newItem);
        SetElement(newEquipment);
        newEquipment.AddModifiers();
        UpdateSlotUI();
    }

    /// <summary>Takes a piece off: its values are withdrawn, the elements stay; the caller puts the piece somewhere.</summary>
    public void UnequipItem(ItemData_Equipment itemToRemove)
    {
        Log.Info("UnequipItem" + itemToRemove.itemName);
        equipment.RemoveAll(s => s.data.itemName == itemToRemove.itemName);
        equipmentDictionary.Remove(itemToRemove);
        itemToRemove.RemoveModifier();
        UpdateSlotUI();
    }

    /// <summary>A weapon gives the player its attack element, an armor its defence element.</summary>
    static void SetElement(ItemData_Equipment piece)
    {
        var p = CurrentPlayer();
        if (p == null) return;
        if (piece.equipmentType == EquipmentType.Weapon) p.attackElement = piece.equipmentElement;
        else if (piece.equipmentType == EquipmentType.Armor) p.defendElement = piece.equipmentElement;
    }

    /// <summary>Starts the equipment pass (called when the player's stats are set up).</summary>
    public void StartApplyStatEquipment() => StartRoutine(ApplyStatEquipment());

    /// <summary>After a short wait every equipped piece applies its values (once each) and an equipped pet shows.</summary>
    public IEnumerator ApplyStatEquipment()
    {
        yield return Wait.Seconds(ApplyDelay);
        Log.Info("equipment: " + equipment.Count);
        for (int i = 0; i < equipment.Count; i++)
        {
            if (equipment[i].data is not ItemData_Equipment piece) continue;
            Log.Info(piece.itemName);
            piece.AddModifiers();
            if (piece.equipmentType == EquipmentType.Pet) CurrentPlayer()?.SetPet(piece.itemName);
        }
    }

    // ----- potions -----

    /// <summary>Drinks one potion of that name from the bag: its effects run and one unit is used up.</summary>
    public void UsePotion(string namePotion)
    {
        var stack = GetInventory(ItemType.Potion, namePotion);
        if (stack == null)
        {
            Notice("You've used up all " + namePotion);
            return;
        }
        var stats = CurrentPlayer()?._stat;
        if (namePotion == HealPotionName && stats != null && stats.currentHealth == (stats.HP?.GetValue() ?? 0))
        {
            Notice("HP is full now!");
            return;
        }
        stack.data.ExecuteItemEffect(null, Vector3.Zero);
        RemoveFlask(stack.data);
    }

    /// <summary>A white note with a black outline over the player.</summary>
    public static void Notice(string text)
    {
        var p = CurrentPlayer();
        if (p == null) return;
        TextManager.instance?.ShowText(p.Transform.Position, text, Rgba.White, Rgba.Black, 8f, FontStyle.Normal);
    }
}
