using Engine.Animation;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;
using Game.Items;
using Game.Managers;

namespace Game.Maps.Objects;

/// <summary>
/// A treasure chest. An ordinary one spills its items and a coin through the drop table when the
/// player walks into it; a boss chest opens the reward panel instead. Once opened it stays open.
/// </summary>
public sealed class OnTouchChest : ItemDrop, ITriggerHandler
{
    public Animator? anim;
    public bool isChestOpened;
    public bool isBossChest;
    public SceneObject? reward;
    public int coinChest;
    public string openChestSoundClip = "chest_open";

    protected override void OnStart()
    {
        base.OnStart();
        anim ??= Get<Animator>();
        foreach (var d in possibleDrop) Log.Info("possibleDrops:  " + d.itemName);
    }

    public void OnTriggerBegin(Collider other)
    {
        if (!other.CompareTag("Player") || isChestOpened) return;
        if (isBossChest)
        {
            World.FindObject("ArrowToChest")?.SetActive(false);
            anim?.SetTrigger("Open");
            reward?.SetActive(true);
            var box = Get<BoxCollider>() ?? GetInParent<BoxCollider>();
            box?.Owner.SetActive(false);
            isChestOpened = true;
            return;
        }
        anim?.SetTrigger("Open");
        GenerateDrop();
        DropCoin();
        var collider = Get<BoxCollider>();
        if (collider != null) collider.Enabled = false;
        isChestOpened = true;
        SoundFXManager.instance?.PlaySoundClip(openChestSoundClip, Transform, 1f);
    }

    public void CloseRewardCanvas() => reward?.SetActive(false);

    /// <summary>Shows the chest open without giving anything (a chest this profile opened before).</summary>
    public void ShowOpened()
    {
        isChestOpened = true;
        anim?.SetTrigger("Open");
        var collider = Get<BoxCollider>();
        if (collider != null) collider.Enabled = false;
    }
}
