namespace Engine.Physics;

/// <summary>How a body moves: by the solver (dynamic), by code only (kinematic), or not at all (static).</summary>
public enum BodyKind
{
    Dynamic,
    Kinematic,
    Static,
}

/// <summary>Axes a body may not move or turn along.</summary>
[Flags]
public enum BodyConstraints
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezeRotation = 4,
    FreezePosition = FreezePositionX | FreezePositionY,
    FreezeAll = FreezePosition | FreezeRotation,
}
