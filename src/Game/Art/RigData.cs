using Engine.Assets;
namespace Game.Art;

/// <summary>
/// The rig document (content/Art/Rigs.json) as written by hand. Field names are the document's
/// member names. A part may <c>copy</c> another part and override only what differs (the far arm
/// copies the near one with a darker fill), so optional members are nullable: null means "not given".
/// </summary>
public sealed class RigSetData
{
    public List<RigData> rigs = new();
}

public sealed class RigData
{
    public string name = "";
    /// <summary>Nominal height in world units with the feet at the origin (documentation and bounds checks).</summary>
    [Range(0.05, 50)] public float height = 1.6f;
    /// <summary>Outline colour and width given to every part that names none.</summary>
    public string outline = "#1a1622";
    [Range(0, 5)] public float outlineWidth = 0.04f;
    /// <summary>Seconds over which a new clip's pose blends in from the previous one.</summary>
    [Range(0, 10)] public float blendTime = 0.08f;
    /// <summary>Named colours ("steel": "#a8b4c4"); a part's fill or outline may name one.</summary>
    public Dictionary<string, string> palette = new();
    public List<RigPartData> parts = new();
}

public sealed class RigPartData
{
    public string name = "";
    /// <summary>Another part whose members fill in the ones this part leaves out.</summary>
    public string? copy;
    /// <summary>The parent part; "" (or left out) means the rig's root at the feet.</summary>
    public string? parent;
    /// <summary>rect, circle, ellipse, polygon, tether (a line through anchor points of several parts) or none (a bare joint).</summary>
    public string? shape;
    /// <summary>Pivot in the parent's space, and rest rotation in degrees (counter-clockwise; facing +x).</summary>
    public float? x, y, rot;
    /// <summary>Centre of the shape relative to the pivot, in the part's own space.</summary>
    public float? cx, cy;
    /// <summary>Width and height (rect, ellipse; the line width of a tether), radius of a circle, corner radius of a rect.</summary>
    public float? w, h, r, corner;
    /// <summary>Polygon points in the part's space, flattened: x0, y0, x1, y1, ...</summary>
    public float[]? points;
    public List<RigAnchorData>? anchors;
    public string? fill, outline;
    [Range(0, 5)] public float? outlineWidth;
    /// <summary>Drawing order among the rig's parts: lower first (far limbs low, near arm and weapon high).</summary>
    public int? order;
    /// <summary>False hides the part until a clip's "part.vis" track shows it (an arrow on the string).</summary>
    public bool? visible;
}

public sealed class RigAnchorData
{
    public string part = "";
    public float x, y;
}
