namespace Game.Boot;

/// <summary>How the game is started: from the command line or a test.</summary>
public sealed class GameOptions
{
    /// <summary>The game opens on its main menu.</summary>
    public const int DefaultScene = 0;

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
    /// <summary>Every log line on the console, not only warnings and errors (the log file keeps all of them either way).</summary>
    public bool Verbose { get; set; }
    /// <summary>The profile slot made current ("gameNo") before the first scene loads.</summary>
    public int? Profile { get; set; }
    /// <summary>Developer tools: the reset tool and the test panel.</summary>
    public bool Dev { get; set; }
    /// <summary>Development: the current profile's character is levelled up to this level before the scene loads.</summary>
    public int? Level { get; set; }

    public const int MaxProfile = 99;
    /// <summary>The autoplayer plays instead of a person (or a key script).</summary>
    public bool Autoplay { get; set; }
    /// <summary>The autoplayer's skill, 0 (sloppy) to 1 (careful); null for a normal player.</summary>
    public float? AutoplaySkill { get; set; }

    public static readonly string[] Characters = ["warrior", "archer", "doravi"];
}
