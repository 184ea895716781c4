using System.Numerics;
using Engine.Animation;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Rendering;

namespace Game.Art;

/// <summary>
/// Draws a rig at its object, posed by the clip that the object's animator is playing (the
/// animator on this object, else the nearest parent's, else the first child's). Clip changes blend
/// over the rig's blend time so switches between states do not pop. Facing left comes from the
/// transform's turn (the whole figure is mirrored). Nothing is allocated per frame once the first
/// frame has sized the buffers.
/// </summary>
public sealed class RigRenderer : Renderable
{
    const int Channels = RigPose.Channels;

    /// <summary>The rig to draw, looked up in <see cref="RigLibrary.Current"/> (unless <see cref="Rig"/> is set directly).</summary>
    public string RigName = "";
    /// <summary>Multiplies every colour (frozen blue, poisoned green); white leaves them as they are.</summary>
    public Rgba Tint = Rgba.White;
    /// <summary>Opacity of the whole figure (the immune blink, the giant's fade); 1 is opaque.</summary>
    public float BlinkAlpha = 1f;
    /// <summary>How far the fills move toward <see cref="FlashColor"/> (the hurt flash), 0..1.</summary>
    public float Flash;
    public Rgba FlashColor = Rgba.White;
    /// <summary>Where the rig's feet sit in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            KeepRigReach();
        }
    }

    Vector2 _offset;

    Rig? _rig;
    Animator? _animator;
    bool _missingLogged;
    float[]? _target, _from, _shown;
    Matrix3x2[]? _world;
    bool[]? _visible;
    bool[]? _hiddenByCode;
    Vector2[]? _scratch;
    AnimationClip? _lastClip;
    bool _hasShown;
    double _lastTime = double.NaN;
    float _blendLeft;

    public Rig? Rig
    {
        get
        {
            if (_rig == null && RigName.Length > 0)
            {
                _rig = RigLibrary.Current.Get(RigName);
                KeepRigReach();
                if (_rig == null && !_missingLogged)
                {
                    _missingLogged = true;
                    Log.Error($"RigRenderer on \"{Owner?.Name}\": no rig named \"{RigName}\"");
                }
            }
            return _rig;
        }
        set
        {
            _rig = value;
            RigName = value?.Name ?? "";
            _target = null;
            _hiddenByCode = null;
            KeepRigReach();
        }
    }

    /// <summary>The animator whose clip poses the rig; found on first use when not set.</summary>
    public Animator? Animator
    {
        get => _animator ??= Owner.Get<Animator>() ?? Owner.GetInParent<Animator>() ?? Owner.GetInChildren<Animator>();
        set => _animator = value;
    }

    /// <summary>World matrix of a part (its pivot at the origin) as of the last <see cref="Evaluate"/>.</summary>
    public Matrix3x2 PartMatrix(int partIndex) => _world != null ? _world[partIndex] : Transform.WorldMatrix;

    /// <summary>World position of a point in a part's space (a launch point at the bow, the sword's tip).</summary>
    public Vector2 PartPoint(int partIndex, Vector2 local) => Vector2.Transform(local, PartMatrix(partIndex));

    public bool PartVisible(int partIndex) => _visible == null || _visible[partIndex];

    /// <summary>
    /// Hides a part (and its children) whatever the clips say, until shown again: the sword while
    /// it flies, the kunai after a throw. False when the rig has no such part.
    /// </summary>
    public bool SetPartHidden(string partName, bool hidden)
    {
        var rig = Rig;
        int i = rig?.IndexOf(partName) ?? -1;
        if (i < 0) return false;
        _hiddenByCode ??= new bool[rig!.Parts.Length];
        _hiddenByCode[i] = hidden;
        return true;
    }

    /// <summary>Twice the rig's height from its feet covers a swing or a stretched pose.</summary>
    public override float DrawRadius => DrawRadiusAt(Transform.WorldMatrix);

    public override float DrawRadiusAt(in Matrix3x2 world)
    {
        var rig = Rig;
        if (rig == null) return 0f;
        var s = ScaleOf(world);
        return LocalReach(rig) * MathF.Max(s.X, s.Y);
    }

    float LocalReach(Rig rig) => 2f * rig.Height + _offset.Length();

    // The render system keeps the reach once the rig is known, so a crowd out of view is culled
    // without reading the renderers; until then it asks (the first ask looks the rig up).
    void KeepRigReach() => KeepReach(_rig != null ? LocalReach(_rig) : float.NaN);

    public override void Draw(DrawList list)
    {
        if (!Evaluate()) return;
        var rig = _rig!;
        var wm = Transform.WorldMatrix;
        float objectScale = 0.5f * (new Vector2(wm.M11, wm.M12).Length() + new Vector2(wm.M21, wm.M22).Length());
        var order = rig.DrawOrder;
        for (int k = 0; k < order.Length; k++)
        {
            int i = order[k];
            if (!_visible![i]) continue;
            DrawPart(list, rig.Parts[i], in _world![i], objectScale);
        }
    }

    /// <summary>Poses the rig for now: samples the clip, blends, and works out every part's world matrix. False when there is no rig.</summary>
    public bool Evaluate()
    {
        var rig = Rig;
        if (rig == null) return false;
        EnsureBuffers(rig);
        SampleTarget(rig);
        Blend(rig);
        Solve(rig);
        return true;
    }

    void EnsureBuffers(Rig rig)
    {
        int n = RigPose.ValueCount(rig);
        if (_target != null && _target.Length == n) return;
        _target = new float[n];
        _from = new float[n];
        _shown = new float[n];
        _world = new Matrix3x2[rig.Parts.Length];
        _visible = new bool[rig.Parts.Length];
        int maxAnchors = 0;
        foreach (var p in rig.Parts) maxAnchors = Math.Max(maxAnchors, p.Anchors.Length);
        _scratch = new Vector2[maxAnchors];
        _hasShown = false;
        _lastClip = null;
    }

    void SampleTarget(Rig rig)
    {
        var animator = Animator;
        var clip = animator?.CurrentClip;
        RigPose.Sample(rig, clip, clip != null ? animator!.ClipTime : 0f, _target!);

        if (!ReferenceEquals(clip, _lastClip))
        {
            if (_hasShown && rig.BlendTime > 0f)
            {
                Array.Copy(_shown!, _from!, _shown!.Length);
                _blendLeft = rig.BlendTime;
            }
            _lastClip = clip;
        }
    }

    void Blend(Rig rig)
    {
        var clock = Owner.World?.Clock;
        double now = clock?.Time ?? 0.0;
        float dt = double.IsNaN(_lastTime) ? 0f : (float)Math.Clamp(now - _lastTime, 0.0, 0.1);
        _lastTime = now;
        var shown = _shown!;
        var target = _target!;
        if (_blendLeft > 0f) _blendLeft = Math.Max(0f, _blendLeft - dt);
        if (_blendLeft <= 0f || !_hasShown)
        {
            Array.Copy(target, shown, target.Length);
            _blendLeft = 0f;
        }
        else
        {
            float u = 1f - _blendLeft / rig.BlendTime;
            u = u * u * (3f - 2f * u);
            var from = _from!;
            for (int i = 0; i < shown.Length; i++) shown[i] = from[i] + (target[i] - from[i]) * u;
            // Turns take the short way round (a flip that ends at -360 settles without spinning back);
            // visibility never fades: a sword is in the hand or it is not.
            for (int i = 0; i < rig.Parts.Length; i++)
            {
                int b = i * Channels;
                shown[b] = from[b] + WrapDegrees(target[b] - from[b]) * u;
                shown[b + 5] = target[b + 5];
            }
            int r = rig.Parts.Length * Channels + 2;
            shown[r] = from[r] + WrapDegrees(target[r] - from[r]) * u;
        }
        _hasShown = true;
    }

    void Solve(Rig rig) => RigPose.Solve(rig, _shown!, Offset, Transform.WorldMatrix, _world!, _visible!, _hiddenByCode);

    const float Deg = MathF.PI / 180f;

    static float WrapDegrees(float d)
    {
        d %= 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }

    void DrawPart(DrawList list, RigPart p, in Matrix3x2 m, float objectScale)
    {
        var fill = Shade(p.Fill, true);
        var outline = Shade(p.Outline, false);
        float ow = p.OutlineWidth * objectScale;
        float sx = new Vector2(m.M11, m.M12).Length();
        float sy = new Vector2(m.M21, m.M22).Length();
        float rot = MathF.Atan2(m.M12, m.M11) / Deg;
        var centre = Vector2.Transform(p.Center, m);
        switch (p.Shape)
        {
            case RigShape.Rect:
                list.Rect(centre, new Vector2(p.Size.X * sx, p.Size.Y * sy), fill, rot, p.Corner * MathF.Min(sx, sy), outline, ow);
                break;
            case RigShape.Circle:
                if (MathF.Abs(sx - sy) < 0.01f * sx)
                    list.Circle(centre, p.Radius * 0.5f * (sx + sy), fill, outline, ow);
                else
                    list.Ellipse(centre, new Vector2(2f * p.Radius * sx, 2f * p.Radius * sy), fill, rot, outline, ow);
                break;
            case RigShape.Ellipse:
                list.Ellipse(centre, new Vector2(p.Size.X * sx, p.Size.Y * sy), fill, rot, outline, ow);
                break;
            case RigShape.Polygon:
                list.Polygon(p.Points, m, fill, outline, ow);
                break;
            case RigShape.Tether:
                var pts = _scratch!;
                var anchors = p.Anchors;
                for (int i = 0; i < anchors.Length; i++) pts[i] = Vector2.Transform(anchors[i].Point, _world![anchors[i].Part]);
                list.Polyline(new ReadOnlySpan<Vector2>(pts, 0, anchors.Length), p.Size.X * objectScale, fill);
                break;
        }
    }

    Rgba Shade(Rgba c, bool isFill)
    {
        if (isFill && Flash > 0f) c = Rgba.Lerp(c, FlashColor.WithAlphaByte(c.A), Flash);
        if (Tint != Rgba.White) c *= Tint;
        if (BlinkAlpha < 1f) c = c.WithAlphaByte((byte)(c.A * GameMath.Clamp01(BlinkAlpha)));
        return c;
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        _animator = null;
        _target = _from = _shown = null;
        _world = null;
        _visible = null;
        _scratch = null;
        _lastClip = null;
        _hasShown = false;
        _lastTime = double.NaN;
        _blendLeft = 0f;
    }
}
