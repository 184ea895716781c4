using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A rectangle of the UI canvas with children. Placement follows the parent's rectangle: the anchors
/// pick a point (AnchorMin = AnchorMax) or a span of the parent (fractions, 0,0 top-left), Pivot is
/// the widget's own reference point (fractions of its size), Position moves the pivot from the
/// anchor point (canvas pixels, y down) and Size is the size beyond the anchors' span (with the
/// anchors together, simply the size). <see cref="Place"/> and <see cref="Stretch"/> cover the usual
/// cases. The rectangles are worked out by the UiSystem before hit-testing and before painting;
/// <see cref="Rect"/> holds the last result.
///
/// Children draw after (over) their parent, in <see cref="Order"/> then in the order they were added.
/// A hidden widget hides its children; a non-interactable one makes its children non-interactable.
/// </summary>
public class Widget
{
    List<Widget> _children = new();
    int _order;
    bool _orderDirty;
    bool _raycastTarget;
    // What the kind of widget does beyond drawing, looked up once per class.
    readonly WidgetTraits _traits;

    public Widget(string name = "Widget")
    {
        Name = name;
        _traits = WidgetTraitTable.Of(GetType());
    }

    public string Name { get; set; }

    public Vector2 AnchorMin = new(0.5f);
    public Vector2 AnchorMax = new(0.5f);
    public Vector2 Pivot = new(0.5f);
    /// <summary>Offset of the pivot from the anchor point, canvas pixels, y down.</summary>
    public Vector2 Position;
    /// <summary>Size added to the anchors' span; with a point anchor this is the widget's size.</summary>
    public Vector2 Size;

