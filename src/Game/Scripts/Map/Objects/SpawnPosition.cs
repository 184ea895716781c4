using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Game.Controller;
using Game.Maps.Flow;
using Game.Players;
using Game.SaveLoad;
using Game.Scenes.Training;

namespace Game.Maps.Objects;

/// <summary>
/// The player's start point in the guest room: x = −9 for a new profile, 47 once map 0's first door
/// was passed, 55 once hell mode is open (the last wins). The player is moved there once.
/// </summary>
public sealed class SpawnPosition : Component
{
    public const float NewProfileX = -9f;
    public Player? player;
    public Player? _playerSpawn;
    public bool _spawn;

    protected override void OnCreate()
    {
        if (Owner.World?.ActiveSceneNumber != SceneFlow.GuestRoom) return;
        // The x is in the room's own frame (its parent), so the room can sit anywhere in the world.
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector2(SpawnX(Prefs.GetInt(SaveKeys.GameNo)), p.Y);
    }

    public static float SpawnX(int p)
    {
        float x = NewProfileX;
        if (Prefs.HasKey(SaveKeys.PositionAfterFirstTime(p))) x = Prefs.GetInt(SaveKeys.PositionAfterFirstTime(p));
        if (Prefs.HasKey(SaveKeys.PositionOpenHellMode(p))) x = Prefs.GetInt(SaveKeys.PositionOpenHellMode(p));
        return x;
    }

    protected override void OnFixedStep()
    {
        if (player != null || _spawn) return;
        _spawn = true;
        StartRoutine(Place());
    }

    System.Collections.IEnumerator Place()
    {
        player = PlayerSpawn.instance?.player;
        if (player != null)
        {
            player.Transform.Position = PlayerSpawns.BodyCentre(Transform.Position);
            player.ZeroVelocity();
        }
        _playerSpawn = player;
        yield return Wait.EndOfFrame;
        _spawn = player != null;
    }
}
