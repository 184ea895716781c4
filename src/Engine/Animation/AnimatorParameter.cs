namespace Engine.Animation;

public enum AnimatorParameterType
{
    Bool,
    Int,
    Float,
    /// <summary>A bool that a transition using it clears when it fires.</summary>
    Trigger,
}

/// <summary>A named value of a controller, with its default. Each animator keeps its own values.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, int index, bool defaultBool, int defaultInt, float defaultFloat)
    {
        Name = name;
        Hash = AnimationHash.Of(name);
        Type = type;
        Index = index;
        DefaultBool = defaultBool;
        DefaultInt = defaultInt;
        DefaultFloat = defaultFloat;
    }

    public string Name { get; }
    public int Hash { get; }
    public AnimatorParameterType Type { get; }
    public int Index { get; }
    public bool DefaultBool { get; }
    public int DefaultInt { get; }
    public float DefaultFloat { get; }

    public override string ToString() => $"{Name}:{Type}";
}
