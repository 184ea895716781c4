/*
 * Tests how the stored character selection becomes the active player. The first test builds three
 * characters under one spawner by hand, changes the selection in Prefs while the world runs, and
 * follows the change through the spawner, the player registry, the portrait and the run report.
 * The second loads a full scene with a selection outside the known characters and checks the
 * fallback.
 */
using System.Text.Json;
using Engine.Core;
using Game.Boot;
using Game.Reporting;
using Xunit;
using Game.Characters.Doravis;
using Game.Characters.Warriors;
using Game.Controller;
using Game.Maps.Profile;
using Game.Players;
using Game.SaveLoad;
using Game.Templates;
using Game.Scenes;
using Game.Tests.Support;
using Engine.Diagnostics;

namespace Game.Tests.Players;

[Collection("World")]
public sealed class PlayerSpawnTests
{
    [Fact]
    public void The_spawner_shows_the_selected_character_and_follows_a_new_selection()
    {
        using var host = PlayHost.Empty();
        var world = host.World;
        // The game number chooses the prefix of the selection key, so the two entries must agree:
        // game 1 reads "1 characterSelected".
        Prefs.SetInt("gameNo", 1);
        Prefs.SetInt("1 characterSelected", 0);
        var registry = new SceneObject("PlayerManager");
        registry.Add<PlayerManager>();
        world.Add(registry);

        var root = new SceneObject("PlayerSpawn");
        var players = new Game.Players.Player[3];
        for (int i = 0; i < 3; i++)
        {
            // The loop index serves as both the character type and the place in listPlayer, so a
            // stored selection of 2 picks the player built third.
            var o = PlayerTemplate.Build((CharactersType)i);
            o.SetParent(root);
            o.Transform.LocalPosition = new(i * 3f, 2f);
            players[i] = o.Get<Game.Players.Player>()!;
        }
        var spawn = root.Add<PlayerSpawn>();
        // The list is filled before the root enters the world, so the spawner has its candidates
        // when it first runs.
        spawn.listPlayer = players;
        world.Add(root);
        foreach (var p in players) NewGameProfile.Apply(p);
        var hud = Game.UserInterface.PlayerHud.Build(world);
        try
        {
            host.Steps(1);
            Assert.IsType<Warrior>(spawn.player);
            Assert.Same(Game.UserInterface.CharacterPortraits.Warrior, hud.portrait!.Icon);
            Assert.Same(spawn.player, PlayerManager.instance!.player);
            Assert.True(players[0].Owner.ActiveInHierarchy);
            Assert.False(players[2].Owner.ActiveInHierarchy);

            // A second spawner must give way: the first stays the instance, and the newcomer is
            // destroyed.
            var second = new SceneObject("PlayerSpawn 2");
            second.Add<PlayerSpawn>();
            world.Add(second);

            // Changing the stored value is enough, as the spawner picks it up while the world
            // steps; no call tells it to switch.
            Prefs.SetInt("1 characterSelected", 2);
            host.Steps(1);
            host.Steps(1);
            Assert.Same(spawn, PlayerSpawn.instance);
            Assert.True(second.IsDestroyed);
            Assert.IsType<Doravi>(spawn.player);
            Assert.Same(spawn.player, PlayerManager.instance!.player);
            Assert.False(players[0].Owner.ActiveInHierarchy);
            Assert.True(players[2].Owner.ActiveInHierarchy);
            // The portrait gets one more frame to catch up with the player that the spawner has
            // switched to.
            host.Steps(1);
            Assert.Same(Game.UserInterface.CharacterPortraits.Doravi, hud.portrait!.Icon);

            // The report has a "player" member because this adds it, so registration comes before
            // Build.
            PlayerReport.Register();
            using var doc = JsonDocument.Parse(RunReport.Build(world, 2));
            var member = doc.RootElement.GetProperty("player");
            Assert.Equal("DORAVI", member.GetProperty("character").GetString());
            Assert.Equal(1, member.GetProperty("level").GetInt32());
            Assert.Equal(50, member.GetProperty("maxHp").GetInt32());
            Assert.False(member.GetProperty("isDeath").GetBoolean());
            Assert.Equal(JsonValueKind.Array, member.GetProperty("playerStates").ValueKind);
            Assert.True(member.GetProperty("CanSkill").GetBoolean());
        }
        finally
        {
            // Prefs outlive the host, so they are emptied even when an assertion fails; a leftover
            // selection would otherwise reach later tests.
            Prefs.DeleteAll();
        }
    }

    [Fact]
    public void A_stored_selection_that_names_no_character_brings_the_Warrior_with_a_warning()
    {
        // Clearing the log first makes the single warning expected at the end belong to this run.
        Log.Clear();
        using var host = PlayHost.Scene(GameScenes.Training, (CharactersType)7);
        host.Steps(3);
        var player = PlayerManager.instance!.player;
        Assert.IsType<Warrior>(player);
        Assert.True(player!.Owner.ActiveInHierarchy);
        // The camera has to follow the fallback character too, not just the registry.
        Assert.Same(player.Owner, host.World.GetSystem<Engine.Cameras.CameraSystem>()!.Main!.Target);
        Assert.Single(Log.Lines(), l => l.Level == LogLevel.Warning && l.Message.Contains("character"));
    }
}
