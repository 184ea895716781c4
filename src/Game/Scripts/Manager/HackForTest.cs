using Engine.Core;
using Game.CombatStats;
using Game.Controller;
using Game.Enemies;
using Game.Players;

namespace Game.Managers;

/// <summary>The developer test panel's actions: levels, coins and an empty stage on demand.</summary>
public sealed class HackForTest : Component
{
    public const int CoinGift = 10000;

    public PlayerStats? playerStats;
    public Player? player;
    public SceneObject? enemies;
    public int stoneLevel = 1;

    protected override void OnUpdate()
    {
        if (World.FindObject("PlayerSpawn")?.Get<PlayerSpawn>() is { player: { } shown })
        {
            player = shown;
            playerStats = shown.Get<PlayerStats>();
        }
        if (enemies == null && World.ActiveSceneNumber != 1) enemies = World.FindObject("Enemies");
    }

    public void LevelUp() => player?.UpLevel();

    public void AddCoin() => player?.EarnCoin(CoinGift);

    /// <summary>Every enemy of the stage goes away (those under "Enemies", or every enemy when the stage has no such object).</summary>
    public void ClearEnemies()
    {
        if (enemies != null)
        {
            foreach (var child in enemies.Children) child.SetActive(false);
            enemies.SetActive(false);
            return;
        }
        foreach (var e in World.FindAll<Enemy>())
        {
            var o = e.Owner;
            while (o.Parent != null) o = o.Parent;
            o.SetActive(false);
        }
    }
}
