using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Game.Items;
using Game.Rewards;

namespace Game.Maps.Chest;

/// <summary>
/// A chest in the world. A boss chest, touched by the player, opens the reward panel with its
/// coins and possible items and disappears; it opens once.
/// </summary>
public class OnTouchChest : ItemDrop, ITriggerHandler
{
    public Animator? anim;
    public bool isChestOpened;
    public bool isBossChest;
    public ItemData[] possibleDrops = [];
    /// <summary>The reward panel; the scene's "ChestReward" panel when not set.</summary>
    public ChestReward? reward;
    public int coinChest;
    public string openChestSoundClip = "chest_open";
    /// <summary>The boss whose chest this is (its "defeated" key is written on claim).</summary>
    public string bossName = "";

    public const string RewardPanelName = "ChestReward";
    public const string ArrowName = "ArrowToChest";

    protected override void OnStart()
    {
        base.OnStart();
        anim = Get<Animator>() ?? GetInChildren<Animator>();
        for (int i = 0; i < possibleDrops.Length; i++) Engine.Diagnostics.Log.Info("possibleDrops:  " + possibleDrops[i].itemName);
    }

    public void OnTriggerBegin(Collider other)
    {
        if (isChestOpened || !Owner.ActiveInHierarchy) return;
        var actor = other.AttachedBody?.Owner ?? other.Owner;
        if (!other.CompareTag("Player") && !actor.CompareTag("Player")) return;
        Open();
    }

    /// <summary>Opens the chest: the arrow hidden, the panel shown with the chest's coins, the chest gone.</summary>
    public void Open()
    {
        if (isChestOpened) return;
        if (!isBossChest) return;
        World.FindObject(ArrowName)?.SetActive(false);
        anim?.SetTrigger("Open");
        reward ??= World.FindObject(RewardPanelName)?.Get<ChestReward>();
        Enemies.EnemyKit.PlaySound(this, openChestSoundClip);
        if (reward != null) reward.Show(this, coinChest);
        else Engine.Diagnostics.Log.Error("ChestReward is NULL");
        isChestOpened = true;
        Owner.SetActive(false);
    }

    /// <summary>Hides the reward panel.</summary>
    public void CloseRewardCanvas() => reward?.Hide();
}
