using System.Numerics;
using Engine.Core;
using Game.CombatStats;
using Game.Controller;
using Game.Players;
using Game.SaveLoad;
using Game.Templates;
using Game.UserInterface;

namespace Game.Scenes.Training;

/// <summary>
/// Puts the player spawner in a scene: the first scene builds it with the three characters as its
/// children and a new-game profile; later scenes move the shown character to their spawn point.
/// </summary>
public static class PlayerSpawns
{
    /// <summary>Markers give where the feet stand; a character's object is the centre of its body.</summary>
    public static Vector2 BodyCentre(Vector2 feet) =>
        feet + new Vector2(0f, PlayerTuning.Current.For(CharactersType.WARRIOR).capsuleHeight / 2f + 0.05f);

    static readonly CharactersType[] Characters = [CharactersType.WARRIOR, CharactersType.ARCHER, CharactersType.DORAVI];

    /// <summary>The character now shown, at <paramref name="spawn"/>.</summary>
    public static Player? Ensure(World world, Vector2 feet, PlayerHud? hud)
    {
        var spawn = BodyCentre(feet);
        var existing = PlayerSpawn.instance;
        if (existing != null)
        {
            if (existing.player != null)
            {
                existing.player.Transform.Position = spawn;
                existing.player.ZeroVelocity();
            }
            return existing.player;
        }
        var spawner = new SceneObject("PlayerSpawn");
        var players = new Player[Characters.Length];
        for (int i = 0; i < Characters.Length; i++)
        {
            var character = PlayerTemplate.Build(Characters[i]);
            character.SetParent(spawner);
            character.Transform.LocalPosition = spawn;
            players[i] = character.Get<Player>()!;
            // The bar is handed over before the stats are enabled, so they never start without one.
            if (hud?.healthBar != null && character.Get<CharacterStat>() is { } stats) stats.heathbar = hud.healthBar;
        }
        spawner.Add<PlayerSpawn>().listPlayer = players;
        world.Add(spawner);
        foreach (var p in players) SaveManager.ApplyProfile(p);
        return PlayerSpawn.instance?.player;
    }
}
