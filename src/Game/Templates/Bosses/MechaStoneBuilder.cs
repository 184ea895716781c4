/*
 * Places the mecha stone's launch points, builds its fist and laser templates, and copies its
 * shield numbers.
 */
using Engine.Core;
using Game.Enemies.Boss;
using Game.Enemies.MechaStone;

namespace Game.Templates.Bosses;

/// <summary>The mecha stone: its fists' launch points and fist, and the laser point and laser (fired in hell's shield phase).</summary>
public sealed class MechaStoneBuilder : BossKindBuilder<MechaStoneEnemy, MechaStoneTuning>
{
    public static readonly MechaStoneBuilder Instance = new();

    protected override void Configure(MechaStoneEnemy m, SceneObject root, SceneObject animated, MechaStoneTuning t)
    {
        // A point with fewer than two numbers falls back to the body centre, through At.
        m.pointArm1 = BossTemplates.Point(root, "PointArm1", BossTemplates.At(t.armPoint1));
        m.pointArm2 = BossTemplates.Point(root, "PointArm2", BossTemplates.At(t.armPoint2));
        m.armTemplate = BossArt.Arm(m, t.armSpeed);
        m.pointLaser = BossTemplates.Point(root, "PointLaser", BossTemplates.At(t.laserPoint));
        m.laserBeam = BossArt.Laser(m, t.laserLength, t.laserMaxScale, t.laserBaseDamage);
        m.shieldAtHealth = t.shieldAtHealth;
        m.durationImmune = t.immuneDuration;
        // BossTemplates.Build adds these settings before calling here. The immune time is stored
        // both on the boss and in them, so change the two together.
        var settings = root.Get<BossBehaviourSettings>();
        if (settings != null) settings.immuneDuration = t.immuneDuration;
        animated.Add<MechaStoneAnimationTrigger>().enemy = m;
    }
}
