using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Diagnostics;
using Game.CombatStats;
using Game.Effects.Status;

namespace Game.Players;

// The player's side of a fight: its hits on enemies and the enemies' hits on it.
public partial class PlayerStats
{
    /// <summary>Seconds the hit flash and slash effect show.</summary>
    public const float HitFlashSeconds = 0.17f;

    /// <summary>The player hits an enemy: crit, element factor, status and shock rolls, life steal, then the enemy's intake.</summary>
    public override void DoDamage(CharacterStat? _target, int _exDam)
    {
        if (_target == null || _target.immune) return;
        int raw = _exDam + (damage?.GetValue() ?? 0);
        bool crit = CanCritical();
        _target.beCrited = crit;
        if (crit) raw += CalculateCritDam();
        var attack = player?.attackElement ?? Element.None;
        var elemental = _target as IElementalTarget;
        float factor = CheckElement(attack, elemental?.element ?? Element.None);
        ApplyElement(_target, attack);
        if (elemental != null && elemental.HasElementStatus(Element.Water))
            Heal(RoundDamage(raw * factor * lifeSteal), null);
        _target.TakeDamage(RoundDamage(raw * factor), attack);
    }

    /// <summary>The status roll of the hit's element and the shock roll (drawn for every element, None included).</summary>
    public void ApplyElement(CharacterStat? target, Element element)
    {
        if (target == null) return;
        var elemental = target as IElementalTarget;
        int resist = elemental?.ElementResistValue ?? 0;
        var chance = ElementChance(element, out float duration);
        if (chance != null)
        {
            int r = Roll(ChanceRollRange);
            if (r < chance.GetValue() - resist) elemental?.ElementalEffect(this, element, duration);
        }
        int r2 = Roll(ChanceRollRange);
        // The mark is what keeps a second shock away for its time: a template that makes none turns shocks off.
        if (r2 < (thunderChance?.GetValue() ?? 0) - resist && shockFX != null && elemental != null && !elemental.HasShockVisual
            && StatusVisuals.StartShock(target, shockFX) != null)
            ShockDamage(target.Transform, intelligence?.GetValue() ?? 0);
    }

    /// <summary>The chance stat of an element's status and how long that status lasts; none for None.</summary>
    Stat? ElementChance(Element element, out float duration)
    {
        switch (element)
        {
            case Element.Fire: duration = 5f; return pyronisEffect;
            case Element.Water: duration = 1.5f; return hydranaEffect;
            case Element.Earth: duration = 1.5f; return geonaraEffect;
            case Element.Wind: duration = 3f; return aetherisEffect;
            case Element.Crystal: duration = 3f; return luminarisEffect;
            case Element.Metal: duration = 2f; return ferralonEffect;
            case Element.Leaf: duration = 2f; return arborisEffect;
            default: duration = 0f; return null;
        }
    }

    /// <summary>The shock strike: its visual 1.5 units above the target for 0.6 s, and magic damage.</summary>
    public void ShockDamage(Transform targetTransform, int dam)
    {
        if (shockDamageFX != null)
        {
            var strike = World.Instantiate(shockDamageFX, targetTransform.Position + new Vector2(0f, 1.5f));
            World.Destroy(strike, 0.6f);
        }
        var target = targetTransform.Owner.Get<CharacterStat>();
        if (target != null) DoMagicDamage(target, dam);
    }

    /// <summary>Magic damage with this player's intelligence; armor, dodge and element do not apply.</summary>
    public void DoMagicDamage(CharacterStat target, int dam)
    {
        if (target.immune) return;
        int n = MagicDamage(intelligence?.GetValue() ?? 0, dam);
        PlayerFeedback.ShowMagicDamage(target, n);
        PlayerFeedback.HitEffect(this, HitFlashSeconds);
        target.currentHealth -= n;
        if (target.currentHealth <= 0) target.Die();
    }

    /// <summary>Dodged when a draw of 0–1199 is below agility.</summary>
    public override bool CanDodgedAttack() => RollDodge(agility?.GetValue() ?? 0);

    public override int TakeArmorDamage(int totalDamage, float reduction) =>
        ArmorDamage(totalDamage, reduction, armor?.GetValue() ?? 0);

    public override bool CanCritical() => RollCritical(critChance?.GetValue() ?? 0);

    public override int CalculateCritDam() => critDamage?.GetValue() ?? 0;

    /// <summary>An enemy's hit: armor, dodge, immunity, hurt state, number, shake, flash, health, death.</summary>
    public override void TakeDamage(int dam, Element element)
    {
        // A player already down is not hurt or killed again by a second hit landing in the same
        // frame, before the death state has made it immune.
        if (isDeath)
        {
            beCrited = false;
            return;
        }
        if (ResolveIntake(dam, 0f, out int a))
        {
            player?.Damage();
            Vector2 shake;
            if (beCrited)
            {
                Log.Info(a.ToString());
                PlayerFeedback.ShowCriticalDamage(this, a);
                shake = new Vector2(-0.1f, 0.1f);
            }
            else
            {
                PlayerFeedback.ShowDamage(this, a, element);
                shake = new Vector2(0f, Random.Range(-0.01f, 0.01f));
            }
            if (m_impulseSource != null)
            {
                m_impulseSource.Shape = ImpulseShape.Explosion;
                m_impulseSource.GenerateImpulse(shake);
            }
            PlayerFeedback.HitEffect(this, HitFlashSeconds);
            PlayerFeedback.SlashEffect(this, element, HitFlashSeconds);
            if (LoseHealth(a))
            {
                base.Die();
                player?.Die();
            }
            else StartInvulnerability();
        }
        beCrited = false;
    }

    /// <summary>
    /// A short blink after a hit lands, so an enemy in contact cannot take a bar of health in a few
    /// swings; the shared immune window carries it (a window already running is left alone).
    /// </summary>
    void StartInvulnerability()
    {
        float seconds = HitFeel.Current.invulnerabilitySeconds;
        if (seconds <= 0f || player == null || player.isRevive) return;
        player.StartRoutine(player.ImmuneTimeFor(seconds));
    }

    /// <summary>Heals up to HP and shows the amount really gained; a cooldown icon counts down 1 s when given.</summary>
    public override void Heal(int amount, SceneObject? cooldown)
    {
        int shown = HealUpTo(amount, HP?.GetValue() ?? 0);
        PlayerFeedback.ShowHeal(this, shown);
        heathbar?.UpdateHP(currentHealth);
        // A cooldown icon is placed in the effect-countdown panel once that panel exists.
    }

    /// <summary>The shared timed buff; its countdown icon is placed in the effect-countdown panel once that exists.</summary>
    public override void IncreaseStatBy(int percent, float duration, Stat? stat, SceneObject? cooldown) =>
        base.IncreaseStatBy(percent, duration, stat, cooldown);
}
