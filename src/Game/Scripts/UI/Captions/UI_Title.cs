using Engine.Core;
using Engine.UI;

namespace Game.UserInterface.Captions;

/// <summary>A caption shown while this component is enabled: its text goes into <see cref="title"/> inside <see cref="titleObject"/>.</summary>
public sealed class UI_Title : Component
{
    public Widget? titleObject;
    public Label? title;
    public string textTitle = "";

    protected override void OnEnabled()
    {
        title ??= titleObject?.FindFirst<Label>();
        if (title != null) title.Text = textTitle;
        titleObject?.Show();
    }

    protected override void OnDisabled() => titleObject?.Hide();
}
