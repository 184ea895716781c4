using Engine.Core;

namespace Game.Managers;

/// <summary>A scene-wide anchor with a single instance: a second one removes its own object.</summary>
public sealed class Manager : Component
{
    public static Manager? Instance;

    protected override void OnCreate()
    {
        if (Instance != null && !Instance.IsDestroyed && !ReferenceEquals(Instance, this))
        {
            Owner.World?.Destroy(Owner);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
