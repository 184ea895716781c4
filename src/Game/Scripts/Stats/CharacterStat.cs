using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;
using Engine.Timing;
using Game.Players;
using Game.SaveLoad;

namespace Game.CombatStats;

/// <summary>
/// The stats component of every fighting actor: health, the list of stats, and the operations
/// through which one actor damages another. The player's and the enemies' stats derive from it and
/// supply the arithmetic of their side; the rules both sides share (element factor, armor, dodge and
/// crit rolls, rounding) are in CharacterStat.Rules.cs.
///
/// Lifecycle: enabled → alive, health bar, effects and collider looked up; start → the scene's player
/// is looked up (its kill sound plays when this actor dies); every frame → health is clamped to the
/// maximum and the bar refreshed.
/// </summary>
public partial class CharacterStat : Component
{
    /// <summary>One entry per stat kind the actor uses; the subclasses pick their named stats from it at start.</summary>
    public List<Stat> attributes = new();
    public int currentHealth;
    public int maxHp;
    public bool isDeath;
    public IHealthBar? heathbar;
    public IEntityEffects? fx;
    public CapsuleCollider? cd;
    /// <summary>On the player: its melee hits knock enemies back.</summary>
    public bool CanKnockBack;
    /// <summary>While set, no hit, magic damage or status roll affects the actor.</summary>
    public bool immune;
    /// <summary>Set by the attacker for the length of one hit when that hit is critical; the target clears it.</summary>
    public bool beCrited;
    public IKillSoundPlayer? player;
    /// <summary>While set, <see cref="ResetHP"/> leaves <see cref="immune"/> as it is.</summary>
    public bool isRevive;

    /// <summary>
    /// How a stats component finds the scene's player at start. Wired when the player registry
    /// exists; until then there is no player and the kill sound is skipped.
    /// </summary>
    public static Func<IKillSoundPlayer?> FindScenePlayer { get; set; } = static () => null;

    /// <summary>True for an actor whose health is shown on the screen (a boss's bar), not over its head.</summary>
    protected virtual bool HasScreenBar => false;

    // ----- lifecycle -----

    protected sealed override void OnEnabled()
    {
        isDeath = false;
        if (heathbar == null && !HasScreenBar) Log.Error("Heart Null");
        fx = GetInChildren<IEntityEffects>();
        cd = Get<CapsuleCollider>();
    }

    /// <summary>A cloned actor gets stats of its own: modifiers added to one copy never reach another.</summary>
    protected override void OnCloned()
    {
        // The template's listeners belong to the template's actor.
        Died = null;
        for (int i = 0; i < attributes.Count; i++)
            if (attributes[i] != null) attributes[i] = attributes[i].Copy();
    }

    // ----- overridable operations (the order the actor families rely on) -----

    protected override void OnStart()
    {
        player = FindScenePlayer();
        if (player == null) Log.Warning("Player is null");
    }

    /// <summary>
    /// Timed buff: adds <paramref name="percent"/> % of the stat's value now as a modifier and takes
    /// exactly that amount away after <paramref name="duration"/> seconds. A missing stat changes nothing.
    /// </summary>
    public virtual void IncreaseStatBy(int percent, float duration, Stat? stat, SceneObject? cooldown)
    {
        if (stat == null) return;
        StartRoutine(StatBuff(percent, duration, stat));
    }

    protected override void OnUpdate()
    {
        if (currentHealth > maxHp) currentHealth = maxHp;
        heathbar?.UpdateHP(currentHealth);
    }

    /// <summary>
    /// The one signal of a death, raised by <see cref="Die"/> once the actor is marked dead; the
    /// actor's own reaction (an enemy's reward, death state and removal) listens to it.
    /// </summary>
    public event Action<CharacterStat>? Died;

    /// <summary>The shared death: health 0, marked dead, the kill sound, then <see cref="Died"/>.</summary>
    public virtual void Die()
    {
        currentHealth = 0;
        isDeath = true;
        player?.PlayKillEnemySoundClip();
        Died?.Invoke(this);
    }

    public virtual void Revive()
    {
        ResetHP();
        isDeath = false;
    }

    /// <summary>This actor hits <paramref name="_target"/>; <paramref name="_exDam"/> is extra flat damage chosen by the caller.</summary>
    public virtual void DoDamage(CharacterStat? _target, int _exDam) { }

    public virtual bool CanDodgedAttack() => false;

    public virtual int TakeArmorDamage(int totalDamage, float reduction) => 0;

    public virtual void Heal(int amount, SceneObject? cooldown) { }

    /// <summary>This actor receives one hit of final damage <paramref name="dam"/>.</summary>
    public virtual void TakeDamage(int dam, Element element) { }

    /// <summary>No actor reacts to this yet; the bosses' burn on the player calls it and nothing happens.</summary>
    public virtual void TakeMagicDamage(int dam) { }

    /// <summary>Actors whose class does not replace this never crit.</summary>
    public virtual bool CanCritical() => false;

    /// <summary>Extra damage of a critical hit.</summary>
    public virtual int CalculateCritDam() => 0;

    // ----- shared operations -----

    /// <summary>The first stat of the list of that kind, or none.</summary>
    public Stat? StatModifier(StatType statType)
    {
        for (int i = 0; i < attributes.Count; i++)
        {
            var s = attributes[i];
            if (s?.attribute != null && s.attribute.statType == statType) return s;
        }
        return null;
    }

    public int GetCurrentHeath() => currentHealth;

    /// <summary>Full health and alive again; the health is stored for the current profile.</summary>
    public void ResetHP()
    {
        isDeath = false;
        currentHealth = maxHp;
        Prefs.SetInt(string.Format("{0} currentHealth", Prefs.GetInt("gameNo")), currentHealth);
        heathbar?.UpdateHP(currentHealth);
        if (!isRevive) immune = false;
    }

    /// <summary>Locks the body in place and stops the animation (the freeze visual).</summary>
    public void Freezing()
    {
        var body = Get<PhysicsBody>();
        if (body != null) body.Constraints = BodyConstraints.FreezeAll;
        var anim = GetInChildren<Animator>();
        if (anim != null) anim.Speed = 0f;
    }

    public void UnFreezing()
    {
        var body = Get<PhysicsBody>();
        if (body != null) body.Constraints = BodyConstraints.FreezeRotation;
        var anim = GetInChildren<Animator>();
        if (anim != null) anim.Speed = 1f;
    }

    /// <summary>A living actor's counter shows the stun visual on the target.</summary>
    public void CounterAttack(CharacterStat? target)
    {
        if (isDeath || target == null) return;
        target.fx?.Stunned();
    }

    /// <summary>The shared buff: the amount is fixed when the buff starts, so it removes what it added.</summary>
    protected IEnumerator StatBuff(int percent, float duration, Stat stat)
    {
        int amount = BuffAmount(stat.GetValue(), percent);
        stat.AddModify(amount);
        yield return Wait.Seconds(duration);
        stat.RemoveModify(amount);
    }
}
