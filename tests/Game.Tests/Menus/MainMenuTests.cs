/*
 * Drives the main menu as a player would, clicking named widgets and tapping keys, and judges the
 * result by what is shown, which scene is loaded and what was logged. Menu() loads the scene and
 * steps it twice before a test touches it. The browser hook is static, so the privacy test
 * replaces it with a recorder and clears it in a finally block.
 */
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.UI;
using Game.Scenes;
using Game.Tests.Support;
using Game.UserInterface.MainMenu;
using Xunit;

namespace Game.Tests.Menus;

[Collection("World")]
public sealed class MainMenuTests
{
    static PlayHost Menu()
    {
        var host = PlayHost.Scene(GameScenes.MainMenu);
        host.Steps(2);
        return host;
    }

    /// <summary>
    /// False for a hidden widget and also for one that does not exist, so a negative check holds
    /// for a name missing from the scene.
    /// </summary>
    static bool Shown(PlayHost host, string name) => host.FindWidget(name) is { IsShown: true };

    [Fact]
    public void Start_leads_to_the_profile_screen_and_the_account_buttons_stay_hidden()
    {
        using var host = Menu();
        Assert.False(Shown(host, "Login"));
        Assert.False(Shown(host, "Register"));
        Assert.True(host.Click("Start"));
        host.Steps(1);
        Assert.Equal(GameScenes.Profiles, host.SceneNumber);
    }

    [Fact]
    public void Enter_starts_from_the_keyboard_as_the_focus_opens_on_start()
    {
        using var host = Menu();
        host.Tap("enter");
        host.Steps(1);
        Assert.Equal(GameScenes.Profiles, host.SceneNumber);
    }

    [Fact]
    public void The_credits_scroll_past_with_the_buttons_hidden_and_give_them_back()
    {
        using var host = Menu();
        Assert.True(host.Click("Credits"));
        var block = host.FindWidget("Credits Text")!;
        Assert.True(block.IsShown);
        foreach (var name in new[] { "Start", "Credits", "Privacy" }) Assert.False(Shown(host, name), name + " shows during the credits");
        float y = block.Position.Y;
        host.Seconds(1f);
        // Screen y grows downward, so rising means a smaller y. The limit of 150 leaves slack
        // below the expected 200.
        Assert.True(block.Position.Y < y - 150f, "the credits rise about 200 pixels a second");

        // Waits at most 1200 steps, so credits that never end fail the test and do not hang it.
        Assert.True(host.Until(() => Shown(host, "Start"), 60 * 20), "the buttons never came back");
        Assert.True(Shown(host, "Credits") && Shown(host, "Privacy"));
        Assert.False(block.IsShown);
        Assert.Contains(Log.Lines(), l => l.Message == "credit");
    }

    /// <summary>
    /// The refused rows cover a file and a script scheme, text without a scheme, a space in the
    /// path, a user name before the host, and no address. The local notice has to open in each
    /// case; the address decides only whether the online button appears.
    /// </summary>
    [Theory]
    [InlineData("https://elemental-blade.example.org/privacy", true)]
    [InlineData("http://example.org/p?a=1", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("https://user@example.org/", false)]
    [InlineData("", false)]
    public void Privacy_shows_the_notice_offline_and_hands_only_a_web_address_to_the_browser(string address, bool opens)
    {
        using var host = Menu();
        var opened = new List<string>();
        // The recorder stands in for the browser, so nothing is launched and the exact address
        // passed on can be compared.
        BrowserHost.OpenUrl = opened.Add;
        try
        {
            // Set before the click opens the panel, so that the online button is judged by this
            // row's address.
            host.World.FindFirst<UI_MainMenu>()!.privacyUrl = address;
            Assert.True(host.Click("Privacy"));
            Assert.True(Shown(host, "Privacy Panel"));
            Assert.StartsWith("Elemental Blade keeps everything on this computer", ((Label)host.FindWidget("Privacy Text 0")!).Text);
            Assert.Equal(opens, Shown(host, "Privacy Online"));
            if (opens) Assert.True(host.Click("Privacy Online"));
            // For a refused address the list must still be empty, which shows that opening the
            // notice hands nothing over by itself.
            Assert.Equal(opens ? [address] : [], opened);
            Assert.Equal(GameScenes.MainMenu, host.SceneNumber);

            // Escape closes the notice only; the menu has the keys again, on the privacy button.
            host.Tap("escape");
            Assert.False(Shown(host, "Privacy Panel"));
            Assert.Equal(GameScenes.MainMenu, host.SceneNumber);
            host.Tap("enter");
            Assert.True(Shown(host, "Privacy Panel"));
        }
        finally { BrowserHost.OpenUrl = null; }
    }

    [Fact]
    public void The_configured_privacy_page_is_none_or_a_web_address_and_the_notice_has_text()
    {
        var address = MainMenuTuning.Current.privacyUrl;
        // An empty address is a valid setting. The notice then has to stand on its own, hence the
        // check for text.
        Assert.True(address.Length == 0 || BrowserHost.IsWebAddress(address), address);
        Assert.NotEmpty(MainMenuTuning.Current.privacy);
    }

    [Fact]
    public void Options_open_over_the_menu_and_give_the_keys_back_when_closed()
    {
        using var host = Menu();
        Assert.True(host.Click("Options"));
        Assert.True(Shown(host, "Options Panel"));
        host.Tap("escape");
        Assert.False(Shown(host, "Options Panel"));
        host.Tap("enter"); // the menu listens again, its focus where the mouse left it
        Assert.True(Shown(host, "Options Panel"));
    }

    [Fact]
    public void Quit_ends_the_game()
    {
        using var host = Menu();
        Assert.True(host.Click("Quit"));
        // Quitting shows up as a flag on the world, so the test can go on and read it.
        Assert.True(host.World.QuitRequested);
        Assert.Contains(Log.Lines(), l => l.Message == "Quit game");
    }
}
