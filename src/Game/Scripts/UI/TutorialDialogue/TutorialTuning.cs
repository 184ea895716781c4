using Engine.Assets;

namespace Game.UserInterface.TutorialDialogue;

/// <summary>
/// The tutorial's lines (content/Tuning/Tutorial.json). A line may name keys in braces, {Jump},
/// {Attack}, {Talent}, {SkillTree}, {Left}, {Right}, {Bag}, {Pause}, and {name} for the player's
/// name: they are filled in as the line starts, for the device used last.
/// </summary>
public sealed class TutorialTuning
{
    public const string ResourcePath = "Tuning/Tutorial";

    /// <summary>Seconds per typed character.</summary>
    [Range(0, 1)] public float wordSpeed = 0.03f;
    /// <summary>The greeting, typed once the name is entered.</summary>
    [Required] public List<string> dialogue = new();
    /// <summary>The lines after the first hit on the training dummy.</summary>
    [Required] public List<string> dialogue_2 = new();
    /// <summary>For each line of the greeting after the first, the HUD button to ring ("" for none).</summary>
    [Required] public List<string> highlights = new();

    static readonly ContentRecord<TutorialTuning> File = new(ResourcePath);

    public static TutorialTuning Current => File.Value;
}
