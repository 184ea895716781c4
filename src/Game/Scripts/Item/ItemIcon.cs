using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Game.Art.Items;

namespace Game.Items;

/// <summary>
/// An item's picture as data: a shape of the item art ("sword", "potion", "gem" ...) in a main and
/// an accent colour ("#rrggbb"). Drawn into a slot (canvas) or lying in the world.
/// </summary>
public sealed class ItemIcon : IUiIcon
{
    public string shape = "";
    public string color = "#c8ccd6";
    public string accent = "#6b7386";

    [NonSerialized]
    Rgba? _main, _second;

    public Rgba Main => _main ??= ParseOr(color, new Rgba(200, 204, 214));
    public Rgba Accent => _second ??= ParseOr(accent, new Rgba(107, 115, 134));

    static Rgba ParseOr(string hex, Rgba fallback)
    {
        try { return string.IsNullOrEmpty(hex) ? fallback : Rgba.Parse(hex); }
        catch (FormatException) { return fallback; }
    }

    public void Draw(DrawList list, in UiRect rect, Rgba tint) => ItemIconArt.DrawCanvas(list, rect, this, tint.A / 255f);

    /// <summary>Draws the picture centred at a world point, <paramref name="size"/> metres across.</summary>
    public void DrawWorld(DrawList list, System.Numerics.Vector2 centre, float size, float alpha = 1f) =>
        ItemIconArt.DrawWorld(list, centre, size, this, alpha);
}
