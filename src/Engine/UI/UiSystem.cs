using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Cameras;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Runs the widgets: keeps the shown trees (screen canvases and world widgets, by sort order), lays
/// them out, routes the pointer and the keyboard to them and paints them.
///
/// Each frame, in OnFrameBegin (after the input system has read the devices, so add the input
/// system first): lay out what the pointer can reach (the painter lays out everything again), then
/// read <see cref="InputSystem.Pointer"/> (window pixels) as pointer 0.
/// The topmost raycast target under the pointer is hit; the event goes to it or to its nearest
/// parent that handles the pointer (a button under its caption); a panel on top swallows it. A
/// click is a press and a release on the same widget. <see cref="PointerOverUi"/> tells the game
/// to leave that pointer alone. Text comes from the host through <see cref="TypeCharacter"/> and
/// <see cref="PressKey"/> (the input system's agreed surface has no way to read keys back), and goes
/// to the focused text input; <see cref="KeyboardCaptured"/> says one is taking it.
///
/// The canvas is 960x540, scaled uniformly to the window (<see cref="SetWindowSize"/>, called by the
/// host) and centred with bars; the window size is also handed to the camera system.
/// </summary>
public sealed partial class UiSystem : WorldSystem, ICanvasPainter
{
    readonly List<IUiRootHost> _roots = new();
    // The roots the last layout reached, in drawing order: painting and hit-testing walk these
    // instead of every world widget of the stage. Trusted only while the roots are as they were.
    readonly List<IUiRootHost> _live = new();
    int _rootsVersion;
    int _liveVersion = -1;
    bool _sortNeeded;
    Camera? _layoutCamera;
    int _cameraStamp = -1;
    Camera? _projectionCamera;
    CameraProjection _projection;
    int _projectionStamp = -1;
    bool _painterAdded;
    bool _adoptedEarlyRoots;
    bool _windowSet;
    int _stamp;
    Widget? _hovered;
    Widget? _focused;

    public int WindowWidth { get; private set; } = (int)CanvasFit.Width;
    public int WindowHeight { get; private set; } = (int)CanvasFit.Height;

    /// <summary>Canvas pixels a press may move before a scroll view takes it over as a drag.</summary>
    public float DragThreshold { get; set; } = 6f;

    public void SetWindowSize(int width, int height)
    {
        WindowWidth = Math.Max(1, width);
        WindowHeight = Math.Max(1, height);
        _windowSet = true;
        World?.GetSystem<CameraSystem>()?.SetWindowSize(WindowWidth, WindowHeight);
    }

    /// <summary>Window pixels per canvas pixel.</summary>
    public float Scale => CanvasFit.Scale(WindowWidth, WindowHeight);
    public Vector2 CanvasToWindow(Vector2 canvas) => CanvasFit.ToWindow(canvas, WindowWidth, WindowHeight);
    public Vector2 WindowToCanvas(Vector2 window) => CanvasFit.ToCanvas(window, WindowWidth, WindowHeight);

    /// <summary>Widget the mouse is over (the one that would take a press), if any.</summary>
    public Widget? Hovered => _hovered;
    public Widget? Focused => _focused;
    public bool KeyboardCaptured => _focused != null;

    // ----- roots -----

    internal void AddRoot(IUiRootHost host)
    {
        if (_roots.Contains(host)) return;
        _roots.Add(host);
        _rootsVersion++;
        _sortNeeded = true;
    }

    internal void RemoveRoot(IUiRootHost host)
    {
        // Taking one out leaves the rest in order.
        if (_roots.Remove(host)) _rootsVersion++;
    }

    /// <summary>A shown root's sort order changed: the roots are sorted again before the next layout.</summary>
    internal void RootOrderChanged()
    {
        _rootsVersion++;
        _sortNeeded = true;
    }

    /// <summary>Sets the sort order of a root (a canvas or a world widget); the system sorts its roots only when one of them asks.</summary>
    internal static void SetSortOrder(Component root, ref int order, int value)
    {
        if (order == value) return;
        order = value;
        if (root.IsActiveAndEnabled) root.Owner.World?.GetSystem<UiSystem>()?.RootOrderChanged();
    }

    bool LiveIsCurrent => _liveVersion == _rootsVersion;

    /// <summary>The main camera of this layout, looked up once for all the world widgets.</summary>
    internal Camera? LayoutCamera
    {
        get
        {
            if (_cameraStamp != _stamp)
            {
                _layoutCamera = Camera.Main;
                _cameraStamp = _stamp;
            }
            return _layoutCamera;
        }
    }

    /// <summary>Makes a scene object with a screen canvas (in the active scene).</summary>
    public UiCanvas CreateCanvas(string name, int sortOrder = 0)
    {
        var obj = new SceneObject(name);
        var canvas = obj.Add<UiCanvas>();
        canvas.SortOrder = sortOrder;
        World.Add(obj);
        return canvas;
    }

    void SortRoots()
    {
        if (!_sortNeeded) return;
        _sortNeeded = false;
        // Stable insertion sort: equal sort orders keep the order they were shown in.
        for (int i = 1; i < _roots.Count; i++)
        {
            var r = _roots[i];
            int j = i - 1;
            while (j >= 0 && _roots[j].SortOrder > r.SortOrder)
            {
                _roots[j + 1] = _roots[j];
                j--;
            }
            _roots[j + 1] = r;
        }
    }

    // ----- layout -----

    static readonly UiRect WholeCanvas = new(0f, 0f, CanvasFit.Width, CanvasFit.Height);

