using Engine.Assets;

namespace Game.UserInterface.MainMenu;

/// <summary>The main menu's designer data (content/Tuning/MainMenu.json): where start leads, the privacy notice and page, the credits.</summary>
public sealed class MainMenuTuning
{
    public const string ResourcePath = "Tuning/MainMenu";

    /// <summary>The scene the start button loads, by name.</summary>
    [Required] public string sceneName = "Profiles";
    /// <summary>The privacy-policy page online, opened in the system browser from the notice; empty when there is none.</summary>
    public string privacyUrl = "";
    /// <summary>The privacy notice shown in the game, one paragraph each.</summary>
    [Required] public List<string> privacy = new();
    /// <summary>Credits scroll speed, canvas pixels a second.</summary>
    [Range(10, 2000)] public float creditsSpeed = 200f;
    /// <summary>The credits, one line each; an empty line is a gap.</summary>
    [Required] public List<string> credits = new();

    static readonly ContentRecord<MainMenuTuning> File = new(ResourcePath);

    public static MainMenuTuning Current => File.Value;
}
