namespace Engine.UI;

/// <summary>
/// Works out the rectangles of a widget tree, top down. Each widget gets its logical rectangle
/// from its parent's; mirroring is kept as a map x → sign·x + offset applied to the final
/// rectangles, so a mirrored bar's children swap sides while text itself is never flipped.
/// </summary>
internal static class UiLayout
{
    public static void LayoutRoot(UiSystem ui, Widget root, in UiRect area, int stamp)
    {
        Layout(ui, root, area, 1f, 0f, true, false, default, stamp);
    }

    /// <summary>Lays a child out again inside its parent's last layout (a scroll view moving its content).</summary>
    public static void Relayout(UiSystem ui, Widget parent, Widget child)
    {
        if (!child.Visible) return;
        Layout(ui, child, parent.Logical, parent.ChildMapSign, parent.ChildMapOffset, parent.InteractableInTree,
            parent.HasChildClip, parent.ChildClip, parent.LayoutStamp);
    }

    static void Layout(UiSystem ui, Widget w, in UiRect parent, float sign, float offset, bool interactable,
        bool hasClip, in UiRect clip, int stamp)
    {
        if (w.HasLayoutHooks) ui.LayoutHooksRan();
        w.SortChildrenIfNeeded();
        var logical = w.ComputeLogical(parent);
        var want = w.ContentSize(logical);
        if (!float.IsNaN(want.X) || !float.IsNaN(want.Y))
        {
            if (!float.IsNaN(want.X)) w.Size.X += want.X - logical.Width;
            if (!float.IsNaN(want.Y)) w.Size.Y += want.Y - logical.Height;
            logical = w.ComputeLogical(parent);
        }

        w.Logical = logical;
        w.Rect = Map(logical, sign, offset);
        w.HasClip = hasClip;
        w.Clip = clip;
        w.LayoutStamp = stamp;

        float childSign = sign, childOffset = offset;
        if (w.Mirrored)
        {
            // x → sign·(2c − x) + offset: reflect about the widget's own centre, then the parent's map.
            float c = logical.X + logical.Width * 0.5f;
            childOffset = 2f * sign * c + offset;
            childSign = -sign;
        }
        w.ChildMapSign = childSign;
        w.ChildMapOffset = childOffset;
        w.InteractableInTree = interactable && w.Interactable;
        if (w.ClipsChildren)
        {
            w.HasChildClip = true;
            w.ChildClip = hasClip ? clip.Intersect(w.Rect) : w.Rect;
        }
        else
        {
            w.HasChildClip = hasClip;
            w.ChildClip = clip;
        }

        w.ArrangeChildren();
        var children = w.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.Visible) continue;
            Layout(ui, c, logical, childSign, childOffset, w.InteractableInTree, w.HasChildClip, w.ChildClip, stamp);
        }
        w.AfterLayout(ui);
    }

    static UiRect Map(in UiRect r, float sign, float offset)
    {
        if (sign > 0f && offset == 0f) return r;
        float a = sign * r.X + offset;
        float b = sign * r.Right + offset;
        return new UiRect(MathF.Min(a, b), r.Y, r.Width, r.Height);
    }
}
