using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Game.Menu;

namespace Game.UserInterface.MainMenu;

/// <summary>
/// The privacy notice over the main menu: the text that ships with the game, readable with no
/// network, and a button to the online page when the game is configured with one. Escape, the
/// pad's east button or "Back" closes it and gives the keys back to the menu.
/// </summary>
public sealed class PrivacyNotice : Component
{
    public Widget? panel;
    public Button? onlineButton;
    /// <summary>Runs once it has closed (the menu listens again).</summary>
    public Action? onClosed;

    MenuNavigator? _nav;

    public bool IsOpen => panel is { Visible: true };

    /// <summary>Builds the hidden notice on <paramref name="root"/>; <paramref name="menu"/> opens the online page.</summary>
    public static PrivacyNotice Build(SceneObject owner, Widget root, IReadOnlyList<string> paragraphs, UI_MainMenu menu)
    {
        var n = owner.Add<PrivacyNotice>();
        var c = HudColors.Current;
        const float width = 640f, height = 440f, pad = 32f;
        var panel = root.Add(MenuStyle.Panel("Privacy Panel")).Centered(0, 0, width, height);
        panel.Order = 40;
        panel.Add(MenuStyle.Label("Privacy Title", "Privacy", MenuStyle.TitleFont, c.accent)).At(0, 14, width, 40);
        float y = 66f, room = height - 66f - 70f;
        float each = paragraphs.Count == 0 ? 0f : room / paragraphs.Count;
        for (int i = 0; i < paragraphs.Count; i++)
        {
            var text = panel.Add(MenuStyle.Label("Privacy Text " + i, paragraphs[i], MenuStyle.BodyFont, c.text, TextAlign.Left)).At(pad, y, width - 2 * pad, each);
            text.Wrap = true;
            text.VerticalAlign = VerticalAlign.Top;
            y += each;
        }
        var nav = owner.Add<MenuNavigator>();
        n._nav = nav;
        var online = panel.Add(MenuStyle.Button("Privacy Online", "Open the online page")).At(pad, height - 58f, 280f, 40f);
        online.OnClick.AddListener(menu.OpenPrivacy);
        var back = panel.Add(MenuStyle.Button("Close Privacy", "Back")).At(width - pad - 200f, height - 58f, 200f, 40f);
        back.OnClick.AddListener(n.Close);
        nav.buttons.AddRange([online, back]);
        nav.onCancel = n.Close;
        nav.listening = false;
        n.panel = panel;
        n.onlineButton = online;
        panel.Hide();
        return n;
    }

    /// <summary>Shows the notice; the online button only when the configured address is a web address.</summary>
    public void Open(string address)
    {
        if (panel == null) return;
        MenuSounds.Click();
        bool online = BrowserHost.IsWebAddress(address);
        if (!online && address.Length > 0) Log.Warning($"The privacy address \"{address}\" is not an http or https address; the notice shows without it");
        onlineButton?.SetVisible(online);
        panel.Show();
        if (_nav == null) return;
        _nav.listening = true;
        _nav.Focus(_nav.buttons[^1]);
    }

    public void Close()
    {
        if (!IsOpen) return;
        MenuSounds.Click();
        panel!.Hide();
        if (_nav != null) _nav.listening = false;
        onClosed?.Invoke();
    }
}
