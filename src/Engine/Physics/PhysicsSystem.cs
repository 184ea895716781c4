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
        SyncMoved(includeStatic: true);
        if (_materialChanges != PhysicsMaterial.Changes) ApplyChangedMaterials();
        for (int i = 0; i < _links.Count; i++)
        {
            var link = _links[i];
            if (link.MassDirty) RefreshMass(link);
            var comp = link.Component;
            if (comp == null) continue;
            var body = link.Body;
            if (comp.Kind == BodyKind.Dynamic)
            {
                float g = comp.GravityScale;
                if (g != 1f && g != 0f && body.Awake) body.ApplyForce((_gravity * (g * body.Mass)).ToAether());
                var cons = comp.Constraints;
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
                if (comp.Kind == BodyKind.Static)
                {
                    body.SetTransform(link.MoveTarget.ToAether(), body.Rotation);
                    continue;
                }
                link.SweepActive = true;
                link.VelocityBeforeSweep = body.LinearVelocity.ToNumerics();
                var sweep = (link.MoveTarget - body.Position.ToNumerics()) / dt;
                body.LinearVelocity = (sweep + link.VelocityBeforeSweep).ToAether();
                body.Awake = true;
            }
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
        if (link.Moved || link.Removed) return;
        link.Moved = true;
        _moved.Add(link);
    }

    /// <summary>
    /// Syncs the marked bodies in creation order: each moves to its object and its colliders take
    /// their new offsets, scales and layers. Static bodies wait for the step unless asked.
    /// </summary>
    void SyncMoved(bool includeStatic)
    {
        if (_moved.Count == 0) return;
        if (_moved.Count > 1) _moved.Sort(BySequence);
        (_moved, _syncBatch) = (_syncBatch, _moved);
        for (int i = 0; i < _syncBatch.Count; i++)
        {
            var link = _syncBatch[i];
            if (link.Removed) { link.Moved = false; continue; }
            if (!includeStatic && (link.Component == null || link.Component.Kind == BodyKind.Static))
            {
                // Static bodies move at the step, but a new layer counts for queries at once.
                for (int c = 0; c < link.Colliders.Count; c++)
                    if (link.Colliders[c].Owner.Layer != link.Colliders[c].BakedLayer) ApplyFilter(link.Colliders[c]);
                _moved.Add(link);
                continue;
            }
            link.Moved = false;
            BodiesSynced++;
            SyncFromTransform(link);
            for (int c = 0; c < link.Colliders.Count; c++) CheckCollider(link.Colliders[c], link);
        }
        _syncBatch.Clear();
    }

    static readonly Comparison<BodyLink> BySequence = static (a, b) => a.Sequence.CompareTo(b.Sequence);

    /// <summary>Moves the body to its object when code moved the object since physics last touched it.</summary>
    void SyncFromTransform(BodyLink link)
    {
        var t = link.Owner.Transform;
        var pos = t.Position;
        float rot = t.Rotation;
        if (pos == link.SyncedPosition && rot == link.SyncedRotation) return;
        var body = link.Body;
        var comp = link.Component;
        bool rotated = rot != link.SyncedRotation;
        link.SyncedPosition = pos;
        link.SyncedRotation = rot;
        if (comp is { Kind: BodyKind.Kinematic } && !link.HasMoveTarget
            && Vector2.DistanceSquared(pos, body.Position.ToNumerics()) <= 0.25f)
        {
            // A lift or platform moved a little by code carries its riders instead of jumping into them.
            link.HasMoveTarget = true;
            link.MoveTarget = pos;
            if (rotated) body.SetTransform(body.Position, rot * AetherConvert.DegToRad);
            return;
        }
        WakeTouching(link, null);
        body.SetTransform(pos.ToAether(), rot * AetherConvert.DegToRad);
        if (comp is { Kind: BodyKind.Dynamic }) body.Awake = true;
        link.FrozenPosition = pos;
    }

    void PostStep()
    {
        for (int i = 0; i < _links.Count; i++)
        {
            var link = _links[i];
            var body = link.Body;
            if (link.SweepActive)
            {
                link.SweepActive = false;
                body.LinearVelocity = link.VelocityBeforeSweep.ToAether();
            }
            var comp = link.Component;
            if (comp == null || comp.Kind == BodyKind.Static) continue;

            var cons = comp.Constraints;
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

            var t = link.Owner.Transform;
            var bp = body.Position.ToNumerics();
            bool changed = false;
            if (bp != link.SyncedPosition) { t.Position = bp; changed = true; }
            if (!body.FixedRotation)
            {
                float deg = body.Rotation * AetherConvert.RadToDeg;
                if (MathF.Abs(deg - link.SyncedRotation) > 1e-4f) { SetWorldRotation(t, deg); changed = true; }
            }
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
    public void SyncTransforms()
    {
        if (_pending.Count > 0) Flush();
        SyncMoved(includeStatic: false);
    }
}
