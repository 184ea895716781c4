namespace Engine.Core;

/// <summary>
/// An engine service that runs at fixed points of the world's frame (input, physics, animation, UI,
/// camera, audio). Systems run in the order they were added.
/// </summary>
public abstract class WorldSystem
{
    public World World { get; internal set; } = null!;

    /// <summary>Right after the clock advanced: devices are polled here.</summary>
    public virtual void OnFrameBegin() { }

    /// <summary>After the components' fixed steps, once per fixed step: physics steps here.</summary>
    public virtual void OnFixedStep(float dt) { }

    /// <summary>After the updates and routines: animation machines advance here.</summary>
    public virtual void OnAnimate(float dt) { }

    /// <summary>After the late updates: cameras, sounds and widgets settle here.</summary>
    public virtual void OnFrameEnd() { }

    /// <summary>An object is leaving the world (destroyed or unloaded with its scene).</summary>
    public virtual void OnObjectRemoved(SceneObject obj) { }

    /// <summary>A scene is about to be unloaded; survivors stay.</summary>
    public virtual void OnSceneUnloading(int sceneNumber) { }

    /// <summary>A new scene was built and is now active.</summary>
    public virtual void OnSceneLoaded(int sceneNumber) { }
}
