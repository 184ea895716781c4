using Game.Autoplay;
using Game.Autoplay.Journey;
using Game.Items;
using Game.Players;
using Game.Scenes;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Autoplay;

[Collection("World")]
public sealed class OutfitterTests
{
    [Theory]
    [InlineData(CharactersType.WARRIOR, "Iron Sword", "Yew Bow")]
    [InlineData(CharactersType.ARCHER, "Yew Bow", "Iron Sword")]
    [InlineData(CharactersType.DORAVI, "Iron Kunai", "Yew Bow")]
    public void Through_the_character_screen_it_spends_its_points_and_puts_on_the_better_pieces_it_may_wear(CharactersType character, string weapon, string notForIt)
    {
        using var host = PlayHost.Scene(GameScenes.EnemyStage, character, seed: 1);
        host.Steps(2);
        var bag = Game.Inventories.Inventory.instance!;
        // The worse armor is worn first: the better one must win on its card.
        foreach (var name in new[] { "Chain Mail", "Leather Armor", notForIt, weapon, "Heal Potion", "Small Flask" }) Assert.True(bag.AddItem(name, "test"));
        host.Player!.point = 5;
        host.Steps(1);
        var keys = new KeyPad(host.Input, host.World.GetSystem<Engine.UI.UiSystem>());
        var outfitter = new Outfitter(host.World, AutoplayTuning.Current);
        Assert.True(outfitter.Begin(1, keys));
        keys.Send(1);
        host.Steps(1);
        long f = 1;
        while (outfitter.Busy && f < 1200)
        {
            outfitter.Act(++f, keys);
            keys.Send(f);
            host.Steps(1);
        }
        var worn = bag.equipment.Select(e => e.data.itemName).OrderBy(n => n).ToList();
        Assert.Equal(new[] { "Chain Mail", "Small Flask", weapon }.OrderBy(n => n), worn);
        Assert.Equal(0, host.Player.point);
        Assert.Equal(5, outfitter.PointsSpent);
        Assert.Contains(bag.inventory, s => s.data.itemName == notForIt);
        Assert.Contains(bag.inventory, s => s.data.itemName == "Leather Armor");
        Assert.Equal("Chain Mail", outfitter.Wearing[EquipmentType.Armor]);
        Assert.False(host.World.FindFirst<Game.UserInterface.Inventories.CharacterScreen>()!.IsOpen);
    }
}