    /// <summary>Works out every shown widget's rectangle now (done before painting; before input, see LayoutForPointer).</summary>
    // Once or twice a frame: kept out of the painter's caller so profiles show the layout apart.
    [MethodImpl(MethodImplOptions.NoInlining)]
    public void Layout()
    {
        int version = BeginLayout();
        LayoutFrom(0);
        EndLayout(version);
    }

    int BeginLayout()
    {
        _stamp++;
        SortRoots();
        _live.Clear();
        return _rootsVersion;
    }

    void LayoutFrom(int start)
    {
        for (int i = start; i < _roots.Count; i++) LayoutRootAt(i);
    }

    void LayoutRootAt(int i)
    {
        var host = _roots[i];
        var root = host.Root;
        if (!host.HostShown || !root.Visible || !host.PrepareLayout(this)) return;
        UiLayout.LayoutRoot(this, root, WholeCanvas, _stamp);
        _live.Add(host);
    }

    // A root shown or hidden by a widget's own layout hook leaves the list unsure.
    void EndLayout(int version) => _liveVersion = version == _rootsVersion ? version : -1;

    /// <summary>Where the camera looks in this layout, worked out once for all the world widgets it maps.</summary>
    internal CameraProjection ProjectionOf(Camera cam)
    {
        if (_projectionStamp != _stamp || _projectionCamera != cam)
        {
            _projection = cam.Projection;
            _projectionCamera = cam;
            _projectionStamp = _stamp;
        }
        return _projection;
    }

    /// <summary>A widget's own layout code may have moved the camera or resized the window: the next world widget asks again.</summary>
    internal void LayoutHooksRan() => _projectionStamp = -1;

    /// <summary>Laid out in the last layout, so on screen now.</summary>
    internal bool IsLive(Widget w) => w.LayoutStamp == _stamp && w.Visible;

    // ----- frame -----

    public override void OnFrameBegin()
    {
        if (!_adoptedEarlyRoots) AdoptEarlyRoots();
        if (!_painterAdded)
        {
            var rs = World.GetSystem<RenderSystem>();
            if (rs != null)
            {
                rs.AddPainter(this);
                _painterAdded = true;
            }
        }
        if (_windowSet) World.GetSystem<CameraSystem>()?.SetWindowSize(WindowWidth, WindowHeight);

        LayoutForPointer();
        DropLostWidgets();
        var input = World.GetSystem<InputSystem>();
        if (input != null)
        {
            var p = input.Pointer;
            HandlePointer(0, p.Position, p.Down, p.Pressed, p.Wheel);
        }
    }

    /// <summary>Canvases enabled before this system was added to the world register now.</summary>
    void AdoptEarlyRoots()
    {
        _adoptedEarlyRoots = true;
        var canvases = World.FindAll<UiCanvas>();
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].IsActiveAndEnabled) AddRoot(canvases[i]);
        var widgets = World.FindAll<WorldSpaceWidget>();
        for (int i = 0; i < widgets.Count; i++)
            if (widgets[i].IsActiveAndEnabled) AddRoot(widgets[i]);
    }

    // ----- keyboard -----

    /// <summary>Gives the keyboard to a widget that takes it (a text input), or to none.</summary>
    public void Focus(Widget? widget)
    {
        if (widget != null && !widget.CanFocus) widget = null;
        if (widget == _focused) return;
        var old = _focused;
        _focused = widget;
        old?.OnFocusChanged(false, this);
        widget?.OnFocusChanged(true, this);
    }

    /// <summary>A typed character from the host; true when a focused widget took it. '\b' and '\r' or '\n' act as Backspace and Enter.</summary>
    public bool TypeCharacter(char c)
    {
        if (_focused == null) return false;
        if (c == '\b') return PressKey(UiKey.Backspace);
        if (c == '\r' || c == '\n') return PressKey(UiKey.Enter);
        _focused.OnCharacter(c, this);
        return true;
    }

    /// <summary>An editing key from the host; true when a focused widget took it.</summary>
    public bool PressKey(UiKey key)
    {
        var f = _focused;
        if (f == null) return false;
        f.OnKey(key, this);
        return true;
    }

    // ----- painting -----

    public void Paint(DrawList list)
    {
        Layout();
        var savedSpace = list.CurrentSpace;
        var savedOrder = list.CurrentOrder;
        var savedClip = list.CurrentClip;
        list.CurrentSpace = DrawSpace.Canvas;
        var roots = LiveIsCurrent ? _live : _roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i].Root;
            if (root.LayoutStamp != _stamp) continue;
            list.CurrentOrder = roots[i].SortOrder;
            list.CurrentClip = default;
            PaintTree(root, list);
        }
        list.CurrentSpace = savedSpace;
        list.CurrentOrder = savedOrder;
        list.CurrentClip = savedClip;
    }

    void PaintTree(Widget w, DrawList list)
    {
        if (w.LayoutStamp != _stamp || !w.Visible) return;
        // Whatever is scrolled out of its viewport is not drawn at all.
        if (!w.HasClip || w.Clip.Overlaps(w.Rect)) w.Draw(list, this);
        var children = w.Children;
        if (children.Count == 0) return;
        var saved = list.CurrentClip;
        if (w.ClipsChildren) list.CurrentClip = w.ChildClip.ToClip();
        for (int i = 0; i < children.Count; i++) PaintTree(children[i], list);
        list.CurrentClip = saved;
    }
}
