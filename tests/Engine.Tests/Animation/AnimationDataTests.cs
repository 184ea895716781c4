/*
 * Checks how animation JSON becomes clips and controllers: names are resolved, keys are eased and
 * faulty documents are refused. Each test fills a library of its own, so nothing is shared between
 * them. Faults surface in two ways: LoadJson throws and leaves the library empty, while LoadFolder
 * notes the fault in Errors and goes on with the other files.
 */
using Engine.Animation;
using Xunit;

namespace Engine.Tests.Animation;

public sealed class AnimationDataTests
{
    /// <summary>
    /// Climbs from the test binaries' folder until a parent holds the file under "content", so the
    /// depth of the build output does not matter. The nearest match wins, and passing the root
    /// without one throws.
    /// </summary>
    static string ContentFile(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "content", relative);
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException(relative);
    }

    [Fact]
    public void The_example_document_loads_with_every_name_resolved()
    {
        var library = new AnimationLibrary().LoadFile(ContentFile("Animation/Example.json"));

        var controller = library.GetController("Example")!;
        var layer = controller.Layers[0];
        Assert.Equal("Idle", layer.DefaultState.Name);
        foreach (var state in layer.States) Assert.NotNull(state.Clip);
        Assert.Equal(1.2f, layer.FindState("Move")!.Speed);
        Assert.False(layer.FindState("Death")!.Loop);
        // The names are compared as a sequence, so the order of the events counts as well.
        Assert.Equal(["OpenCounterAttack", "AttackTrigger", "CloseCounterAttack"],
            library.GetClip("Example/Attack")!.Events.Select(e => e.FunctionName));
        Assert.Equal("death", library.GetClip("Example/Death")!.Events[0].StringArgument);
        Assert.Equal(3, controller.FindParameter("health")!.DefaultInt);
    }

    [Theory]
    [InlineData("linear", 0.5f, 5f)]
    [InlineData("easeIn", 0.5f, 2.5f)]
    [InlineData("easeOut", 0.5f, 7.5f)]
    [InlineData("easeInOut", 0.25f, 1.25f)]
    [InlineData("step", 0.99f, 0f)]
    [InlineData("linear", -1f, 0f)]  // before the first key: its value
    [InlineData("linear", 3f, -4f)]  // after the last key: its value
    public void Pose_tracks_ease_between_keys(string easing, float time, float expected)
    {
        // The easing is named on the key that starts a segment and shapes the way to the next key.
        // From 0 to 10, easeIn at 0.5 gives 10 * 0.5 * 0.5 = 2.5, and easeInOut at 0.25 gives 10 *
        // 2 * 0.25 * 0.25 = 1.25. The last key is written as an object to cover that form beside
        // the array form.
        var clip = new AnimationLibrary().LoadJson($$"""
            { "clips": [{ "name": "c", "length": 2, "tracks": {
                "arm.rotation": [[0, 0, "{{easing}}"], [1, 10], { "time": 2, "value": -4 }] } }] }
            """).GetClip("c")!;

        // The 99 is the fallback for a channel without a track. It must not show up here, whether
        // the channel is given by name or by id, and must come back for the leg below.
        Assert.Equal(expected, clip.Sample("arm.rotation", time, 99f), 4);
        Assert.Equal(expected, clip.Sample(PoseChannels.Id("arm.rotation"), time, 99f), 4);
        Assert.Equal(99f, clip.Sample(PoseChannels.Id("leg.rotation"), time, 99f));
    }

    [Fact]
    public void Controllers_use_clips_of_other_documents_loaded_with_or_before_them()
    {
        // The controller's document comes before the one with its clip, so clip names can only be
        // resolved once all the documents have been read.
        var library = new AnimationLibrary().LoadDocuments([
            ("b.json", """{ "controllers": [{ "name": "K", "states": [{ "name": "S", "clip": "shared" }] }] }"""),
            ("a.json", """{ "clips": [{ "name": "shared", "length": 0.4, "loop": true }] }"""),
        ]);
        library.LoadJson("""{ "controllers": [{ "name": "L", "states": [{ "name": "S", "clip": "shared" }] }] }""");

        // Same instance, not just equal content: both controllers share the library's one clip.
        Assert.Same(library.GetClip("shared"), library.GetController("K")!.Layers[0].States[0].Clip);
        Assert.Same(library.GetClip("shared"), library.GetController("L")!.Layers[0].States[0].Clip);
    }

    [Theory]
    [InlineData("""{ "clips": [{ "name": "c", "length": 0 }] }""", "length")]
    [InlineData("""{ "clips": [{ "name": "c", "length": 1, "events": [{ "time": 2, "function": "F" }] }] }""", "outside")]
    [InlineData("""{ "clips": [{ "name": "c", "length": 1, "tracks": { "x": [[0, 1, "bouncy"]] } }] }""", "bouncy")]
    [InlineData("""{ "clips": [{ "name": "c", "length": 1, "tracks": { "x": [[1, 1], [0, 2]] } }] }""", "must not go down")]
    [InlineData("""{ "controllers": [{ "name": "k", "states": [{ "name": "S", "clip": "missing" }] }] }""", "\"missing\"")]
    [InlineData("""{ "controllers": [{ "name": "k", "states": [{ "name": "S", "behavours": [] }] }] }""", "\"behavours\"")]
    [InlineData("""{ "controllers": [{ "name": "k", "states": [{ "name": "S" }], "transitions": [{ "from": "S", "to": "T", "exitTime": 1 }] }] }""", "\"T\"")]
    [InlineData("""{ "controllers": [{ "name": "k", "states": [{ "name": "S" }], "transitions": [{ "from": "Any", "to": "S" }] }] }""", "condition or an exit time")]
    [InlineData("""{ "controllers": [{ "name": "k", "states": [{ "name": "S" }], "transitions": [{ "from": "Any", "to": "S", "conditions": [{ "parameter": "p" }] }] }] }""", "\"p\"")]
    [InlineData("""{ "controllers": [{ "name": "k", "parameters": [{ "name": "p", "type": "float" }], "states": [{ "name": "S" }], "transitions": [{ "from": "Any", "to": "S", "conditions": [{ "parameter": "p", "value": 1 }] }] }] }""", "op")]
    [InlineData("""{ "controllers": [{ "name": "k", "states": [{ "name": "S" }, { "name": "S" }] }] }""", "two states")]
    [InlineData("""{ "controllers": [{ "name": "k", "defaultState": "Q", "states": [{ "name": "S" }] }] }""", "\"Q\"")]
    [InlineData("""{ "clips": [{ "name": "c", "length": 1 }, { "name": "c", "length": 2 }] }""", "already loaded")]
    [InlineData("""{ "clips": [ }""", "not valid JSON")]
    public void A_faulty_document_is_refused_with_a_message_that_points_at_the_fault(string json, string fragment)
    {
        var library = new AnimationLibrary();
        var e = Assert.Throws<AnimationDataException>(() => library.LoadJson(json, "doc.json"));

        Assert.Contains(fragment, e.Message);
        Assert.StartsWith("doc.json", e.Message);
        // A document is taken as a whole or not at all. In the case of two clips named "c", the
        // first is valid by itself, yet it is not kept either.
        Assert.Empty(library.Clips);
        Assert.Empty(library.Controllers);
    }

    [Fact]
    public void A_faulty_file_in_a_folder_costs_only_its_own_animations()
    {
        var dir = Path.Combine(Path.GetTempPath(), "eb-anim-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllText(Path.Combine(dir, "a.json"), """{ "clips": [{ "name": "walk", "length": 0.5, "loop": true }], "controllers": [{ "name": "Goblin", "states": [{ "name": "S", "clip": "walk" }] }] }""");
            File.WriteAllText(Path.Combine(dir, "b.json"), "{ \"clips\": [\n  { \"name\": \"idle\", \"length\": 1 },\n  { \"name\": \"swing\", \"length\": 0 }] }");
            File.WriteAllText(Path.Combine(dir, "c.json"), """{ "clips": [ }""");
            // This file sorts after both faulty ones and borrows "walk" from a.json, so it loads
            // only if the faults stop nothing and clips are shared across files.
            File.WriteAllText(Path.Combine(dir, "d.json"), """{ "controllers": [{ "name": "Slime", "states": [{ "name": "S", "clip": "walk" }] }] }""");

            var library = new AnimationLibrary().LoadFolder(dir);

            Assert.NotNull(library.GetController("Goblin"));
            Assert.NotNull(library.GetController("Slime"));
            Assert.Null(library.GetClip("swing"));
            // One error for each faulty file, b.json and c.json.
            Assert.Equal(2, library.Errors.Count);
            Assert.Contains(library.Errors, e => e.StartsWith("b.json line 3:") && e.Contains("length"));
            Assert.Contains(library.Errors, e => e.StartsWith("c.json") && e.Contains("not valid JSON"));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
