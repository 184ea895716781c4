namespace Game.CombatStats;

/// <summary>
/// The weak/strong cycle of the elements: each element deals 0.8 against the one it is weak to,
/// 1.2 against the one it beats, and 1.0 otherwise (equal elements and None on either side).
/// </summary>
public static class ElementTable
{
    public const float Weak = 0.8f;
    public const float Strong = 1.2f;
    public const float Neutral = 1f;

    // Indexed by the origin element's value; None has no partners.
    static readonly Element[] WeakAgainst =
    [
        Element.None, Element.Water, Element.Earth, Element.Crystal, Element.Leaf, Element.Metal, Element.Wind, Element.Fire,
    ];

    static readonly Element[] StrongAgainst =
    [
        Element.None, Element.Leaf, Element.Fire, Element.Water, Element.Metal, Element.Earth, Element.Crystal, Element.Wind,
    ];

    public static float Factor(Element origin, Element target)
    {
        int o = (int)origin;
        if (o <= 0 || o >= WeakAgainst.Length || target == Element.None) return Neutral;
        if (WeakAgainst[o] == target) return Weak;
        if (StrongAgainst[o] == target) return Strong;
        return Neutral;
    }
}
