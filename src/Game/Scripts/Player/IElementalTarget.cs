using Game.CombatStats;

namespace Game.Players;

/// <summary>
/// What the player's hit needs of an enemy's stats beyond the shared ones: its element, its
/// resistance to status rolls and its status routines. The enemies' stats implement it.
/// </summary>
public interface IElementalTarget
{
    Element element { get; }
    /// <summary>Value of the enemy's elementResist stat, subtracted from every status and shock chance.</summary>
    int ElementResistValue { get; }
    /// <summary>True while a status of <paramref name="e"/> is active on the enemy.</summary>
    bool HasElementStatus(Element e);
    /// <summary>True while the enemy carries a shock visual.</summary>
    bool HasShockVisual { get; }
    /// <summary>Starts the enemy's status routine for <paramref name="e"/> (not renewed when already active).</summary>
    void ElementalEffect(PlayerStats source, Element e, float duration);
}
