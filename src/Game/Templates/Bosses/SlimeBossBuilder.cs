/*
 * Copies the slime boss's timings and dash force from its tuning and attaches its animation
 * trigger.
 */
using Engine.Core;
using Game.Enemies.Boss;
using Game.Enemies.SlimeBoss;

namespace Game.Templates.Bosses;

/// <summary>The slime boss: its stand-by count-down and, in hell, the stun slam's slow.</summary>
public sealed class SlimeBossBuilder : BossKindBuilder<Slime_Boss_Enemy, SlimeBossTuning>
{
    public static readonly SlimeBossBuilder Instance = new();

    protected override void Configure(Slime_Boss_Enemy s, SceneObject root, SceneObject animated, SlimeBossTuning t)
    {
        s.standByTime = t.standByTime;
        s.stunSlowSeconds = t.stunSlowSeconds;
        // The dash force belongs to the shared behaviour settings, which BossTemplates.Build has
        // already put on the root, not to the boss component.
        var settings = root.Get<BossBehaviourSettings>();
        if (settings != null) settings.dashForce = t.dashForce;
        animated.Add<SlimeBossAnimationTrigger>().enemy = s;
    }
}
