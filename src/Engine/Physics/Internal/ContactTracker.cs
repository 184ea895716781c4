using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics.Internal;

/// <summary>
/// Turns the solver's touching contacts into begin / stay / end callbacks per pair of colliders
/// (a capsule's three pieces touching the ground are one pair). After each step it reads which
/// pairs touch now, compares with the step before, and delivers the changes in a fixed order:
/// pairs in the order they first touched; within a pair the collider attached first, then the
/// other. Reading state after the step (rather than the solver's events during it) keeps
/// callbacks out of the solver, and a shape rebuilt between steps does not end and begin again.
/// </summary>
internal sealed class ContactTracker
{
    public sealed class Pair
    {
        public Collider A = null!, B = null!;
        public SceneObject? BodyObjectA, BodyObjectB;
        public bool Trigger;
        public bool Fresh;
        public int SeenStep;
        public int DataStep;
        public Vector2 Point, Normal; // normal from A toward B
        public int PointCount;
        // Links in the chains of pairs of A and of B (see PairChain).
        public Pair? PrevA, NextA, PrevB, NextB;
    }

    enum Kind : byte { Begin, Stay, End }

    struct Event
    {
        public Pair Pair;
        public Kind Kind;
        /// <summary>No handler would hear it when collected: its velocities are read only if one may hear it after all (see <see cref="Dispatch"/>).</summary>
        public bool Unheard;
        public Vector2 Point, Normal, VelocityA, VelocityB;
        public int PointCount;
    }

    readonly PhysicsSystem _system;
    readonly List<Pair> _pairs = new(1024);
    readonly Stack<Pair> _pool = new();
    // Chunked, so a crowd's worth of events never grows one big array on the large-object heap.
    readonly Engine.Collections.ChunkedList<Event> _events = new(1024);
    readonly List<Component> _handlers = new();
    int _step;
    // A handler has been called in this dispatch, so what was unheard when collected may be heard now.
    bool _handlerCalled;

    // Velocities of newly touching pairs before the solver stopped them (impact speed for begin).
    readonly Dictionary<long, (Vector2 A, Vector2 B)> _impact = new();

    public ContactTracker(PhysicsSystem system)
    {
        _system = system;
        system.Aether.ContactManager.BeginContact = OnSolverBegin;
    }

    bool OnSolverBegin(AContact c)
    {
        if (c.FixtureA?.Tag is not ShapePart pa || c.FixtureB?.Tag is not ShapePart pb) return true;
        if (c.FixtureA.IsSensor || c.FixtureB.IsSensor) return true;
        var (a, b) = pa.Owner.Id < pb.Owner.Id ? (pa.Owner, pb.Owner) : (pb.Owner, pa.Owner);
        long key = ((long)a.Id << 32) | (uint)b.Id;
        _impact.TryAdd(key, (VelocityOf(a), VelocityOf(b)));
        return true;
    }

    public int PairCount => _pairs.Count;

