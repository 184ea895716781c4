using System.Numerics;

namespace Game.Autoplay.Planning;

/// <summary>A place a body can stand: the top of a carrying cell with room above it.</summary>
public readonly record struct Spot(int Column, int Cell, CellKind Kind)
{
    /// <summary>Where the feet stand at the middle of the cell.</summary>
    public Vector2 Feet => new(Column + 0.5f, Kind is CellKind.SlopeUp or CellKind.SlopeDown ? Cell + 0.5f : Cell + 1f);

    /// <summary>The surface height at the cell's left and right borders (slopes differ).</summary>
    public float LeftTop => Kind == CellKind.SlopeUp ? Cell : Cell + 1f;
    public float RightTop => Kind == CellKind.SlopeDown ? Cell : Cell + 1f;
}

public enum HopKind
{
    /// <summary>Walk into the next column along connected ground.</summary>
    Walk,
    /// <summary>Walk off an edge and steer the fall.</summary>
    Drop,
    Jump,
    /// <summary>Jump, then jump again once the rise has turned into a fall.</summary>
    DoubleJump,
}

/// <summary>
/// One step of a path: from spot <see cref="From"/> to spot <see cref="To"/>. Flights start at
/// <see cref="TakeoffX"/> moving <see cref="Dir"/> (or standing when <see cref="Delay"/> &gt; 0),
/// wait <see cref="Delay"/> frames going straight up, then steer to <see cref="TargetX"/>.
/// </summary>
public readonly record struct Hop(HopKind Kind, int From, int To, int Dir, float TakeoffX, float TargetX, int Delay, int Frames);
