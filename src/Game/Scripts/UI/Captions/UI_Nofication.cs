using Engine.Core;
using Engine.UI;

namespace Game.UserInterface.Captions;

/// <summary>A notice text on a panel: set with its font style by whoever has something to say.</summary>
public sealed class UI_Nofication : Component
{
    public Label? _text;

    public void Setup(string text, FontStyle fontStyle)
    {
        if (_text == null) return;
        _text.Text = text ?? "";
        _text.FontStyle = fontStyle;
    }
}
