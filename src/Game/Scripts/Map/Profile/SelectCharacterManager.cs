using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;
using Game.Menu;
using Game.SaveLoad;
using Game.UserInterface;

namespace Game.Maps.Profile;

/// <summary>
/// Character selection of a new profile: the arrows page through the offered characters, "Play"
/// stores the choice and opens the guest room, where the tutorial asks for the player's name (which
/// marks the slot used). A locked character shows its lock instead of the play button.
/// </summary>
public sealed class SelectCharacterManager : Component
{
    public CharacterInfo[] CharacterInfos = [];
    public Image? CharacterIcon;
    public Label? characterName;
    public Widget? lockIcon;
    public Button? playButton;
    public int selected;

    protected override void OnCreate()
    {
        if (CharacterInfos.Length == 0) CharacterInfos = ProfileTuning.Current.characters.ToArray();
        Show();
    }

    protected override void OnFixedStep()
    {
        // A character left from an earlier scene is not wanted here.
        if (World.FindObject("PlayerSpawn") is { } spawn) World.Destroy(spawn);
    }

    protected override void OnUpdate()
    {
        if (CharacterInfos.Length == 0) return;
        bool unlocked = CharacterInfos[selected].unlocked;
        lockIcon?.SetVisible(!unlocked);
        playButton?.SetVisible(unlocked);
    }

    public void NextCharacter()
    {
        MenuSounds.Click();
        if (CharacterInfos.Length == 0) return;
        selected = (selected + 1) % CharacterInfos.Length;
        Show();
    }

    public void BackCharacter()
    {
        MenuSounds.Click();
        if (CharacterInfos.Length == 0) return;
        selected = (selected - 1 + CharacterInfos.Length) % CharacterInfos.Length;
        Show();
    }

    void Show()
    {
        if (CharacterInfos.Length == 0) return;
        selected = Math.Clamp(selected, 0, CharacterInfos.Length - 1);
        var info = CharacterInfos[selected];
        if (characterName != null) characterName.Text = info.CharacterName;
        if (CharacterIcon != null) CharacterIcon.Icon = CharacterPortraits.Of(info.charactersType);
    }

    public void PlayGame()
    {
        MenuSounds.Click();
        if (CharacterInfos.Length == 0 || !CharacterInfos[selected].unlocked) return;
        int p = Prefs.GetInt(SaveKeys.GameNo);
        Prefs.SetInt(SaveKeys.CharacterSelected(p), (int)CharacterInfos[selected].charactersType);
        Prefs.Save();
        Log.Info($"Profile {p} plays as {CharacterInfos[selected].CharacterName}");
        World.LoadScene(ProfileTuning.Current.guestRoomScene);
    }
}
