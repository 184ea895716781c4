namespace Engine.Animation;

/// <summary>
/// Process-wide numbers for pose channel names ("armR.rotation", "body.y"). A rig asks for its channel
/// numbers once and then samples any clip by number, so no string is looked up per frame.
/// </summary>
public static class PoseChannels
{
    static readonly object Gate = new();
    static readonly Dictionary<string, int> Ids = new(StringComparer.Ordinal);
    static readonly List<string> Names = new();

    /// <summary>The channel's number; a new name gets the next free one.</summary>
    public static int Id(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (Gate)
        {
            if (Ids.TryGetValue(name, out var id)) return id;
            id = Names.Count;
            Names.Add(name);
            Ids.Add(name, id);
            return id;
        }
    }

    /// <summary>The channel's number, or -1 when no clip or rig has used the name yet.</summary>
    public static int Find(string name)
    {
        lock (Gate) return Ids.TryGetValue(name, out var id) ? id : -1;
    }

    public static string NameOf(int id)
    {
        lock (Gate) return id >= 0 && id < Names.Count ? Names[id] : "";
    }
}
