using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Game.UserInterface.Enemies;

namespace Game.UserInterface;

/// <summary>
/// A round cooldown overlay: a dark sector over the button for the part of the wait still left,
/// starting at the top and shrinking clockwise, with a bright rim that shows the same.
/// </summary>
public sealed class RadialCooldown : Widget
{
    public RadialCooldown(string name = "Cooldown") : base(name) { }

    public Rgba Color = new(5, 7, 12, 168);
    public Rgba RimColor = new(245, 197, 66);
    public float RimWidth = 3f;

    float _fill;

    /// <summary>Share of the wait still left, 0 to 1 (0 draws nothing).</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = GameMath.Clamp01(value);
    }

    protected override void Draw(DrawList list, UiSystem ui)
    {
        if (_fill <= 0f) return;
        var r = Rect;
        float radius = MathF.Min(r.Width, r.Height) * 0.5f;
        // Canvas angles: -90 is straight up, increasing clockwise on screen.
        float start = -90f + 360f * (1f - _fill);
        list.Arc(r.Center, 0f, radius, start, 270f, Color);
        if (RimWidth > 0f) list.Arc(r.Center, radius - RimWidth, radius, start, 270f, RimColor);
    }
}
