using Engine.Core;
using Engine.Diagnostics;
using Game.Characters.Archers.Skills;
using Game.Managers;
using Game.Players;

namespace Game.Characters.Archers;

/// <summary>
/// The Archer's animation events: the melee hit of the base and the arrow release. Each arrow
/// slot holds one pooled arrow, so a new shot takes the previous arrow back to the bow. The
/// triple shot, the spring rain and the wind spear come with their skills.
/// </summary>
public class ArcherTrigger : PlayerAnimationTrigger
{
    public Transform? arrowShootPos;
    public Transform? windSpearArrowShootPos;
    /// <summary>Templates (designer-set; the ordinary arrow falls back to the tuned one).</summary>
    public SceneObject? arrowPrefab;
    public SceneObject? trippleArrowPrefab;
    public SceneObject? windSpearPrefab;
    public SceneObject? circleAreaPrefab;
    /// <summary>The reusable instances, made on first use.</summary>
    public Arrow? arrow;
    public Arrow? firstArrow;
    public Arrow? secondArrow;
    public Arrow? thirdArrow;
    public SceneObject? windSpearArrow;
    public SceneObject? circleArea;
    public Archer? archer;

    protected override void OnCreate()
    {
        arrowPrefab ??= ArrowTemplate.Create();
    }

    protected override void OnStart()
    {
        base.OnStart();
        archer = player as Archer;
        if (archer == null) Log.Error("Player in NULL");
    }

    public override void AttackTrigger() => base.AttackTrigger();

    /// <summary>Releases the ordinary arrow with half the damage stat, and reopens the skill gate.</summary>
    public void ShootArrow()
    {
        if (archer == null) return;
        archer.CanSkill = true;
        int dmg = archer._stat?.damage?.GetValue() ?? 0;
        PrepareArrow(ref arrow, arrowPrefab, dmg * 0.5f);
    }

    /// <summary>One arrow of the triple shot (pos 0, 1, 2); its damage and template come with the triple-shot skill.</summary>
    public void TrippleShoot(int pos)
    {
        if (trippleArrowPrefab == null) return;
    }

    /// <summary>The arrow rain's area; it comes with the spring-rain skill.</summary>
    public void CastSpringRain()
    {
    }

    /// <summary>The wind spear; it comes with its skill.</summary>
    public void ShootWindSpear()
    {
    }

    void PrepareArrow(ref Arrow? slot, SceneObject? template, float dmg)
    {
        if (archer == null) return;
        archer.PlayAttack2SoundClip();
        var at = arrowShootPos?.Position ?? archer.Transform.Position;
        if (slot == null)
        {
            if (template == null) return;
            var obj = World.Instantiate(template, at, ObjectsPool.instance?.Owner);
            slot = obj.Get<Arrow>();
            if (slot == null) return;
        }
        else
        {
            // Hidden first, so showing it again starts a fresh flight.
            slot.Owner.SetActive(false);
            slot.Transform.Position = at;
        }
        slot.Transform.Turned = archer.Transform.IsMirrored;
        slot.archer = archer;
        slot.damage = dmg;
        slot.Owner.SetActive(true);
    }
}
