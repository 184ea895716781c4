using System.Globalization;

namespace Game.UserInterface;

/// <summary>
/// The texts of damage numbers ("-12"), made once per number and kept: a fight shows the same
/// few numbers over and over, and a new string per hit is garbage every hit.
/// </summary>
public static class DamageNumbers
{
    const int Kept = 10_000;
    static readonly string?[] Minus = new string?[Kept];

    /// <summary>"-" and the amount.</summary>
    public static string Loss(int amount)
    {
        if ((uint)amount >= Kept) return "-" + amount.ToString(CultureInfo.InvariantCulture);
        return Minus[amount] ??= "-" + amount.ToString(CultureInfo.InvariantCulture);
    }
}
