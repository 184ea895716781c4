using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Game.CombatStats;
using Game.Effects.Status;

namespace Game.UserInterface.Enemies;

/// <summary>
/// One status icon over an enemy: the element's picture on a dark disc, with the part of its time
/// already gone shaded over clockwise from the top; its countdown sets the fill.
/// </summary>
public sealed class StatusIcon : FxVisual, IFillPicture
{
    public ElementGlyph glyph = ElementGlyph.For(Element.None);
    public float fillAmount { get; set; } = 1f;
    /// <summary>Where the row puts the icon (world space, set every frame by the row).</summary>
    public Vector2 drawAt;
    /// <summary>The row that packs this icon; it is told when the icon shows and hides.</summary>
    public ElementEffectedUI? row;
    ElementEffectedUI? _told;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _told = row ?? Owner.Parent?.Get<ElementEffectedUI>();
        _told?.IconShown(true);
    }

    protected override void OnDisabled()
    {
        _told?.IconShown(false);
        _told = null;
        base.OnDisabled();
    }

    public override void Draw(DrawList list)
    {
        var t = Tuning.icons;
        float r = t.size * 0.5f;
        list.Circle(drawAt, r, t.back,
            FxTuning.Current.ElementColor(glyph.element), r * 0.12f);
        glyph.Draw(list, drawAt, r * 0.7f);
        float gone = 1f - Math.Clamp(fillAmount, 0f, 1f);
        // Degrees counter-clockwise from +x: the shade grows clockwise from the top.
        if (gone > 0.001f) list.Arc(drawAt, 0f, r, 90f - 360f * gone, 90f, t.shade);
    }
}
