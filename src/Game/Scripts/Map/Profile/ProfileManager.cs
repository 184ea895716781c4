using Engine.Core;
using Game.Controller;
using Game.Managers;
using Game.Menu;
using Game.SaveLoad;

namespace Game.Maps.Profile;

/// <summary>
/// The profile screen: one card per slot, refreshed every frame from the store. Choosing a card
/// makes its slot the current profile; a used slot goes on to the guest room, an empty one to
/// character selection. Only the first screen lives; a character left from an earlier scene goes.
/// </summary>
public sealed class ProfileManager : Component
{
    public static ProfileManager? instance;

    public List<bool> games = new();
    public List<ButtonNewGame> buttons = new();

    protected override void OnCreate()
    {
        if (instance != null && instance != this)
        {
            World.Destroy(instance.Owner);
        }
        instance = this;
        // The profile screen starts a journey anew: the spawner of an earlier play goes.
        if (PlayerSpawn.instance != null) World.Destroy(PlayerSpawn.instance.Owner);
        while (games.Count < ProfileTuning.Current.slots) games.Add(false);
        Refresh();
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    protected override void OnFixedStep() => Refresh();

    protected override void OnUpdate()
    {
        for (int i = 0; i < buttons.Count && i < games.Count; i++)
        {
            if (games[i]) buttons[i].UpdateProfile(i);
            else buttons[i].SetDefaultProfile(i);
        }
    }

    void Refresh()
    {
        for (int i = 0; i < games.Count; i++) games[i] = ProfileSlots.IsUsed(i);
    }

    /// <summary>A card was chosen.</summary>
    public void SelectGame(int g)
    {
        if (g < 0 || g >= games.Count) return;
        Refresh();
        Prefs.SetInt(SaveKeys.GameNo, g);
        Prefs.Save();
        MenuSounds.Click();
        var tuning = ProfileTuning.Current;
        World.LoadScene(games[g] ? tuning.guestRoomScene : tuning.characterScene);
    }
}
