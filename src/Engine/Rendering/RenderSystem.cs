using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Rendering;

/// <summary>
/// Keeps the drawable components and fills a draw list from them after a frame. Canvas painters
/// (the UI) add their commands after the world's.
/// </summary>
public sealed class RenderSystem : WorldSystem
{
    // In the order they were enabled (the draw order among equal sorting orders). A renderable
    // knows its slot, so enabling and disabling cost the same however many there are; the holes
    // left by disabled ones are closed up later, keeping the order.
    readonly List<Entry> _renderables = new();
    readonly List<ICanvasPainter> _painters = new();
    int _live;
    int _holes;
    bool _filling;

    // Bounded: the renderable's class says how far it reaches (the others always draw, so their
    // reach is never asked for).
    readonly record struct Entry(Renderable? Renderable, bool Bounded);

    static readonly Dictionary<Type, bool> BoundedTypes = new();

    public int RenderableCount => _live;

    internal void Register(Renderable r)
    {
        int slot = r.RenderSlot;
        if (slot >= 0 && slot < _renderables.Count && ReferenceEquals(_renderables[slot].Renderable, r)) return;
        r.RenderSlot = _renderables.Count;
        _renderables.Add(new Entry(r, IsBounded(r.GetType())));
        _live++;
    }

    internal void Unregister(Renderable r)
    {
        int slot = r.RenderSlot;
        if (slot < 0 || slot >= _renderables.Count || !ReferenceEquals(_renderables[slot].Renderable, r)) return;
        r.RenderSlot = -1;
        _renderables[slot] = default;
        _live--;
        _holes++;
        if (!_filling && _holes > _live) Compact();
    }

    void Compact()
    {
        int w = 0;
        for (int i = 0; i < _renderables.Count; i++)
        {
            var e = _renderables[i];
            if (e.Renderable == null) continue;
            e.Renderable.RenderSlot = w;
            _renderables[w++] = e;
        }
        _renderables.RemoveRange(w, _renderables.Count - w);
        _holes = 0;
    }

    static bool IsBounded(Type type)
    {
        lock (BoundedTypes)
        {
            if (!BoundedTypes.TryGetValue(type, out bool bounded))
            {
                try
                {
                    var getter = type.GetProperty(nameof(Renderable.DrawRadius))?.GetMethod;
                    bounded = getter == null || getter.DeclaringType != typeof(Renderable);
                }
                catch (System.Reflection.AmbiguousMatchException) { bounded = true; }
                BoundedTypes.Add(type, bounded);
            }
            return bounded;
        }
    }

    public void AddPainter(ICanvasPainter painter) => _painters.Add(painter);
    public void RemovePainter(ICanvasPainter painter) => _painters.Remove(painter);

    /// <summary>Drawings this far outside the view are still kept (shake, a frame of camera lag).</summary>
    public const float ViewMargin = 2f;

    /// <summary>
    /// Everything visible now, world first (each renderable's commands get its sorting order) then
    /// canvas. With a main camera, drawings that say how far they reach and lie wholly outside its
    /// view are left out, so a long stage costs what is on screen.
    /// </summary>
    public void Fill(DrawList list)
    {
        list.Clear();
        if (_holes > 0) Compact();
        var camera = Engine.Cameras.Camera.MainOf(World);
        bool cull = camera != null;
        var view = cull ? camera!.VisibleRect : default;
        _filling = true;
        try
        {
            for (int i = 0; i < _renderables.Count; i++)
            {
                var (r, bounded) = _renderables[i];
                if (r == null || !r.IsActiveAndEnabled) continue;
                if (cull && bounded && Outside(r, view)) continue;
                list.CurrentSpace = DrawSpace.World;
                list.CurrentOrder = r.SortingOrder;
                try { r.Draw(list); }
                catch (Exception e) { Log.Error($"{r.GetType().Name} on \"{r.Owner.Name}\" failed to draw: {e.Message}"); }
            }
        }
        finally
        {
            _filling = false;
        }
        for (int i = 0; i < _painters.Count; i++)
        {
            list.CurrentSpace = DrawSpace.Canvas;
            list.CurrentOrder = 0;
            list.CurrentClip = default;
            try { _painters[i].Paint(list); }
            catch (Exception e) { Log.Error($"{_painters[i].GetType().Name} failed to paint: {e.Message}"); }
        }
    }

    static bool Outside(Renderable r, in Engine.Cameras.ViewRect view)
    {
        float reach = r.DrawRadius;
        if (float.IsPositiveInfinity(reach)) return false;
        reach += ViewMargin;
        var p = r.Transform.Position;
        return p.X + reach < view.Min.X || p.X - reach > view.Max.X || p.Y + reach < view.Min.Y || p.Y - reach > view.Max.Y;
    }
}

/// <summary>Something that paints on the UI canvas after the world (the widget tree, debug overlays).</summary>
public interface ICanvasPainter
{
    void Paint(DrawList list);
}
