using Engine.Core;
using Engine.Maths;
using Game.Managers;

namespace Game.CombatStats;

/// <summary>
/// The rules of a hit that both sides keep: element factor, rounding (halves to even), armor with
/// its at-least-1 floor, the dodge and crit rolls, the front half of taking a hit, magic damage and
/// healing up to a cap. The subclasses assemble their own DoDamage/TakeDamage from these.
/// </summary>
public partial class CharacterStat
{
    /// <summary>Rolls "out of 1000" draw 0–999.</summary>
    public const int ChanceRollRange = 1000;
    /// <summary>The dodge roll draws 0–1199 and dodges below the target's agility.</summary>
    public const int DodgeRollRange = 1200;

    /// <summary>
    /// Test seam: when set, every combat roll asks it (the argument is the excluded upper bound)
    /// instead of drawing from the world's random.
    /// </summary>
    public static Func<int, int>? CombatRandom { get; set; }

    // Only for a component outside any world (unit tests of the bare rules).
    static readonly GameRandom Detached = new(1);

    public static float CheckElement(Element originElement, Element targetElement) =>
        ElementTable.Factor(originElement, targetElement);

    /// <summary>Real to whole number in the damage model: nearest, exact halves to the even neighbour.</summary>
    public static int RoundDamage(float value) => GameMath.RoundToInt(value);

    /// <summary>
    /// Damage that gets through armor: the hit minus the share of armor this hit does not ignore,
    /// rounded; anything below 2 becomes 1, so a hit that lands always costs at least 1.
    /// </summary>
    public static int ArmorDamage(int totalDamage, float reduction, int armorValue)
    {
        int a = totalDamage - RoundDamage((1f - reduction) * armorValue);
        return a < 2 ? 1 : a;
    }

    /// <summary>Magic damage of a dealer with <paramref name="intelligence"/>: armor, dodge and element do not apply.</summary>
    public static int MagicDamage(int intelligence, int dam) =>
        dam - RoundDamage(intelligence * 0.01f * dam * 0.01f);

    /// <summary>The modifier a timed buff of <paramref name="percent"/> % adds to a stat of <paramref name="value"/>.</summary>
    public static int BuffAmount(int value, int percent) => RoundDamage(value * percent * 0.01f);

    /// <summary>A whole number in [0, <paramref name="maxExclusive"/>) from the world's random (or the test seam).</summary>
    protected internal int Roll(int maxExclusive)
    {
        if (CombatRandom != null) return CombatRandom(maxExclusive);
        var random = (Owner?.World ?? World.Current)?.Random ?? Detached;
        return random.Range(0, maxExclusive);
    }

    /// <summary>Dodged when a draw of 0–1199 is below <paramref name="agility"/>: 0 never dodges, 1200 always does.</summary>
    protected internal bool RollDodge(int agility) => Roll(DodgeRollRange) < agility;

    /// <summary>Critical when a draw of 0–999 is at most <paramref name="critChance"/>: 0 still crits 1 in 1000.</summary>
    protected internal bool RollCritical(int critChance) => Roll(ChanceRollRange) <= critChance;

    /// <summary>A chance in thousandths succeeds when a draw of 0–999 is below it (status and shock rolls).</summary>
    protected internal bool RollChance(int chance) => Roll(ChanceRollRange) < chance;

    /// <summary>
    /// The front of taking a hit, in the order both sides keep: armor, then the dodge roll (a dodge
    /// shows "Miss", even on an immune actor), then immunity. True when the hit lands;
    /// <paramref name="damage"/> is what gets through armor.
    /// </summary>
    protected internal bool ResolveIntake(int dam, float reduction, out int damage)
    {
        damage = TakeArmorDamage(dam, reduction);
        if (CanDodgedAttack())
        {
            ShowMiss();
            return false;
        }
        return !immune;
    }

    /// <summary>Takes <paramref name="amount"/> off health and redraws the bar; true when health is 0 or below.</summary>
    protected internal bool LoseHealth(int amount)
    {
        currentHealth -= amount;
        if (heathbar != null)
        {
            heathbar.InitializeWithoutUpdateHP(maxHp);
            heathbar.UpdateHP(currentHealth);
        }
        return currentHealth <= 0;
    }

    /// <summary>
    /// Heals by <paramref name="amount"/> but not past <paramref name="cap"/>; returns the amount to
    /// show (what was really gained when the cap is reached).
    /// </summary>
    protected internal int HealUpTo(int amount, int cap)
    {
        if (currentHealth + amount < cap)
        {
            currentHealth += amount;
            return amount;
        }
        int shown = Math.Abs(cap - currentHealth);
        currentHealth = cap;
        return shown;
    }

    /// <summary>The white italic "Miss" over the actor.</summary>
    protected void ShowMiss() =>
        TextManager.instance?.ShowText(Transform.Position, "Miss", Engine.Maths.Rgba.White, Engine.Maths.Rgba.Black, 10f, Engine.UI.FontStyle.Italic);
}
