/*
 * Plays the guest room as a returning player and checks that its interface elements keep out of
 * each other's way. Returning saves a player name, loads the scene and hands over a host that the
 * test must dispose. One test compares the rectangles of the dummy's counters with those of the
 * visible screen widgets. The others send keys and clicks and check which screens and buttons are
 * shown.
 */
using Engine.Core;
using Engine.UI;
using Game.Enemies.Dummy;
using Game.Maps.Flow;
using Game.SaveLoad;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.GuestRoom;

[Collection("World")]
public sealed class GuestRoomLayoutTests
{
    /// <summary>A returning profile in the guest room, no intro or tutorial in the way.</summary>
    static PlayHost Returning()
    {
        var host = PlayHost.Empty();
        // The name has to be saved before the scene loads, since it is what marks profile 0 as a
        // returning one.
        Prefs.SetString(SaveKeys.PlayerName(0), "Aldo");
        host.World.LoadSceneNow(SceneFlow.GuestRoom);
        host.Steps(3);
        return host;
    }

    /// <summary>What the screen canvases draw: buttons, panels and written labels (containers that fill the screen do not count).</summary>
    static IEnumerable<Widget> ScreenWidgets(PlayHost host)
    {
        // Widgets at least 600 wide or 400 high are left out as containers, and so are labels
        // without text, which draw nothing.
        foreach (var canvas in host.World.FindAll<UiCanvas>())
            foreach (var w in Shown(canvas.Root))
                if (w is Button or Panel || w is Label { Text.Length: > 0 })
                    if (w.Rect.Width < 600f && w.Rect.Height < 400f) yield return w;
    }

    /// <summary>
    /// Walks the tree parent first and stops at a hidden widget, so a visible child under a hidden
    /// parent is not counted.
    /// </summary>
    static IEnumerable<Widget> Shown(Widget w)
    {
        if (!w.Visible) yield break;
        yield return w;
        foreach (var c in w.Children)
            foreach (var d in Shown(c)) yield return d;
    }

    [Fact]
    public void The_dummys_counters_stay_clear_of_the_hud_wherever_the_player_stands()
    {
        using var host = Returning();
        var dummy = host.World.FindFirst<Tranning_Dummy>()!;
        var player = host.Player ?? Game.Maps.Profile.PlayerManager.instance!.player!;
        float dummyX = dummy.Transform.Position.X;
        // From where the dummy stands at the screen's right edge to where it stands at its left.
        for (float dx = -9f; dx <= 9f; dx += 1.5f)
        {
            player.Transform.Position = new System.Numerics.Vector2(dummyX + dx, player.Transform.Position.Y);
            // Rectangles are read only after this wait, when the view has had time to follow the
            // moved player.
            host.Seconds(1.5f);
            foreach (var label in new[] { dummy.lastHitText!, dummy.dpsText!, dummy.totalDmgText! })
                foreach (var w in ScreenWidgets(host))
                    Assert.False(label.Rect.Overlaps(w.Rect), $"with the player {dx} from the dummy, \"{label.Text}\" at {label.Rect} lies under {w.Name} at {w.Rect}");
        }
    }

    [Fact]
    public void The_hud_and_its_buttons_step_aside_under_the_screens_that_hold_the_game()
    {
        using var host = Returning();
        string[] hudButtons = ["Skill Tree Button", "Bag Button", "Maps", "Hell Mode"];
        void AllShown(bool shown, string when)
        {
            host.Steps(1);
            // A hidden button must still be found by name; only IsShown may change, and a missing
            // widget would throw here.
            foreach (var name in hudButtons) Assert.True(host.FindWidget(name)!.IsShown == shown, $"{name} {(shown ? "hidden" : "shown")} {when}");
        }
        AllShown(true, "in play");
        // The same key opens the pause menu and closes it again, and below it also closes the
        // character screen.
        host.Tap("escape");
        Assert.True(host.FindWidget("Pause Panel")!.IsShown);
        AllShown(false, "under the pause menu");
        host.Tap("escape");
        AllShown(true, "after the pause menu");
        host.Tap("i");
        var panel = (Panel)host.FindWidget("Character Panel")!;
        Assert.True(panel.IsShown);
        AllShown(false, "under the character screen");
        // Nothing of the play shows through the screen's text.
        Assert.True(panel.Color.A >= 250);
        host.Tap("escape");
        AllShown(true, "after the character screen");
    }

    [Fact]
    public void Escape_on_the_map_screen_closes_it_and_nothing_else()
    {
        using var host = Returning();
        Assert.True(host.Click("Maps"));
        Assert.True(host.FindWidget("Map Screen")!.IsShown);
        host.Tap("escape");
        host.Steps(1);
        Assert.False(host.FindWidget("Map Screen")!.IsShown);
        Assert.False(host.FindWidget("Pause Panel")!.IsShown);
        // Closing the map must not leave the clock paused, nor may the same key press open the
        // pause menu.
        Assert.False(host.World.Clock.Paused);
        // With the map gone, escape has its usual effect again.
        host.Tap("escape");
        Assert.True(host.FindWidget("Pause Panel")!.IsShown);
    }
}
