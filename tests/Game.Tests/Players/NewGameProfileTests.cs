/*
 * Pins down what a new game starts with and how saved data is put on a player. One test compares
 * serialized profiles as text, the others apply a profile to a player in a world and read the
 * resulting stats. Missing members fall back to defaults, and a stored level or health of zero is
 * replaced when the profile is applied.
 */
using System.Numerics;
using Engine.Serialization;
using Xunit;
using Game.Players;
using Game.SaveLoad;

namespace Game.Tests.Players;

[Collection("World")]
public sealed class NewGameProfileTests
{
    /// <summary>
    /// Compared as an exact string, so member names, their order and the number format are part of
    /// what is checked. A new saved member has to be added here in the position where the
    /// serializer writes it.
    /// </summary>
    const string AllDefaults =
        "{\"inventory\":{\"isFull\":false,\"items\":[],\"itemsEquipment\":[],\"itemsInChest\":[]}," +
        "\"playerData\":{\"coin\":0,\"stats\":{\"strength\":5,\"intelligence\":5,\"agility\":5,\"vitality\":5," +
        "\"armor\":0,\"damage\":0,\"critChance\":0,\"critDamage\":0,\"magicResist\":0,\"evasion\":0}," +
        "\"level\":1,\"currentExp\":0,\"currentHealth\":0,\"pointCanAdd\":0," +
        "\"skill1\":{\"gameNo\":0,\"skillID\":0,\"skill\":{\"instanceID\":0},\"level\":0,\"nameSkill\":\"\"}," +
        "\"skill2\":{\"gameNo\":0,\"skillID\":0,\"skill\":{\"instanceID\":0},\"level\":0,\"nameSkill\":\"\"}," +
        "\"skill3\":{\"gameNo\":0,\"skillID\":0,\"skill\":{\"instanceID\":0},\"level\":0,\"nameSkill\":\"\"}}," +
        "\"shopData\":{\"shopItemsEquipment\":[],\"shopItemsShopItem\":[]}," +
        "\"skillTree\":{\"point\":0,\"pointAdded\":0,\"skillDatas\":[]}}";

    [Fact]
    public void A_fresh_profile_is_the_all_defaults_document()
    {
        Assert.Equal(AllDefaults, NewGameProfile.DefaultDocument());
        // A document lacking members reads them as their defaults.
        Assert.Equal(AllDefaults, SaveJson.Serialize(NewGameProfile.Read("{\"playerData\":{}}")));
        // A member that is present keeps its value even though its siblings are missing.
        Assert.Equal(12.5f, NewGameProfile.Read("{\"playerData\":{\"currentExp\":12.5}}").playerData.currentExp);
    }

    [Fact]
    public void The_new_game_sets_up_level_one_with_fives_and_full_health()
    {
        using var w = new PlayerWorld(new Vector2(0f, 5f));
        var s = w.Stats;
        Assert.Equal(1, s.currentLevel);
        Assert.Equal(0f, s.currentExp);
        Assert.Equal(5, s.strength!.GetValue());
        Assert.Equal(5, s.intelligence!.GetValue());
        Assert.Equal(5, s.agility!.GetValue());
        Assert.Equal(5, s.vitality!.GetValue());
        // Vitality 5 yields 50 health, and the saved vitality of 8 in the next test yields 80: ten
        // per point.
        Assert.Equal(50, s.HP!.GetValue());
        Assert.Equal(50, s.maxHp);
        // The default document stores a currentHealth of 0, so the 50 comes from applying the
        // profile, which fills health to the maximum.
        Assert.Equal(50, s.currentHealth);
        Assert.Equal(1000, w.Player.maxExp);
        Assert.Equal(0, w.Player.currentCurrency);
        Assert.True(w.Player.CanSkill);
        Assert.Equal([1, 2, 3], w.Player.skillsEquipment.Keys.Order());
        // Applying the profile also writes the level to Prefs, under a key that starts with 0.
        Assert.Equal(1, Prefs.GetInt("0 currentLevel"));
    }

    [Fact]
    public void A_saved_level_zero_loads_as_one_and_a_saved_health_of_zero_as_full()
    {
        // The default profile is skipped, so the values checked below come from the document
        // applied here.
        using var w = new PlayerWorld(new Vector2(0f, 5f), newGame: false);
        var data = NewGameProfile.Read(
            "{\"playerData\":{\"coin\":77,\"level\":0,\"currentHealth\":0,\"pointCanAdd\":3,\"stats\":{\"strength\":9,\"vitality\":8}}}");
        NewGameProfile.Apply(w.Player, data);
        Assert.Equal(1, w.Stats.currentLevel);
        // The stored 0 means full health, and full is worked out from the saved vitality: 8 gives
        // 80, not the 50 of a new game.
        Assert.Equal(80, w.Stats.currentHealth);
        Assert.Equal(18 + 10, w.Stats.damage!.GetValue());
        Assert.Equal(77, w.Player.currentCurrency);
        Assert.Equal(3, w.Player.point);
    }
}
