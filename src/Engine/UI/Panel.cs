using Engine.Maths;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A flat rounded rectangle; catches the pointer so what lies under it stays untouched.</summary>
public class Panel : Widget
{
    public Panel(string name = "Panel") : base(name) => RaycastTarget = true;

    public Rgba Color = new(30, 34, 46, 235);
    public float CornerRadius = 8f;
    public Rgba OutlineColor = Rgba.Clear;
    public float OutlineWidth;

    protected internal override void Draw(DrawList list, UiSystem ui)
    {
        if (Color.A == 0 && (OutlineColor.A == 0 || OutlineWidth <= 0f)) return;
        var r = Rect;
        list.Rect(r.Center, r.Size, Color, 0f, CornerRadius, OutlineColor, OutlineWidth);
    }
}
