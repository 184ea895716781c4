using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Rendering;

/// <summary>
/// Keeps the drawable components and fills a draw list from them after a frame. Canvas painters
/// (the UI) add their commands after the world's.
/// </summary>
public sealed class RenderSystem : WorldSystem
{
    readonly List<Renderable> _renderables = new();
    readonly List<ICanvasPainter> _painters = new();

    public int RenderableCount => _renderables.Count;

    internal void Register(Renderable r)
    {
        if (!_renderables.Contains(r)) _renderables.Add(r);
    }

    internal void Unregister(Renderable r) => _renderables.Remove(r);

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
        var camera = Engine.Cameras.Camera.MainOf(World);
        bool cull = camera != null;
        var view = cull ? camera!.VisibleRect : default;
        for (int i = 0; i < _renderables.Count; i++)
        {
            var r = _renderables[i];
            if (!r.IsActiveAndEnabled) continue;
            if (cull && Outside(r, view)) continue;
            list.CurrentSpace = DrawSpace.World;
            list.CurrentOrder = r.SortingOrder;
            try { r.Draw(list); }
            catch (Exception e) { Log.Error($"{r.GetType().Name} on \"{r.Owner.Name}\" failed to draw: {e.Message}"); }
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