    public void Update(int step)
    {
        _step = step;
        var head = _system.Aether.ContactList;
        for (AContact c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching) continue;
            if (c.FixtureA?.Tag is not ShapePart pa || c.FixtureB?.Tag is not ShapePart pb) continue;
            var pair = Touch(pa.Owner, pb.Owner, c.FixtureA.IsSensor || c.FixtureB.IsSensor);
            if (pair == null || pair.Trigger || pair.DataStep == step) continue;
            pair.DataStep = step;
            c.GetWorldManifold(out AVec normal, out FixedArray2<AVec> points);
            int n = Math.Clamp(c.Manifold.PointCount, 0, 2);
            var point = n == 2 ? (points[0].ToNumerics() + points[1].ToNumerics()) * 0.5f : points[0].ToNumerics();
            var nrm = normal.ToNumerics();
            pair.Point = point;
            pair.Normal = pa.Owner == pair.A ? nrm : -nrm;
            pair.PointCount = n;
        }
        _system.FindKinematicTriggers(this);
        Collect();
        Dispatch();
    }

    /// <summary>Records that two colliders touch in this step.</summary>
    public Pair? Touch(Collider x, Collider y, bool trigger)
    {
        if (x == y) return null;
        var (a, b) = x.Id < y.Id ? (x, y) : (y, x);
        var pair = PairChain.Find(a, b);
        if (pair == null)
        {
            pair = _pool.Count > 0 ? _pool.Pop() : new Pair();
            pair.A = a;
            pair.B = b;
            pair.BodyObjectA = a.Link?.Owner;
            pair.BodyObjectB = b.Link?.Owner;
            pair.Trigger = trigger;
            pair.Fresh = true;
            pair.DataStep = 0;
            pair.PointCount = 0;
            PairChain.Link(pair);
            _pairs.Add(pair);
        }
        pair.SeenStep = _step;
        return pair;
    }

    /// <summary>
    /// Turns each pair's state into its event of this step, in pair order. A pair no enabled
    /// handler on either side listens to for that event gets a bare event: its velocities are not
    /// read, and it is delivered only if a handler called earlier in the dispatch changed that.
    /// </summary>
    void Collect()
    {
        _events.Clear();
        int keep = 0;
        for (int i = 0; i < _pairs.Count; i++)
        {
            var p = _pairs[i];
            bool touching = p.SeenStep == _step;
            var kind = !touching ? Kind.End : p.Fresh ? Kind.Begin : Kind.Stay;
            p.Fresh = false;
            var e = new Event { Pair = p, Kind = kind, Point = p.Point, Normal = p.Normal, PointCount = touching ? p.PointCount : 0 };
            if (Heard(p, kind)) ReadVelocities(ref e);
            else e.Unheard = true;
            _events.Add(e);
            if (touching) _pairs[keep++] = p;
            else PairChain.Unlink(p);
        }
        _pairs.RemoveRange(keep, _pairs.Count - keep);
    }

    /// <summary>The velocities a contact event carries: after the step, or before the solver acted for a begin.</summary>
    void ReadVelocities(ref Event e)
    {
        var p = e.Pair;
        if (p.Trigger) return;
        e.VelocityA = VelocityOf(p.A);
        e.VelocityB = VelocityOf(p.B);
        if (e.Kind == Kind.Begin && _impact.TryGetValue(((long)p.A.Id << 32) | (uint)p.B.Id, out var before))
            (e.VelocityA, e.VelocityB) = before;
    }

    /// <summary>Would any enabled handler of either side hear this event now?</summary>
    bool Heard(Pair p, Kind kind)
    {
        int bit = 1 << (int)kind;
        int epoch = ComponentsEpoch;
        return Listens(p.A, p.BodyObjectA, epoch, p.Trigger, bit) || Listens(p.B, p.BodyObjectB, epoch, p.Trigger, bit);
    }

    static bool Listens(Collider self, SceneObject? bodyObject, int epoch, bool trigger, int bit)
    {
        if (self.OwnHandlers.Listens(self.Owner, epoch, trigger, bit)) return true;
        return bodyObject != null && bodyObject != self.Owner && self.BodyHandlers.Listens(bodyObject, epoch, trigger, bit);
    }

    // Read afresh for each question: a handler may add or remove components in the middle of a dispatch.
    int ComponentsEpoch => _system.World.ComponentsEpoch;

    static Vector2 VelocityOf(Collider c) => c.Link?.Body.LinearVelocity.ToNumerics() ?? Vector2.Zero;

    void Dispatch()
    {
        _handlerCalled = false;
        for (_dispatching = 0; _dispatching < _events.Count; _dispatching++)
        {
            ref var e = ref _events.At(_dispatching);
            var p = e.Pair;
            // Until some handler runs, nothing can have changed since the events were collected.
            if (e.Unheard && !_handlerCalled)
            {
                if (e.Kind == Kind.End) _pool.Push(p);
                continue;
            }
            if (p.Trigger)
            {
                DeliverTrigger(p.A, p.BodyObjectA, p.B, e.Kind);
                DeliverTrigger(p.B, p.BodyObjectB, p.A, e.Kind);
            }
            else
            {
                var forA = new Contact(p.A, p.B, e.Point, -e.Normal, e.VelocityA - e.VelocityB, e.PointCount);
                DeliverContact(p.A, p.BodyObjectA, forA, e.Kind);
                var forB = new Contact(p.B, p.A, e.Point, e.Normal, e.VelocityB - e.VelocityA, e.PointCount);
                DeliverContact(p.B, p.BodyObjectB, forB, e.Kind);
            }
            if (e.Kind == Kind.End) _pool.Push(p);
        }
        _events.Clear();
        _impact.Clear();
    }

    int _dispatching;

    /// <summary>
    /// Before the first handler of a dispatch runs (it may change velocities, bodies, handlers),
    /// the bare events still to come read their velocities as they were when collected, so one
    /// that a handler makes heard carries the same figures as if it had been heard all along.
    /// </summary>
    void BeforeFirstHandler()
    {
        if (_handlerCalled) return;
        _handlerCalled = true;
        for (int i = _dispatching + 1; i < _events.Count; i++)
        {
            ref var e = ref _events.At(i);
            if (e.Unheard) ReadVelocities(ref e);
        }
    }

    /// <summary>Collects the enabled handlers of the collider's object and of its body's object that implement this callback.</summary>
    void GatherHandlers(Collider self, SceneObject? bodyObject, bool trigger, Kind kind)
    {
        _handlers.Clear();
        int bit = 1 << (int)kind;
        int epoch = ComponentsEpoch;
        self.OwnHandlers.Gather(self.Owner, epoch, trigger, bit, _handlers);
        if (bodyObject != null && bodyObject != self.Owner) self.BodyHandlers.Gather(bodyObject, epoch, trigger, bit, _handlers);
    }

    void DeliverTrigger(Collider self, SceneObject? bodyObject, Collider other, Kind kind)
    {
        GatherHandlers(self, bodyObject, trigger: true, kind);
        if (_handlers.Count > 0) BeforeFirstHandler();
        for (int i = 0; i < _handlers.Count; i++)
        {
            var h = (ITriggerHandler)_handlers[i];
            try
            {
                switch (kind)
                {
                    case Kind.Begin: h.OnTriggerBegin(other); break;
                    case Kind.Stay: h.OnTriggerStay(other); break;
                    default: h.OnTriggerEnd(other); break;
                }
            }
            catch (Exception ex) { Log.Error($"{h.GetType().Name} on \"{_handlers[i].Owner?.Name}\" failed in trigger {kind}: {ex.Message}"); }
        }
        _handlers.Clear();
    }

    void DeliverContact(Collider self, SceneObject? bodyObject, in Contact contact, Kind kind)
    {
        GatherHandlers(self, bodyObject, trigger: false, kind);
        if (_handlers.Count > 0) BeforeFirstHandler();
        for (int i = 0; i < _handlers.Count; i++)
        {
            var h = (IContactHandler)_handlers[i];
            try
            {
                switch (kind)
                {
                    case Kind.Begin: h.OnContactBegin(in contact); break;
                    case Kind.Stay: h.OnContactStay(in contact); break;
                    default: h.OnContactEnd(in contact); break;
                }
            }
            catch (Exception ex) { Log.Error($"{h.GetType().Name} on \"{_handlers[i].Owner?.Name}\" failed in contact {kind}: {ex.Message}"); }
        }
        _handlers.Clear();
    }
}
