namespace Game.UserInterface.Shell;

/// <summary>A screen the menu root switches between: the HUD, the character screen, the skill tree, the options.</summary>
public interface IMenuPanel
{
    string PanelName { get; }
    bool IsOpen { get; }
    void Open();
    void Close();
}
