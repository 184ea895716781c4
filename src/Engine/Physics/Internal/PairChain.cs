namespace Engine.Physics.Internal;

/// <summary>
/// Each collider's touching pairs as a chain through the pairs themselves, so finding the pair of
/// two colliders reads the two colliders and the few pairs of the one with fewer, not a table
/// indexed by both. A walker on the ground has one or two pairs; the ground, a thousand.
/// </summary>
internal static class PairChain
{
    /// <summary>The pair of a and b (a attached first), if they have one.</summary>
    public static ContactTracker.Pair? Find(Collider a, Collider b)
    {
        var from = a.PairCount <= b.PairCount ? a : b;
        for (var p = from.FirstPair; p != null; p = Next(p, from))
            if (p.A == a && p.B == b) return p;
        return null;
    }

    static ContactTracker.Pair? Next(ContactTracker.Pair p, Collider of) => p.A == of ? p.NextA : p.NextB;

    public static void Link(ContactTracker.Pair p)
    {
        p.PrevA = null;
        p.NextA = p.A.FirstPair;
        SetPrev(p.NextA, p.A, p);
        p.A.FirstPair = p;
        p.A.PairCount++;
        p.PrevB = null;
        p.NextB = p.B.FirstPair;
        SetPrev(p.NextB, p.B, p);
        p.B.FirstPair = p;
        p.B.PairCount++;
    }

    public static void Unlink(ContactTracker.Pair p)
    {
        Remove(p, p.A, p.PrevA, p.NextA);
        Remove(p, p.B, p.PrevB, p.NextB);
        p.PrevA = p.NextA = p.PrevB = p.NextB = null;
    }

    static void Remove(ContactTracker.Pair p, Collider of, ContactTracker.Pair? prev, ContactTracker.Pair? next)
    {
        if (prev == null) of.FirstPair = next;
        else SetNext(prev, of, next);
        SetPrev(next, of, prev);
        of.PairCount--;
    }

    static void SetPrev(ContactTracker.Pair? p, Collider of, ContactTracker.Pair? prev)
    {
        if (p == null) return;
        if (p.A == of) p.PrevA = prev;
        else p.PrevB = prev;
    }

    static void SetNext(ContactTracker.Pair p, Collider of, ContactTracker.Pair? next)
    {
        if (p.A == of) p.NextA = next;
        else p.NextB = next;
    }
}
