namespace Game.Managers;

/// <summary>Whether the developer tools (reset tool, test panel) exist in this run: only with --dev.</summary>
public static class DevTools
{
    public static bool Enabled { get; set; }
}
