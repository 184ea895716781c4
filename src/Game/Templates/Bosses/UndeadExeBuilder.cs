/*
 * Gives the undead executioner its summon points and template, plus bullet spawners when the
 * tuning lists them.
 */
using Engine.Core;
using Game.Enemies.Boss;
using Game.Enemies.UndeadExe;

namespace Game.Templates.Bosses;

/// <summary>The undead executioner: its summon points and summon, and in hell its bullet spawners.</summary>
public sealed class UndeadExeBuilder : BossKindBuilder<Enemy_UndeadExe, UndeadExeTuning>
{
    public static readonly UndeadExeBuilder Instance = new();

    protected override void Configure(Enemy_UndeadExe exe, SceneObject root, SceneObject animated, UndeadExeTuning t)
    {
        // The same tuning number also becomes playerClosestDis in BossTemplates.Build, so changing
        // it moves both distances.
        exe.distanceSafePlayer = t.closeDistance;
        exe.spamSummon = BossTemplates.Points(root, "SpamSummon", t.summonPoints);
        exe.summon = BossArt.Summon(exe, t.summonSpeed);
        // An empty list builds neither spawners nor bullet and leaves spamSummonHell unset.
        if (t.spawners.Count > 0) exe.spamSummonHell = BossArt.Spawners(root, t.spawners, BossArt.Bullet(exe));
        animated.Add<UndeadExeAnimationTrigger>().enemy = exe;
    }
}
