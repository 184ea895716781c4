using Engine.UI;
using Game.Players;
using Game.SaveLoad;
using Game.UserInterface;

namespace Game.Maps.Profile;

/// <summary>
/// One slot card of the profile screen: an empty slot shows "New Game"; a used one shows the
/// character's picture, the player's name and level, and a delete button.
/// </summary>
public sealed class ButtonNewGame
{
    public Button? buttonNewGame;
    public Widget? inforProfile;
    public Button? deleteProfile;
    public Widget? panelDeleteProfile;
    public Label? playerName;
    public Label? level;
    public Image? player;
    /// <summary>Shown on a card whose save could not be read and is kept apart.</summary>
    public Label? damagedNotice;

    public void UpdateProfile(int g)
    {
        if (buttonNewGame?.Caption is { } c) c.Text = "";
        inforProfile?.Show();
        deleteProfile?.Show();
        if (playerName != null) playerName.Text = Prefs.GetString(SaveKeys.PlayerName(g));
        if (level != null) level.Text = "Level " + ProfileSlots.LevelText(g);
        if (player != null)
        {
            int type = Prefs.GetInt(SaveKeys.CharacterSelected(g));
            player.Icon = CharacterPortraits.Of(Enum.IsDefined(typeof(CharactersType), type) ? (CharactersType)type : CharactersType.WARRIOR);
        }
        damagedNotice?.SetVisible(ProfileSlots.HasDamagedSave(g));
    }

    public void SetDefaultProfile(int g)
    {
        if (buttonNewGame?.Caption is { } n) n.Text = "New Game";
        inforProfile?.Hide();
        deleteProfile?.Hide();
        if (playerName != null) playerName.Text = "";
        if (level != null) level.Text = "";
        if (player != null) player.Icon = null;
        damagedNotice?.SetVisible(ProfileSlots.HasDamagedSave(g));
    }

    /// <summary>Delete button: remembers the slot and asks for confirmation.</summary>
    public void GetDeleteProfile(int g)
    {
        Prefs.SetInt(SaveKeys.DeleteProfile, g);
        panelDeleteProfile?.Show();
    }

    public void UpdateDeleteProfile(int p)
    {
        SetDefaultProfile(p);
        ProfileSlots.Delete(p);
    }
}
