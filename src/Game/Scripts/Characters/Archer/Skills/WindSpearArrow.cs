using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Game.Art.Effects;
using Game.Effects.Status;
using Game.Skills;

namespace Game.Characters.Archers.Skills;

/// <summary>
/// The pooled wind spear: flies along the facing it was loosed with and strikes every living enemy
/// that enters it with (50 × L + 200) + L × (damage + extraDam); it is never stopped. Its clip
/// ("fly") hides it when it ends. The damage is fixed when it first starts in a scene.
/// </summary>
public sealed class WindSpearArrow : Component, ITriggerHandler, Game.Reporting.IReportedProjectile
{
    public string ProjectileKind => "WindSpear";

    public float baseDamage;
    public float totalDamage;
    public BoxCollider? cd;
    public Archer? archer;
    public SkillManager? skillManager;
    public float speed;
    public SkillBurst? burst;

    int _dir = 1;

    protected override void OnCreate() => cd = Get<BoxCollider>();

    protected override void OnStart()
    {
        skillManager ??= SkillManager.instance;
        int l = skillManager?.windSpear?.Level ?? 0;
        baseDamage = 50f * l + 200f;
        int damage = archer?._stat?.damage?.GetValue() ?? 0;
        totalDamage = baseDamage + l * (damage + (archer?.extraDam ?? 0));
    }

    protected override void OnEnabled() => _dir = Transform.Turned ? -1 : 1;

    protected override void OnUpdate() => Transform.Position += new Vector2(speed * _dir * Clock.DeltaTime, 0f);

    public void OnTriggerBegin(Collider other)
    {
        var target = SkillTargets.LivingEnemy(other);
        if (target == null) return;
        // Elemental bosses take the spear through their combat hub once they exist.
        SkillTargets.Hit(target, GameMath.RoundToInt(totalDamage), SkillTargets.ElementOf(archer));
        burst?.Play(other.Transform.Position, EntityFX.SetColorByElement(SkillTargets.ElementOf(archer)));
    }
}
