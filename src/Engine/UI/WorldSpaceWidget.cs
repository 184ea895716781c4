using System.Numerics;
using Engine.Cameras;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A widget that stays over a scene object (health bars, floating numbers, name tags): each layout
/// the root's pivot is put at the canvas point of the object's position + <see cref="WorldOffset"/>
/// (through <see cref="Camera"/>, or the main camera), moved by <see cref="CanvasOffset"/> pixels.
/// With <see cref="TurnWithObject"/> the widget is mirrored while the object is (an actor facing
/// left), otherwise it stays upright; a bar that must read the same both ways turns its own
/// object back (Transform.Turned) when the actor turns. Text is never mirrored. These widgets draw
/// under the screen canvases unless <see cref="SortOrder"/> says otherwise.
/// </summary>
public sealed class WorldSpaceWidget : Component, IUiRootHost
{
    Widget _root = new("World Widget");

    public Widget Root => _root;
    public Vector2 WorldOffset;
    public Vector2 CanvasOffset;
    public bool TurnWithObject;
    int _sortOrder = -100;

    public int SortOrder
    {
        get => _sortOrder;
        set => UiSystem.SetSortOrder(this, ref _sortOrder, value);
    }
    /// <summary>The camera that maps it; null uses <see cref="Camera.Main"/>.</summary>
    public Camera? Camera;

    bool IUiRootHost.HostShown => IsActiveAndEnabled;
    int IUiRootHost.SortOrder => SortOrder;

    /// <summary>Where the root's pivot went in the last layout, canvas pixels.</summary>
    public Vector2 CanvasPoint { get; private set; }

    /// <summary>How far past the canvas edges a world widget is still laid out (half a canvas each way).</summary>
    static readonly Vector2 OffCanvas = new(CanvasFit.Width / 2f, CanvasFit.Height / 2f);

    bool IUiRootHost.PrepareLayout(UiSystem ui)
    {
        var cam = Camera != null && Camera.IsActiveAndEnabled ? Camera : ui.LayoutCamera;
        if (cam == null) return false;
        var t = Transform;
        CanvasPoint = ui.ProjectionOf(cam).ToCanvas(t.Position + WorldOffset) + CanvasOffset;
        // Far off the canvas (an actor at the other end of the stage) it is neither laid out nor drawn.
        if (CanvasPoint.X < -OffCanvas.X || CanvasPoint.X > CanvasFit.Width + OffCanvas.X
            || CanvasPoint.Y < -OffCanvas.Y || CanvasPoint.Y > CanvasFit.Height + OffCanvas.Y) return false;
        _root.AnchorMin = Vector2.Zero;
        _root.AnchorMax = Vector2.Zero;
        _root.Position = CanvasPoint;
        _root.Mirrored = TurnWithObject && t.IsMirrored;
        return true;
    }

    // What the layout before the pointer is read must do with this tree, worked out again after a change.
    internal PointerNeed PointerNeed;
    internal bool PointerNeedKnown;
    internal bool PointerChangeListed;

    void IUiRootHost.TreeChanged()
    {
        PointerNeedKnown = false;
        Owner?.World?.GetSystem<UiSystem>()?.WorldTreeChanged(this);
    }

    protected internal override void OnEnabled()
    {
        _root.Host = this;
        World.GetSystem<UiSystem>()?.AddRoot(this);
    }

    protected internal override void OnDisabled() => Owner.World?.GetSystem<UiSystem>()?.RemoveRoot(this);

    protected internal override void OnCloned()
    {
        _root = _root.Clone();
        _root.Host = this;
        PointerNeedKnown = false;
        PointerChangeListed = false;
    }
}
