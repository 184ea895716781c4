/*
 * Writes a small Enemies.json into a temporary asset folder and loads it through a real
 * AssetLibrary, so parsing and validation run as they do for a file on disk. With builds the
 * folder and returns the library; Dispose removes the folder after each case.
 */
using Engine.Assets;
using Game.Templates;
using Game.Templates.Enemies;
using Xunit;

namespace Game.Tests.Enemies;

/// <summary>Each entry of the enemies' tuning file is read as its own kind's record, by its "kind" member.</summary>
public sealed class EnemyTuningTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the GUID gives each its own folder and
    /// parallel runs do not collide.
    /// </summary>
    readonly string _root = Path.Combine(Path.GetTempPath(), "eb-enemies-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that is missing or still in use raises an IOException, which must not fail the
        // test.
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    /// <summary>
    /// The argument is pasted raw between the array's brackets, so several entries need commas
    /// between them.
    /// </summary>
    AssetLibrary With(string kinds)
    {
        Directory.CreateDirectory(Path.Combine(_root, "Tuning"));
        File.WriteAllText(Path.Combine(_root, "Tuning", "Enemies.json"), "{ \"kinds\": [" + kinds + "] }");
        return new AssetLibrary(_root);
    }

    [Fact]
    public void An_entry_reads_as_its_kinds_record_with_its_own_numbers_and_builder()
    {
        var t = With("""{ "kind": "Slime", "name": "Blob", "amountOfSlime": 2 }, { "kind": "Golem", "radiusDash": 1.5 }""")
            .Load<EnemyTuning>(EnemyTuning.Path);
        // Lower-case "slime" finds the entry written as "Slime": the lookup ignores case here.
        var slime = Assert.IsType<SlimeTuning>(t.For("slime"));
        Assert.Equal(("Slime", "Blob", 2), (slime.kind, slime.name, slime.amountOfSlime));
        Assert.Same(SlimeBuilder.Instance, slime.Builder);
        // A kind's own kill name stands when the entry leaves it out.
        Assert.Equal(Game.Enemies.EnemyTagName.SLIME, slime.tagName);
        Assert.Equal(1.5f, Assert.IsType<GolemTuning>(t.For("Golem")).radiusDash);
        Assert.Null(t.For("Goblin"));
    }

    [Theory]
    [InlineData("""{ "kind": "Dragon" }""", "Dragon")]
    [InlineData("""{ "kind": "Goblin", "amountOfSlime": 3 }""", "amountOfSlime")]
    [InlineData("""{ "name": "Nobody" }""", "kind")]
    [InlineData("""{ "kind": "Slime", "amountOfSlime": -1 }""", "amountOfSlime")]
    public void A_wrong_kind_or_another_kinds_number_refuses_the_file_with_a_clear_reason(string entry, string named)
    {
        var e = Assert.Throws<AssetException>(() => With(entry).Load<EnemyTuning>(EnemyTuning.Path));
        Assert.Contains(named, e.Message);
        Assert.Contains("Enemies.json", e.Message);
    }
}
