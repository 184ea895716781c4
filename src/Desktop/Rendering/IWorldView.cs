using System.Numerics;

namespace Desktop.Rendering;

/// <summary>What part of the world the renderer shows: a centre (shake included) and a height in metres.</summary>
public interface IWorldView
{
    Vector2 Center { get; }
    float Height { get; }
}

/// <summary>A fixed view, used while the scene has no camera.</summary>
public sealed class FixedWorldView(Vector2 center, float height) : IWorldView
{
    public static readonly Vector2 DefaultCenter = new(0f, 3f);
    public const float DefaultHeight = 10f;

    public FixedWorldView() : this(DefaultCenter, DefaultHeight) { }

    public Vector2 Center { get; set; } = center;
    public float Height { get; set; } = height;
}
