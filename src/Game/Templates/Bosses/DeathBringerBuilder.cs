using Engine.Core;
using Game.Enemies.Boss;
using Game.Enemies.DeathBringer;

namespace Game.Templates.Bosses;

/// <summary>The death bringer: its ring and where the rings fall.</summary>
public sealed class DeathBringerBuilder : IBossBuilder
{
    public BossEnemy Create() => new Enemy_Death_Bringer();

    public void Configure(BossEnemy boss, SceneObject root, SceneObject animated, BossTuning.Entry t)
    {
        var db = (Enemy_Death_Bringer)boss;
        db.RingOfDeath = BossArt.Ring(db, t.ringRadius, t.ringDuration, t.ringArmDelay);
        db.ringOffsets = new List<float>(t.ringOffsets);
        animated.Add<DeathBringerAnimationTrigger>().enemy = db;
    }
}
