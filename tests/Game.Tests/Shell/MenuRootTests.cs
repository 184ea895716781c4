/*
 * Checks how panels give way to one another under the UI object and what the enemy counter shows.
 * The panel cases use an empty world with fake panels, so their open flags are the whole result.
 * The counter cases load real scenes, let them run two steps, then read the label's text and the
 * static UI.instance.
 */
using Game.Scenes;
using Game.Tests.Support;
using Game.UserInterface.Shell;
using Xunit;

namespace Game.Tests.Shell;

[Collection("World")]
public sealed class MenuRootTests
{
    /// <summary>
    /// Stands in for a real panel with one flag that Open and Close set, so a row's outcome can be
    /// read back from IsOpen alone.
    /// </summary>
    sealed class FakePanel(string name) : IMenuPanel
    {
        public string PanelName => name;
        public bool IsOpen { get; private set; }
        public void Open() => IsOpen = true;
        public void Close() => IsOpen = false;
    }

    // Each row: what is open before, the call, the panel it names, what is open after.
    [Theory]
    [InlineData("hud", "switch", "bag", "bag")]
    [InlineData("bag", "switch", "tree", "tree")]
    [InlineData("bag", "key", "bag", "hud")]
    [InlineData("hud", "key", "tree", "tree")]
    [InlineData("", "check", "", "hud")]
    [InlineData("bag", "check", "", "bag")]
    [InlineData("bag", "switch", "", "")]
    public void Panels_switch_one_at_a_time_and_the_hud_comes_back_when_none_is_left(string before, string call, string named, string after)
    {
        using var host = PlayHost.Empty();
        var ui = host.World.CreateObject("UI").Add<UI>();
        var panels = new Dictionary<string, FakePanel> { ["hud"] = new("hud"), ["bag"] = new("bag"), ["tree"] = new("tree") };
        foreach (var p in panels.Values) ui.Register(p);
        // The hud is registered like the others and also named as the in-game panel, which
        // CheckInGameUI opens when nothing else is.
        ui.inGame = panels["hud"];
        if (before.Length > 0) panels[before].Open();
        // An empty name becomes a null target: the row "bag", "switch", "" closes the bag and
        // opens nothing in its place.
        var target = named.Length > 0 ? panels[named] : null;
        switch (call)
        {
            case "switch": ui.SwitchTo(target); break;
            case "key": ui.SwitchWithKeyTo(target); break;
            default: ui.CheckInGameUI(); break;
        }
        var open = panels.Values.Where(p => p.IsOpen).Select(p => p.PanelName).ToArray();
        // Comparing the whole list of open names also catches a second panel left open, such as
        // "bag" beside "tree".
        Assert.Equal(after.Length > 0 ? [after] : Array.Empty<string>(), open);
    }

    [Fact]
    public void The_enemy_counter_counts_the_stage_s_kills_out_of_its_enemies()
    {
        using var host = PlayHost.Scene(GameScenes.EnemyStage);
        host.Steps(2);
        var counter = (Engine.UI.Label)host.FindWidget("Enemy Number")!;
        int total = UI.instance!.maxEnemy;
        Assert.True(total >= 6, $"{total} enemies in the stage");
        Assert.Equal("0/" + total, counter.Text);
        var goblin = host.World.FindFirst<Game.Enemies.Goblin.Goblin_Enemy>()!;
        goblin.Get<Game.CombatStats.CharacterStat>()!.Die();
        host.Steps(2);
        Assert.Equal("1/" + total, counter.Text);
    }

    [Fact]
    public void Without_an_enemies_object_the_counter_reads_out_of_nothing()
    {
        using var host = PlayHost.Scene(GameScenes.Training);
        host.Steps(2);
        Assert.Equal(0, UI.instance!.maxEnemy);
        // With no enemies object the part before the slash stays empty, so the text is "/0" and
        // not "0/0".
        Assert.Equal("/0", ((Engine.UI.Label)host.FindWidget("Enemy Number")!).Text);
    }
}
