using System.Numerics;

namespace Engine.Core;

/// <summary>
/// The components of a world that have one per-step hook, in the order they joined, with a bit per
/// entry saying whether it runs now (started, enabled and on an active object). A frame's loop walks
/// the bits, so a crowd of idle components (icons on hidden objects) costs a few words, not a visit
/// each. The world sets an entry's bit whenever one of those conditions may have changed.
/// </summary>
internal sealed class HookList
{
    readonly FrameHooks _hook;
    Component[] _items = new Component[16];
    ulong[] _runs = new ulong[1];
    int _count;
    int _destroyed;

    public HookList(FrameHooks hook) => _hook = hook;

    public int Count => _count;

    /// <summary>How many entries run now (what a loop will visit).</summary>
    public int RunningCount
    {
        get
        {
            int n = 0;
            for (int w = 0; w < _runs.Length; w++) n += BitOperations.PopCount(_runs[w]);
            return n;
        }
    }
    public Component this[int index] => _items[index];

    public void Add(Component c, bool runs)
    {
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _count * 2);
            Array.Resize(ref _runs, (_items.Length + 63) >> 6);
        }
        Slot(c) = _count;
        _items[_count] = c;
        Set(_count, runs);
        _count++;
    }

    /// <summary>Sets whether a member runs; a component not in this list is ignored.</summary>
    public void SetRuns(Component c, bool runs)
    {
        int i = Slot(c);
        if (Holds(i, c)) Set(i, runs);
    }

    /// <summary>A member was destroyed: it stops running and leaves at the next <see cref="Compact"/>.</summary>
    public void Destroyed(Component c)
    {
        int i = Slot(c);
        if (!Holds(i, c)) return;
        Set(i, false);
        _destroyed++;
    }

    /// <summary>The first running entry at <paramref name="from"/> or after, below <paramref name="limit"/>; -1 when none.</summary>
    public int NextRunning(int from, int limit)
    {
        if (limit > _count) limit = _count;
        while (from < limit)
        {
            int w = from >> 6;
            ulong bits = _runs[w] & (ulong.MaxValue << (from & 63));
            if (bits != 0)
            {
                int i = (w << 6) + BitOperations.TrailingZeroCount(bits);
                return i < limit ? i : -1;
            }
            from = (w + 1) << 6;
        }
        return -1;
    }

    /// <summary>Drops destroyed members, keeping the order of the rest and their bits.</summary>
    public void Compact()
    {
        if (_destroyed == 0) return;
        _destroyed = 0;
        int j = 0;
        for (int i = 0; i < _count; i++)
        {
            var c = _items[i];
            if (c.IsDestroyed)
            {
                Slot(c) = -1;
                continue;
            }
            if (j != i)
            {
                bool runs = (_runs[i >> 6] & (1UL << (i & 63))) != 0;
                _items[j] = c;
                Slot(c) = j;
                Set(j, runs);
            }
            j++;
        }
        Array.Clear(_items, j, _count - j);
        for (int i = j; i < _count; i++) Set(i, false);
        _count = j;
    }

    bool Holds(int i, Component c) => (uint)i < (uint)_count && _items[i] == c;

    void Set(int i, bool runs)
    {
        ref ulong word = ref _runs[i >> 6];
        ulong bit = 1UL << (i & 63);
        word = runs ? word | bit : word & ~bit;
    }

    ref int Slot(Component c)
    {
        if (_hook == FrameHooks.Update) return ref c.UpdateSlot;
        if (_hook == FrameHooks.LateUpdate) return ref c.LateUpdateSlot;
        return ref c.FixedStepSlot;
    }
}
