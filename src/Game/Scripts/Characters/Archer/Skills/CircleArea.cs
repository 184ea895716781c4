using Engine.Core;

namespace Game.Characters.Archers.Skills;

/// <summary>The rain area's size: the radius its volleys strike within.</summary>
public sealed class CircleArea : Component
{
    public float radius;
}
