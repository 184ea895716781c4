/*
 * Polls both unlock conditions every frame and only ever unlocks: nothing here disables a button
 * or shows a lock again, so the locked look must already be set when the scene starts.
 */
using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;
using Game.Maps.Profile;

namespace Game.Maps.Stages;

/// <summary>The guest room's mode buttons: hell mode opens with hell map 0, the elemental mode at level 10.</summary>
public sealed class UI_OpenHellMode : Component
{
    public const int ElementalLevel = 10;
    public Button? buttonHell;
    public Widget? lockIcon;
    public Widget? desHell;
    public Button? buttonElementMode;
    public Widget? lockIconElement;
    public Widget? desElemental;

    protected override void OnStart() => Log.Info("UI_open start");

    protected override void OnUpdate()
    {
        // Reads the current profile's stored key afresh, so a change shows on the next update.
        if (HellMode.IsOpen())
        {
            if (buttonHell != null) buttonHell.Interactable = true;
            lockIcon?.Hide();
            desHell?.Hide();
        }
        // A missing registry, player or stats component counts as level 0 and unlocks nothing;
        // level 9 fails, 10 passes.
        if ((PlayerManager.instance?.player?.Get<Game.Players.PlayerStats>()?.currentLevel ?? 0) >= ElementalLevel)
        {
            lockIconElement?.Hide();
            desElemental?.Hide();
            if (buttonElementMode != null) buttonElementMode.Interactable = true;
        }
    }
}
