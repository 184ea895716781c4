using Engine.Animation;

namespace Game.Art;

/// <summary>
/// A character's drawing definition: parts in an order where every parent comes before its
/// children, and the order they are drawn in. Shared by every renderer that shows the character;
/// built once from the rig document (<see cref="RigCompiler"/>). Besides the parts' own channels
/// the clips may move the whole figure: "root.x", "root.y", "root.rot" (about the feet) and
/// "root.squash" (positive stretches up and thins, negative squats and widens).
/// </summary>
public sealed class Rig
{
    public static readonly int RootX = PoseChannels.Id("root.x");
    public static readonly int RootY = PoseChannels.Id("root.y");
    public static readonly int RootRot = PoseChannels.Id("root.rot");
    public static readonly int RootSquash = PoseChannels.Id("root.squash");

    /// <summary>The channel suffixes a part answers to.</summary>
    public static readonly string[] PartChannels = ["rot", "x", "y", "sx", "sy", "vis"];

    internal Rig(string name, float height, float blendTime, RigPart[] parts, int[] drawOrder)
    {
        Name = name;
        Height = height;
        BlendTime = blendTime;
        Parts = parts;
        DrawOrder = drawOrder;
    }

    public string Name { get; }
    public float Height { get; }
    public float BlendTime { get; }
    /// <summary>Parents before children.</summary>
    public RigPart[] Parts { get; }
    /// <summary>Indices into <see cref="Parts"/>, lowest order first (ties keep the document's order).</summary>
    public int[] DrawOrder { get; }

    public int IndexOf(string partName)
    {
        for (int i = 0; i < Parts.Length; i++)
            if (Parts[i].Name == partName) return i;
        return -1;
    }

    /// <summary>True when a clip channel name moves this rig ("armR.rot", "root.squash").</summary>
    public bool Answers(string channel)
    {
        int dot = channel.LastIndexOf('.');
        if (dot <= 0) return false;
        var part = channel[..dot];
        var suffix = channel[(dot + 1)..];
        if (part == "root") return suffix is "x" or "y" or "rot" or "squash";
        return IndexOf(part) >= 0 && Array.IndexOf(PartChannels, suffix) >= 0;
    }

    public override string ToString() => Name;
}
