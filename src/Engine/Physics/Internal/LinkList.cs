namespace Engine.Physics.Internal;

/// <summary>
/// Bodies kept in creation order (as the full list is), for the passes that need only some of
/// them: a step visits the bodies that can move or need a push, not every static one.
/// </summary>
internal sealed class LinkList
{
    readonly List<BodyLink> _items = new();

    public int Count => _items.Count;
    public BodyLink this[int i] => _items[i];

    /// <summary>Adds in creation order: a new body goes at the end, a body that changed kind finds its place.</summary>
    public void Add(BodyLink link)
    {
        int n = _items.Count;
        if (n == 0 || _items[n - 1].Sequence < link.Sequence) { _items.Add(link); return; }
        _items.Insert(FirstNotBefore(link), link);
    }

    public void Remove(BodyLink link)
    {
        int i = FirstNotBefore(link);
        if (i < _items.Count && _items[i] == link) _items.RemoveAt(i);
    }

    /// <summary>Where the body stands or would stand in creation order.</summary>
    int FirstNotBefore(BodyLink link)
    {
        int lo = 0, hi = _items.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (_items[mid].Sequence < link.Sequence) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
