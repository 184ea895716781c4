using Engine.Core;
using Game.Enemies.Boss;
using Game.Enemies.MechaStone;

namespace Game.Templates.Bosses;

/// <summary>The mecha stone: its fists' launch points and fist, and the laser point and laser (fired in hell's shield phase).</summary>
public sealed class MechaStoneBuilder : IBossBuilder
{
    public BossEnemy Create() => new MechaStoneEnemy();

    public void Configure(BossEnemy boss, SceneObject root, SceneObject animated, BossTuning.Entry t)
    {
        var m = (MechaStoneEnemy)boss;
        m.pointArm1 = BossTemplates.Point(root, "PointArm1", BossTemplates.At(t.armPoint1));
        m.pointArm2 = BossTemplates.Point(root, "PointArm2", BossTemplates.At(t.armPoint2));
        m.armTemplate = BossArt.Arm(m, t.armSpeed);
        m.pointLaser = BossTemplates.Point(root, "PointLaser", BossTemplates.At(t.laserPoint));
        m.laserBeam = BossArt.Laser(m, t.laserLength, t.laserMaxScale, t.laserBaseDamage);
        m.shieldAtHealth = t.shieldAtHealth;
        m.durationImmune = t.immuneDuration;
        animated.Add<MechaStoneAnimationTrigger>().enemy = m;
    }
}
