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

    // What the cull reads of a drawing, kept side by side so that a drawing out of view costs its
    // entry and its transform: the renderable itself is not read when it keeps its reach here
    // (Kept, a local radius times the world scale; NaN when it does not), nor its object.
    struct Entry
    {
        public Renderable? Renderable;
        public Transform Transform;
        public Reach Reach;
        // Its class leaves the enable and disable hooks to this base, so being in the list means
        // being active and enabled (a class that hooks them may not pass the call on).
        public bool Plain;
        public float Kept;
    }

    readonly record struct Kind(Reach Reach, bool Plain);

    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, Kind> KindOfTypes = new();

    public int RenderableCount => _live;

    /// <summary>The drawings in the order they are drawn in among equal sorting orders.</summary>
    internal IEnumerable<Renderable> InOrder()
    {
        for (int i = 0; i < _renderables.Count; i++)
            if (_renderables[i].Renderable is { } r) yield return r;
    }

    internal void Register(Renderable r)
    {
        int slot = r.RenderSlot;
        if (slot >= 0 && slot < _renderables.Count && ReferenceEquals(_renderables[slot].Renderable, r)) return;
        var kind = KindOf(r.GetType());
        r.RenderSlot = _renderables.Count;
        _renderables.Add(new Entry { Renderable = r, Transform = r.Transform, Reach = kind.Reach, Plain = kind.Plain, Kept = r.KeptReach });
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

    /// <summary>The renderable's kept reach changed (see <see cref="Renderable.KeepReach"/>).</summary>
    internal void ReachChanged(Renderable r)
    {
        int slot = r.RenderSlot;
        if (slot < 0 || slot >= _renderables.Count || !ReferenceEquals(_renderables[slot].Renderable, r)) return;
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_renderables)[slot].Kept = r.KeptReach;
    }

    // A drawing that an odd hook turned back on while its object was being destroyed is never
    // drawn again; it leaves the list here, so the cull does not read its transform any more.
    public override void OnObjectRemoved(SceneObject obj)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Renderable r && r.RenderSlot >= 0) Unregister(r);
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

    static Kind KindOf(Type type) => KindOfTypes.GetOrAdd(type, static t => new Kind(
        VirtualOverrides.Overrides(t, typeof(Renderable), nameof(Renderable.DrawRadiusAt)) ? Reach.RadiusAt
        : VirtualOverrides.Overrides(t, typeof(Renderable), "get_" + nameof(Renderable.DrawRadius)) ? Reach.Radius
        : Reach.Unbounded,
        !HooksEnabling(t)));

    // The class (or one between it and Renderable) overrides the enable or disable hook: it may not
    // pass the call on, and then its drawings stay in the list while hidden.
    static bool HooksEnabling(Type type)
    {
        const System.Reflection.BindingFlags declared = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public
            | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(Renderable); t = t.BaseType)
            foreach (var m in t.GetMethods(declared))
                if (m.IsVirtual && (m.Name == nameof(Renderable.OnEnabled) || m.Name == nameof(Renderable.OnDisabled))) return true;
        return false;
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
                var e = _renderables[i];
                var r = e.Renderable;
                if (r == null) continue;
                if (cull && e.Plain && !float.IsNaN(e.Kept))
                {
                    // In the list, so shown: out of view, neither it nor its object is read.
                    if (OutsideKept(e, view) || !Shown(r)) continue;
                }
                else if (!Shown(r) || (cull && e.Reach != Reach.Unbounded && Outside(r, e, view))) continue;
                list.CurrentSpace = DrawSpace.World;
                list.CurrentOrder = r.SortingOrder;
                try { r.Draw(list); }
                catch (Exception ex) { Log.Error($"{r.GetType().Name} on \"{r.Owner.Name}\" failed to draw: {ex.Message}"); }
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

    // Active and enabled. Between frames the world has called the enable hook of everything that
    // is (and the disable hook of everything that stopped), so the component's own flags say it
    // without a look at its object; a class of its own hooks may have kept a drawing in the list
    // past its disable hook, and then the whole question is asked.
    static bool Shown(Renderable r) => r.EnabledCalled ? r.Enabled && !r.IsDestroyed : r.IsActiveAndEnabled;

    static bool Outside(Renderable r, in Entry e, in Engine.Cameras.ViewRect view)
    {
        float reach;
        Vector2 p;
        if (e.Reach == Reach.RadiusAt)
        {
            // One read of the matrix for the reach and the place: each read checks the parents' chain.
            var world = e.Transform.WorldMatrix;
            reach = r.DrawRadiusAt(world);
            if (float.IsPositiveInfinity(reach)) return false;
            p = world.Translation;
        }
        else
        {
            reach = r.DrawRadius;
            if (float.IsPositiveInfinity(reach)) return false;
            p = e.Transform.Position;
        }
        return Misses(p, reach, view);
    }

    static bool OutsideKept(in Entry e, in Engine.Cameras.ViewRect view)
    {
        var world = e.Transform.WorldMatrix;
        var s = Renderable.ScaleOf(world);
        float reach = e.Kept * MathF.Max(s.X, s.Y);
        if (float.IsPositiveInfinity(reach)) return false;
        return Misses(world.Translation, reach, view);
    }

    static bool Misses(Vector2 p, float reach, in Engine.Cameras.ViewRect view)
    {
        reach += ViewMargin;
        return p.X + reach < view.Min.X || p.X - reach > view.Max.X || p.Y + reach < view.Min.Y || p.Y - reach > view.Max.Y;
    }
}

/// <summary>Something that paints on the UI canvas after the world (the widget tree, debug overlays).</summary>
public interface ICanvasPainter
{
    void Paint(DrawList list);
}
