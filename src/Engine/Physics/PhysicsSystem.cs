using System.Numerics;
using Engine.Core;
using Engine.Physics.Internal;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Engine.Physics;

/// <summary>
/// The 2D physics of a world, over Aether.Physics2D. Each fixed step of the world (0.02 s):
///   1. colliders enabled or changed since the last step get their shapes (and bodies pick up the
///      colliders of their subtree);
///   2. objects moved by code since the last step move their bodies (teleport; short kinematic
///      moves are swept), shape, layer and material changes are applied, scaled gravity and frozen
///      axes are prepared; objects tell their bodies when they move (<see cref="MoveWatch"/>), so
///      only those are visited;
///   3. the solver steps;
///   4. dynamic and kinematic bodies write their positions and rotations to their objects, frozen
///      axes are put back;
///   5. contact and trigger callbacks are delivered (begin / stay / end), after the solver, so a
///      handler may create, destroy or move anything.
/// Queries (<see cref="OverlapCircle"/>, <see cref="Raycast"/>, ...) see bodies moved by code at once.
/// </summary>
public sealed partial class PhysicsSystem : WorldSystem
{
    internal readonly AWorld Aether;
    readonly List<BodyLink> _links = new();
    readonly Dictionary<SceneObject, BodyLink> _staticLinks = new();
    readonly List<Collider> _pending = new();
    readonly List<Collider> _colliderScratch = new();
    List<BodyLink> _moved = new();
    List<BodyLink> _syncBatch = new();
    int _movedLayers;
    long _nextSequence;
    int _materialChanges = PhysicsMaterial.Changes;
    readonly ShapeBuilder _builder = new();
    readonly ContactTracker _contacts;
    Vector2 _gravity = new(0f, -9.81f);
    int _nextColliderId = 1;

    public PhysicsSystem()
    {
        Aether = new AWorld(_gravity.ToAether());
        _contacts = new ContactTracker(this);
        Aether.ContactManager.PreSolve = OnPreSolve;
        _collectCandidate = CollectCandidate;
        for (int i = 0; i < 32; i++) _collisionMatrix[i] = ~0;
    }

