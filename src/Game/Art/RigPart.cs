using System.Numerics;
using Engine.Animation;
using Engine.Maths;

namespace Game.Art;

public enum RigShape
{
    Rect,
    Circle,
    Ellipse,
    Polygon,
    /// <summary>An open line through points that sit on different parts (a bowstring).</summary>
    Tether,
    /// <summary>Draws nothing: a joint that only carries children (the eyes of a blink).</summary>
    None,
}

/// <summary>A point given in the space of one part of the rig.</summary>
public readonly record struct RigAnchor(int Part, Vector2 Point);

/// <summary>
/// One part of a compiled rig: its shape in its own space, where its pivot sits in its parent's
/// space, and the numbers of the pose channels that move it ("armR.rot", "armR.x", "armR.y",
/// "armR.sx", "armR.sy", "armR.vis").
/// </summary>
public sealed class RigPart
{
    internal RigPart(string name)
    {
        Name = name;
        RotChannel = PoseChannels.Id(name + ".rot");
        XChannel = PoseChannels.Id(name + ".x");
        YChannel = PoseChannels.Id(name + ".y");
        ScaleXChannel = PoseChannels.Id(name + ".sx");
        ScaleYChannel = PoseChannels.Id(name + ".sy");
        VisibleChannel = PoseChannels.Id(name + ".vis");
    }

    public string Name { get; }
    /// <summary>Index of the parent in <see cref="Rig.Parts"/>, always lower than this part's; -1 for the root.</summary>
    public int Parent { get; internal set; } = -1;
    public RigShape Shape { get; internal set; }
    public Vector2 Pivot { get; internal set; }
    public float RestRotation { get; internal set; }
    public Vector2 Center { get; internal set; }
    public Vector2 Size { get; internal set; }
    public float Radius { get; internal set; }
    public float Corner { get; internal set; }
    public Vector2[] Points { get; internal set; } = [];
    public RigAnchor[] Anchors { get; internal set; } = [];
    public Rgba Fill { get; internal set; }
    public Rgba Outline { get; internal set; }
    public float OutlineWidth { get; internal set; }
    public int Order { get; internal set; }
    public bool VisibleAtRest { get; internal set; } = true;

    public int RotChannel { get; }
    public int XChannel { get; }
    public int YChannel { get; }
    public int ScaleXChannel { get; }
    public int ScaleYChannel { get; }
    public int VisibleChannel { get; }

    public override string ToString() => Name;
}
