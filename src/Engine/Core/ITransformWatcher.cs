namespace Engine.Core;

/// <summary>Told when an object moves, turns, scales or changes layer (see <see cref="Transform.Watcher"/>).</summary>
internal interface ITransformWatcher
{
    void TransformChanged();
}
