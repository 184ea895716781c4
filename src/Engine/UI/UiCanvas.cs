using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A screen canvas on a scene object: its <see cref="Root"/> widget fills the 960x540 canvas and is
/// shown while the object is active and the component enabled, so a scene's HUD and menus come and
/// go (and are destroyed) with the scene objects that carry them. Higher <see cref="SortOrder"/>
/// draws over lower and gets the pointer first. Cloning the object copies the widget tree.
/// </summary>
public sealed class UiCanvas : Component, IUiRootHost
{
    Widget _root = NewRoot();

    public Widget Root => _root;
    int _sortOrder;

    public int SortOrder
    {
        get => _sortOrder;
        set => UiSystem.SetSortOrder(this, ref _sortOrder, value);
    }

    static Widget NewRoot()
    {
        var w = new Widget("Canvas");
        w.Stretch();
        return w;
    }

    bool IUiRootHost.HostShown => IsActiveAndEnabled;
    int IUiRootHost.SortOrder => SortOrder;
    bool IUiRootHost.PrepareLayout(UiSystem ui) => true;
    // Canvases are laid out before every pointer read whatever they hold.
    void IUiRootHost.TreeChanged() { }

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
    }
}
