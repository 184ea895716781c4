/*
 * Gives scene objects their bodies in the Aether world and keeps collider shapes, filters,
 * materials and mass in step with them. Changes queue colliders through MarkPending; Flush then
 * looks up the body each belongs to and either moves it there or rechecks it in place. Both ways
 * can reach Rebuild, which bakes the shape into the body's frame and swaps the fixtures only if
 * the geometry differs. BodyLink.Colliders, Collider.Link, the move watches and the layer lists
 * refer to one another, so attaching and detaching must update them together. Bounds and point
 * queries flush the queue first and then read the pose kept on the link.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics.Internal;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

public sealed partial class PhysicsSystem
{
    // ----- bodies -----

    internal void CreateBody(PhysicsBody comp)
    {
        // A component that already has a link keeps it, so a repeated call makes no second body.
        if (comp.Link != null) return;
        var owner = comp.Owner;
        var t = owner.Transform;
        // Transforms turn in degrees and Aether in radians, so 180 goes in as about 3.14.
        var body = Aether.CreateBody(t.Position.ToAether(), t.Rotation * AetherConvert.DegToRad, PhysicsBody.ToAether(comp.Kind));
        var link = new BodyLink(owner, comp, body) { SyncedPosition = t.Position, SyncedRotation = t.Rotation, FrozenPosition = t.Position, Sequence = _nextSequence++ };
        body.Tag = link;
        link.KeepPose();
        comp.Link = link;
        _links.Add(link);
        MoveWatch.On(owner, this).Own = link;
        comp.ApplySettings();
        comp.ApplyInitialMotion();
        // The link has no colliders yet, so the area is 0 and a dynamic body takes its component's
        // mass directly until shapes arrive.
        RefreshMass(link);
        // The colliders of the subtree (outside nested bodies) now belong to this body.
        _colliderScratch.Clear();
        owner.GetAllInChildren(_colliderScratch);
        // Colliders below a nested active body may be queued too; FindTarget stops at that nearer
        // body, so Flush leaves them on it.
        for (int i = 0; i < _colliderScratch.Count; i++)
            if (_colliderScratch[i].IsActiveAndEnabled) MarkPending(_colliderScratch[i]);
        _colliderScratch.Clear();
    }

    internal void RemoveBody(PhysicsBody comp)
    {
        var link = comp.Link;
        if (link == null) return;
        // Cleared first so that FindTarget passes over this component and CreateBody can link it
        // anew.
        comp.Link = null;
        RemoveLink(link);
    }

    void RemoveLink(BodyLink link)
    {
        // The flag makes a second removal of the same link do nothing.
        if (link.Removed) return;
        link.Removed = true;
        Classify(link);
        // Contacts vanish with the body, so sleeping neighbours must be woken while the list still
        // names them; otherwise they could stay asleep with their support gone.
        WakeTouching(link, null);
        for (int i = 0; i < link.Colliders.Count; i++)
        {
            var c = link.Colliders[i];
            // The fixtures are not removed singly here, as they leave the world with the body
            // below; only the pieces go back to the builder.
            for (int p = 0; p < c.Parts.Count; p++) _builder.Recycle(c.Parts[p]);
            c.Parts.Clear();
            c.PartsVersion++;
            Unindex(c);
            // Cleared before MarkPending, so that Flush sees a collider without a body and
            // attaches it afresh.
            c.Link = null;
            Unwatch(c);
            // Colliders still enabled find another body (a parent's, or a static one) before the next step.
            if (c.IsActiveAndEnabled) MarkPending(c);
        }
        link.Colliders.Clear();
        // A newer link may have taken over the object's watch, so it is cleared only while it
        // still names this one.
        if (link.Owner.Transform.Watcher is MoveWatch w && w.Own == link) w.Own = null;
        Aether.Remove(link.Body);
        _links.Remove(link);
        if (link.Component == null) _staticLinks.Remove(link.Owner);
    }

    /// <summary>
    /// Colliders of one object with no active body above them share a single static body, made on
    /// first need and found again through _staticLinks.
    /// </summary>
    BodyLink GetStaticLink(SceneObject obj)
    {
        if (_staticLinks.TryGetValue(obj, out var link)) return link;
        var t = obj.Transform;
        var body = Aether.CreateBody(t.Position.ToAether(), t.Rotation * AetherConvert.DegToRad, AType.Static);
        link = new BodyLink(obj, null, body) { SyncedPosition = t.Position, SyncedRotation = t.Rotation, FrozenPosition = t.Position, Sequence = _nextSequence++ };
        body.Tag = link;
        link.KeepPose();
        _links.Add(link);
        MoveWatch.On(obj, this).Own = link;
        _staticLinks[obj] = link;
        return link;
    }

    /// <summary>Wakes the bodies touching a body (or one collider of it) that is about to move or vanish.</summary>
    static void WakeTouching(BodyLink link, Collider? only)
    {
        // The list also holds pairs whose boxes overlap without the shapes meeting, hence the
        // IsTouching test. A null filter wakes the neighbours of the whole body.
        for (var ce = link.Body.ContactList; ce != null; ce = ce.Next)
        {
            var c = ce.Contact;
            if (c == null || !c.IsTouching) continue;
            if (only != null && !Involves(c, only)) continue;
            ce.Other.Awake = true;
        }
    }

    /// <summary>
    /// Rebuild tags each fixture with its ShapePart, which leads back to the collider; a fixture
    /// without such a tag matches none.
    /// </summary>
    static bool Involves(nkast.Aether.Physics2D.Dynamics.Contacts.Contact c, Collider collider) =>
        (c.FixtureA?.Tag as ShapePart)?.Owner == collider || (c.FixtureB?.Tag as ShapePart)?.Owner == collider;

    /// <summary>
    /// Turns the component's mass into one density for the solid shapes. Mass 6 over areas 1 and 2
    /// gives density 6 / 3 = 2, so the shapes weigh 2 and 4. Bodies that are not dynamic are left
    /// alone.
    /// </summary>
    internal void RefreshMass(BodyLink link)
    {
        link.MassDirty = false;
        var comp = link.Component;
        if (comp == null || comp.Kind != BodyKind.Dynamic) return;
        float area = 0f;
        for (int i = 0; i < link.Colliders.Count; i++)
        {
            var c = link.Colliders[i];
            if (c.IsTrigger) continue;
            for (int p = 0; p < c.Parts.Count; p++)
                if (c.Parts[p].Fixture is { } f) area += f.Shape.MassData.Area;
        }
        // Solid shapes share the body's mass by area; triggers add none.
        float density = area > 1e-9f ? comp.Mass / area : 0f;
        for (int i = 0; i < link.Colliders.Count; i++)
        {
            var c = link.Colliders[i];
            for (int p = 0; p < c.Parts.Count; p++)
                if (c.Parts[p].Fixture is { } f) f.Shape.Density = c.IsTrigger ? 0f : density;
        }
        // Mass, centre and inertia are summed from the densities, so this has to follow the loop
        // above.
        link.Body.ResetMassData();
        // With only triggers or segments there is no area to spread the mass over, so it is set
        // outright, after the reset that would overwrite it.
        if (area <= 1e-9f) link.Body.Mass = comp.Mass;
    }

    // ----- colliders -----

    internal void MarkPending(Collider c)
    {
        // The link is told even if the collider is already queued; the Pending flag only keeps it
        // from being listed twice.
        c.Link?.CollidersChanged();
        if (c.Pending) return;
        c.Pending = true;
        _pending.Add(c);
    }

    /// <summary>Gives pending colliders their shapes on the right body.</summary>
    internal void Flush()
    {
        // Count is read on each turn, so a collider queued while this loop runs is handled in the
        // same pass. Pending is cleared first to let that happen.
        for (int i = 0; i < _pending.Count; i++)
        {
            var c = _pending[i];
            c.Pending = false;
            if (c.IsDestroyed || !c.IsActiveAndEnabled) { Detach(c); continue; }
            var target = FindTarget(c);
            if (target != c.Link)
            {
                DetachInternal(c);
                Attach(c, target);
            }
            else CheckCollider(c, target);
        }
        _pending.Clear();
    }

    BodyLink FindTarget(Collider c)
    {
        // The nearest body wins, starting with the collider's own object. One that is inactive or
        // has no link yet is passed over in favour of one higher up.
        for (var o = c.Owner; o != null; o = o.Parent)
        {
            var b = o.Get<PhysicsBody>();
            if (b?.Link != null && b.IsActiveAndEnabled) return b.Link;
        }
        return GetStaticLink(c.Owner);
    }

    void Attach(Collider c, BodyLink link)
    {
        // Zero means not yet numbered; a collider keeps its number when it changes bodies.
        if (c.Id == 0) c.Id = _nextColliderId++;
        c.Link = link;
        link.Colliders.Add(c);
        link.CollidersChanged();
        var watch = MoveWatch.On(c.Owner, this);
        if (!watch.Colliders.Contains(c)) watch.Colliders.Add(c);
        c.ShapeDirty = true;
        Rebuild(c, link);
        // Rebuild only marks the mass dirty, so the new shapes are counted here at once.
        RefreshMass(link);
        // The body was already marked as moved, and this collider may bring a layer that the mask
        // did not have.
        if (link.Moved) _movedLayers |= LayersOf(link);
    }

    /// <summary>Takes a collider's shapes out of the world (on disable and destroy).</summary>
    internal void Detach(Collider c)
    {
        var link = c.Link;
        if (link == null) return;
        DetachInternal(c);
        // A static body exists only for its colliders and goes with the last one; a component's
        // body stays and shares its mass out again.
        if (link.Component == null && link.Colliders.Count == 0) RemoveLink(link);
        else RefreshMass(link);
    }

    void DetachInternal(Collider c)
    {
        var link = c.Link;
        if (link == null) return;
        RemoveFixtures(c, link);
        link.Colliders.Remove(c);
        link.CollidersChanged();
        c.Link = null;
        Unwatch(c);
    }

    static void Unwatch(Collider c)
    {
        if (c.Owner.Transform.Watcher is MoveWatch w) w.Colliders.Remove(c);
    }

    void RemoveFixtures(Collider c, BodyLink link)
    {
        bool any = false;
        for (int p = 0; p < c.Parts.Count; p++) any |= c.Parts[p].Fixture != null;
        // Removing a fixture destroys its contacts, so the neighbours are woken before that.
        if (any) WakeTouching(link, c);
        for (int p = 0; p < c.Parts.Count; p++)
        {
            var f = c.Parts[p].Fixture;
            if (f != null) link.Body.Remove(f);
            _builder.Recycle(c.Parts[p]);
        }
        c.Parts.Clear();
        c.PartsVersion++;
        Unindex(c);
    }

    /// <summary>
    /// The body's frame has turn and position but no scale, so scaling and mirroring end up in the
    /// baked points. With an unturned body at (10, 0), a collider at (12, 1) bakes to offset (2,
    /// 1).
    /// </summary>
    static Matrix3x2 ColliderToBody(Collider c, BodyLink link)
    {
        var bt = link.Owner.Transform;
        var frame = Matrix3x2.CreateRotation(bt.Rotation * AetherConvert.DegToRad) * Matrix3x2.CreateTranslation(bt.Position);
        Matrix3x2.Invert(frame, out var inv);
        return c.Owner.Transform.WorldMatrix * inv;
    }

    /// <summary>
    /// Inverting the frame of a moving body leaves small rounding differences. The tolerance lets
    /// 0.000001 pass without a rebuild, while 0.0001 counts as a change.
    /// </summary>
    static bool Near(in Matrix3x2 a, in Matrix3x2 b) =>
        MathF.Abs(a.M11 - b.M11) < 1e-5f && MathF.Abs(a.M12 - b.M12) < 1e-5f &&
        MathF.Abs(a.M21 - b.M21) < 1e-5f && MathF.Abs(a.M22 - b.M22) < 1e-5f &&
        MathF.Abs(a.M31 - b.M31) < 1e-5f && MathF.Abs(a.M32 - b.M32) < 1e-5f;

    /// <summary>Applies shape, scale, mirroring, layer and material changes of one attached collider.</summary>
    void CheckCollider(Collider c, BodyLink link)
    {
        if (c.ShapeDirty || !Near(ColliderToBody(c, link), c.BakedMatrix)) Rebuild(c, link);
        // Still needed after a Rebuild, which returns before filter and material when the geometry
        // is unchanged.
        if (c.Owner.Layer != c.BakedLayer) ApplyFilter(c);
        var mat = c.EffectiveMaterial;
        if (mat != c.AppliedMaterial || mat.Version != c.AppliedMaterialVersion) ApplyMaterial(c);
    }

    void Rebuild(Collider c, BodyLink link)
    {
        link.CollidersChanged();
        c.ShapeDirty = false;
        c.BakedMatrix = ColliderToBody(c, link);
        _builder.Begin(c, c.BakedMatrix);
        c.Build(_builder);
        // This is the builder's own list. Its pieces are either taken over by the collider or
        // recycled, and the list is emptied on both ways out.
        var fresh = _builder.Parts;
        bool same = fresh.Count == c.Parts.Count;
        for (int i = 0; same && i < fresh.Count; i++)
            same = c.Parts[i].Fixture != null && c.Parts[i].SameGeometry(fresh[i]);
        // A symmetric shape on an actor that turns round stays as it is, so its contacts carry on.
        if (same)
        {
            for (int i = 0; i < fresh.Count; i++) _builder.Recycle(fresh[i]);
            fresh.Clear();
            return;
        }

        RemoveFixtures(c, link);
        for (int i = 0; i < fresh.Count; i++)
        {
            var part = fresh[i];
            // Aether can refuse a degenerate shape; that piece alone is dropped and the others are
            // still made.
            try
            {
                part.Fixture = link.Body.CreateFixture(MakeShape(part));
                part.Fixture.Tag = part;
                c.Parts.Add(part);
                c.PartsVersion++;
            }
            catch (Exception e)
            {
                _builder.Recycle(part);
                Log.Warning($"{c.GetType().Name} on \"{c.Owner.Name}\": a shape was dropped ({e.Message})");
            }
        }
        fresh.Clear();
        c.BakedLayer = -1;
        // Forgetting the material gets ApplyMaterial past its early return, since the new fixtures
        // do not have its numbers yet.
        c.AppliedMaterial = null;
        ApplyFilter(c);
        ApplyMaterial(c);
        for (int i = 0; i < c.Parts.Count; i++) c.Parts[i].Fixture!.IsSensor = c.IsTrigger;
        link.MassDirty = true;
        VisitBeforeStep(link);
        link.Body.Awake = true;
    }

    static Shape MakeShape(ShapePart part)
    {
        switch (part.Kind)
        {
            case PartKind.Circle:
                return new CircleShape(part.Radius, 1f) { Position = part.Points[0].ToAether() };
            case PartKind.Segment:
                var edge = new EdgeShape(part.Points[0].ToAether(), part.Points[1].ToAether());
                // The ghost points are the neighbouring corners of a chain; they keep bodies from
                // catching on the joints between segments.
                if (part.HasGhost0) { edge.Vertex0 = part.Ghost0.ToAether(); edge.HasVertex0 = true; }
                if (part.HasGhost3) { edge.Vertex3 = part.Ghost3.ToAether(); edge.HasVertex3 = true; }
                return edge;
            default:
                var verts = new Vertices(part.Count);
                for (int i = 0; i < part.Count; i++) verts.Add(part.Points[i].ToAether());
                return new PolygonShape(verts, 1f);
        }
    }

    void ApplyFilter(Collider c)
    {
        // The mask keeps the shift within 32 bits, so layer 33 filters as 1. BakedLayer stores the
        // unmasked number, which is what CheckCollider compares.
        int layer = c.Owner.Layer & 31;
        c.BakedLayer = c.Owner.Layer;
        c.Link?.CollidersChanged();
        var category = (Category)(1 << layer);
        // Excluded layers are cut from the matrix row: row 0110 without 0100 leaves 0010.
        var with = (Category)(_collisionMatrix[layer] & ~c.ExcludeLayers);
        for (int i = 0; i < c.Parts.Count; i++)
        {
            var f = c.Parts[i].Fixture;
            if (f == null) continue;
            if (f.CollisionCategories != category) f.CollisionCategories = category;
            if (f.CollidesWith != with) f.CollidesWith = with;
        }
        if (c.Parts.Count > 0) IndexLayer(c, layer);
        else Unindex(c);
    }

    /// <summary>Puts the collider's material on its shapes and on the contacts they already have.</summary>
    internal void ApplyMaterial(Collider c)
    {
        var link = c.Link;
        if (link == null) return;
        var mat = c.EffectiveMaterial;
        // The version catches new numbers in the same material object, which comparing references
        // would miss.
        if (mat == c.AppliedMaterial && mat.Version == c.AppliedMaterialVersion) return;
        c.AppliedMaterial = mat;
        c.AppliedMaterialVersion = mat.Version;
        link.CollidersChanged();
        // A body resting on full friction must start sliding when the friction goes.
        if (!link.IsStatic) link.Body.Awake = true;
        WakeTouching(link, c);
        for (int i = 0; i < c.Parts.Count; i++)
        {
            var f = c.Parts[i].Fixture;
            if (f == null) continue;
            f.Friction = mat.Friction;
            f.Restitution = mat.Bounciness;
        }
        // A contact stores its mixed friction and bounciness when it is made, so existing ones
        // must mix again after the fixtures have changed.
        for (var ce = link.Body.ContactList; ce != null; ce = ce.Next)
        {
            var contact = ce.Contact;
            if (contact == null || !Involves(contact, c)) continue;
            contact.ResetFriction();
            contact.ResetRestitution();
        }
    }

    internal void OnTriggerFlagChanged(Collider c)
    {
        var link = c.Link;
        if (link == null) return;
        for (int i = 0; i < c.Parts.Count; i++)
            if (c.Parts[i].Fixture is { } f) f.IsSensor = c.IsTrigger;
        // Triggers add no mass, so flipping the flag changes how it is shared.
        RefreshMass(link);
        link.Body.Awake = true;
    }

    internal Aabb BoundsOf(Collider c)
    {
        // Flushing can give the collider another body, so Link is read only afterwards. Without a
        // body or pieces the result is an empty box at the owner's position.
        if (_pending.Count > 0) Flush();
        var link = c.Link;
        if (link != null) SyncOne(link);
        if (link == null) return new Aabb(c.Owner.Position, c.Owner.Position);
        // The kept boxes, one per piece, tell whether there are pieces without a look at the list of them.
        var boxes = LocalBoxes(c);
        if (boxes.Length == 0) return new Aabb(c.Owner.Position, c.Owner.Position);
        var pose = PoseOf(link);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        if (pose.C == 1f && pose.S == 0f)
        {
            // Unturned, each piece's box is its box in the body's frame moved by the position: the
            // same sums as moving every point, as adding a number keeps the points' order.
            for (int p = 0; p < boxes.Length; p++)
            {
                // With the body at (5, 0), a piece box from (-1, -1) to (1, 1) and radius 0.5
                // gives (3.5, -1.5) to (6.5, 1.5).
                var r = new Vector2(boxes[p].Radius);
                min = Vector2.Min(min, pose.P + boxes[p].Min - r);
                max = Vector2.Max(max, pose.P + boxes[p].Max + r);
            }
            return new Aabb(min, max);
        }
        // Once turned, each point is moved by itself, as turning the kept boxes would give bounds
        // larger than the shape.
        Span<Vector2> w = stackalloc Vector2[ShapePart.MaxPoints];
        for (int p = 0; p < c.Parts.Count; p++)
        {
            var part = c.Parts[p];
            part.ToWorld(pose, w);
            for (int i = 0; i < part.Count; i++)
            {
                min = Vector2.Min(min, w[i] - new Vector2(part.Radius));
                max = Vector2.Max(max, w[i] + new Vector2(part.Radius));
            }
        }
        return new Aabb(min, max);
    }

    /// <summary>The collider's pieces' boxes in its body's frame, made again when its pieces change.</summary>
    static Collider.PartBox[] LocalBoxes(Collider c)
    {
        // PartsVersion rises whenever pieces are added or cleared, so equal versions mean the
        // boxes still fit. The radius is kept apart and added by BoundsOf.
        if (c.BoxesVersion == c.PartsVersion) return c.PartBoxes;
        var parts = c.Parts;
        if (c.PartBoxes.Length != parts.Count) c.PartBoxes = new Collider.PartBox[parts.Count];
        for (int p = 0; p < parts.Count; p++)
        {
            var part = parts[p];
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (int i = 0; i < part.Count; i++)
            {
                min = Vector2.Min(min, part.Points[i]);
                max = Vector2.Max(max, part.Points[i]);
            }
            c.PartBoxes[p] = new Collider.PartBox(min, max, part.Radius);
        }
        c.BoxesVersion = c.PartsVersion;
        return c.PartBoxes;
    }

    internal bool ColliderOverlapsPoint(Collider c, Vector2 point)
    {
        if (_pending.Count > 0) Flush();
        var link = c.Link;
        if (link == null) return false;
        SyncOne(link);
        var pose = PoseOf(link);
        Span<Vector2> w = stackalloc Vector2[ShapePart.MaxPoints];
        ReadOnlySpan<Vector2> origin = stackalloc Vector2[1];
        for (int p = 0; p < c.Parts.Count; p++)
        {
            var part = c.Parts[p];
            part.ToWorld(pose, w);
            // The point is tested as a one-point shape of radius 0. Segments have no inside, so
            // they never contain it.
            if (part.Kind != PartKind.Segment && ConvexMath.Overlap(origin, 0f, point, w[..part.Count], part.Radius)) return true;
        }
        return false;
    }

    static BodyPose PoseOf(BodyLink link)
    {
        // Code that places a body must also keep its pose on the link, or queries would read the
        // old place; debug builds check this here.
        System.Diagnostics.Debug.Assert(link.PoseAt == link.Body.Position.ToNumerics() && link.PoseAngle == link.Body.Rotation, "a body was placed without keeping its pose");
        return new(link.PoseAt, link.PoseAngle);
    }
}
