namespace Game.Boot;

/// <summary>How the game is started: from the command line or a test.</summary>
public sealed class GameOptions
{
    /// <summary>The game opens on the profile screen.</summary>
    public const int DefaultScene = 64;

    public int Scene { get; set; } = DefaultScene;
    public int Seed { get; set; } = 1;
    /// <summary>Overrides the user's data folder (saves, log).</summary>
    public string? DataDir { get; set; }
    /// <summary>"warrior", "archer" or "doravi": stored as the current profile's selection before the scene loads.</summary>
    public string? Character { get; set; }
    public bool Headless { get; set; }
    public int? Frames { get; set; }
    public string? InputScript { get; set; }
    public string? ReportPath { get; set; }
    public string? ScreenshotPath { get; set; }

    public static readonly string[] Characters = ["warrior", "archer", "doravi"];
}
