using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Core;

/// <summary>
/// Where a scene object sits: local position, rotation about the depth axis (degrees), the half turn
/// about the vertical axis that actors use to face left, and scale, relative to the parent.
/// The world matrix is Translate * Turn * Rotate * Scale, cached and rebuilt when read after a change.
/// A change does not visit the children: each cached matrix remembers which version of its parent's
/// world it was built from, and a read compares that up the chain. Only children with a watcher
/// somewhere below them are visited, so moving an actor costs nothing for the parts nobody reads.
/// </summary>
// Laid out by hand: what a read of the world matrix or rotation needs (the parent, the versions,
// the flags, the cached matrices) sits together at the front, and what a move writes and tells
// (position, watcher) together after it, so a part of a crowd of actors that is no longer in cache
// costs two line fetches to read, not three.
[StructLayout(LayoutKind.Explicit)]
public sealed class Transform
{
    [FieldOffset(0)] Transform? _parent;
    // Bumped each time _world is rebuilt; children compare it with the one they were built from.
    [FieldOffset(8)] int _version;
    [FieldOffset(12)] int _parentVersion;
    // The local values (or the parent) changed since _world was built.
    [FieldOffset(16)] bool _localChanged = true;
    // The watcher has heard of a change that nobody has read since.
    [FieldOffset(17)] bool _told = true;
    [FieldOffset(18)] bool _turned;
    [FieldOffset(20)] float _localRotation;
    [FieldOffset(24)] Matrix3x2 _world = Matrix3x2.Identity;
    // LocalMatrix as of the last build: a part carried by a moving parent only multiplies, no trigonometry.
    [FieldOffset(48)] Matrix3x2 _local = Matrix3x2.Identity;
    [FieldOffset(72)] Vector2 _localPosition;
    [FieldOffset(80)] ITransformWatcher? _watcher;
    // Watchers on this transform and its descendants: a change walks down only where this is not zero.
    [FieldOffset(88)] int _watchersBelow;
    [FieldOffset(92)] Vector2 _localScale = Vector2.One;

    internal Transform(SceneObject owner) => Owner = owner;

    /// <summary>
    /// Hears when this transform (or a parent) changes, so physics syncs only what moved. It hears
    /// the first change after the matrix was last read; whoever listens reads the matrix back, which
    /// makes it ready to tell the next change.
    /// </summary>
    internal ITransformWatcher? Watcher
    {
        get => _watcher;
        set
        {
            if (value == _watcher) return;
            int delta = (value != null ? 1 : 0) - (_watcher != null ? 1 : 0);
            // Whether a change since the last read is still untold is only kept up while watched.
            if (_watcher == null) _told = IsStale();
            _watcher = value;
            if (delta != 0)
                for (var t = this; t != null; t = t._parent) t._watchersBelow += delta;
        }
    }

    [field: FieldOffset(104)]
    public SceneObject Owner { get; }
    public Transform? Parent => _parent;

    public Vector2 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Changed(); }
    }

    /// <summary>Rotation about the depth axis, degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; Changed(); }
    }

    /// <summary>The 180 degree turn about the vertical axis: mirrors the object and its children in x.</summary>
    public bool Turned
    {
        get => _turned;
        set { _turned = value; Changed(); }
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Changed(); }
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
            Validate();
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
            Validate();
            return MirroredAsBuilt;
        }
    }

    bool MirroredAsBuilt => _world.M11 * _world.M22 - _world.M12 * _world.M21 < 0f;

    /// <summary>World rotation about the depth axis in degrees, as seen on screen.</summary>
    public float Rotation
    {
        get
        {
            _parent?.Validate();
            return RotationAsBuilt();
        }
    }

    // The parents' matrices are current here: validating the parent made the whole chain current.
    float RotationAsBuilt()
    {
        float r = _localRotation * (_turned ? -1f : 1f);
        var p = _parent;
        if (p != null) r = (p.MirroredAsBuilt ? -r : r) + p.RotationAsBuilt();
        return r;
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
        Changed();
    }

    /// <summary>The object moved under another parent: its watcher hears it even if it heard before.</summary>
    internal void ForceDirty()
    {
        _localChanged = true;
        _told = false;
        if (_watchersBelow != 0) Tell();
    }

    /// <summary>Follows the owner's new parent, moving the count of watchers below from the old chain to the new.</summary>
    internal void Reparent(Transform? parent)
    {
        if (parent == _parent) return;
        int n = _watchersBelow;
        if (n != 0)
            for (var t = _parent; t != null; t = t._parent) t._watchersBelow -= n;
        // Cut loose with a current matrix, it keeps the world place it had (a destroyed object read late).
        if (parent != null || IsStale()) _localChanged = true;
        _parent = parent;
        if (n != 0)
            for (var t = parent; t != null; t = t._parent) t._watchersBelow += n;
    }

    void Changed()
    {
        _localChanged = true;
        if (_watchersBelow != 0) Tell();
    }

    /// <summary>Tells the watchers in this subtree that were read since they last heard.</summary>
    void Tell()
    {
        if (_watcher != null)
        {
            // Told and not read since: so was everything below, as reading a child reads its parents.
            if (_told) return;
            _told = true;
            _watcher.TransformChanged();
            if (_watchersBelow == 1) return; // none further down: the children are not even looked at
        }
        var children = Owner.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var t = children[i].Transform;
            if (t._watchersBelow != 0) t.Tell();
        }
    }

    /// <summary>True when a read would rebuild the matrix: something on the chain changed since it was built.</summary>
    bool IsStale()
    {
        if (_localChanged) return true;
        var p = _parent;
        return p != null && (p.IsStale() || p._version != _parentVersion);
    }

    /// <summary>Makes the cached world matrix current, parents first.</summary>
    void Validate()
    {
        if (_told) _told = false;
        var p = _parent;
        if (p == null)
        {
            if (!_localChanged) return;
            _world = _local = LocalMatrix;
        }
        else
        {
            p.Validate();
            if (_localChanged) _local = LocalMatrix;
            else if (_parentVersion == p._version) return;
            _world = _local * p._world;
            _parentVersion = p._version;
        }
        _localChanged = false;
        _version++;
    }
}
