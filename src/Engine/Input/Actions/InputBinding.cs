namespace Engine.Input;

/// <summary>
/// One binding as the action document writes it: a control path, or a composite ("1DAxis", "2DVector")
/// followed by its parts (bindings whose <see cref="Name"/> is the part: "negative", "positive", "up" ...).
/// </summary>
public sealed class InputBinding
{
    internal InputBinding(string name, string id, string path, string interactions, string processors,
        string groups, string action, bool isComposite, bool isPartOfComposite)
    {
        Name = name;
        Id = id;
        Path = path;
        Interactions = interactions;
        Processors = processors;
        Groups = groups;
        Action = action;
        IsComposite = isComposite;
        IsPartOfComposite = isPartOfComposite;
        GroupList = groups.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    public string Name { get; }
    public string Id { get; }
    public string Path { get; }
    public string Interactions { get; }
    public string Processors { get; }
    /// <summary>The control-scheme groups, ";"-separated as written ("Keyboard&amp;Mouse;Gamepad").</summary>
    public string Groups { get; }
    public IReadOnlyList<string> GroupList { get; }
    /// <summary>Name of the action it belongs to.</summary>
    public string Action { get; }
    public bool IsComposite { get; }
    public bool IsPartOfComposite { get; }

    /// <summary>The device the path names ("Keyboard" for "&lt;Keyboard&gt;/a"); "" for composites and wildcards.</summary>
    public string Device => IsComposite ? "" : ControlCatalogue.DeviceOf(Path);

    public bool InGroup(string group)
    {
        foreach (var g in GroupList)
            if (string.Equals(g, group, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    public override string ToString() => IsComposite ? $"{Name} ({Path})" : IsPartOfComposite ? $"{Name}: {Path}" : Path;
}
