/*
 * Runs the outfitter inside a live enemy-stage scene and checks what it leaves in the bag, on the
 * character and on the point counter. Each test builds a host, fills the static Inventory.instance
 * directly, and hands over to Look, which creates the outfitter and feeds it frame by frame until
 * it is no longer busy. Look and the tests share the host's world, so the bag read after Look is
 * the one the outfitter changed.
 */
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
        // One step with the new items and points in place, so the world has run with them before
        // the outfitter looks.
        host.Steps(1);
        var outfitter = Look(host);
        var worn = bag.equipment.Select(e => e.data.itemName).OrderBy(n => n).ToList();
        // Both lists are sorted by name, so the order in which the pieces were put on does not
        // matter. The potion is absent from the expected list: it is carried, not worn.
        Assert.Equal(new[] { "Chain Mail", "Small Flask", weapon }.OrderBy(n => n), worn);
        Assert.Equal(0, host.Player.point);
        Assert.Equal(5, outfitter.PointsSpent);
        Assert.Contains(bag.inventory, s => s.data.itemName == notForIt);
        Assert.Contains(bag.inventory, s => s.data.itemName == "Leather Armor");
        Assert.Equal("Chain Mail", outfitter.Wearing[EquipmentType.Armor]);
        Assert.False(host.World.FindFirst<Game.UserInterface.Inventories.CharacterScreen>()!.IsOpen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Gear_it_may_not_wear_is_thrown_out_only_when_the_bag_is_full(bool full)
    {
        using var host = PlayHost.Scene(GameScenes.EnemyStage, CharactersType.WARRIOR, seed: 1);
        host.Steps(2);
        var bag = Game.Inventories.Inventory.instance!;
        Assert.True(bag.AddItem("Yew Bow", "test"));
        Assert.True(bag.AddItem("Leather Armor", "test"));
        Assert.True(bag.AddItem("Chain Mail", "test"));
        // Bows do not stack: each fills a slot.
        while (full && bag.CanAddItem()) Assert.True(bag.AddItem("Hunting Bow", "test"));
        int before = bag.inventory.Count;
        var outfitter = Look(host);
        // One piece out is room enough for the next drop.
        Assert.Equal(full ? 1 : 0, outfitter.Discarded);
        Assert.Equal(!full, bag.inventory.Any(s => s.data.itemName == "Yew Bow"));
        // The armor it wears is still put on; the worse one it may wear is kept.
        Assert.Contains(bag.equipment, e => e.data.itemName == "Chain Mail");
        Assert.Contains(bag.inventory, s => s.data.itemName == "Leather Armor");
        // Chain Mail leaves the bag for the body, which is the first 1; the thrown-out bow is the
        // second. A full bag of 20 entries would end with 18, a bag that is not full loses one.
        Assert.Equal(before - 1 - (full ? 1 : 0), bag.inventory.Count);
    }

    // One look at the character screen, played through the keys and clicks to its end.
    static Outfitter Look(PlayHost host)
    {
        var keys = new KeyPad(host.Input, host.World.GetSystem<Engine.UI.UiSystem>());
        var outfitter = new Outfitter(host.World, AutoplayTuning.Current);
        // Begin already acts on frame 1, so its keys are sent and stepped once before the loop
        // goes on.
        Assert.True(outfitter.Begin(1, keys));
        keys.Send(1);
        host.Steps(1);
        long f = 1;
        while (outfitter.Busy && f < 2400)
        {
            // Act and Send must get the same frame number, so f rises once per turn, here, and the
            // first turn runs as frame 2.
            outfitter.Act(++f, keys);
            keys.Send(f);
            host.Steps(1);
        }
        // The loop also ends at frame 2400, so this tells a finished outfitter from one that got
        // stuck.
        Assert.False(outfitter.Busy);
        return outfitter;
    }
}
