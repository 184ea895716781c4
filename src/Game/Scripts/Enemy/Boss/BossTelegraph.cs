using Engine.Animation;
using Engine.Core;
using Engine.Maths;
using Game.Art;

namespace Game.Enemies.Boss;

/// <summary>
/// The warning before a boss's heavy attack or skill: while one of its listed states is in its
/// wind-up (the first share of its clip), the figure flashes in the warning colour, faster as the
/// blow comes, so the player can read it and get away. It also lays the variant's palette tint (the
/// hell bosses' red) over the status tint the effects give the figure each frame.
/// </summary>
public sealed class BossTelegraph : Component
{
    public sealed class Warning
    {
        public string state = "";
        /// <summary>Share of the clip (0..1) the wind-up lasts.</summary>
        public float until = 0.5f;
        public string color = "#ff4040";
    }

    public List<Warning> warnings = new();
    /// <summary>Multiplies the figure's colours after the status tint; white leaves them.</summary>
    public Rgba tint = Rgba.White;

    Animator? _animator;
    RigRenderer? _rig;
    bool _flashing;
    Rgba[] _colors = [];

    /// <summary>The warning state now flashing, or null.</summary>
    public string? Current { get; private set; }

    protected override void OnStart()
    {
        _animator = Get<Animator>();
        _rig = Get<RigRenderer>();
        _colors = new Rgba[warnings.Count];
        for (int i = 0; i < warnings.Count; i++) _colors[i] = Rgba.Parse(warnings[i].color);
    }

    protected override void OnLateUpdate()
    {
        if (_rig == null) return;
        if (tint != Rgba.White) _rig.Tint = Multiply(_rig.Tint, tint);
        if (_animator == null) return;
        var info = _animator.GetCurrentStateInfo();
        Current = null;
        for (int i = 0; i < warnings.Count; i++)
        {
            var w = warnings[i];
            if (!info.IsName(w.state) || info.NormalizedTime >= w.until) continue;
            float u = w.until > 0f ? info.NormalizedTime / w.until : 1f;
            _rig.FlashColor = _colors[i];
            _rig.Flash = 0.2f + 0.35f * (0.5f + 0.5f * MathF.Sin(u * u * 40f));
            _flashing = true;
            Current = w.state;
            return;
        }
        if (_flashing)
        {
            _flashing = false;
            _rig.Flash = 0f;
            _rig.FlashColor = Rgba.White;
        }
    }

    static Rgba Multiply(Rgba a, Rgba b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
