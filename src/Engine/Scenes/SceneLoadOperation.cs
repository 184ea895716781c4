namespace Engine.Scenes;

/// <summary>
/// A scene load spread over frames. Progress climbs to 0.9 while "loading"; the scene is swapped in
/// once activation is allowed, and then progress is 1 and the operation is done.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(SceneInfo scene) => Scene = scene;

    public SceneInfo Scene { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    public event Action<SceneLoadOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
