using System.Numerics;
using Engine.Core;
using Game.Enemies.Boss;
using Game.Maps.Chest;
using Game.Players;
using Game.Rewards;
using Game.Tests.Support;

namespace Game.Tests.Bosses;

/// <summary>
/// A boss arena loaded as the game loads it, with its boss and a player whose stats a test may
/// raise (a sturdier or harder-hitting character, as gear would make it). Arenas: 102-106, hell
/// 107-111, in the order of <see cref="Kinds"/>.
/// </summary>
public sealed class BossFixture : IDisposable
{
    public static readonly string[] Kinds = ["SlimeBoss", "UndeadExe", "DeathBringer", "MechaStone", "Cthulu"];

    public readonly PlayHost Host;
    public BossEnemy Boss { get; private set; }

    BossFixture(PlayHost host)
    {
        Host = host;
        Boss = host.World.FindFirst<BossEnemy>()!;
    }

    public static int SceneOf(string kind, bool hell) => 102 + Array.IndexOf(Kinds, kind) + (hell ? 5 : 0);

    public static BossFixture Arena(string kind, bool hell = false, CharactersType character = CharactersType.WARRIOR, int seed = 1)
    {
        var f = new BossFixture(PlayHost.Scene(SceneOf(kind, hell), character, seed).WithoutLuck());
        f.Host.Steps(1);
        return f;
    }

    /// <summary>Loads the same arena again in the same profile (a second story run).</summary>
    public void Reload(string kind, bool hell = false)
    {
        Host.World.LoadSceneNow(SceneOf(kind, hell));
        Host.Steps(1);
        Boss = Host.World.FindFirst<BossEnemy>()!;
    }

    public Player Player => Host.Player!;
    public PlayerStats PlayerStats => Host.PlayerStats;
    public string BossState => PlayHost.StateOf(Boss);

    /// <summary>A character with this much health and damage (full health at once).</summary>
    public BossFixture Gear(int health, int damage = 0)
    {
        var s = PlayerStats;
        s.HP?.SetDefaultValue(health);
        if (damage > 0) s.damage?.SetDefaultValue(damage);
        Host.Steps(1);
        s.ResetHP();
        return this;
    }

    /// <summary>Walks toward the boss until within <paramref name="reach"/> in x (or the limit), then stops.</summary>
    public bool WalkToBoss(float reach = 2.5f, int limit = 1200)
    {
        string key = Boss.Transform.Position.X > Player.Transform.Position.X ? "d" : "a";
        Host.Press(key);
        bool ok = Host.Until(() => MathF.Abs(Boss.Transform.Position.X - Player.Transform.Position.X) < reach, limit);
        Host.Release(key);
        return ok;
    }

    /// <summary>Fights: faces the boss and keeps swinging, stepping in when it drifts out of reach, until it dies.</summary>
    public bool FightToDeath(int limit = 60 * 120)
    {
        var stats = Boss.enemyStats!;
        for (int i = 0; i < limit && !stats.isDeath; i += 30)
        {
            float dx = Boss.Transform.Position.X - Player.Transform.Position.X;
            if (MathF.Abs(dx) > 2.2f) WalkToBoss(2.0f, 240);
            // Turn to face it with a tap of the key toward it.
            if (MathF.Sign(dx) != Player.facingDir && dx != 0f) Host.Tap(dx > 0 ? "d" : "a");
            Host.Press("j");
            Host.Steps(30);
            Host.Release("j");
        }
        return stats.isDeath;
    }

    /// <summary>The active chests of the scene.</summary>
    public List<OnTouchChest> Chests()
    {
        var list = new List<OnTouchChest>();
        foreach (var c in Host.World.FindAll<OnTouchChest>()) if (c.Owner.ActiveInHierarchy) list.Add(c);
        return list;
    }

    public Vector2 ChestPoint => Host.World.FindObject("PosChest")!.Transform.Position;

    public ChestReward Reward => Host.World.FindObject(OnTouchChest.RewardPanelName)!.Get<ChestReward>()!;

    /// <summary>Walks into the chest until its reward panel opens.</summary>
    public bool OpenChest(OnTouchChest chest)
    {
        string key = chest.Transform.Position.X > Player.Transform.Position.X ? "d" : "a";
        Host.Press(key);
        bool ok = Host.Until(() => Reward.IsOpen, 900);
        Host.Release(key);
        return ok;
    }

    /// <summary>Units of the named item in the bag.</summary>
    public int InBag(string itemName)
    {
        int n = 0;
        var bag = Game.Inventories.Inventory.instance;
        if (bag == null) return 0;
        foreach (var stack in bag.inventory)
            if (stack.data?.itemName == itemName) n += stack.stackSize;
        return n;
    }

    public void Dispose() => Host.Dispose();
}
