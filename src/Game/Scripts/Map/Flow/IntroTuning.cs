using Engine.Assets;

namespace Game.Maps.Flow;

/// <summary>The intro cut-scenes of a new profile, one per character in character order (content/Tuning/Intro.json).</summary>
public sealed class IntroTuning
{
    public const string Path = "Tuning/Intro";
    public string comment = "";
    [Required] public List<TimelineAsset> timelines = new();
}
