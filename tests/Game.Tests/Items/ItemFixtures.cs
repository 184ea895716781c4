using Game.CombatStats;
using Game.Inventories;
using Game.Items;
using Game.Players;
using Game.Tests.Support;

namespace Game.Tests.Items;

/// <summary>A player on a floor with an inventory beside it, and small item records made in the test.</summary>
static class ItemFixtures
{
    /// <summary>A flat stage, a Warrior (or the given character) and an empty inventory; the stats are set up.</summary>
    public static (PlayHost Host, Inventory Inventory) PlayerWithBag(CharactersType type = CharactersType.WARRIOR, int maxSlot = 30)
    {
        var host = PlayHost.Flat();
        Game.Managers.PresentationServices.Ensure(host.World);
        host.World.Add(Game.Skills.SkillManagerTemplate.Create()); // the normal attack is a skill
        host.AddPlayer(type);
        var inv = host.World.CreateObject("Inventory").Add<Inventory>();
        inv.defaultMaxSlot = maxSlot;
        host.Steps(2);
        return (host, inv);
    }

    public static ItemData_Equipment Piece(string name, EquipmentType type = EquipmentType.Weapon, Element element = Element.None, int damage = 0, int armor = 0) => new()
    {
        itemType = ItemType.Equipment,
        itemName = name,
        equipmentType = type,
        equipmentElement = element,
        damage = damage,
        armor = armor,
    };

    public static ItemData Material(string name) => new() { itemType = ItemType.Material, itemName = name };

    public static ItemData_Equipment Potion(string name, float heal) => new()
    {
        itemType = ItemType.Potion,
        itemName = name,
        itemEffects = [new Game.Items.Effects.Heal_Effect { healPercentage = heal }],
    };

    /// <summary>The floating texts on show now.</summary>
    public static List<string> TextsShown(Engine.Core.World world)
    {
        var shown = new List<string>();
        foreach (var h in world.FindAll<Game.Effects.TextHolder>())
            if (h.Owner.ActiveInHierarchy && h.textMesh != null) shown.Add(h.textMesh.Text);
        return shown;
    }

    public static void Fill(Inventory inv, int stacks)
    {
        for (int i = 0; i < stacks; i++) inv.AddItem(Material("Filler " + i));
    }
}
