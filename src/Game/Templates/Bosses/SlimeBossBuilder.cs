using Engine.Core;
using Game.Enemies.Boss;
using Game.Enemies.SlimeBoss;

namespace Game.Templates.Bosses;

/// <summary>The slime boss: its stand-by count-down and, in hell, the stun slam's slow.</summary>
public sealed class SlimeBossBuilder : IBossBuilder
{
    public BossEnemy Create() => new Slime_Boss_Enemy();

    public void Configure(BossEnemy boss, SceneObject root, SceneObject animated, BossTuning.Entry t)
    {
        var s = (Slime_Boss_Enemy)boss;
        s.standByTime = t.standByTime;
        s.stunSlowSeconds = t.stunSlowSeconds;
        animated.Add<SlimeBossAnimationTrigger>().enemy = s;
    }
}
