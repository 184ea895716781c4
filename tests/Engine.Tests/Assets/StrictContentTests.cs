/*
 * Checks that strict loading turns a bad JSON file into an AssetException whose error carries the
 * file, line and message, while valid and lenient loads succeed. Each test writes its JSON into a
 * temporary ContentFolder and points a new AssetLibrary at that root. Body and its nested Part
 * supply the ranges and the required member that the rows break. Refused holds the shared write,
 * load and catch steps for the table of bad inputs.
 */
using Engine.Assets;
using Xunit;

namespace Engine.Tests.Assets;

public class StrictContentTests
{
    public sealed class Body
    {
        /// <summary>
        /// Required asks for the member in the JSON itself: a file with only a width is refused
        /// although this field has an initializer.
        /// </summary>
        [Required] public string kind = "";
        [Range(0.05, 20)] public float width = 1f;
        [Range(1, 100)] public int level = 1;
        /// <summary>
        /// The range applies to each element, so [1, -9] is refused at element 1, counted from
        /// zero.
        /// </summary>
        [Range(-5, 5)] public float[] point = [0f, 0f];
        public Rarity rarity;
        public Part part = new();
    }

    public sealed class Part
    {
        [Range(0, 1)] public double share = 0.5;
    }

    static AssetLoadError Refused(string json, bool strict = true)
    {
        using var content = new ContentFolder().With("Tuning/Body.json", json);
        var e = Assert.Throws<AssetException>(() => new AssetLibrary(content.Root) { Strict = strict }.Load<Body>("Tuning/Body"));
        Assert.Equal("Tuning/Body.json", e.Error.File);
        return e.Error;
    }

    [Theory]
    [InlineData("{ \"kind\": \"a\",\n  \"widht\": 2 }", 2, "unknown member 'widht' in Body, did you mean 'width'?")]
    [InlineData("{ \"kind\": \"a\",\n  \"level\": 2000000000 }", 2, "2000000000 is outside the range 1 to 100 of 'level'")]
    [InlineData("{ \"kind\": \"a\",\n  \"width\": 0 }", 2, "0 is outside the range 0.05 to 20 of 'width'")]
    [InlineData("{ \"kind\": \"a\",\n  \"width\": 1e39 }", 2, "too large")]
    [InlineData("{ \"kind\": \"a\",\n  \"width\": \"NaN\" }", 2, "expected a finite number")]
    [InlineData("{ \"kind\": \"a\",\n  \"width\": \"wide\" }", 2, "expected a number but found a string")]
    [InlineData("{ \"kind\": \"a\",\n\n  \"point\": [1, -9] }", 3, "element 1 is -9")]
    [InlineData("{ \"kind\": \"a\", \"rarity\": 7 }", 1, "7 is not a value of Rarity")]
    [InlineData("{ \"kind\": \"a\",\n \"part\": { \"share\": 2 } }", 2, "2 is outside the range 0 to 1 of 'share'")]
    [InlineData("{ \"kind\": \"a\",\n \"part\": null }", 2, "expected an object")]
    [InlineData("\n{ \"width\": 2 }", 2, "Body needs the member 'kind'")]
    [InlineData("{ \"kind\": \"a\", \"level\": 3.5 }", 1, "whole number")]
    public void Strict_content_refuses_the_file_naming_line_and_member(string json, int line, string message)
    {
        var error = Refused(json);
        Assert.Equal(line, error.Line);
        Assert.Contains(message, error.Message);
        Assert.DoesNotContain("System.", error.Message);
    }

    [Fact]
    public void Valid_values_load_and_the_lenient_reader_still_skips_unknown_members()
    {
        using var content = new ContentFolder()
            .With("Tuning/Body.json", """{ "kind": "goblin", "width": 0.05, "level": 100, "point": [-5, 5], "part": { "share": 1 } }""")
            .With("Tuning/Old.json", """{ "kind": "goblin", "colour": "red", "level": 900 }""");
        var body = new AssetLibrary(content.Root).Load<Body>("Tuning/Body");
        // 0.05 and 100 sit exactly on their limits, as do -5, 5 and the share of 1, so the ranges
        // must include their ends.
        Assert.Equal((0.05f, 100, 1.0), (body.width, body.level, body.part.share));

        // Lenient reading drops the range check too: 900 is beyond the limit of 100, yet it is
        // kept as written.
        var old = new AssetLibrary(content.Root) { Strict = false }.Load<Body>("Tuning/Old");
        Assert.Equal(900, old.level);
    }

    [Fact]
    public void A_link_that_leads_out_of_the_content_folder_is_not_followed()
    {
        // Creating symbolic links on Windows can need extra rights, so the test ends early there.
        if (OperatingSystem.IsWindows()) return;
        using var outside = new ContentFolder().With("secret.json", """{ "kind": "outside" }""").With("Tuning/Body.json", """{ "kind": "outside" }""");
        using var content = new ContentFolder().With("Tuning/Inside.json", """{ "kind": "inside" }""");
        File.CreateSymbolicLink(Path.Combine(content.Root, "Tuning", "Body.json"), Path.Combine(outside.Root, "secret.json"));
        // Through this directory link Items/Body.json resolves to a file outside the root, which
        // covers folder scans and raw reads besides the single linked file.
        Directory.CreateSymbolicLink(Path.Combine(content.Root, "Items"), Path.Combine(outside.Root, "Tuning"));
        File.CreateSymbolicLink(Path.Combine(content.Root, "Tuning", "Alias.json"), Path.Combine(content.Root, "Tuning", "Inside.json"));
        var library = new AssetLibrary(content.Root);

        var e = Assert.Throws<AssetException>(() => library.Load<Body>("Tuning/Body"));
        Assert.Contains("out of the content folder", e.Message);
        // LoadAll hands the refusal back through errors and returns nothing, where Load and
        // ReadText throw.
        Assert.Empty(library.LoadAll<Body>("Items", out var errors));
        Assert.Contains("out of the content folder", Assert.Single(errors).Message);
        Assert.Throws<AssetException>(() => library.ReadText("Items/Body.json"));
        // A link that stays inside is fine.
        Assert.Equal("inside", library.Load<Body>("Tuning/Alias").kind);
    }
}
