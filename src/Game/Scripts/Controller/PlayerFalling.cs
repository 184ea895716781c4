using Engine.Core;
using Engine.Physics;
using Game.CombatStats;
using Game.Maps.Profile;
using Game.Players;

namespace Game.Controller;

/// <summary>A kill zone below the level: a "Player" collider entering its trigger dies; the character reacts next frame.</summary>
public sealed class PlayerFalling : Component, ITriggerHandler
{
    public void OnTriggerBegin(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        var stats = PlayerManager.instance?.player?.Get<CharacterStat>() ?? other.Owner.GetInParent<CharacterStat>();
        stats?.Die();
    }
}
