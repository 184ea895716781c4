using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Game.Effects.Status;
using Game.Enemies;
using Game.Players;
using Game.Skills;

namespace Game.Characters.Warriors.Skills;

/// <summary>
/// The Warrior's black hole. It grows to its full size, holding still every enemy that enters it
/// (velocity zeroed, body and time frozen). A second after set-up, while captives remain, it sends a
/// clone at the first captive every cloneAttackCooldown seconds (the player is hidden and moved
/// onto it), three strikes a captive; a dead or finished captive is let go. With nothing left it
/// shrinks, puts the player back where it stood and gives control back.
///
/// growing → waiting until exDuration after set-up → striking while captives remain → shrinking → exit.
/// </summary>
public sealed class Black_Hole_Skill_Controller : Component, ITriggerHandler, Game.Reporting.IReportedProjectile
{
    public string ProjectileKind => "BlackHole";

    public Player? player;
    public float maxSize = 10f;
    public float growSpeed;
    public bool canGrow = true, canShirk;
    public List<Enemy> targets = new();
    /// <summary>Captured elemental bosses; they join with the bosses.</summary>
    public List<Component> elementalsEnemy = new();
    public int amountOfAttacks;
    public int defaultAmountOfAttacks = 3;
    public float damPercentAttack;
    public float exDuration = 1f;
    public float exTimer;
    public float cloneAttackCooldown = 0.3f;
    public float cloneAttackTimer;
    /// <summary>Always 0: the first captured target.</summary>
    public int indexEnemy;
    public CircleCollider? cd;
    public Vector2 lastPlayerPosition;

    Ultimate_Skill? _skill;
    bool _exited;
    // Every enemy this hole froze, so none stays frozen once the hole is gone.
    readonly List<Enemy> _held = new();

    protected override void OnCreate()
    {
        cd = Get<CircleCollider>();
        canGrow = true;
        canShirk = false;
        amountOfAttacks = defaultAmountOfAttacks;
        lastPlayerPosition = Transform.Position;
    }

    public void SetupBlackHole(float _growSpeed, int _amountAttack, float _cloneAttackCooldown, float baseDamage, Player _player, Ultimate_Skill skill)
    {
        var t = SkillTuning.Current.blackHole;
        maxSize = t.maxSize;
        exDuration = t.exDuration;
        growSpeed = _growSpeed;
        defaultAmountOfAttacks = _amountAttack;
        amountOfAttacks = _amountAttack;
        cloneAttackCooldown = _cloneAttackCooldown;
        player = _player;
        _skill = skill;
        exTimer = exDuration;
        lastPlayerPosition = _player.Transform.Position;
        _player.ZeroVelocity();
        if (_player.rb != null) _player.rb.Constraints = BodyConstraints.FreezeAll;
        _player.PlaySkillState("blackHole");
        _player.controls?.Disable();
    }

    public float Size => Transform.LocalScale.X;

    // ----- capture -----

    public void OnTriggerBegin(Collider other) => Capture(other, true);

    public void OnTriggerStay(Collider other) => Capture(other, false);

    public void OnTriggerEnd(Collider other)
    {
        var e = SkillTargets.EnemyOf(other);
        if (e == null) return;
        Release(e);
        targets.Remove(e);
    }

    void Capture(Collider other, bool entering)
    {
        if (canShirk || _exited) return;
        var e = SkillTargets.EnemyOf(other);
        if (e == null) return;
        e.ZeroVelocity();
        if (e.rb != null) e.rb.Constraints = BodyConstraints.FreezeAll;
        e.FreezeTime(true);
        if (!_held.Contains(e)) _held.Add(e);
        if (entering && !targets.Contains(e)) targets.Add(e);
        // Elemental bosses are frozen through their own stats once they exist.
    }

    static void Release(Enemy e)
    {
        if (e.IsDestroyed) return;
        if (e.rb != null) e.rb.Constraints = BodyConstraints.FreezeRotation;
        e.FreezeTime(false);
    }

    // ----- per frame -----

    protected override void OnUpdate()
    {
        if (_exited) return;
        float dt = Clock.DeltaTime;
        cloneAttackTimer -= dt;
        exTimer -= dt;

        if (canShirk)
        {
            if (cd != null) cd.Enabled = false;
            float s = Size + (-1f - Size) * MathF.Min(1f, growSpeed * dt * 2f);
            Transform.LocalScale = new Vector2(s, s);
            if (MathF.Round(s) == 0f) Exit();
            return;
        }
        if (canGrow)
        {
            float s = Size + (maxSize - Size) * MathF.Min(1f, growSpeed * dt);
            Transform.LocalScale = new Vector2(s, s);
            if (MathF.Round(maxSize - s) == 0f)
            {
                canGrow = false;
                if (targets.Count == 0 && elementalsEnemy.Count == 0) StartShrinking();
            }
            return;
        }
        if (exTimer >= 0f) return;
        if (targets.Count == 0 && elementalsEnemy.Count == 0)
        {
            StartShrinking();
            return;
        }
        defaultAmountOfAttacks = 3;
        damPercentAttack = 0.75f + 0.25f * (_skill?.Level ?? 0);
        if (cloneAttackTimer < 0f) Strike();
    }

    void Strike()
    {
        if (player == null) return;
        EntityFX.Of(player.Owner)?.MakeTransparent(true);
        cloneAttackTimer = cloneAttackCooldown;
        float side = Random.Range(0, 100) <= 50 ? 1f : -1f;
        if (targets.Count == 0) return;
        var target = targets[indexEnemy];
        bool dead = target.IsDestroyed || target.stats == null || target.stats.isDeath;
        if (amountOfAttacks <= 0 || dead)
        {
            targets.RemoveAt(indexEnemy);
            amountOfAttacks = 3;
            return;
        }
        player.Transform.Position = target.Transform.Position;
        SkillManager.instance?.clone_Skill?.CreateClone(target.Transform, side, damPercentAttack);
        amountOfAttacks -= 1;
        SkillTargets.Shake(SkillTuning.Current.blackHole);
    }

    void StartShrinking()
    {
        canShirk = true;
        if (player != null) player.Transform.Position = lastPlayerPosition;
        for (int i = 0; i < _held.Count; i++) Release(_held[i]);
        _held.Clear();
    }

    void Exit()
    {
        _exited = true;
        World.Destroy(Owner);
        var p = player;
        if (p == null) return;
        p.CanSkill = true;
        EntityFX.Of(p.Owner)?.MakeTransparent(false);
        p.playerStates.Clear();
        if (p.rb != null) p.rb.Constraints = BodyConstraints.FreezeRotation;
        p.PlaySkillState("idle");
        p.controls?.Enable();
    }

    protected override void OnDestroyed()
    {
        // Whatever ended the hole (a scene change), nothing it held stays frozen.
        for (int i = 0; i < _held.Count; i++) Release(_held[i]);
        _held.Clear();
    }
}