    /// <summary>World gravity in metres per second squared; default (0, −9.81).</summary>
    public Vector2 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            Aether.Gravity = value.ToAether();
            for (int i = 0; i < _links.Count; i++) _links[i].Body.Awake = true;
        }
    }

    /// <summary>Whether queries report trigger colliders (default true).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Number of bodies in the physics world (implicit static bodies included).</summary>
    public int BodyCount => _links.Count;

    /// <summary>
    /// Wall time spent inside the physics engine's own step so far, without our syncing and
    /// callbacks: what the benchmarks compare a whole frame against. Diagnostics only; no game rule
    /// reads it.
    /// </summary>
    public TimeSpan EngineStepTime => TimeSpan.FromTicks(_engineTicks * TimeSpan.TicksPerSecond / System.Diagnostics.Stopwatch.Frequency);

    long _engineTicks;

    /// <summary>Bytes allocated inside the physics engine's own step so far (on this thread), so the game's own can be told apart. Diagnostics.</summary>
    public long EngineStepAllocatedBytes { get; private set; }

    /// <summary>Bodies brought to their moved objects so far: a sync visits only what moved. Diagnostics.</summary>
    public long BodiesSynced { get; private set; }

    /// <summary>Physics steps run so far.</summary>
    public int StepCount { get; private set; }

    public override void OnFixedStep(float dt)
    {
        Flush();
        _stepSeconds = dt;
        PreStep(dt);
        FindNewContacts();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        Aether.Step(dt);
        _engineTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
        EngineStepAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        PostStep();
        StepCount++;
        _contacts.Update(StepCount);
    }

    public override void OnObjectRemoved(SceneObject obj)
    {
        if (_staticLinks.TryGetValue(obj, out var link)) RemoveLink(link);
    }

    // ----- syncing -----

    void PreStep(float dt)
    {
        SyncMoved(forStep: true);
        if (_materialChanges != PhysicsMaterial.Changes) ApplyChangedMaterials();
        ForStepVisits(dt);
    }

    /// <summary>Scaled gravity, frozen axes, a mass to refresh and a move target of one body before the step.</summary>
    void PreStep(BodyLink link, float dt)
    {
        if (link.MassDirty) RefreshMass(link);
        if (link.Component == null) return;
        var body = link.Body;
        if (link.Kind == BodyKind.Dynamic)
        {
            float g = link.GravityScale;
            if (g != 1f && g != 0f && body.Awake) body.ApplyForce((_gravity * (g * body.Mass)).ToAether());
            var cons = link.Constraints;
            if ((cons & BodyConstraints.FreezePosition) != 0)
            {
                var v = body.LinearVelocity;
                if ((cons & BodyConstraints.FreezePositionX) != 0) v.X = 0f;
                if ((cons & BodyConstraints.FreezePositionY) != 0) v.Y = 0f;
                body.LinearVelocity = v;
            }
        }
        if (link.HasMoveTarget)
        {
            link.HasMoveTarget = false;
            if (link.Kind == BodyKind.Static)
            {
                StaticBodyMoved();
                body.SetTransform(link.MoveTarget.ToAether(), body.Rotation);
                link.KeepPose();
                return;
            }
            link.SweepActive = true;
            link.VelocityBeforeSweep = body.LinearVelocity.ToNumerics();
            var sweep = (link.MoveTarget - body.Position.ToNumerics()) / dt;
            body.LinearVelocity = (sweep + link.VelocityBeforeSweep).ToAether();
            body.Awake = true;
        }
    }

    /// <summary>A material's numbers changed somewhere: colliders using it take them before the step.</summary>
    void ApplyChangedMaterials()
    {
        _materialChanges = PhysicsMaterial.Changes;
        for (int i = 0; i < _links.Count; i++)
        {
            var colliders = _links[i].Colliders;
            for (int c = 0; c < colliders.Count; c++) ApplyMaterial(colliders[c]);
        }
    }

    /// <summary>Marks a body whose object (or one of its colliders' objects) moved, turned or changed layer.</summary>
    internal void MarkMoved(BodyLink link)
    {
        if (link.Removed || link == _writingBack) return;
        // Also when already marked: a new layer widens the queries that must sync it.
        _movedLayers |= LayersOf(link);
        link.Moved = true;
        if (link.Listed) return;
        link.Listed = true;
        _moved.Add(link);
    }

    /// <summary>Layers of a body's colliders, as they are now and as its shapes were last filtered.</summary>
    static int LayersOf(BodyLink link)
    {
        int ownLayer = link.Owner.Layer;
        if (link.LayersKnown && link.KnownOwnerLayer == ownLayer) return link.KnownLayers;
        int layers = 0;
        bool own = true;
        var colliders = link.Colliders;
        for (int c = 0; c < colliders.Count; c++)
        {
            layers |= 1 << (colliders[c].Owner.Layer & 31);
            if (colliders[c].BakedLayer >= 0) layers |= 1 << (colliders[c].BakedLayer & 31);
            own &= colliders[c].Owner == link.Owner;
        }
        // Colliders on the body's own object change layer with it, which this compares; the rest is told by CollidersChanged.
        link.LayersKnown = own;
        link.KnownLayers = layers;
        link.KnownOwnerLayer = ownLayer;
        return layers;
    }

    /// <summary>
    /// Syncs the marked bodies in creation order: each moves to its object and its colliders take
    /// their new offsets, scales and layers. For a query (<paramref name="forStep"/> false) only
    /// bodies with a collider in the query's layers are synced, so a query for the player does not
    /// push a crowd of walked enemies through the broad phase; the rest wait for a query that can
    /// see them or for the step. Static bodies wait for the step too.
    /// </summary>
    void SyncMoved(bool forStep, int mask = Layers.All)
    {
        if (_moved.Count == 0) return;
        if (!forStep && (_movedLayers & mask) == 0) return;
        SortBySequence(_moved);
        (_moved, _syncBatch) = (_syncBatch, _moved);
        int waiting = 0;
        for (int i = 0; i < _syncBatch.Count; i++)
        {
            var link = _syncBatch[i];
            if (link.Removed || !link.Moved)
            {
                link.Moved = link.Listed = false;
                continue;
            }
            if (!forStep)
            {
                int layers = LayersOf(link);
                if ((layers & mask) == 0)
                {
                    waiting |= layers;
                    _moved.Add(link);
                    continue;
                }
                if (link.Kind == BodyKind.Static)
                {
                    // Static bodies move at the step, but a new layer counts for queries at once.
                    for (int c = 0; c < link.Colliders.Count; c++)
                        if (link.Colliders[c].Owner.Layer != link.Colliders[c].BakedLayer) ApplyFilter(link.Colliders[c]);
                    waiting |= LayersOf(link);
                    _moved.Add(link);
                    continue;
                }
            }
            link.Moved = link.Listed = false;
            Sync(link);
        }
        _syncBatch.Clear();
        _movedLayers = waiting;
    }

    void Sync(BodyLink link)
    {
        BodiesSynced++;
        var t = link.Owner.Transform;
        float rot = t.Rotation;
        SyncFromTransform(link, t, rot);
        // Unturned, a collider's frame relative to its own object's body is the object's world
        // matrix without its translation, so a plain move leaves every shape as it was.
        bool plain = rot == 0f && _materialChanges == PhysicsMaterial.Changes;
        var m = t.WorldMatrix;
        var linear = new Vector4(m.M11, m.M12, m.M21, m.M22);
        int layer = link.Owner.Layer;
        if (plain && link.CollidersChecked && linear == link.CheckedLinear && layer == link.CheckedLayer) return;
        var colliders = link.Colliders;
        bool own = true;
        for (int c = 0; c < colliders.Count; c++)
        {
            CheckCollider(colliders[c], link);
            own &= colliders[c].Owner == link.Owner;
        }
        link.CollidersChecked = plain && own;
        link.CheckedLinear = linear;
        link.CheckedLayer = layer;
    }

    /// <summary>Brings one body to its object now, when it waits to be synced (a collider's own bounds or point test).</summary>
    void SyncOne(BodyLink link)
    {
        if (_pending.Count > 0) Flush();
        if (!link.Moved || link.Removed || link.Kind == BodyKind.Static) return;
        // It stays listed; the next pass drops it unless it moves again.
        link.Moved = false;
        Sync(link);
    }

    static readonly Comparison<BodyLink> BySequence = static (a, b) => a.Sequence.CompareTo(b.Sequence);

    /// <summary>Sorts by creation order unless already in it (bodies moved in update order mostly are).</summary>
    static void SortBySequence(List<BodyLink> list)
    {
        for (int i = 1; i < list.Count; i++)
            if (list[i - 1].Sequence > list[i].Sequence)
            {
                list.Sort(BySequence);
                return;
            }
    }

    // The body whose object physics is writing to now.
    BodyLink? _writingBack;

    // A body moved without looking for contacts since the last step.
    BodyLink? _teleported;

    /// <summary>
    /// Contacts of the bodies moved by code since the last step, found in one pass of the broad
    /// phase rather than one per moved body. Aether looks for them when a body is placed, so one
    /// body is placed where it already is.
    /// </summary>
    void FindNewContacts()
    {
        var link = _teleported;
        if (link == null) return;
        _teleported = null;
        if (link.Removed)
        {
            if (_links.Count == 0) return;
            link = _links[0];
        }
        var body = link.Body;
        if (link.Kind == BodyKind.Static) StaticBodyMoved();
        body.SetTransform(body.Position, body.Rotation);
        link.KeepPose();
    }

    /// <summary>Moves the body to its object when code moved the object since physics last touched it.</summary>
    void SyncFromTransform(BodyLink link, Transform t, float rot)
    {
        var pos = t.Position;
        if (pos == link.SyncedPosition && rot == link.SyncedRotation) return;
        var body = link.Body;
        bool rotated = rot != link.SyncedRotation;
        link.SyncedPosition = pos;
        link.SyncedRotation = rot;
        if (link.Kind == BodyKind.Kinematic && !link.HasMoveTarget
            && Vector2.DistanceSquared(pos, body.Position.ToNumerics()) <= 0.25f)
        {
            // A lift or platform moved a little by code carries its riders instead of jumping into them.
            link.HasMoveTarget = true;
            link.MoveTarget = pos;
            VisitBeforeStep(link);
            if (rotated)
            {
                var at = body.Position;
                body.SetTransformIgnoreContacts(ref at, rot * AetherConvert.DegToRad);
                link.KeepPose();
                _teleported = link;
            }
            return;
        }
        WakeTouching(link, null);
        if (link.Kind == BodyKind.Static) StaticBodyMoved();
        // The broad phase's boxes move now (queries read them); new contacts are found once before the step.
        var to = pos.ToAether();
        body.SetTransformIgnoreContacts(ref to, rot * AetherConvert.DegToRad);
        link.KeepPose();
        _teleported = link;
        if (link.Kind == BodyKind.Dynamic) body.Awake = true;
        link.FrozenPosition = pos;
    }

    /// <summary>Dynamic and kinematic bodies write their positions back (static ones never move in a step).</summary>
    void PostStep()
    {
        for (int i = 0; i < _moving.Count; i++)
        {
            var link = _moving[i];
            var body = link.Body;
            if (link.SweepActive)
            {
                link.SweepActive = false;
                body.LinearVelocity = link.VelocityBeforeSweep.ToAether();
            }

            var cons = link.Constraints;
            if ((cons & BodyConstraints.FreezePosition) != 0)
            {
                var p = body.Position;
                var v = body.LinearVelocity;
                if ((cons & BodyConstraints.FreezePositionX) != 0) { p.X = link.FrozenPosition.X; v.X = 0f; }
                if ((cons & BodyConstraints.FreezePositionY) != 0) { p.Y = link.FrozenPosition.Y; v.Y = 0f; }
                if (p != body.Position) body.SetTransform(p, body.Rotation);
                body.LinearVelocity = v;
            }
            link.FrozenPosition = body.Position.ToNumerics();
            link.KeepPose();

            var t = link.Owner.Transform;
            var bp = body.Position.ToNumerics();
            bool changed = false;
            // The body's own move coming back is not a move by code (other bodies riding on it still hear it).
            _writingBack = link;
            if (bp != link.SyncedPosition) { t.Position = bp; changed = true; }
            if (!body.FixedRotation)
            {
                float deg = body.Rotation * AetherConvert.RadToDeg;
                if (MathF.Abs(deg - link.SyncedRotation) > 1e-4f) { SetWorldRotation(t, deg); changed = true; }
            }
            _writingBack = null;
            if (changed)
            {
                link.SyncedPosition = t.Position;
                link.SyncedRotation = t.Rotation;
            }
        }
    }

    static void SetWorldRotation(Transform t, float degrees)
    {
        float r = degrees;
        var p = t.Parent;
        if (p != null)
        {
            r -= p.Rotation;
            if (p.IsMirrored) r = -r;
        }
        t.LocalRotation = t.Turned ? -r : r;
    }

    /// <summary>
    /// Brings bodies moved, turned or scaled by code to their objects now (queries call it). Only
    /// bodies whose objects changed since are visited. Static bodies wait for the physics step, and
    /// a short kinematic move stays a sweep for the coming step.
    /// </summary>
    public void SyncTransforms() => SyncFor(Layers.All);

    /// <summary>Syncs what a query of these layers can see (the others wait).</summary>
    void SyncFor(int mask)
    {
        if (_pending.Count > 0) Flush();
        SyncMoved(forStep: false, mask);
    }
}
