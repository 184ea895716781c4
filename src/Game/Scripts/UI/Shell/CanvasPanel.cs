using Engine.UI;

namespace Game.UserInterface.Shell;

/// <summary>A panel that is simply a widget shown or hidden (the HUD as the in-game panel).</summary>
public sealed class CanvasPanel(string name, Widget root) : IMenuPanel
{
    public string PanelName { get; } = name;
    public bool IsOpen => root.Visible;
    public void Open() => root.Visible = true;
    public void Close() => root.Visible = false;
}
