using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;

namespace Game.UserInterface;

/// <summary>
/// Keyboard and gamepad selection over a screen's buttons: a direction moves to the nearest shown,
/// interactable button that way (closer along the direction first, then less off to the side);
/// Submit clicks the selected one. The selection shows as a ring drawn over the button.
/// </summary>
public sealed class UiNavigator
{
    readonly Widget _root;
    readonly Func<Button, bool> _accepts;
    readonly List<Button> _candidates = new();
    readonly SelectionRing _ring;

    public UiNavigator(Widget root, Func<Button, bool>? accepts = null)
    {
        _root = root;
        _accepts = accepts ?? (static _ => true);
        _ring = root.Add(new SelectionRing());
        _ring.Stretch();
    }

    public Button? Selected { get; private set; }

    public void Select(Button? b)
    {
        Selected = b;
        _ring.target = b;
    }

    /// <summary>Moves the selection one step in <paramref name="dir"/> (canvas axes, y down); true when it moved.</summary>
    public bool Move(Vector2 dir)
    {
        Collect();
        if (_candidates.Count == 0) return false;
        if (Selected == null || !Usable(Selected))
        {
            Select(_candidates[0]);
            return true;
        }
        var from = Selected.Rect.Center;
        Button? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            if (c == Selected) continue;
            var d = c.Rect.Center - from;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float side = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            float score = along + side * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        if (best == null) return false;
        Select(best);
        return true;
    }

    /// <summary>Clicks the selected button (selecting the first one when none is).</summary>
    public void Submit()
    {
        if (Selected == null || !Usable(Selected))
        {
            Move(Vector2.Zero);
            return;
        }
        Selected.Click();
    }

    bool Usable(Button b) => b.IsShown && b.IsInteractable && _accepts(b);

    void Collect()
    {
        _candidates.Clear();
        Walk(_root);
    }

    void Walk(Widget w)
    {
        if (!w.Visible) return;
        if (w is Button b && Usable(b)) _candidates.Add(b);
        var children = w.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i]);
    }

    /// <summary>The accent ring around the selected button.</summary>
    sealed class SelectionRing : Widget
    {
        public Button? target;

        public SelectionRing() : base("Selection")
        {
            RaycastTarget = false;
            Order = 1000;
        }

        protected override void Draw(DrawList list, UiSystem ui)
        {
            var t = target;
            if (t == null || !t.IsShown) return;
            var r = t.Rect;
            list.Rect(r.Center, r.Size + new Vector2(6f), new Rgba(0, 0, 0, 0), 0f, t.CornerRadius + 3f, HudColors.Current.accent, 3f);
        }
    }
}
