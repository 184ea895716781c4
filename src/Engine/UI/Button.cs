using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A rounded button. A click is a press and a release on the same button while it is interactable;
/// <see cref="OnClick"/> runs its listeners then.
/// </summary>
public class Button : Selectable
{
    public Button(string name = "Button", string? caption = null) : base(name)
    {
        if (caption != null) SetCaption(caption);
    }

    public UiEvent OnClick { get; private set; } = new();
    public float CornerRadius = 8f;
    public Rgba OutlineColor = Rgba.Clear;
    public float OutlineWidth;

    /// <summary>The text child made by <see cref="SetCaption"/>, if any.</summary>
    public Label? Caption { get; private set; }

    /// <summary>Shows a text over the button (made the first time, filling the button).</summary>
    public Label SetCaption(string text)
    {
        if (Caption == null)
        {
            Caption = new Label(Name + " Caption");
            Caption.Stretch();
            Add(Caption);
        }
        Caption.Text = text;
        return Caption;
    }

    /// <summary>Clicks the button from code (as a key shortcut would); nothing when not interactable.</summary>
    public void Click()
    {
        if (IsInteractable) OnClick.Invoke();
    }

    protected internal override void OnClicked(in UiPointerEvent e) => OnClick.Invoke();

    protected internal override void Draw(DrawList list, UiSystem ui)
    {
        var c = LookColor;
        if (c.A == 0 && OutlineColor.A == 0) return;
        var r = Rect;
        list.Rect(r.Center, r.Size, c, 0f, CornerRadius, OutlineColor, OutlineWidth);
    }

    protected internal override void OnCloned(Widget original, IReadOnlyDictionary<Widget, Widget> map)
    {
        base.OnCloned(original, map);
        OnClick = OnClick.Copy();
        Caption = Remap(Caption, map);
    }
}
