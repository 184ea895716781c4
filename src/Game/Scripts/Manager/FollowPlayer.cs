using Engine.Cameras;
using Engine.Core;
using Game.Players;

namespace Game.Managers;

/// <summary>The follow camera of scenes without a spawner: at start it follows the object tagged "Player".</summary>
public class FollowPlayer : Component
{
    public Camera? virtualCamera;
    public Player? player;

    protected override void OnStart()
    {
        virtualCamera ??= Get<Camera>();
        player = World.FindByTag("Player")?.Get<Player>();
        if (player != null) virtualCamera?.Follow(player.Owner, snap: true);
    }
}
