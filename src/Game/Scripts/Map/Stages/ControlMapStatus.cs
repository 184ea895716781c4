using Engine.Core;
using Engine.UI;

namespace Game.Maps.Stages;

/// <summary>The lock indicator on one map button: the lock while locked, the arrow once open.</summary>
public sealed class ControlMapStatus : Component
{
    public Widget? arrowIcon;
    public Widget? lockIcon;
    public bool isLock;

    protected override void OnUpdate()
    {
        arrowIcon?.SetVisible(!isLock);
        lockIcon?.SetVisible(isLock);
    }
}
