/*
 * Replaces the active scene's objects with those of another scene. Requests by number or name only
 * note the target, and the frame's commit picks it up through TickSceneLoad, so running hooks
 * never lose their scene midway; LoadSceneNow swaps at once. Both paths end in SwapScene, which
 * tells the systems, destroys the old roots, then builds.
 */
using Engine.Diagnostics;
using Engine.Scenes;

namespace Engine.Core;

public sealed partial class World
{
    /// <summary>
    /// Counting from zero, progress reads 0.3, 0.6, then 0.9 at three commits; the third may
    /// already swap.
    /// </summary>
    const float AsyncProgressPerFrame = 0.3f;

    /// <summary>Swaps in the scene at the end of this frame. Unknown scenes are refused with a logged error.</summary>
    public bool LoadScene(int number)
    {
        if (!Scenes.TryGet(number, out var info))
        {
            Log.Error($"Scene {number} does not exist");
            return false;
        }
        // A later request in the same frame replaces this one.
        _pendingLoad = info;
        return true;
    }

    public bool LoadScene(string name)
    {
        if (!Scenes.TryGet(name, out var info))
        {
            Log.Error($"Scene \"{name}\" does not exist");
            return false;
        }
        _pendingLoad = info;
        return true;
    }

    /// <summary>Loads over a few frames; the operation's progress can drive a loading bar.</summary>
    public SceneLoadOperation? LoadSceneAsync(int number)
    {
        if (!Scenes.TryGet(number, out var info))
        {
            Log.Error($"Scene {number} does not exist");
            return null;
        }
        _asyncLoad = new SceneLoadOperation(info);
        return _asyncLoad;
    }

    /// <summary>Builds a scene right away, outside any frame (the host's first scene).</summary>
    public void LoadSceneNow(int number)
    {
        if (!Scenes.TryGet(number, out var info)) throw new ArgumentException($"Scene {number} does not exist", nameof(number));
        SwapScene(info);
    }

    void TickSceneLoad()
    {
        // A plain request goes first; the gradual load stands still for that commit and continues
        // at the next.
        if (_asyncLoad != null && _pendingLoad == null)
        {
            var op = _asyncLoad;
            op.Progress = MathF.Min(0.9f, op.Progress + AsyncProgressPerFrame);
            if (op.Progress >= 0.9f && op.AllowSceneActivation)
            {
                // Cleared before the swap, so a load requested while the new scene builds is kept
                // for a later commit.
                _asyncLoad = null;
                SwapScene(op.Scene);
                op.Complete();
                return;
            }
        }
        if (_pendingLoad != null)
        {
            var info = _pendingLoad;
            _pendingLoad = null;
            SwapScene(info);
        }
    }

    /// <summary>Why the last scene load could not build its scene, or null when it built.</summary>
    public string? SceneBuildFailure { get; private set; }

    void SwapScene(SceneInfo info)
    {
        int old = ActiveSceneNumber;
        for (int i = 0; i < _systems.Count; i++)
        {
            try { _systems[i].OnSceneUnloading(old); }
            catch (Exception e) { Log.Error($"{_systems[i].GetType().Name} failed unloading: {e.Message}"); }
        }
        for (int i = _objects.Count - 1; i >= 0; i--)
        {
            // Destroy hooks can compact the list, leaving this index past its end.
            if (i >= _objects.Count) continue;
            var o = _objects[i];
            // Children go with their root. Scene number -1 marks survivors, including objects
            // added before any scene was active.
            if (o.Parent == null && !o.IsDestroyed && o.SceneNumber != -1) DestroyNow(o);
        }
        _destroyQueue.RemoveAll(static o => o.IsDestroyed);
        CompactIfNeeded();
        // Set before building, because new root objects take their scene number from it.
        ActiveScene = info;
        SceneBuildFailure = null;
        try
        {
            info.Build(this);
        }
        catch (Exception e)
        {
            // Objects built before the failure stay, and the systems still hear that the scene
            // loaded.
            SceneBuildFailure = $"Scene {info.Number} \"{info.Name}\" failed to build: {e.Message}";
            Log.Error(SceneBuildFailure);
        }
        for (int i = 0; i < _systems.Count; i++)
        {
            try { _systems[i].OnSceneLoaded(info.Number); }
            catch (Exception e) { Log.Error($"{_systems[i].GetType().Name} failed on scene load: {e.Message}"); }
        }
    }
}
