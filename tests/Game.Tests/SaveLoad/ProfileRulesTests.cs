/*
 * Covers two profile rules: which player names are accepted, and what deleting a save slot
 * removes.
 */
using Game.EnterName;
using Game.Maps.Profile;
using Game.SaveLoad;
using Xunit;

namespace Game.Tests.SaveLoad;

[Collection("World")]
public sealed class ProfileRulesTests
{
    [Theory]
    [InlineData("Abc", false)]
    [InlineData("Abcd", true)]
    [InlineData("Hero5", true)]
    [InlineData("Abcdefghijklmno", true)]
    [InlineData("Abcdefghijklmnop", false)]
    [InlineData("Two Words", false)]
    [InlineData("Dash-er", false)]
    [InlineData("Zoë123", false)]
    [InlineData("under_score", false)]
    [InlineData("", false)]
    public void Name_rules(string name, bool allowed) => Assert.Equal(allowed, PlayerNameRules.IsAllowed(name));

    [Fact]
    public void Deleting_slot_two_leaves_the_other_slots_as_they_were_and_forgets_the_current_profile()
    {
        Prefs.Attach(null);
        for (int p = 0; p < 3; p++)
            foreach (var key in SaveKeys.OwnedBy(p)) Prefs.SetString(key, $"value of {key}");
        // Overwrites the text the loop stored under this key, making slot two the current profile.
        Prefs.SetInt(SaveKeys.GameNo, 2);
        var before = new Dictionary<string, string>();
        for (int p = 0; p < 2; p++)
            foreach (var key in SaveKeys.OwnedBy(p))
                if (key != SaveKeys.GameNo) before[key] = Prefs.GetString(key);

        ProfileSlots.Delete(2);

        // The key is passed as the message, so a failure names the entry left behind.
        foreach (var key in SaveKeys.OwnedBy(2)) Assert.False(Prefs.HasKey(key), key);
        foreach (var (key, value) in before) Assert.Equal(value, Prefs.GetString(key));
        Prefs.DeleteAll();
    }
}
