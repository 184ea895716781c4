/*
 * Plays the training scene headless through PlayHost, which stores the chosen character, loads the
 * scene and steps it in 1/60 s frames. One test drives movement through key input, the other moves
 * the player over the pit and waits for the revive. Both read the player from
 * PlayerManager.instance, which is set only once the scene has loaded.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Timing;
using Game.Boot;
using Game.Scenes;
using Xunit;
using Game.Maps.Profile;
using Game.Players;
using Game.SaveLoad;

using Game.Tests.Support;

namespace Game.Tests.Training;

/// <summary>
/// The tests share static state such as PlayerManager.instance and Prefs, so the collection keeps
/// them from running in parallel with others in it.
/// </summary>
[Collection("World")]
public sealed class TrainingGroundTests
{
    [Theory]
    [InlineData(CharactersType.WARRIOR)]
    [InlineData(CharactersType.ARCHER)]
    [InlineData(CharactersType.DORAVI)]
    public void The_selected_character_stands_walks_and_double_jumps_on_the_ground(CharactersType character)
    {
        using var host = PlayHost.Scene(GameScenes.Training, character);
        var world = host.World;
        var player = PlayerManager.instance!.player!;
        Assert.Equal(character, player.type);
        // Two thirds of a second to land and settle into idle before the state is read.
        host.Steps(40);
        Assert.True(player.IsGroundedCheck());
        Assert.Equal("idle", player.anim!.GetCurrentStateInfo(0).Name);
        var input = host.Input;
        float x0 = player.Transform.Position.X;
        input.SetKey("d", true);
        host.Steps(30);
        input.SetKey("d", false);
        Assert.True(player.Transform.Position.X > x0 + 1.5f);
        host.Steps(20);

        float ground = player.Transform.Position.Y;
        // Held for one frame and let go, so the later press counts as a new one and not as a held
        // key.
        input.SetKey("space", true); host.Steps(1); input.SetKey("space", false);
        host.Steps(30); // past the top of the first jump
        input.SetKey("space", true); host.Steps(1); input.SetKey("space", false);
        host.Steps(5);
        Assert.Equal(2, player.countJump);
        Assert.True(player.Transform.Position.Y > ground + 1f);
        host.Steps(120);
        Assert.True(player.IsGroundedCheck());
    }

    [Fact]
    public void Falling_into_the_pit_kills_and_the_revive_point_brings_the_player_back_at_full_health()
    {
        using var host = PlayHost.Scene(GameScenes.Training, CharactersType.WARRIOR);
        var world = host.World;
        var player = PlayerManager.instance!.player!;
        var stats = player.Get<PlayerStats>()!;
        host.Steps(10);
        var revive = world.FindObject("Revive Point")!.Transform.Position;
        player.Transform.Position = new Vector2(50f, 4f); // over the pit
        var audio = world.GetSystem<Engine.Audio.AudioSystem>()!;
        int played = audio.PlayCount;
        // Lowered so that full health at the end can only come from the revive.
        stats.currentHealth = 7;
        bool backAtRevive = false;
        // Waits at most 180 frames, three seconds, and stops on the first frame back, so the
        // health checks below see the player just revived.
        for (int i = 0; i < 180 && !backAtRevive; i++)
        {
            host.Steps(1);
            backAtRevive = player.Transform.Position.Y > 2f && Vector2.Distance(revive, player.Transform.Position) < 2f;
        }
        // The fall zone killed (the death was heard) and the revive point brought the player back healed.
        Assert.True(backAtRevive, "the player never came back at the revive point");
        Assert.True(audio.PlayCount > played);
        Assert.False(stats.isDeath);
        Assert.Equal(stats.maxHp, stats.currentHealth);
        // One more second shows that the player lands and stays alive after the revive.
        host.Steps(60);
        Assert.True(player.IsGroundedCheck());
        Assert.False(stats.isDeath);
    }
}
