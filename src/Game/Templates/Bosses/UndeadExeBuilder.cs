using Engine.Core;
using Game.Enemies.Boss;
using Game.Enemies.UndeadExe;

namespace Game.Templates.Bosses;

/// <summary>The undead executioner: its summon points and summon, and in hell its bullet spawners.</summary>
public sealed class UndeadExeBuilder : IBossBuilder
{
    public BossEnemy Create() => new Enemy_UndeadExe();

    public void Configure(BossEnemy boss, SceneObject root, SceneObject animated, BossTuning.Entry t)
    {
        var exe = (Enemy_UndeadExe)boss;
        exe.distanceSafePlayer = t.closeDistance;
        exe.spamSummon = BossTemplates.Points(root, "SpamSummon", t.summonPoints);
        exe.summon = BossArt.Summon(exe, t.summonSpeed);
        if (t.spawners.Count > 0) exe.spamSummonHell = BossArt.Spawners(root, t.spawners, BossArt.Bullet(exe));
        animated.Add<UndeadExeAnimationTrigger>().enemy = exe;
    }
}
