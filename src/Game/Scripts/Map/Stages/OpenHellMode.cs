using Engine.Core;

namespace Game.Maps.Stages;

/// <summary>The guest room's scenery once hell mode is open: the hell gateway appears, the wall before it goes.</summary>
public sealed class OpenHellMode : Component
{
    public SceneObject? jotem;
    public SceneObject? fore;
    public SceneObject? wall;

    protected override void OnUpdate()
    {
        if (!HellMode.IsOpen()) return;
        jotem?.SetActive(true);
        fore?.SetActive(false);
        wall?.SetActive(false);
    }
}
