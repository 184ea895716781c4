using System.Numerics;
using Engine.Core;
using Engine.Physics.Internal;

namespace Engine.Physics;

/// <summary>
/// Base of the collider components. A collider joins the nearest enabled <see cref="PhysicsBody"/>
/// on its object or a parent; an object with colliders and no body gets a static body of its own.
/// The object's layer is the collider's filter layer (see <see cref="PhysicsSystem.SetLayerCollision"/>).
/// Colliders follow the object's scale, rotation and mirroring (a turned actor mirrors offsets and
/// points in x). Shapes are built when the collider is enabled and removed when it is disabled.
/// </summary>
public abstract class Collider : Component
{
    bool _isTrigger;
    Vector2 _offset;
    PhysicsMaterial? _material;

    internal BodyLink? Link;
    internal List<ShapePart> Parts = new();
    internal int Id;
    internal int QueryStamp;
    internal bool Pending;
    internal bool ShapeDirty = true;
    internal Matrix3x2 BakedMatrix;
    internal int BakedLayer = -1;
    internal PhysicsMaterial? AppliedMaterial;
    internal int AppliedMaterialVersion = -1;
    internal int IndexedLayer = -1;
    internal int LayerSlot;
    // Handlers of this collider's object and of its body's object, for contact and trigger callbacks.
    internal HandlerSet OwnHandlers, BodyHandlers;
    // The contact tracker's pairs of this collider (see PairChain).
    internal ContactTracker.Pair? FirstPair;
    internal int PairCount;
    // The pieces change as a whole; their boxes in the body's frame are kept for Bounds.
    internal int PartsVersion;
    internal int BoxesVersion = -1;
    internal PartBox[] PartBoxes = Array.Empty<PartBox>();

    internal readonly record struct PartBox(Vector2 Min, Vector2 Max, float Radius);

    /// <summary>A trigger reports overlaps and never pushes.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            System?.OnTriggerFlagChanged(this);
        }
    }

    /// <summary>
    /// Solid only from above: bodies pass through it from below and from the sides, and land on it
    /// coming down (a flat top is assumed). Bodies with <see cref="PhysicsBody.PassThroughOneWay"/> pass either way.
    /// </summary>
    public bool OneWay { get; set; }

    /// <summary>
    /// Layers this collider never touches, on top of the layer matrix (an enemy's arrow passing the
    /// archer's friends): no contacts, no trigger calls, nothing for the solver to test.
    /// </summary>
    public int ExcludeLayers
    {
        get => _excludeLayers;
        set
        {
            if (_excludeLayers == value) return;
            _excludeLayers = value;
            BakedLayer = -1;
            if (Link != null) System?.MarkPending(this);
        }
    }

    int _excludeLayers;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set { _offset = value; MarkShapeDirty(); }
    }

    /// <summary>This collider's material; when null the body's material (or the default) is used.</summary>
    public PhysicsMaterial? Material
    {
        get => _material;
        set
        {
            if (_material == value) return;
            _material = value;
            System?.ApplyMaterial(this);
        }
    }

    /// <summary>The material in effect: the collider's, else its body's, else the default.</summary>
    public PhysicsMaterial EffectiveMaterial => _material ?? Link?.Component?.Material ?? PhysicsMaterial.Default;

    /// <summary>The body this collider moves with (null for colliders of plain static objects and detached ones).</summary>
    public PhysicsBody? AttachedBody => Link?.Component;

    /// <summary>True while the collider has shapes in the physics world.</summary>
    public bool IsAttached => Link != null;

    public int Layer => Owner.Layer;
    public string Tag => Owner.Tag;
    public bool CompareTag(string tag) => Owner.CompareTag(tag);

    /// <summary>World bounds of the shapes (an empty box at the object when detached).</summary>
    public Aabb Bounds => System?.BoundsOf(this) ?? new Aabb(Owner.Position, Owner.Position);

    /// <summary>Does the world point lie inside this collider's shapes?</summary>
    public bool OverlapPoint(Vector2 point) => System?.ColliderOverlapsPoint(this, point) ?? false;

    PhysicsSystem? System => Owner?.World?.GetSystem<PhysicsSystem>();

    /// <summary>Call after changing a shape number so the shapes are rebuilt before the next step or query.</summary>
    protected void MarkShapeDirty()
    {
        ShapeDirty = true;
        if (Link != null) System?.MarkPending(this);
    }

    /// <summary>Adds the convex pieces in the object's local space (multiplied by the builder's scale).</summary>
    internal abstract void Build(ShapeBuilder builder);

    protected internal override void OnEnabled() => System?.MarkPending(this);

    protected internal override void OnDisabled() => System?.Detach(this);

    protected internal override void OnCloned()
    {
        Link = null;
        Parts = new List<ShapePart>();
        Id = 0;
        QueryStamp = 0;
        Pending = false;
        ShapeDirty = true;
        BakedLayer = -1;
        AppliedMaterial = null;
        AppliedMaterialVersion = -1;
        IndexedLayer = -1;
        LayerSlot = 0;
        OwnHandlers = BodyHandlers = default;
        FirstPair = null;
        PairCount = 0;
        PartsVersion = 0;
        BoxesVersion = -1;
        PartBoxes = Array.Empty<PartBox>();
    }
}
