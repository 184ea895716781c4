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
        c.IndexedLayer = layer;
        c.LayerSlot = list.Count;
        list.Add(c);
    }

    /// <summary>Takes a collider out of the layer lists (its shapes left the world).</summary>
    void Unindex(Collider c)
    {
        if (c.IndexedLayer < 0) return;
        var list = _byLayer[c.IndexedLayer];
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
        int count = 0;
        for (int layer = 0; layer < 32 && count <= FewColliders; layer++)
            if ((mask & (1 << layer)) != 0) count += _byLayer[layer].Count;
        if (count > FewColliders)
        {
            Gather(min, max);
            return;
        }
        _candidates.Clear();
        var box = new AABB(new AVec(min.X, min.Y), new AVec(max.X, max.Y));
        var broadPhase = Aether.ContactManager.BroadPhase;
        for (int layer = 0; layer < 32; layer++)
        {
            if ((mask & (1 << layer)) == 0) continue;
            var list = _byLayer[layer];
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
}
