using Game.Boot;

namespace Desktop;

/// <summary>Runs a session in the game window.</summary>
public static class WindowRun
{
    public static int Run(GameSession session, GameOptions options)
    {
        Console.Error.WriteLine("The window is not ready yet; use --headless.");
        return 1;
    }
}
