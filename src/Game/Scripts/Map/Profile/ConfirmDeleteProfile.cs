using Engine.Core;
using Engine.UI;
using Game.SaveLoad;

namespace Game.Maps.Profile;

/// <summary>The delete confirmation: names the profile about to go, and deletes it on "Delete".</summary>
public sealed class ConfirmDeleteProfile : Component
{
    public ButtonNewGame[] buttonsNewGame = [];
    public Label? confirmText;
    public Widget? panel;
    public int profileNoToDelete;
    /// <summary>Told when the panel opens, so the screen behind it stops listening.</summary>
    public Action? onShown;

    public void Open()
    {
        panel?.Show();
        onShown?.Invoke();
    }

    protected override void OnUpdate()
    {
        profileNoToDelete = Prefs.GetInt(SaveKeys.DeleteProfile);
        if (confirmText != null) confirmText.Text = Text(profileNoToDelete);
    }

    /// <summary>The question for a card: the name is the card's first text.</summary>
    public string Text(int p)
    {
        string name = p >= 0 && p < buttonsNewGame.Length ? buttonsNewGame[p].playerName?.Text ?? "" : "";
        return "Are you sure you want to delete character \"" + name + "\" and all associated data?";
    }

    public void DeleteProfile()
    {
        int p = Prefs.GetInt(SaveKeys.DeleteProfile);
        if (p >= 0 && p < buttonsNewGame.Length) buttonsNewGame[p].UpdateDeleteProfile(p);
        panel?.Hide();
    }

    public void Cancel() => panel?.Hide();
}
