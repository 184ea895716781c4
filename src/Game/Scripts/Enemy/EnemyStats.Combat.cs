using System.Numerics;
using Engine.Cameras;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.UI;
using Game.UserInterface;
using Game.CombatStats;
using Game.Managers;
using Game.Players;

namespace Game.Enemies;

// The enemy's side of a fight: the player's hits on it, its own hits on the player, magic damage
// and death.
public partial class EnemyStats
{
    /// <summary>Seconds the hit flash and slash effect show.</summary>
    public const float HitFlashSeconds = 0.17f;
    public const float MissTextSize = 10f;
    public const float CriticalTextSize = 12f;
    public const float MagicTextSize = 10f;

    static readonly Rgba CriticalYellow = Rgba.FromFloats(1f, 0.95686275f, 0f);
    static readonly Rgba MagicCyan = Rgba.Parse("#36F4FF");
    static readonly Vector2 CriticalShake = new(-0.1f, 0.1f);
    static readonly Vector2 HitShake = new(-0.01f, 0.01f);

    /// <summary>
    /// One hit from the player, a skill, a burn tick or wind shear: the hurt state (even for a miss),
    /// armor, dodge, then counters, number, shake, flash, health and death.
    /// </summary>
    public override void TakeDamage(int dam, Element element)
    {
        // A corpse takes no more hits: a late swing or the wind shear ending after the kill would
        // otherwise wake it into its hurt state and send it chasing through its death clip.
        if (isDeath) return;
        EnemyDamaged();
        int a = TakeArmorDamage(dam, armorReduction);
        if (CanDodgedAttack())
        {
            ShowText("Miss", Rgba.White, MissTextSize, FontStyle.Italic);
        }
        else if (!immune)
        {
            lastHitDmg = a;
            hitPerSec += 1;
            timerReset = durationReset;
            totalDmg += a;
            dps = a * hitPerSec;

            string text = DamageNumbers.Loss(a);
            Vector2 shake;
            if (beCrited)
            {
                ShowText(text, CriticalYellow, CriticalTextSize, FontStyle.Bold);
                if (m_impulseSource != null) m_impulseSource.Shape = ImpulseShape.Explosion;
                shake = CriticalShake;
            }
            else
            {
                TextManager.instance?.ShowTextDamageByElement(Transform.Position, text, element);
                if (m_impulseSource != null) m_impulseSource.Shape = ImpulseShape.Bump;
                shake = HitShake;
            }
            m_impulseSource?.GenerateImpulse(shake);
            PlayHitEffects(element);

            LoseHealth(a);
            if (CheckElementEffected(Element.Wind)) windShearDamage += a;
            if (currentHealth <= 0 && !isDummy)
            {
                Log.Info("enemy dead");
                Die();
            }
        }
        beCrited = false;
    }

    /// <summary>The enemy's own hit on the player: 2 × strength plus the extra, element factor, Leaf's shrink.</summary>
    public override void DoDamage(CharacterStat? _target, int _exDam)
    {
        if (_target == null || _target.immune) return;
        bool crit = CanCritical();
        _target.beCrited = crit;
        float damageSum = _exDam + 2 * (strength?.GetValue() ?? 0);
        if (crit) damageSum += CalculateCritDam();
        // The player defends with its own element.
        var defend = _target.Owner?.Get<Player>()?.defendElement ?? Element.None;
        damageSum *= CheckElement(element, defend);
        if (CheckElementEffected(Element.Leaf)) damageSum *= 1f - reduceDamage;
        _target.TakeDamage(RoundDamage(damageSum), element);
    }

    /// <summary>Magic damage with this enemy's intelligence (the burn ticks): armor, dodge and element do not apply.</summary>
    public void DoMagicDamage(CharacterStat? target, int dam)
    {
        if (target == null || target.immune) return;
        int n = MagicDamage(intelligence?.GetValue() ?? 0, dam);
        TextManager.instance?.ShowText(target.Transform.Position, DamageNumbers.Loss(n), MagicCyan, Rgba.Black, MagicTextSize, FontStyle.Normal);
        PlayHitFlash();
        // The health bar catches up on the next frame.
        target.currentHealth -= n;
        if (target.currentHealth <= 0) target.Die();
    }

    /// <summary>Death, once: motion stopped, drops, then the shared death, whose signal brings the enemy's reward and death state.</summary>
    public override void Die()
    {
        if (isDeath) return;
        EnemyStops();
        if (isBoss) itemDrop?.DropChest(0);
        else if (itemDrop != null)
        {
            itemDrop.GenerateDrop();
            itemDrop.DropCoin();
        }
        base.Die();
    }

    public override int CalculateCritDam() => critDamage?.GetValue() ?? 0;

    /// <summary>Dodged when a draw of 0–1199 is below agility.</summary>
    public override bool CanDodgedAttack() => RollDodge(agility?.GetValue() ?? 0);

    public override int TakeArmorDamage(int totalDamage, float reduction) =>
        ArmorDamage(totalDamage, reduction, armor?.GetValue() ?? 0);

    void ShowText(string text, Rgba color, float size, FontStyle style) =>
        TextManager.instance?.ShowText(Transform.Position, text, color, Rgba.Black, size, style);
}
