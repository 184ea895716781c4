using Engine.Core;
using Engine.UI;
using Game.Maps.Profile;
using Game.Menu;

namespace Game.Managers;

/// <summary>The quit confirmation: quit the game, cancel, or go back to the guest room.</summary>
public sealed class QuitManager : Component
{
    public Widget? panel;
    /// <summary>Told when the panel opens (true) or closes (false), so the screen behind it stops listening.</summary>
    public Action<bool>? onShown;

    public void Open()
    {
        MenuSounds.Click();
        panel?.Show();
        onShown?.Invoke(true);
    }

    public void QuitGame()
    {
        MenuSounds.Click();
        World.RequestQuit();
    }

    public void CancelQuit()
    {
        MenuSounds.Click();
        panel?.Hide();
        onShown?.Invoke(false);
    }

    public void QuitToMapStage() => World.LoadScene(ProfileTuning.Current.guestRoomScene);
}
