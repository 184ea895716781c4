/*
 * Hands the death bringer one ring template and the x offsets at which to use it.
 */
using Engine.Core;
using Game.Enemies.Boss;
using Game.Enemies.DeathBringer;

namespace Game.Templates.Bosses;

/// <summary>The death bringer: its ring and where the rings fall.</summary>
public sealed class DeathBringerBuilder : BossKindBuilder<Enemy_Death_Bringer, DeathBringerTuning>
{
    public static readonly DeathBringerBuilder Instance = new();

    protected override void Configure(Enemy_Death_Bringer db, SceneObject root, SceneObject animated, DeathBringerTuning t)
    {
        db.RingOfDeath = BossArt.Ring(db, t.ringRadius, t.ringDuration, t.ringArmDelay);
        // Copied because the tuning record is shared and cached; changes to the boss's list must
        // not reach it.
        db.ringOffsets = new List<float>(t.ringOffsets);
        animated.Add<DeathBringerAnimationTrigger>().enemy = db;
    }
}
