using System.Numerics;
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

    // What the renderable's class says of its reach: nothing (it always draws, so its reach is
    // never asked for), a radius, or a radius for a world matrix (read once for reach and place).
    enum Reach : byte { Unbounded, Radius, RadiusAt }

    readonly record struct Entry(Renderable? Renderable, Reach Reach);

    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, Reach> ReachOfTypes = new();

    public int RenderableCount => _live;

    internal void Register(Renderable r)
    {
        int slot = r.RenderSlot;
        if (slot >= 0 && slot < _renderables.Count && ReferenceEquals(_renderables[slot].Renderable, r)) return;
        r.RenderSlot = _renderables.Count;
        _renderables.Add(new Entry(r, ReachOf(r.GetType())));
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

    static Reach ReachOf(Type type) => ReachOfTypes.GetOrAdd(type, static t =>
        VirtualOverrides.Overrides(t, typeof(Renderable), nameof(Renderable.DrawRadiusAt)) ? Reach.RadiusAt
        : VirtualOverrides.Overrides(t, typeof(Renderable), "get_" + nameof(Renderable.DrawRadius)) ? Reach.Radius
        : Reach.Unbounded);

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
        // A few holes are stepped over; closing them up walks the whole list.
        if (_holes > 16 && _holes * 8 > _live) Compact();
        var camera = Engine.Cameras.Camera.MainOf(World);
        bool cull = camera != null;
        var view = cull ? camera!.VisibleRect : default;
        _filling = true;
        try
        {
            for (int i = 0; i < _renderables.Count; i++)
            {
                var (r, reach) = _renderables[i];
                if (r == null || !r.IsActiveAndEnabled) continue;
                if (cull && reach != Reach.Unbounded && Outside(r, reach, view)) continue;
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

    static bool Outside(Renderable r, Reach kind, in Engine.Cameras.ViewRect view)
    {
        float reach;
        Vector2 p;
        if (kind == Reach.RadiusAt)
        {
            // One read of the matrix for the reach and the place: each read checks the parents' chain.
            var world = r.Transform.WorldMatrix;
            reach = r.DrawRadiusAt(world);
            if (float.IsPositiveInfinity(reach)) return false;
            p = world.Translation;
        }
        else
        {
            reach = r.DrawRadius;
            if (float.IsPositiveInfinity(reach)) return false;
            p = r.Transform.Position;
        }
        reach += ViewMargin;
        return p.X + reach < view.Min.X || p.X - reach > view.Max.X || p.Y + reach < view.Min.Y || p.Y - reach > view.Max.Y;
    }
}

/// <summary>Something that paints on the UI canvas after the world (the widget tree, debug overlays).</summary>
public interface ICanvasPainter
{
    void Paint(DrawList list);
}
