/*
 * Draws an element's glyph in a bordered disc, with one shared icon per element so that refilling
 * a tooltip makes no new badge objects.
 */
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Game.CombatStats;
using Game.UserInterface.Enemies;

namespace Game.UserInterface.Inventories;

/// <summary>The element badge of the tooltip: the element's glyph in a dark disc.</summary>
public sealed class ElementBadgeIcon : IUiIcon
{
    static readonly ElementBadgeIcon[] All = new ElementBadgeIcon[8];
    readonly Element _element;

    ElementBadgeIcon(Element e) => _element = e;

    public static ElementBadgeIcon For(Element e)
    {
        // Values outside 0 to 7 are clamped, so 9 gives the icon of element 7 instead of an index
        // error.
        int i = Math.Clamp((int)e, 0, All.Length - 1);
        return All[i] ??= new ElementBadgeIcon((Element)i);
    }

    public void Draw(DrawList list, in UiRect rect, Rgba tint)
    {
        float radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
        list.Circle(rect.Center, radius, HudColors.Current.barBack, HudColors.Current.accent, 1.5f);
        // Only the alpha of the tint is used, to fade the glyph; the disc ignores it.
        ElementGlyph.For(_element).Draw(list, rect.Center, radius * 0.75f, tint.A / 255f);
    }
}
