using System.Numerics;

namespace Engine.UI;

public sealed partial class UiSystem
{
    /// <summary>What one pointer (the mouse, a touch) is doing.</summary>
    sealed class PointerTrack
    {
        public bool WasDown;
        public Widget? Pressed;
        public Widget? Dragger;
        public Vector2 PressPosition;
        public Vector2 Last;
        public bool HeldOnUi;
    }

    readonly List<PointerTrack> _tracks = new();

    /// <summary>The mouse is over a widget that catches it, or a press that began on one is still held.</summary>
    public bool PointerOverUi { get; private set; }

    /// <summary>The press of this frame landed on a widget.</summary>
    public bool PointerPressedOnUi { get; private set; }

    PointerTrack Track(int id)
    {
        while (_tracks.Count <= id) _tracks.Add(new PointerTrack());
        return _tracks[id];
    }

    /// <summary>Topmost widget that catches the pointer at a canvas point (hidden and clipped parts excluded).</summary>
    public Widget? HitTest(Vector2 canvasPoint)
    {
        if (!CanvasFit.OnCanvas(canvasPoint)) return null;
        var roots = LiveIsCurrent ? _live : _roots;
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            var root = roots[i].Root;
            if (root.LayoutStamp != _stamp) continue;
            var hit = HitTree(root, canvasPoint);
            if (hit != null) return hit;
        }
        return null;
    }

    Widget? HitTree(Widget w, Vector2 p)
    {
        if (w.LayoutStamp != _stamp || !w.Visible) return null;
        var children = w.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitTree(children[i], p);
            if (hit != null) return hit;
        }
        if (w.RaycastTarget && w.Rect.Contains(p) && (!w.HasClip || w.Clip.Contains(p))) return w;
        return null;
    }

    /// <summary>The widget that takes a press on the hit one: it or its nearest parent handling the pointer, when interactable.</summary>
    static Widget? Receiver(Widget? hit)
    {
        for (var w = hit; w != null; w = w.Parent)
            if (w.HandlesPointer) return w.InteractableInTree ? w : null;
        return null;
    }

    static Widget? DragTaker(Widget from)
    {
        for (var w = from.Parent; w != null; w = w.Parent)
            if (w.TakesChildDrags && w.InteractableInTree) return w;
        return null;
    }

    /// <summary>
    /// Feeds one pointer, in window pixels. The mouse or first touch comes from the input system as
    /// pointer 0 every frame; a host with more touches calls this for 1, 2 ... itself.
    /// </summary>
    public void HandlePointer(int pointerId, Vector2 windowPosition, bool down, bool pressedThisFrame = false, float wheel = 0f)
    {
        var t = Track(pointerId);
        var pos = WindowToCanvas(windowPosition);
        // Edges come from the held state, so a host that only reports Down works; a press and
        // release inside one frame (Pressed without Down) still counts as a tap.
        bool pressed = !t.WasDown && (down || pressedThisFrame);
        bool released = (t.WasDown || pressed) && !down;
        t.WasDown = down;

        var hit = HitTest(pos);
        var receiver = Receiver(hit);
        if (pointerId == 0) SetHovered(receiver);

        var delta = pos - t.Last;
        if (pressed)
        {
            t.Last = pos;
            t.PressPosition = pos;
            t.Pressed = receiver;
            t.Dragger = receiver != null && receiver.WantsDrag ? receiver : null;
            t.HeldOnUi = hit != null;
            if (pointerId == 0) PointerPressedOnUi = hit != null;
            Focus(receiver != null && receiver.CanFocus ? receiver : null);
            receiver?.OnPointerDown(Event(pointerId, pos, Vector2.Zero, 0f));
            delta = Vector2.Zero;
        }
        else if (pointerId == 0) PointerPressedOnUi = false;

        if (delta != Vector2.Zero && (t.Pressed != null || t.Dragger != null))
        {
            if (t.Dragger != null) t.Dragger.OnDrag(Event(pointerId, pos, delta, 0f));
            else if (t.Pressed != null && Vector2.Distance(pos, t.PressPosition) > DragThreshold)
            {
                var taker = DragTaker(t.Pressed);
                if (taker != null)
                {
                    t.Pressed.OnPointerCancel(Event(pointerId, pos, delta, 0f));
                    t.Pressed = null;
                    t.Dragger = taker;
                    taker.OnDrag(Event(pointerId, pos, pos - t.PressPosition, 0f));
                }
            }
        }
        t.Last = pos;

        if (released)
        {
            var e = Event(pointerId, pos, Vector2.Zero, 0f);
            var p = t.Pressed;
            t.Pressed = null;
            t.Dragger = null;
            t.HeldOnUi = false;
            if (p != null)
            {
                p.OnPointerUp(e);
                if (p == receiver && IsLive(p) && p.InteractableInTree) p.OnClicked(e);
            }
        }

        if (wheel != 0f)
        {
            var we = Event(pointerId, pos, Vector2.Zero, wheel);
            for (var w = hit; w != null; w = w.Parent)
                if (w.InteractableInTree && w.OnScroll(we)) break;
        }

        if (pointerId == 0) PointerOverUi = hit != null || t.HeldOnUi;
    }

    UiPointerEvent Event(int id, Vector2 pos, Vector2 delta, float wheel) => new(this, id, pos, delta, wheel);

    void SetHovered(Widget? w)
    {
        if (w == _hovered) return;
        var old = _hovered;
        _hovered = w;
        old?.OnPointerExit(this);
        w?.OnPointerEnter(this);
    }

    /// <summary>Presses, hover and focus on widgets that were hidden, removed or disabled since are let go.</summary>
    void DropLostWidgets()
    {
        for (int i = 0; i < _tracks.Count; i++)
        {
            var t = _tracks[i];
            if (t.Pressed != null && !(IsLive(t.Pressed) && t.Pressed.InteractableInTree))
            {
                var p = t.Pressed;
                t.Pressed = null;
                if (t.Dragger == p) t.Dragger = null;
                p.OnPointerCancel(Event(i, t.Last, Vector2.Zero, 0f));
            }
            if (t.Dragger != null && !(IsLive(t.Dragger) && t.Dragger.InteractableInTree)) t.Dragger = null;
        }
        if (_hovered != null && !IsLive(_hovered)) SetHovered(null);
        if (_focused != null && !(IsLive(_focused) && _focused.InteractableInTree)) Focus(null);
    }
}
