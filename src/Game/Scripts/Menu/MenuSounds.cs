using Game.Managers;

namespace Game.Menu;

/// <summary>The sounds of the menu screens.</summary>
public static class MenuSounds
{
    public const string ClickSound = "button_click";

    public static void Click() => SoundFXManager.instance?.PlaySoundClip(ClickSound, null, 1f);
}
