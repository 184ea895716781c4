using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.UI;
using Game.Menu;
using Game.SaveLoad;

namespace Game.UserInterface.MainMenu;

/// <summary>
/// The main menu's buttons: start (the profile screen, named by <see cref="sceneName"/>),
/// options, credits, the privacy notice (shipped with the game; the online page from it when one
/// is configured) and quit. The login and register buttons stay hidden until
/// the game has an online account to sign in to.
/// </summary>
public sealed class UI_MainMenu : Component
{
    public string sceneName = "MainScene";
    public Button? loginButton, registerButton, startButton, logoutButton;
    public AutoScroll? autoScroll;
    /// <summary>The configured privacy page; empty when there is none online.</summary>
    public string privacyUrl = "";
    public PrivacyNotice? privacyNotice;
    /// <summary>Shown when the privacy page cannot be opened.</summary>
    public Captions.UI_Nofication? notice;

    protected override void OnStart()
    {
        loginButton?.Hide();
        registerButton?.Hide();
        logoutButton?.Hide();
        startButton?.Show();
    }

    public void ContinueGame() => Load();

    public void NewGame() => Load();

    void Load()
    {
        MenuSounds.Click();
        if (!World.LoadScene(sceneName)) SetNotice($"The scene \"{sceneName}\" cannot be found");
    }

    /// <summary>Forgets the signed-in account on this machine.</summary>
    public void LogOut()
    {
        Prefs.DeleteKey(SaveKeys.User);
        Prefs.DeleteKey(SaveKeys.UserName);
        Prefs.Save();
    }

    public void ExitGame() => Log.Info("Quit game");

    /// <summary>The quit button: the game ends after this frame.</summary>
    public void Quit()
    {
        MenuSounds.Click();
        ExitGame();
        World.RequestQuit();
    }

    public void OpenCredit()
    {
        MenuSounds.Click();
        Log.Info("credit");
        autoScroll?.StartScroolView();
    }

    /// <summary>The privacy button: the notice that ships with the game, which needs no network.</summary>
    public void ShowPrivacy()
    {
        SetNotice("");
        if (privacyNotice != null) privacyNotice.Open(privacyUrl);
        else OpenPrivacy();
    }

    /// <summary>
    /// Hands the configured address, and only an http(s) one, to the system browser as one
    /// argument; without a desktop it is only logged.
    /// </summary>
    public void OpenPrivacy()
    {
        MenuSounds.Click();
        if (!BrowserHost.IsWebAddress(privacyUrl))
        {
            Log.Warning($"The privacy address \"{privacyUrl}\" is not an http or https address; nothing was opened");
            SetNotice("The privacy page address is not a web address");
            return;
        }
        SetNotice("");
        if (BrowserHost.OpenUrl is { } open)
        {
            Log.Info($"Opening {privacyUrl}");
            open(privacyUrl);
        }
        else Log.Info($"Privacy page (no browser here): {privacyUrl}");
    }

    void SetNotice(string text)
    {
        notice?.Setup(text, text.Length > 0 ? FontStyle.Italic : FontStyle.Normal);
    }
}
