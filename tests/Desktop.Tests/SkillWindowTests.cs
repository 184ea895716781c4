using System.Text.Json;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>A player's skill journey in the real window: level-ups from the developer panel, the skill tree with the keyboard, a cast in the enemy stage.</summary>
[Collection("World")]
public class SkillWindowTests
{
    // F9 opens the developer panel, enter presses its "Level Up" five times; then the skill tree
    // learns the giant, slots it, closes; the Warrior walks to the goblin and calls the giant.
    const string Script = """
        10 tap f9
        14 tap enter
        18 tap enter
        22 tap enter
        26 tap enter
        30 tap enter
        36 tap f9
        44 tap t
        54 tap rightArrow
        58 tap downArrow
        62 tap enter
        66 tap rightArrow
        70 tap enter
        74 tap enter
        84 tap escape
        90 down d
        220 up d
        230 tap k
        """;

    [DisplayFact]
    public void The_giant_learned_in_the_tree_strikes_in_the_enemy_stage_window() => WindowThread.Run(() =>
    {
        var dir = Path.Combine(Path.GetTempPath(), "eb-skill-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var script = Path.Combine(dir, "keys.txt");
        File.WriteAllText(script, Script);
        var shot = Path.Combine(dir, "shot.png");
        var report = Path.Combine(dir, "report.json");
        try
        {
            int exit = Launcher.Start(["--dev", "--scene", "101", "--character", "warrior", "--frames", "270", "--input-script", script,
                "--report", report, "--screenshot", shot, "--data-dir", Path.Combine(dir, "data")]);
            Assert.Equal(0, exit);

            using var doc = JsonDocument.Parse(File.ReadAllText(report));
            var skills = doc.RootElement.GetProperty("skills");
            Assert.Equal("Giant", skills.GetProperty("slots")[0].GetString());
            Assert.True(skills.GetProperty("cooldowns").TryGetProperty("Giant", out _), "the giant was called");
            bool giant = false;
            foreach (var p in doc.RootElement.GetProperty("projectiles").EnumerateArray())
                giant |= p.GetProperty("kind").GetString() == "Giant";
            Assert.True(giant, "the giant stands in the world");

            var image = Raylib.LoadImage(shot);
            try { Assert.True(image.Width > 0 && image.Height > 0, "the screenshot was taken"); }
            finally { Raylib.UnloadImage(image); }
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    });
}
