/*
 * Checks the two components that move the camera: CameraFollow, which takes its target from a
 * PlayerSpawn, and ShakeEffect, which displaces the camera locally under a rig. Both tests set up
 * bare objects in an empty host and let time pass between the checks, because the components work
 * in the world's updates.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Xunit;
using Game.Art;
using Game.Characters.Warriors;
using Game.Controller;
using Game.Effects;
using Game.Managers;
using Game.Players;

using Game.Tests.Support;

namespace Game.Tests.Hud;

[Collection("World")]
public sealed class CameraTests
{
    [Fact]
    public void The_camera_waits_for_a_spawner_then_follows_its_player_and_takes_the_hit_channel()
    {
        using var host = PlayHost.Empty();
        var world = host.World;
        var camera = world.CreateObject("Virtual Camera").Add<Camera>();
        var follow = camera.Owner.Add<CameraFollow>();
        host.Seconds(0.1f);
        // With no spawner in the world the camera keeps no target and stays at the origin.
        Assert.Null(camera.Target);
        Assert.Equal(Vector2.Zero, camera.Position);

        var hero = new SceneObject("Warrior") { Tag = "Player" };
        hero.Transform.LocalPosition = new Vector2(6f, 2f);
        var player = hero.Add<global::Game.Players.Player>();
        world.Add(hero);
        var spawn = world.CreateObject("PlayerSpawn").Add<PlayerSpawn>();
        spawn.player = player;
        host.Seconds(0.1f);

        Assert.Same(spawn, follow.playerSpawn);
        Assert.Same(hero, camera.Target);
        // The hero stands at x = 6, so the camera must be nearly there after a tenth of a second.
        Assert.True(camera.Position.X > 5f, $"camera at {camera.Position}");
        Assert.Equal(CameraFollow.DefaultImpulseChannel, camera.ImpulseChannels);

        // Once a spawner is known the camera is not turned to another object.
        camera.Follow(null);
        host.Seconds(0.1f);
        Assert.Null(camera.Target);
    }

    [Fact]
    public void A_shake_jumps_the_camera_within_its_amount_and_brings_it_home()
    {
        using var host = PlayHost.Empty();
        var world = host.World;
        var rig = world.CreateObject("Rig");
        var cam = world.CreateObject("Camera", rig).Add<Camera>();
        // The x of 0.5 is off centre on purpose, to tell the shaking position from the resting
        // one.
        cam.Transform.LocalPosition = new Vector2(0.5f, 3f);
        var shake = rig.Add<ShakeEffect>();
        shake.cam = cam;
        host.Steps(1);

        shake.DoShake(0.08f, 0.2f);
        bool moved = false;
        for (int i = 0; i < 10; i++)
        {
            host.Steps(1);
            var p = cam.Transform.LocalPosition;
            // The shake swings around x = 0, not 0.5, and around y = 3. A camera already back at
            // 0.5 would fail here, so all ten steps must fall within the shake.
            Assert.InRange(p.X, -0.08f, 0.08f);
            Assert.InRange(p.Y, 2.92f, 3.08f);
            moved |= p != new Vector2(0f, 3f);
        }
        Assert.True(moved);
        host.Seconds(0.2f);
        // The end restores the full starting position, including the x that the shake ignored.
        Assert.Equal(new Vector2(0.5f, 3f), cam.Transform.LocalPosition);
    }
}
