using Engine.Core;
using Game.CombatStats;
using Game.Maps.Profile;

namespace Game.Controller;

/// <summary>In scenes where death should not stop play: a dead player is at once alive, shown and idle again.</summary>
public sealed class PositionRevive : Component
{
    /// <summary>
    /// Where the revived player stands again. Without it a player killed by a fall zone would come
    /// back inside the pit and fall for ever; with none set the player stays where it died.
    /// </summary>
    public Transform? revivePoint;

    protected override void OnUpdate()
    {
        var player = PlayerManager.instance?.player;
        if (player == null) return;
        var stats = player.Get<CharacterStat>();
        if (stats == null || !stats.isDeath) return;
        stats.ResetHP();
        player.Owner.SetActive(true);
        if (revivePoint != null)
        {
            player.Transform.Position = revivePoint.Position;
            player.ZeroVelocity();
        }
        player.StartIdle();
        if (stats.immune) stats.immune = false;
    }
}
