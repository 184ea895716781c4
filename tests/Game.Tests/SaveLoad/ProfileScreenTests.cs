/*
 * Drives the profile and character selection screens as a player would, by mouse and by keyboard,
 * and checks the scene reached and the preferences written. A card leads to character selection,
 * Play leads to the guest room, and only the name entered there makes the slot count as used.
 * Widgets are numbered from one while stored slots start at zero, so "Profile 2" is slot 1. Clicks
 * and taps that change the scene are followed by at least one step before the scene number is
 * read.
 */
using Engine.UI;
using Game.Maps.Profile;
using Game.Players;
using Game.SaveLoad;
using Game.Scenes;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.SaveLoad;

[Collection("World")]
public sealed class ProfileScreenTests
{
    [Fact]
    public void A_new_profile_is_made_played_and_deleted_with_the_mouse()
    {
        using var host = PlayHost.Empty();
        host.World.LoadSceneNow(GameScenes.Profiles);
        host.Steps(2);
        Assert.Equal("New Game", ((Button)host.FindWidget("Profile 2")!).Caption!.Text);

        Assert.True(host.Click("Profile 2"));
        host.Steps(1);
        Assert.Equal(GameScenes.CharacterSelection, host.SceneNumber);
        // The slot is remembered on the click, before a character or a name exists.
        Assert.Equal(1, Prefs.GetInt(SaveKeys.GameNo));

        Assert.True(host.Click("Next Character"));
        Assert.Equal("Archer", ((Label)host.FindWidget("Character Name")!).Text);
        Assert.True(host.Click("Play"));
        host.Steps(1);
        Assert.Equal(ProfileTuning.Current.guestRoomScene, host.SceneNumber);
        // The slot is used once the guest room's tutorial has the name.
        Assert.False(ProfileSlots.IsUsed(1));
        host.Steps(2);
        // The intro of a new profile comes first; the name is asked for after it.
        Assert.True(host.Click("Skip Intro"));
        // The panel may not exist yet when polling starts, hence the null check; the wait gives up
        // after 120 tries.
        Assert.True(host.Until(() => host.FindWidget("Enter Name Panel")?.IsShown == true, 120));
        host.Type("Hero"); // four letters are enough
        Assert.True(host.Click("Enter Name"));
        Assert.Equal("Hero", Prefs.GetString(SaveKeys.PlayerName(1)));
        // The character picked two scenes earlier must have been carried along to the slot.
        Assert.Equal((int)CharactersType.ARCHER, Prefs.GetInt(SaveKeys.CharacterSelected(1)));
        Assert.True(ProfileSlots.IsUsed(1));
        Assert.True(Prefs.HasKey(SaveKeys.GameData(1)));

        // LoadScene is given steps to take effect, unlike LoadSceneNow at the start.
        host.World.LoadScene(GameScenes.Profiles);
        host.Steps(2);
        Assert.Equal("Hero", ((Label)host.FindWidget("Profile 2")!.Find("Player Name")!).Text);
        Assert.True(host.Click("Delete 2"));
        // The first click only asks; the slot is deleted by the confirmation that follows.
        var question = (Label)host.FindWidget("Confirm Text")!;
        Assert.Equal("Are you sure you want to delete character \"Hero\" and all associated data?", question.Text);
        Assert.True(host.Click("Confirm Delete"));
        host.Steps(1);
        Assert.False(ProfileSlots.IsUsed(1));
        Assert.False(Prefs.HasKey(SaveKeys.GameData(1)));
        // The deleted slot was the current one, so the pointer to it has to go as well.
        Assert.False(Prefs.HasKey(SaveKeys.GameNo));
        Assert.Equal("New Game", ((Button)host.FindWidget("Profile 2")!).Caption!.Text);
    }

    [Fact]
    public void Play_needs_no_name_and_the_arrows_wrap_round()
    {
        using var host = PlayHost.Empty();
        host.World.LoadSceneNow(GameScenes.CharacterSelection);
        host.Steps(2);
        Assert.True(((Button)host.FindWidget("Play")!).IsInteractable);
        Assert.Null(host.FindWidget("Player Name"));

        // The screen opens on the first character, so going back wraps to the last, and going
        // forward from there returns to the first.
        Assert.True(host.Click("Previous Character"));
        Assert.Equal("Doravi", ((Label)host.FindWidget("Character Name")!).Text);
        Assert.True(host.Click("Next Character"));
        Assert.Equal("Warrior", ((Label)host.FindWidget("Character Name")!).Text);
    }

    [Fact]
    public void The_screens_work_from_the_keyboard()
    {
        using var host = PlayHost.Empty();
        host.World.LoadSceneNow(GameScenes.Profiles);
        host.Steps(2);
        // One move to the right lands on the second card, which is why slot 1 is expected below.
        host.Tap("rightArrow"); // the focus starts on the first card
        host.Tap("enter");
        host.Steps(1);
        Assert.Equal(GameScenes.CharacterSelection, host.SceneNumber);
        Assert.Equal(1, Prefs.GetInt(SaveKeys.GameNo));
        host.Tap("escape");
        host.Steps(1);
        Assert.Equal(GameScenes.Profiles, host.SceneNumber);

        // Escape means "back" on character selection, but here it opens the quit question.
        host.Tap("escape");
        Assert.True(host.FindWidget("Quit Panel")!.IsShown);
        host.Tap("enter"); // the focus starts on "Cancel"
        Assert.False(host.FindWidget("Quit Panel")!.IsShown);
        // Closing the panel alone does not prove the choice; this shows that Enter cancelled
        // rather than confirmed.
        Assert.False(host.World.QuitRequested);
    }

    [Fact]
    public void The_first_enter_chooses_the_first_card_and_back_leads_to_the_title()
    {
        using var host = PlayHost.Empty();
        host.World.LoadSceneNow(GameScenes.Profiles);
        host.Steps(2);
        host.Tap("enter");
        host.Steps(1);
        Assert.Equal(GameScenes.CharacterSelection, host.SceneNumber);
        // No arrow was pressed, so Enter acts on the card that has the focus from the start.
        Assert.Equal(0, Prefs.GetInt(SaveKeys.GameNo));

        // With a used slot its delete button shows; the way back stands clear of it.
        Prefs.SetString(SaveKeys.PlayerName(0), "Aldo");
        // Name and number are written directly to make the slot used without playing through the
        // guest room; the screen is then loaded again so that its cards show it.
        Prefs.SetInt(SaveKeys.ProfileNo(0), 0);
        host.World.LoadSceneNow(GameScenes.Profiles);
        host.Steps(2);
        Assert.True(host.FindWidget("Delete 1")!.IsShown);
        // Overlapping rectangles could send a click meant for "Back" to the delete button.
        Assert.False(host.FindWidget("Back")!.Rect.Overlaps(host.FindWidget("Delete 1")!.Rect));
        Assert.True(host.Click("Back"));
        host.Steps(1);
        Assert.Equal(GameScenes.MainMenu, host.SceneNumber);
    }
}
