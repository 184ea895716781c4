using Engine.Core;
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
    public static int SelectedCharacter() =>
        Prefs.GetInt(string.Format("{0} characterSelected", Prefs.GetInt("gameNo")));

    public void Setup()
    {
        int selected = SelectedCharacter();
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
        if (player != null && (int)player.type == selected) player.Owner.SetActive(true);
        var registry = PlayerManager.instance;
        if (registry != null)
        {
            registry.player = player;
            registry.CharacterStat = player?.Get<CharacterStat>();
        }
    }

    protected override void OnFixedStep()
    {
        if (player != null && (int)player.type != SelectedCharacter()) Setup();
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }
}
