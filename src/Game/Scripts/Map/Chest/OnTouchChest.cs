using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Game.Items;
using Game.Rewards;

namespace Game.Maps.Chest;

/// <summary>
/// A chest in the world, opened once by the player's touch. An ordinary chest spills its items and
/// a coin through its drop table; a boss chest opens the reward panel with its coins and possible
/// items and disappears.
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
        if (!isBossChest)
        {
            OpenOrdinary();
            return;
        }
        World.FindObject(ArrowName)?.SetActive(false);
        anim?.SetTrigger("Open");
        reward ??= World.FindObject(RewardPanelName)?.Get<ChestReward>();
        Enemies.EnemyKit.PlaySound(this, openChestSoundClip);
        if (reward != null) reward.Show(this, coinChest);
        else Engine.Diagnostics.Log.Error("ChestReward is NULL");
        isChestOpened = true;
        Owner.SetActive(false);
    }

    void OpenOrdinary()
    {
        anim?.SetTrigger("Open");
        GenerateDrop();
        DropCoin();
        var box = Get<BoxCollider>();
        if (box != null) box.Enabled = false;
        isChestOpened = true;
        Enemies.EnemyKit.PlaySound(this, openChestSoundClip);
    }

    /// <summary>Shows an ordinary chest open without giving anything (one this profile opened before).</summary>
    public void ShowOpened()
    {
        isChestOpened = true;
        anim?.SetTrigger("Open");
        var box = Get<BoxCollider>();
        if (box != null) box.Enabled = false;
    }

    /// <summary>Hides the reward panel.</summary>
    public void CloseRewardCanvas() => reward?.Hide();
}
