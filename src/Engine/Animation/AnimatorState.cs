namespace Engine.Animation;

/// <summary>
/// A named state of a layer: the clip it plays, its playback speed, whether it loops, and the type names
/// of the behaviours each animator attaches to it.
/// </summary>
public sealed class AnimatorState
{
    /// <summary>Seconds of a pass for a state that plays no clip.</summary>
    public const float LengthWithoutClip = 1f;

    internal AnimatorTransition[] TransitionArray = [];
    internal string[] BehaviourTypeArray = [];

    internal AnimatorState(string name, int index, int layerIndex, string layerName, AnimationClip? clip, float speed, bool? loop)
    {
        Name = name;
        NameHash = AnimationHash.Of(name);
        Index = index;
        LayerIndex = layerIndex;
        LayerName = layerName;
        Clip = clip;
        Speed = speed;
        Loop = loop ?? clip?.Loop ?? false;
        Length = clip?.Length ?? LengthWithoutClip;
    }

    public string Name { get; }
    public int NameHash { get; }
    public int Index { get; }
    public int LayerIndex { get; }
    public string LayerName { get; }
    public AnimationClip? Clip { get; }
    public float Speed { get; }
    /// <summary>The state's own loop setting, or else its clip's.</summary>
    public bool Loop { get; }
    /// <summary>Seconds of one pass at speed 1.</summary>
    public float Length { get; }
    public IReadOnlyList<AnimatorTransition> Transitions => TransitionArray;
    public IReadOnlyList<string> BehaviourTypes => BehaviourTypeArray;

    public override string ToString() => Name;
}
