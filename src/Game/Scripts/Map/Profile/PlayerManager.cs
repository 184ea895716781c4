using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Engine.UI;
using Game.CombatStats;
using Game.Controller;
using Game.Players;

namespace Game.Maps.Profile;

/// <summary>
/// The player registry the rest of the game reaches through <see cref="instance"/>: the shown
/// character and its stats, and the revive after death (ad or revival item). Only the first
/// registry lives; a second one removes its own scene object.
/// </summary>
public sealed class PlayerManager : Component
{
    public static PlayerManager? instance;

    public Player? player;
    public CharacterStat? CharacterStat;
    public Button? watchAd;
    public Button? useItem;
    public Widget? panelRevive;
    public Transform? spawnPos;
    public SceneObject? admobScript;
    public SceneObject? loadingRewardedAd;
    public SceneObject? loadingScene;

    /// <summary>Seconds between choosing the revival item and the revive.</summary>
    const float ItemReviveDelay = 0.5f;
    /// <summary>The revive puts the player this far above its last safe position.</summary>
    const float ReviveHeight = 1.2f;
    const float ReviveImmuneSeconds = 3f;

    protected override void OnCreate()
    {
        if (instance != null && instance != this)
        {
            World.Destroy(Owner);
            return;
        }
        instance = this;
        CharacterStat.FindScenePlayer = static () => instance?.player;
    }

    protected override void OnEnabled() => TakeSpawnerPlayer();

    protected override void OnStart()
    {
        TakeSpawnerPlayer();
        CharacterStat = player?.Get<CharacterStat>();
        if (player != null && spawnPos != null) player.Transform.Position = spawnPos.Position;
        // The ad overlay and the ad service are looked up here once ads exist.
    }

    protected override void OnLateUpdate()
    {
        if (player == null) return;
        bool reviving = player.isRevive && player.Owner.ActiveInHierarchy;
        if (watchAd != null && reviving) watchAd.Interactable = false;
        if (useItem != null) useItem.Interactable = !reviving && HasRevivalItem();
        panelRevive?.SetVisible(CharacterStat?.isDeath ?? false);
    }

    protected override void OnDestroyed()
    {
        if (instance != this) return;
        instance = null;
        CharacterStat.FindScenePlayer = static () => null;
    }

    /// <summary>Watch-ad button: the rewarded ad pays with <see cref="RevivePlayer"/> once ads exist.</summary>
    public void Revive()
    {
        if (player == null || player.isRevive) return;
    }

    /// <summary>Use-item button: revives half a second later and takes one unit of every revival stack in the bag.</summary>
    public void UseRevivalItem()
    {
        if (player == null || player.isRevive || !HasRevivalItem()) return;
        Invoke(nameof(RevivePlayer), ItemReviveDelay);
        player.isRevive = true;
        var inv = Game.Inventories.Inventory.instance!;
        foreach (var stack in inv.GetInventories(Game.Items.ItemType.Revial)) inv.RemoveInventoryItem(stack.data);
    }

    static bool HasRevivalItem() => Game.Inventories.Inventory.instance?.HasAny(Game.Items.ItemType.Revial) ?? false;

    /// <summary>
    /// Leaves a lost fight for the guest room: the player comes back to life with full health there,
    /// whatever the bag holds, so a death never strands anyone.
    /// </summary>
    public void ReturnToGuestRoom()
    {
        if (player == null) return;
        var stats = CharacterStat ?? player.Get<CharacterStat>();
        stats?.Revive();
        player.Owner.SetActive(true);
        player.StartIdle();
        panelRevive?.Hide();
        World.LoadScene(ProfileTuning.Current.guestRoomScene);
    }

    /// <summary>Back at the last safe position, alive, idle, with a 3-second immune window.</summary>
    public void RevivePlayer()
    {
        if (player == null) return;
        // The intro timeline's play-on-awake is turned off here once cut-scenes exist.
        player.Transform.Position = player.currentPosition + new Vector2(0f, ReviveHeight);
        (CharacterStat ?? player.Get<CharacterStat>())?.Revive();
        player.Owner.SetActive(true);
        player.StartIdle();
        player.StartRoutine(player.ImmuneTimeFor(ReviveImmuneSeconds));
    }

    void TakeSpawnerPlayer()
    {
        var spawn = PlayerSpawn.instance;
        if (spawn?.player != null) player = spawn.player;
    }
}
