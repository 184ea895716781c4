/*
 * Plays the pause menu, the options and the key page through a headless host, with key taps,
 * clicks on named widgets and fixed numbers of steps. The usual path is escape to pause, "Open
 * Options", then "Change Keys", with escape leading back one page at a time. Results are read from
 * the widgets, from the static settings (Prefs, KeyBindings, GameSettings, the mixer's instance)
 * and, in two tests, from a store on disk. Those statics outlive a host, so a test that changes
 * one has to mind what the next test will find.
 */
using Engine.Cameras;
using Engine.Storage;
using Game.Actions;
using Game.Managers;
using Game.SaveLoad;
using Game.Scenes;
using Game.Tests.Support;
using Game.UserInterface.Shell;
using Xunit;

namespace Game.Tests.Shell;

[Collection("World")]
public sealed class PauseAndOptionsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the random name gives each test
    /// its own folder and no store reads another test's values.
    /// </summary>
    readonly string _folder = Path.Combine(Path.GetTempPath(), "eb-shell-" + Guid.NewGuid().ToString("N"));

    public PauseAndOptionsTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // Prefs is static and would outlast the test, so its store is detached before the folder
        // goes. A folder that cannot be deleted because of an IOException is left behind without
        // failing the test.
        Prefs.Attach(null);
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    static PauseMenu Pause(PlayHost host) => host.World.FindFirst<PauseMenu>()!;

    [Fact]
    public void A_mouse_resting_where_the_pause_menu_opens_leaves_the_keys_on_resume()
    {
        using var host = PlayHost.Scene(GameScenes.EnemyStage);
        host.Steps(30);
        // The mouse rests where "Quit" is about to appear.
        host.Input.SetPointer(new Engine.Input.PointerState { Position = new System.Numerics.Vector2(480f, 337f) });
        host.Steps(2);
        host.Tap("escape");
        host.Steps(3);
        // Guards the premise: if the layout moved "Quit Game" away from this point, the rest would
        // pass without testing anything. Enter must then act on resume, which closes the menu, and
        // must not ask to quit.
        Assert.True(host.FindWidget("Quit Game")!.Rect.Contains(new System.Numerics.Vector2(480f, 337f)));
        host.Tap("enter");
        Assert.False(host.World.QuitRequested);
        Assert.False(Pause(host).IsOpen);
    }

    [Fact]
    public void Escape_pauses_the_game_and_its_enemies_and_escape_again_resumes()
    {
        using var host = PlayHost.Scene(GameScenes.EnemyStage);
        host.Steps(30);
        host.Tap("escape");
        Assert.True(Pause(host).IsOpen);
        Assert.True(host.FindWidget("Pause Panel")!.IsShown);
        // The time and the enemies' positions are taken after the pause has begun. Sixty steps
        // with "d" held must leave both exactly as they were, so the comparisons allow no
        // tolerance.
        double time = host.World.Clock.Time;
        var enemies = host.World.FindAll<Game.Enemies.Enemy>();
        var at = enemies.Select(e => e.Transform.Position).ToArray();
        host.Press("d");
        host.Steps(60);
        host.Release("d");
        Assert.Equal(time, host.World.Clock.Time);
        Assert.Equal(at, enemies.Select(e => e.Transform.Position).ToArray());
        host.Tap("escape");
        Assert.False(Pause(host).IsOpen);
        host.Steps(5);
        Assert.True(host.World.Clock.Time > time);
    }

    [Fact]
    public void Escape_over_the_bag_closes_the_bag_and_does_not_pause_and_a_lost_window_pauses()
    {
        using var host = PlayHost.Scene(GameScenes.EnemyStage);
        host.Steps(5);
        host.Tap("i");
        // The open bag pauses the clock too, so a paused clock alone does not tell which of the
        // two is open. That is why IsOpen of the pause menu is checked beside it.
        Assert.True(host.World.Clock.Paused);
        host.Tap("escape");
        Assert.False(Pause(host).IsOpen);
        Assert.False(host.World.Clock.Paused);

        // Tells the world that the window was lost; the menu is looked at one step later.
        host.World.NotifyPause(true);
        host.Steps(1);
        Assert.True(Pause(host).IsOpen);
        Assert.True(host.World.Clock.Paused);
    }

    [Fact]
    public void A_volume_changed_in_the_options_is_on_disk_once_they_close()
    {
        // Locals declared with using are disposed in reverse order, so the host ends before the
        // store it writes to. Keep the store declared first.
        using var store = KeyValueStore.Open(_folder);
        using var host = PlayHost.Scene(GameScenes.EnemyStage, store: store);
        host.Steps(2);
        host.Tap("escape");
        Assert.True(host.Click("Open Options"));
        Assert.True(host.Click("Music volume Down"));
        host.Tap("escape");
        // A game that ends here without quitting properly keeps the new volume.
        Assert.False(store.HasUnflushedChanges);
        // One click on "Down" takes a tenth off the full volume: 1 - 0.1 = 0.9, compared to three
        // decimals because floats do not hit 0.9 exactly.
        Assert.Equal(0.9f, store.GetFloat(SoundMixerManager.MusicVolumeKey), 3);
    }

    [Fact]
    public void Reset_to_defaults_brings_the_volumes_back_too()
    {
        using var host = PlayHost.Scene(GameScenes.EnemyStage);
        host.Steps(2);
        host.Tap("escape");
        Assert.True(host.Click("Open Options"));
        // A volume and a switch are both moved off their defaults first, so that the reset has
        // something to bring back in each.
        Assert.True(host.Click("Effects volume Down"));
        Assert.True(host.Click("Screen shake Choice"));
        Assert.True(host.Click("Reset Defaults"));
        // The volume lives in three places, the stored value, the mixer and the slider, and a
        // reset that missed one would leave them at odds.
        Assert.Equal(1f, Prefs.GetFloat(SoundMixerManager.SoundFxVolumeKey), 3);
        Assert.Equal(1f, SoundMixerManager.instance!.soundFxVolume, 3);
        Assert.Equal(1f, ((Engine.UI.Slider)host.FindWidget("Effects volume Slider")!).Value, 3);
        Assert.True(GameSettings.ScreenShake);
    }

    [Fact]
    public void The_volume_buttons_write_the_stored_volume_and_set_the_mixer()
    {
        using var host = PlayHost.Scene(GameScenes.EnemyStage);
        host.Steps(2);
        host.Tap("escape");
        Assert.True(host.Click("Open Options"));
        Assert.True(host.Click("Master volume Down"));
        Assert.True(host.Click("Music volume Down"));
        Assert.True(host.Click("Music volume Down"));
        // Each click takes 0.1 off: one on the master gives 0.9, two on the music give 0.8. The
        // two volumes are stored under separate keys and do not move each other.
        Assert.Equal(0.9f, Prefs.GetFloat(SoundMixerManager.MasterVolumeKey), 3);
        Assert.Equal(0.8f, Prefs.GetFloat(SoundMixerManager.MusicVolumeKey), 3);
        Assert.Equal(0.9f, SoundMixerManager.instance!.masterVolume, 3);
        Assert.True(host.Click("Screen shake Choice"));
        Assert.False(GameSettings.ScreenShake);
        // The switch has to reach the running camera as well as the setting: with shaking off, its
        // scale is zero.
        Assert.Equal(0f, host.World.GetSystem<CameraSystem>()!.ShakeScale);
        host.Tap("escape"); // the options close back onto the pause menu
        Assert.True(host.FindWidget("Pause Panel")!.IsShown);
    }

    /// <summary>Jumps with a key: true when the body rose.</summary>
    static bool JumpsWith(PlayHost host, string key)
    {
        // Half a minute's worth is not needed; thirty steps let the body settle, so the height
        // read next is that of standing and not of an earlier jump.
        host.Steps(30);
        float y = host.Player!.Transform.Position.Y;
        host.Tap(key);
        host.Steps(8);
        return host.Player.Transform.Position.Y > y + 0.3f;
    }

    /// <summary>How wide the window draws a line of the pixel font at a canvas scale, in canvas pixels (cells snap to whole pixels).</summary>
    static float DrawnWidth(string text, float size, float scale) =>
        Engine.Rendering.PixelFont.WidthInCells(text) * Engine.Rendering.PixelFont.ScaleFor(MathF.Round(size * scale)) / scale;

    [Fact]
    public void The_keys_page_names_every_action_in_words_that_fit_beside_its_key()
    {
        using var host = PlayHost.Scene(GameScenes.MainMenu);
        host.Steps(2);
        Assert.True(host.Click("Options"));
        Assert.True(host.Click("Change Keys"));
        host.Steps(1);
        // The key ids carry a number after a dot; the player must see words instead, so two labels
        // are pinned here.
        Assert.Equal("Skill tree", KeyBindings.Keys.First(k => k.Id == "SkillTree.1").Label);
        Assert.Equal("Skill 1", KeyBindings.Keys.First(k => k.Id == "Skill1.1").Label);
        foreach (var key in KeyBindings.Keys)
        {
            // Label and button are found by names built from the same id. The drawn text, not the
            // label's box, has to end before the button's left edge. Sizes are rounded after
            // scaling: a size of 10 at 1024/960 gives 10.67 and is drawn as 11, so fitting at one
            // scale does not prove that it fits at another.
            var label = (Engine.UI.Label)host.FindWidget("Key Label " + key.Id)!;
            var button = host.FindWidget("Key " + key.Id)!;
            // The window sizes offered and a few between.
            foreach (float scale in new[] { 1f, 1024f / 960f, 1280f / 960f, 1600f / 960f, 2f })
                Assert.True(label.Rect.X + DrawnWidth(label.Text, label.FontSize, scale) <= button.Rect.X,
                    $"\"{label.Text}\" runs under its key at a scale of {scale}");
        }
    }

    [Fact]
    public void Jump_moved_to_another_key_works_at_once_and_after_a_restart_and_a_taken_key_is_refused()
    {
        // Two separate runs share one folder. The first store and host are closed before the
        // second pair opens, so the new key can only come back from what was written to disk.
        using (var store = KeyValueStore.Open(_folder))
        using (var host = PlayHost.Scene(GameScenes.EnemyStage, store: store))
        {
            host.Steps(2);
            host.Tap("escape");
            Assert.True(host.Click("Open Options"));
            Assert.True(host.Click("Change Keys"));
            Assert.True(host.Click("Key Jump.1"));
            host.Tap("j");
            Assert.Contains("already used by Attack", ((Engine.UI.Label)host.FindWidget("Keys Notice")!).Text);
            // The refused key leaves the binding unchanged, and the button is clicked again before
            // the second try.
            Assert.True(host.Click("Key Jump.1"));
            host.Tap("u");
            Assert.Equal("u", KeyBindings.Keys.First(k => k.Id == "Jump.1").KeyName);
            // One escape for each layer: the keys page, the options, then the pause menu.
            host.Tap("escape");
            host.Tap("escape");
            host.Tap("escape");
            Assert.False(Pause(host).IsOpen);
            Assert.True(JumpsWith(host, "u"), "the new key jumps at once");
            Assert.False(JumpsWith(host, "space"), "the old key no longer jumps");
        }
        using (var store = KeyValueStore.Open(_folder))
        using (var host = PlayHost.Scene(GameScenes.EnemyStage, store: store))
        {
            Assert.True(JumpsWith(host, "u"), "the key is kept for the machine");
            // KeyBindings is static, so the defaults are put back before the test ends. The
            // players' controls are refreshed afterwards, inactive players included, and space
            // jumping again shows that the reset took hold.
            KeyBindings.ResetToDefaults();
            foreach (var p in host.World.FindAll<Game.Players.Player>(true)) p.RefreshControls();
            Assert.True(JumpsWith(host, "space"));
        }
    }

    [Fact]
    public void The_options_button_opens_the_pause_menu_and_its_hint_goes_after_the_first_click()
    {
        using var host = PlayHost.Scene(GameScenes.EnemyStage);
        host.Steps(2);
        Assert.True(host.FindWidget("Options Hint")!.IsShown);
        Assert.True(host.Click("Options Button"));
        Assert.True(Pause(host).IsOpen);
        // The first click is remembered as a 1 in the prefs under a key made for number 0.
        Assert.Equal(1, Prefs.GetInt(SaveKeys.IsFirstTimeClicked(0)));
        // The menu is closed before the hint is looked at, so the hint is judged in the same state
        // in which it was shown at the start.
        host.Tap("escape");
        Assert.False(host.FindWidget("Options Hint")!.IsShown);
    }
}
