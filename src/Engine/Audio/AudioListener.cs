using Engine.Core;

namespace Engine.Audio;

/// <summary>Where the player hears from (usually on the camera): panning and distance fades are measured from it.</summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnabled() => Publish();

    protected internal override void OnLateUpdate() => Publish();

    void Publish()
    {
        var system = World.GetSystem<AudioSystem>();
        if (system != null) system.ListenerPosition = Transform.Position;
    }
}
