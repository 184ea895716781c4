/*
 * Pays the player who touches a dropped coin. CreateTemplate assembles the object and hands the
 * coin its trigger collider, which OnCreate switches off. OnStart then fixes the worth and starts
 * the routine that switches the trigger back on after a delay. From there OnTriggerBegin pays out,
 * plays the sound and destroys the object.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Timing;
using Game.Enemies;
using Game.Managers;
using Game.Players;

namespace Game.Items;

/// <summary>
/// A coin lying in the world: worth its enemy's coin reward (or a draw from its range), it can be
/// collected after its first second, once, by touching it.
/// </summary>
public sealed class Coin : Component, ITriggerHandler
{
    public const string ObjectName = "Coin";

    public Enemy? enemy;
    public BoxCollider? cd;
    public int _amount;
    public int minRangeCoin = 1, maxRangeCoin = 2;
    public string collectSoundClip = "coin";
    public string dropSoundClip = "coin";

    bool _collected;
    PhysicsBody? _rb;

    static readonly ItemIcon Picture = new() { shape = "coin", color = "#f5c542", accent = "#c48a1a" };

    public static SceneObject CreateTemplate(Vector2 at)
    {
        var t = DropTuning.Current;
        var obj = PickupBody.Build(ObjectName, at, t.coinSize);
        obj.Get<PickupPicture>()!.icon = Picture;
        var trigger = obj.FindChild(PickupBody.TriggerName)!;
        var coin = obj.Add<Coin>();
        coin.cd = trigger.Get<BoxCollider>();
        coin.collectSoundClip = coin.dropSoundClip = t.coinSound;
        return obj;
    }

    protected override void OnCreate()
    {
        _rb = Get<PhysicsBody>();
        if (cd != null) cd.Enabled = false;
    }

    protected override void OnStart()
    {
        // Reads the enemy's reward here, so enemy must be assigned before start. Math.Max keeps
        // the upper bound above the lower one: a minimum of 5 with a maximum of 3 draws from
        // Range(5, 6).
        _amount = enemy != null ? enemy.coinAmount : Random.Range(minRangeCoin, Math.Max(minRangeCoin + 1, maxRangeCoin));
        StartRoutine(EnableLater());
    }

    IEnumerator EnableLater()
    {
        yield return Wait.Seconds(DropTuning.Current.colliderDelay);
        if (cd != null) cd.Enabled = true;
    }

    /// <summary>Flies out with <paramref name="velocity"/> and plays its drop sound.</summary>
    public void Launch(Vector2 velocity)
    {
        // Looks the body up if OnCreate has not stored it yet.
        _rb ??= Get<PhysicsBody>();
        if (_rb != null) _rb.Velocity = velocity;
        SoundFXManager.instance?.PlaySoundClip(dropSoundClip, Transform, 1f);
    }

    public void OnTriggerBegin(Collider other)
    {
        if (_collected || !other.CompareTag("Player")) return;
        // Tries the touching collider's own hierarchy first, then the object owning its physics
        // body. A "Player" tag without a Player component leaves the coin uncollected.
        var player = other.Owner.GetInParent<Player>() ?? other.AttachedBody?.Owner.Get<Player>();
        if (player == null) return;
        // Set before paying, so a further contact returns at the first check and cannot pay twice.
        _collected = true;
        if (_rb != null) _rb.Velocity = new Vector2(0f, 10f);
        player.EarnCoin(_amount);
        SoundFXManager.instance?.PlaySoundClip(collectSoundClip, Transform, 1f);
        World.Destroy(Owner);
    }

    public void OnTriggerStay(Collider other) { }
    public void OnTriggerEnd(Collider other) { }
}
