using Engine.Maths;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A picture drawn from code into a canvas rectangle (item icons, skill pictures, element badges).</summary>
public interface IUiIcon
{
    /// <summary>Draws into rect (canvas space) tinted by tint.</summary>
    void Draw(DrawList list, in UiRect rect, Rgba tint);
}

/// <summary>An icon from a drawing method.</summary>
public sealed class DelegateIcon : IUiIcon
{
    public delegate void DrawIcon(DrawList list, in UiRect rect, Rgba tint);

    readonly DrawIcon _draw;

    public DelegateIcon(DrawIcon draw) => _draw = draw;

    public void Draw(DrawList list, in UiRect rect, Rgba tint) => _draw(list, rect, tint);
}
