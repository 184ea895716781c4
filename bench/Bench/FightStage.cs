using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Physics;
using Game.Boot;
using Game.Enemies;
using Game.Maps.Profile;
using Game.Players;
using Game.SaveLoad;
using Game.Scenes;
using Game.Templates;

namespace Bench;

/// <summary>
/// The first enemy stage (its HUD, camera, managers and own enemies) with a flat arena added left
/// of it, at the stage's ground level, long enough for <c>n</c> extra enemies of the regular
/// walking kinds two to a metre, as many on each side of a warrior in the middle who keeps his
/// attack held. The world grows with the count at the same crowding, so the table shows how the
/// cost grows with the world. Everyone is given so much health that nobody dies, so the fight
/// (swings, hits, numbers, effects, arrows) goes on at the same size for the whole run; the player
/// cannot be hurt either.
/// </summary>
public static class FightStage
{
    static readonly string[] Kinds = ["Goblin", "Mushroom", "Slime", "Skeleton", "ElfArcher"];
    const float Spacing = 0.5f, Margin = 6f, GroundTop = 3f;
    const int Endless = 100_000_000;

    public static World Build(int n)
    {
        Log.ConsoleEnabled = false;
        Prefs.Attach(null);
        var world = GameBoot.CreateWorld(new GameOptions());
        world.LoadSceneNow(GameScenes.EnemyStage);
        float length = n * Spacing + 2 * Margin, right = -1f, left = right - length, playerX = (left + right) / 2f;
        var floor = new SceneObject("Arena") { Layer = GameLayers.Ground };
        floor.Add<BoxCollider>().Size = new Vector2(length, 4f);
        floor.Transform.Position = new Vector2((left + right) / 2f, GroundTop - 2f);
        world.Add(floor);
        for (int i = 0; i < n; i++)
        {
            var kind = Kinds[i % Kinds.Length];
            var t = EnemyTuning.Current.For(kind)!;
            float x = left + Margin + (i + 0.5f) * Spacing;
            world.Add(EnemyTemplates.Build(kind, new EnemyTuning.Placement
            {
                name = $"{kind} {i}", kind = kind, x = x, y = GroundTop + t.capsuleHeight / 2f + 0.1f, left = -3, right = 3,
                facing = x < playerX ? 1 : -1,
            }));
        }
        var player = PlayerManager.instance!.player!;
        player.Transform.Position = new Vector2(playerX, GroundTop + 1f);
        world.Step(Engine.Timing.GameClock.DefaultFrame);
        player.Get<PlayerStats>()!.immune = true;
        foreach (var o in world.Objects)
            if (o.Get<EnemyStats>() is { } stats)
            {
                stats.maxHp = Endless;
                stats.currentHealth = Endless;
            }
        world.GetSystem<InputSystem>()!.SetKey("j", true);
        return world;
    }
}