    /// <summary>The widget's own flag; it is shown when it and all its parents are visible.</summary>
    public bool Visible = true;
    public bool Interactable = true;
    /// <summary>Catches the pointer (and blocks what lies under it).</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set
        {
            if (_raycastTarget == value) return;
            _raycastTarget = value;
            TreeChanged();
        }
    }
    /// <summary>Mirrors the widget's contents left to right about its centre (text stays readable).</summary>
    public bool Mirrored;
    /// <summary>Layout groups leave this child where it is.</summary>
    public bool IgnoreLayout;

    public int Order
    {
        get => _order;
        set
        {
            if (_order == value) return;
            _order = value;
            if (Parent != null)
            {
                Parent._orderDirty = true;
                TreeChanged();
            }
        }
    }

    public Widget? Parent { get; private set; }
    public IReadOnlyList<Widget> Children => _children;

    /// <summary>The canvas or world widget this tree is shown by (set on root widgets).</summary>
    internal IUiRootHost? Host { get; set; }

    // ----- results of the last layout -----

    /// <summary>Where the widget was last laid out, canvas pixels.</summary>
    public UiRect Rect { get; internal set; }
    /// <summary>The rectangle before mirroring; children are placed inside it.</summary>
    internal UiRect Logical;
    internal float ChildMapSign = 1f;
    internal float ChildMapOffset;
    internal UiRect Clip;
    internal bool HasClip;
    internal UiRect ChildClip;
    internal bool HasChildClip;
    internal bool InteractableInTree;
    internal int LayoutStamp = -1;

    /// <summary>The widget is mirrored on screen (by itself or a parent) in the last layout.</summary>
    public bool IsMirroredOnScreen => ChildMapSign < 0f;

    // ----- placement -----

    /// <summary>Pins the widget to a point of its parent; offset moves it from that point in canvas axes (x right, y down: from a right or bottom edge inwards is negative), size is its size.</summary>
    public void Place(Anchor anchor, Vector2 offset, Vector2 size)
    {
        var f = AnchorPoints.Fraction(anchor);
        AnchorMin = f;
        AnchorMax = f;
        Pivot = f;
        Position = offset;
        Size = size;
    }

    /// <summary>Fills the parent, less the margins.</summary>
    public void Stretch(UiPadding margin = default)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f);
        Position = new Vector2((margin.Left - margin.Right) * 0.5f, (margin.Top - margin.Bottom) * 0.5f);
        Size = new Vector2(-margin.Horizontal, -margin.Vertical);
    }

    internal UiRect ComputeLogical(in UiRect parent)
    {
        var psize = parent.Size;
        var span = (AnchorMax - AnchorMin) * psize;
        var anchorMin = parent.Min + AnchorMin * psize;
        var size = span + Size;
        var pivotPoint = anchorMin + span * Pivot + Position;
        var min = pivotPoint - size * Pivot;
        return new UiRect(min.X, min.Y, size.X, size.Y);
    }

    // ----- tree -----

    public T Add<T>(T child) where T : Widget
    {
        child.SetParent(this);
        return child;
    }

    public void SetParent(Widget? parent)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"Widget \"{Name}\" cannot become a child of its own child");
        var old = Parent;
        old?._children.Remove(this);
        Parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            parent._orderDirty = true;
            parent.TreeChanged();
        }
        // The tree it left may no longer take the pointer.
        old?.TreeChanged();
    }

    public void Remove(Widget child)
    {
        if (child.Parent == this) child.SetParent(null);
    }

    public void RemoveFromParent() => SetParent(null);

    public void RemoveAllChildren()
    {
        for (int i = _children.Count - 1; i >= 0; i--) _children[i].SetParent(null);
    }

    /// <summary>Draws over its siblings of the same order.</summary>
    public void BringToFront()
    {
        var p = Parent;
        if (p == null) return;
        p._children.Remove(this);
        p._children.Add(this);
        p._orderDirty = true;
        p.TreeChanged();
    }

    internal void SortChildrenIfNeeded()
    {
        if (!_orderDirty) return;
        _orderDirty = false;
        // Insertion sort: stable (equal orders keep the order of adding) and free of allocations.
        for (int i = 1; i < _children.Count; i++)
        {
            var w = _children[i];
            int j = i - 1;
            while (j >= 0 && _children[j]._order > w._order)
            {
                _children[j + 1] = _children[j];
                j--;
            }
            _children[j + 1] = w;
        }
    }

    /// <summary>A sort now would move children: they were reordered and are out of order.</summary>
    bool SortWouldMove()
    {
        if (!_orderDirty) return false;
        for (int i = 1; i < _children.Count; i++)
            if (_children[i - 1]._order > _children[i]._order) return true;
        return false;
    }

    /// <summary>Lays out its children itself or keeps state from layouts (layout groups, scroll views).</summary>
    internal bool HasLayoutHooks => (_traits & WidgetTraits.LayoutHooks) != 0;

    /// <summary>
    /// What a layout made only for the pointer must still do in this subtree: lay it out for good
    /// when a widget in it catches the pointer or has layout hooks; lay it out until sorted when
    /// children wait for a sort that would move them (a skipped layout would sort them later,
    /// after other changes, and stable sorts do not commute). A widget focused from code is
    /// looked after by the layout itself.
    /// </summary>
    internal PointerNeed PointerNeedOfTree()
    {
        var need = PointerNeed.None;
        if (_raycastTarget || HasLayoutHooks) return PointerNeed.Always;
        if (SortWouldMove()) need = PointerNeed.UntilSorted;
        for (int i = 0; i < _children.Count; i++)
        {
            var n = _children[i].PointerNeedOfTree();
            if (n == PointerNeed.Always) return n;
            if (n == PointerNeed.UntilSorted) need = n;
        }
        return need;
    }

    /// <summary>Tells the host of this tree that what its widgets do with the pointer may have changed.</summary>
    void TreeChanged() => Top.Host?.TreeChanged();

    /// <summary>The root of the tree this widget is in.</summary>
    internal Widget Top
    {
        get
        {
            var top = this;
            while (top.Parent != null) top = top.Parent;
            return top;
        }
    }

    public void Show() => Visible = true;
    public void Hide() => Visible = false;
    public void SetVisible(bool visible) => Visible = visible;

    /// <summary>Visible with all its parents, on a canvas or world widget that is shown now.</summary>
    public bool IsShown
    {
        get
        {
            var w = this;
            while (true)
            {
                if (!w.Visible) return false;
                if (w.Parent == null) return w.Host != null && w.Host.HostShown;
                w = w.Parent;
            }
        }
    }

    /// <summary>Interactable itself and all its parents.</summary>
    public bool IsInteractable
    {
        get
        {
            for (var w = this; w != null; w = w.Parent)
                if (!w.Interactable) return false;
            return true;
        }
    }

    /// <summary>The first widget of the name in this subtree, depth first (this one included).</summary>
    public Widget? Find(string name)
    {
        if (Name == name) return this;
        for (int i = 0; i < _children.Count; i++)
        {
            var f = _children[i].Find(name);
            if (f != null) return f;
        }
        return null;
    }

    public T? Find<T>(string name) where T : Widget
    {
        if (Name == name && this is T self) return self;
        for (int i = 0; i < _children.Count; i++)
        {
            var f = _children[i].Find<T>(name);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>The first widget of the type in this subtree, depth first (this one included).</summary>
    public T? FindFirst<T>() where T : Widget
    {
        if (this is T self) return self;
        for (int i = 0; i < _children.Count; i++)
        {
            var f = _children[i].FindFirst<T>();
            if (f != null) return f;
        }
        return null;
    }

    // ----- copies -----

    /// <summary>A deep copy of this subtree (listeners included), free of any parent: templates of slots and rows.</summary>
    public Widget Clone()
    {
        var map = new Dictionary<Widget, Widget>(ReferenceEqualityComparer.Instance);
        var copy = CloneTree(map);
        foreach (var pair in map) pair.Value.OnCloned(pair.Key, map);
        return copy;
    }

    public T Clone<T>() where T : Widget => (T)Clone();

    Widget CloneTree(Dictionary<Widget, Widget> map)
    {
        var copy = (Widget)MemberwiseClone();
        // MemberwiseClone shares the child list; a fresh instance gives the copy its own.
        var fresh = copy.WithOwnChildren();
        map[this] = fresh;
        for (int i = 0; i < _children.Count; i++) _children[i].CloneTree(map).SetParent(fresh);
        return fresh;
    }

    Widget WithOwnChildren()
    {
        _children = new List<Widget>();
        Parent = null;
        Host = null;
        LayoutStamp = -1;
        return this;
    }

    /// <summary>Called on each copy after a clone: give it its own events and point widget fields at the copies.</summary>
    protected internal virtual void OnCloned(Widget original, IReadOnlyDictionary<Widget, Widget> map) { }

    /// <summary>The copy of a widget the original pointed at, when it was inside the cloned subtree.</summary>
    protected static T? Remap<T>(T? original, IReadOnlyDictionary<Widget, Widget> map) where T : Widget =>
        original != null && map.TryGetValue(original, out var c) ? (T)c : original;

    // ----- hooks for the kinds of widget -----

    /// <summary>Paints the widget itself (its children paint after it) into Rect, in canvas space.</summary>
    protected internal virtual void Draw(DrawList list, UiSystem ui) { }

    /// <summary>Layout groups size themselves to their children here: return the wanted size, NaN for an axis left alone.</summary>
    protected internal virtual Vector2 ContentSize(in UiRect logical) => new(float.NaN);

    /// <summary>Before the children are laid out: layout groups place them here.</summary>
    protected internal virtual void ArrangeChildren() { }

    /// <summary>After the children are laid out (a scroll view clamps its scroll here).</summary>
    protected internal virtual void AfterLayout(UiSystem ui) { }

    protected internal virtual bool ClipsChildren => false;
    /// <summary>Receives pointer presses, releases and clicks (presses on its children that do not bubble up here).</summary>
    protected internal virtual bool HandlesPointer => false;
    /// <summary>Follows the pointer while it is held after a press on it.</summary>
    protected internal virtual bool WantsDrag => false;
    /// <summary>Takes over a drag that began on a child (scroll views).</summary>
    protected internal virtual bool TakesChildDrags => false;
    protected internal virtual bool CanFocus => false;

    protected internal virtual void OnPointerEnter(UiSystem ui) { }
    protected internal virtual void OnPointerExit(UiSystem ui) { }
    protected internal virtual void OnPointerDown(in UiPointerEvent e) { }
    protected internal virtual void OnPointerUp(in UiPointerEvent e) { }
    /// <summary>A press ended without a release on the widget (hidden, disabled, or the drag went to a scroll view).</summary>
    protected internal virtual void OnPointerCancel(in UiPointerEvent e) { }
    protected internal virtual void OnClicked(in UiPointerEvent e) { }
    protected internal virtual void OnDrag(in UiPointerEvent e) { }
    /// <summary>Wheel over the widget; return true when it used it.</summary>
    protected internal virtual bool OnScroll(in UiPointerEvent e) => false;
    protected internal virtual void OnFocusChanged(bool focused, UiSystem ui) { }
    protected internal virtual void OnCharacter(char c, UiSystem ui) { }
    protected internal virtual void OnKey(UiKey key, UiSystem ui) { }

    public override string ToString() => $"{GetType().Name} \"{Name}\"";
}

/// <summary>What shows a widget tree: a screen canvas or a widget that follows a scene object.</summary>
internal interface IUiRootHost
{
    Widget Root { get; }
    int SortOrder { get; }
    bool HostShown { get; }
    /// <summary>Called before each layout; false skips the tree this time (a world widget without a camera).</summary>
    bool PrepareLayout(UiSystem ui);
    /// <summary>A widget of the tree began or stopped catching the pointer, or the tree's shape changed.</summary>
    void TreeChanged();
}
