using System.Numerics;
using Engine.Physics.Internal;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// The colliders in the world by filter layer. A query whose mask names only a few colliders (an
/// enemy looking for the player) tests those directly instead of walking the broad phase through
/// a crowd it would filter out anyway; it gathers the same candidates either way.
/// </summary>
public sealed partial class PhysicsSystem
{
    /// <summary>Masks naming at most this many colliders are answered from the layer lists.</summary>
    const int FewColliders = 48;

    readonly List<Collider>[] _byLayer = NewLayerLists();

    /// <summary>Changes of each layer's list (a collider filed or taken out, its shapes made again).</summary>
    readonly int[] _layerVersions = new int[32];
    /// <summary>Moves of static bodies and changes of any body's kind: the boxes kept for static layers are stale.</summary>
    int _staticMoves;
    readonly StaticLayerBoxes?[] _staticBoxes = new StaticLayerBoxes?[32];

    /// <summary>
    /// The broad phase's boxes of a layer whose colliders are all on static bodies, in one array:
    /// they change only when a static body moves or the layer's colliders change, so the ground a
    /// crowd of walkers keeps asking about is not walked collider by collider for every query.
    /// </summary>
    sealed class StaticLayerBoxes
    {
        public int Version = -1, Moves = -1;
        /// <summary>False when some collider of the layer is on a body that moves (its boxes are read afresh).</summary>
        public bool AllStatic;
        public AABB[] Boxes = new AABB[16];
        public Fixture[] Fixtures = new Fixture[16];
        public int Count;
    }

    void StaticBodyMoved() => _staticMoves++;

    static List<Collider>[] NewLayerLists()
    {
        var lists = new List<Collider>[32];
        for (int i = 0; i < lists.Length; i++) lists[i] = new List<Collider>();
        return lists;
    }

    /// <summary>Files a collider with shapes under its filter layer (after its filter was applied).</summary>
    void IndexLayer(Collider c, int layer)
    {
        if (c.IndexedLayer == layer) return;
        Unindex(c);
        var list = _byLayer[layer];
        _layerVersions[layer]++;
        c.IndexedLayer = layer;
        c.LayerSlot = list.Count;
        list.Add(c);
    }

    /// <summary>Takes a collider out of the layer lists (its shapes left the world).</summary>
    void Unindex(Collider c)
    {
        if (c.IndexedLayer < 0) return;
        var list = _byLayer[c.IndexedLayer];
        _layerVersions[c.IndexedLayer]++;
        int last = list.Count - 1;
        var moved = list[last];
        list[c.LayerSlot] = moved;
        moved.LayerSlot = c.LayerSlot;
        list.RemoveAt(last);
        c.IndexedLayer = -1;
    }

    /// <summary>
    /// Fills the candidates with the shapes whose broad-phase boxes touch the box, as the broad
    /// phase would, but only from the masked layers when they hold few colliders.
    /// </summary>
    void Gather(Vector2 min, Vector2 max, int mask)
    {
        // The mask's layers by their set bits, lowest first, rather than all 32 in turn.
        int count = 0;
        for (int bits = mask; bits != 0 && count <= FewColliders; bits &= bits - 1)
            count += _byLayer[BitOperations.TrailingZeroCount(bits)].Count;
        if (count > FewColliders)
        {
            Gather(min, max);
            return;
        }
        _candidates.Clear();
        var box = new AABB(new AVec(min.X, min.Y), new AVec(max.X, max.Y));
        var broadPhase = Aether.ContactManager.BroadPhase;
        for (int bits = mask; bits != 0; bits &= bits - 1)
        {
            int layer = BitOperations.TrailingZeroCount(bits);
            var list = _byLayer[layer];
            if (list.Count == 0) continue;
            var kept = StaticBoxesOf(layer);
            if (kept != null)
            {
                var boxes = kept.Boxes;
                var fixtures = kept.Fixtures;
                Fixture? last = null;
                for (int i = 0; i < kept.Count; i++)
                {
                    // A fixture with several proxies counts once, as below.
                    if (fixtures[i] == last || !AABB.TestOverlap(ref boxes[i], ref box)) continue;
                    last = fixtures[i];
                    _candidates.Add(last);
                }
                continue;
            }
            for (int i = 0; i < list.Count; i++)
            {
                var parts = list[i].Parts;
                for (int p = 0; p < parts.Count; p++)
                {
                    if (parts[p].Fixture is not { } f) continue;
                    var proxies = f.Proxies;
                    for (int k = 0; k < f.ProxyCount; k++)
                    {
                        // The broad phase's own box, so the candidates are the ones it would give.
                        broadPhase.GetFatAABB(proxies[k].ProxyId, out var fat);
                        if (!AABB.TestOverlap(ref fat, ref box)) continue;
                        _candidates.Add(f);
                        break;
                    }
                }
            }
        }
    }

    /// <summary>The kept boxes of a layer of static colliders (made again after a change), or null when something on it moves.</summary>
    StaticLayerBoxes? StaticBoxesOf(int layer)
    {
        var kept = _staticBoxes[layer] ??= new StaticLayerBoxes();
        if (kept.Version == _layerVersions[layer] && kept.Moves == _staticMoves) return kept.AllStatic ? kept : null;
        kept.Version = _layerVersions[layer];
        kept.Moves = _staticMoves;
        kept.Count = 0;
        var list = _byLayer[layer];
        kept.AllStatic = true;
        for (int i = 0; i < list.Count && kept.AllStatic; i++)
            if (list[i].Link is not { Kind: BodyKind.Static }) kept.AllStatic = false;
        if (!kept.AllStatic) return null;
        var broadPhase = Aether.ContactManager.BroadPhase;
        for (int i = 0; i < list.Count; i++)
        {
            var parts = list[i].Parts;
            for (int p = 0; p < parts.Count; p++)
            {
                if (parts[p].Fixture is not { } f) continue;
                var proxies = f.Proxies;
                for (int k = 0; k < f.ProxyCount; k++)
                {
                    if (kept.Count == kept.Boxes.Length)
                    {
                        Array.Resize(ref kept.Boxes, kept.Count * 2);
                        Array.Resize(ref kept.Fixtures, kept.Count * 2);
                    }
                    broadPhase.GetFatAABB(proxies[k].ProxyId, out kept.Boxes[kept.Count]);
                    kept.Fixtures[kept.Count++] = f;
                }
            }
        }
        return kept;
    }
}
