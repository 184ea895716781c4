using Engine.Core;
using Engine.Diagnostics;
using Game.CombatStats;
using Game.Maps.Profile;
using Game.Players;
using Game.SaveLoad;

namespace Game.Controller;

/// <summary>
/// Holds the three characters and shows the one the current profile selected; a change of the
/// stored selection takes effect on the next physics step. The first spawner lives through scene
/// loads (the characters are its children so they live as long); a later one removes itself.
/// </summary>
public sealed class PlayerSpawn : Component
{
    public static PlayerSpawn? instance;

    public Player[] listPlayer = [];
    public Player? player;

    protected override void OnCreate()
    {
        if (instance != null && instance != this)
        {
            World.Destroy(Owner);
            return;
        }
        instance = this;
        World.SurviveSceneLoads(Owner);
        Setup();
    }

    /// <summary>The stored selection of the current profile ("{0} characterSelected").</summary>
    public static int SelectedCharacter() => Prefs.GetInt(SelectionKey(Prefs.GetInt("gameNo")));

    // The key is read every fixed step: it is made again only when the profile changes.
    static int _keyProfile = int.MinValue;
    static string _selectionKey = "";

    static string SelectionKey(int profile)
    {
        if (profile != _keyProfile)
        {
            _selectionKey = string.Format("{0} characterSelected", profile);
            _keyProfile = profile;
        }
        return _selectionKey;
    }

    // The stored selection last shown: a selection that names no character is warned about once, not every step.
    int _shownSelection = -1;

    public void Setup()
    {
        int selected = SelectedCharacter();
        _shownSelection = selected;
        for (int i = 0; i < listPlayer.Length; i++)
        {
            var p = listPlayer[i];
            if (p == null) continue;
            p.Owner.SetActive(false);
        }
        for (int i = 0; i < listPlayer.Length; i++)
        {
            var p = listPlayer[i];
            if (p != null && (int)p.type == selected) player = p;
        }
        if (player == null || (int)player.type != selected)
        {
            // A damaged or foreign save must not leave the stage without a player for the camera to follow.
            var fallback = Find(CharactersType.WARRIOR);
            Log.Warning($"No character {selected} to spawn; the Warrior stands in");
            if (fallback != null) player = fallback;
        }
        player?.Owner.SetActive(true);
        var registry = PlayerManager.instance;
        if (registry != null)
        {
            registry.player = player;
            registry.CharacterStat = player?.Get<CharacterStat>();
        }
    }

    Player? Find(CharactersType type)
    {
        for (int i = 0; i < listPlayer.Length; i++)
            if (listPlayer[i] != null && listPlayer[i].type == type) return listPlayer[i];
        return null;
    }

    protected override void OnFixedStep()
    {
        // A later spawner on its way out still gets this step: it must not take the registry's player away.
        if (instance != this) return;
        if (SelectedCharacter() != _shownSelection) Setup();
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }
}
