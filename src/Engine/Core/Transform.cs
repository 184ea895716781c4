using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Where a scene object sits: local position, rotation about the depth axis (degrees), the half turn
/// about the vertical axis that actors use to face left, and scale, relative to the parent.
/// The world matrix is Translate * Turn * Rotate * Scale and is cached until something changes.
/// </summary>
public sealed class Transform
{
    Vector2 _localPosition;
    float _localRotation;
    bool _turned;
    Vector2 _localScale = Vector2.One;
    Matrix3x2 _world = Matrix3x2.Identity;
    bool _dirty = true;

    internal Transform(SceneObject owner) => Owner = owner;

    /// <summary>
    /// Hears when this transform (or a parent) changes, so physics syncs only what moved. It hears
    /// the change that makes a clean matrix dirty; whoever listens reads the matrix back, which
    /// makes it clean and ready to tell the next change.
    /// </summary>
    internal ITransformWatcher? Watcher;

    public SceneObject Owner { get; }
    public Transform? Parent => Owner.Parent?.Transform;

    public Vector2 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    /// <summary>Rotation about the depth axis, degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; MarkDirty(); }
    }

    /// <summary>The 180 degree turn about the vertical axis: mirrors the object and its children in x.</summary>
    public bool Turned
    {
        get => _turned;
        set { _turned = value; MarkDirty(); }
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>Turns the object half way round the vertical axis.</summary>
    public void TurnAround() => Turned = !Turned;

    public Matrix3x2 LocalMatrix
    {
        get
        {
            var m = Matrix3x2.CreateScale(_localScale) * Matrix3x2.CreateRotation(_localRotation * (MathF.PI / 180f));
            if (_turned) m *= Matrix3x2.CreateScale(-1f, 1f);
            m *= Matrix3x2.CreateTranslation(_localPosition);
            return m;
        }
    }

    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (_dirty)
            {
                var p = Parent;
                _world = p == null ? LocalMatrix : LocalMatrix * p.WorldMatrix;
                _dirty = false;
            }
            return _world;
        }
    }

    public Vector2 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            var p = Parent;
            if (p == null) { LocalPosition = value; return; }
            Matrix3x2.Invert(p.WorldMatrix, out var inv);
            LocalPosition = Vector2.Transform(value, inv);
        }
    }

    /// <summary>True when an odd number of turns (own and parents') mirrors this object.</summary>
    public bool IsMirrored
    {
        get
        {
            var m = WorldMatrix;
            return m.M11 * m.M22 - m.M12 * m.M21 < 0f;
        }
    }

    /// <summary>World rotation about the depth axis in degrees, as seen on screen.</summary>
    public float Rotation
    {
        get
        {
            float r = _localRotation * (_turned ? -1f : 1f);
            var p = Parent;
            if (p != null) r = (p.IsMirrored ? -r : r) + p.Rotation;
            return r;
        }
    }

    /// <summary>The object's own x axis in world space (points the way an actor faces).</summary>
    public Vector2 Right => Vector2.Normalize(Vector2.TransformNormal(Vector2.UnitX, WorldMatrix));
    public Vector2 Up => Vector2.Normalize(Vector2.TransformNormal(Vector2.UnitY, WorldMatrix));

    public Vector2 LossyScale
    {
        get
        {
            var m = WorldMatrix;
            return new Vector2(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(WorldMatrix, out var inv);
        return Vector2.Transform(world, inv);
    }

    public void Translate(Vector2 delta) => Position += delta;

    internal void CopyFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _turned = other._turned;
        _localScale = other._localScale;
        MarkDirty();
    }

    internal void ForceDirty()
    {
        _dirty = false;
        MarkDirty();
    }

    internal void MarkDirty()
    {
        if (_dirty) return;
        _dirty = true;
        Watcher?.TransformChanged();
        var children = Owner.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].Transform.MarkDirty();
    }
}
