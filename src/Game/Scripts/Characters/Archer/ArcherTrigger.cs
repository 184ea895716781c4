using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Diagnostics;
using Game.Characters.Archers.Skills;
using Game.Managers;
using Game.Enemies;
using Game.Players;
using Game.Skills;

namespace Game.Characters.Archers;

/// <summary>
/// The Archer's animation events: the melee hit of the base and the arrow release. Each arrow
/// slot holds one pooled arrow, so a new shot takes the previous arrow back to the bow. The
/// triple shot has its own three arrows; the spring rain's area and the wind spear are made
/// once and re-shown for later casts (all of them under the object pool).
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
        trippleArrowPrefab ??= ArrowTemplate.Create("TripleArrow", SkillTuning.Current.tripleArrow);
        windSpearPrefab ??= WindSpearTemplate.Create();
        circleAreaPrefab ??= SpringRainTemplate.Create();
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

    /// <summary>One arrow of the triple shot (pos 0, 1, 2; any other does nothing), with the skill's damage.</summary>
    public void TrippleShoot(int pos)
    {
        var skill = SkillManager.instance?.trippleShoot;
        skill?.CalculateDamage();
        if (trippleArrowPrefab == null || skill == null) return;
        switch (pos)
        {
            case 0: PrepareArrow(ref firstArrow, trippleArrowPrefab, skill.totalDamage); break;
            case 1: PrepareArrow(ref secondArrow, trippleArrowPrefab, skill.totalDamage); break;
            case 2: PrepareArrow(ref thirdArrow, trippleArrowPrefab, skill.totalDamage); break;
        }
    }

    /// <summary>
    /// The rain falls on the nearest enemy in view ahead of the Archer, at its feet; with none, ten
    /// units ahead at the Archer's feet.
    /// </summary>
    public void CastSpringRain()
    {
        if (archer == null || circleAreaPrefab == null) return;
        var at = RainPoint(archer);
        if (circleArea == null)
        {
            circleArea = World.Instantiate(circleAreaPrefab, at, ObjectsPool.instance?.Owner);
            circleArea.Get<SpringRainAttackTrigger>()!.archer = archer;
        }
        else
        {
            circleArea.SetActive(false);
            circleArea.Transform.Position = at;
        }
        circleArea.Transform.Turned = archer.Transform.IsMirrored;
        circleArea.SetActive(true);
    }

    Vector2 RainPoint(Archer a)
    {
        var me = a.Transform.Position;
        var camera = Camera.Main;
        Enemy? target = null;
        float best = float.MaxValue;
        foreach (var e in World.FindAll<Enemy>())
        {
            var p = e.Transform.Position;
            if (camera != null && !InView(camera.WorldToViewport(p))) continue;
            if (a.facingDir > 0 ? p.X <= me.X : p.X >= me.X) continue;
            float d = Vector2.Distance(me, p);
            if (d < best)
            {
                best = d;
                target = e;
            }
        }
        if (target != null) return new Vector2(target.Transform.Position.X, target.Transform.Position.Y - HalfHeight(target));
        return new Vector2(me.X + 10f * a.facingDir, me.Y - HalfHeight(a));
    }

    static bool InView(Vector2 v) => v.X >= 0f && v.X <= 1f && v.Y >= 0f && v.Y <= 1f;

    static float HalfHeight(Entity e) => (e.cd?.Size.Y ?? 0f) * 0.5f;

    /// <summary>The spear leaves the spear point shifted five units toward the facing side.</summary>
    public void ShootWindSpear()
    {
        if (archer == null || windSpearPrefab == null) return;
        var at = (windSpearArrowShootPos?.Position ?? archer.Transform.Position) + new Vector2(5f * archer.facingDir, 0f);
        if (windSpearArrow == null)
        {
            windSpearArrow = World.Instantiate(windSpearPrefab, at, ObjectsPool.instance?.Owner);
            windSpearArrow.Get<WindSpearArrow>()!.archer = archer;
        }
        else
        {
            windSpearArrow.SetActive(false);
            windSpearArrow.Transform.Position = at;
        }
        windSpearArrow.Transform.Turned = archer.Transform.IsMirrored;
        windSpearArrow.SetActive(true);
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
