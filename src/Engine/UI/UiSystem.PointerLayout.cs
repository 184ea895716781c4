using System.Runtime.CompilerServices;

namespace Engine.UI;

public sealed partial class UiSystem
{
    // The layout before the pointer is read serves hit tests, the hover, presses and focus; the
    // painter lays everything out again anyway. Most world widgets are health bars, which catch no
    // pointer and have no layout code of their own, so that layout leaves them to the painter. It
    // visits the canvases and the world widgets whose trees need it, by index into _roots.
    readonly List<int> _pointerRoots = new();
    int _pointerRootsVersion = -1;
    // World widgets of the list whose children wait for a sort: looked at again after each layout.
    readonly List<WorldSpaceWidget> _untilSorted = new();
    // World widget trees changed since the list was made.
    readonly List<WorldSpaceWidget> _changedTrees = new();
    int _treeEdits;

    /// <summary>Lays out every root before the pointer too, as the painter does: what the narrower layout must match.</summary>
    internal bool PointerLayoutVisitsAll { get; set; }

    internal void WorldTreeChanged(WorldSpaceWidget host)
    {
        _treeEdits++;
        if (host.PointerChangeListed) return;
        host.PointerChangeListed = true;
        _changedTrees.Add(host);
    }

    /// <summary>
    /// The layout before the pointer is read: the same as <see cref="Layout"/> for everything the
    /// pointer can reach or that a layout changes. A world widget tree is skipped only when nothing
    /// in it catches the pointer or runs layout code of its own, and no press,
    /// hover or focus is held inside it (those ask whether their widget was laid out).
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    void LayoutForPointer()
    {
        int version = BeginLayout();
        RefreshPointerRoots();
        if (PointerLayoutVisitsAll || HeldInSkippedTree())
        {
            LayoutFrom(0);
        }
        else
        {
            int edits = _treeEdits;
            for (int k = 0; k < _pointerRoots.Count; k++)
            {
                int i = _pointerRoots[k];
                LayoutRootAt(i);
                // A layout hook changed the roots or a tree: the rest goes as the full layout would.
                if (_rootsVersion != version || _treeEdits != edits)
                {
                    LayoutFrom(i + 1);
                    break;
                }
            }
        }
        EndLayout(version);
        RecheckUntilSorted();
    }

    void RefreshPointerRoots()
    {
        bool rebuild = _pointerRootsVersion != _rootsVersion;
        for (int i = 0; i < _changedTrees.Count; i++)
        {
            var host = _changedTrees[i];
            host.PointerChangeListed = false;
            var before = host.PointerNeed;
            UpdatePointerNeed(host);
            if (host.PointerNeed != before) rebuild = true;
        }
        _changedTrees.Clear();
        if (!rebuild) return;

        _pointerRoots.Clear();
        _untilSorted.Clear();
        for (int i = 0; i < _roots.Count; i++)
        {
            if (_roots[i] is WorldSpaceWidget host)
            {
                if (!host.PointerNeedKnown) UpdatePointerNeed(host);
                if (host.PointerNeed == PointerNeed.None) continue;
                if (host.PointerNeed == PointerNeed.UntilSorted) _untilSorted.Add(host);
            }
            _pointerRoots.Add(i);
        }
        _pointerRootsVersion = _rootsVersion;
    }

    static void UpdatePointerNeed(WorldSpaceWidget host)
    {
        host.PointerNeed = host.Root.PointerNeedOfTree();
        host.PointerNeedKnown = true;
    }

    /// <summary>Trees laid out until their children were sorted leave the list once sorted.</summary>
    void RecheckUntilSorted()
    {
        for (int i = 0; i < _untilSorted.Count; i++)
        {
            var host = _untilSorted[i];
            if (host.Root.PointerNeedOfTree() != PointerNeed.UntilSorted) host.PointerNeedKnown = false;
            if (!host.PointerNeedKnown) _pointerRootsVersion = -1;
        }
    }

    /// <summary>A press, drag, hover or focus sits in a tree the narrower layout would skip (its raycast target went since).</summary>
    bool HeldInSkippedTree()
    {
        if (InSkippedTree(_hovered) || InSkippedTree(_focused)) return true;
        for (int i = 0; i < _tracks.Count; i++)
            if (InSkippedTree(_tracks[i].Pressed) || InSkippedTree(_tracks[i].Dragger)) return true;
        return false;
    }

    static bool InSkippedTree(Widget? w) =>
        w != null && w.Top.Host is WorldSpaceWidget host && (!host.PointerNeedKnown || host.PointerNeed == PointerNeed.None);
}
