/*
 * Keeps scenes in two dictionaries that share the same SceneInfo objects, so a scene can be found
 * by number or by exact, case-sensitive name.
 */
using Engine.Core;

namespace Engine.Scenes;

/// <summary>A scene known by number and name, built by code.</summary>
public sealed record SceneInfo(int Number, string Name, Action<World> Build);

/// <summary>The table of scenes a game can load.</summary>
public sealed class SceneRegistry
{
    readonly Dictionary<int, SceneInfo> _byNumber = new();
    readonly Dictionary<string, SceneInfo> _byName = new(StringComparer.Ordinal);

    public void Register(int number, string name, Action<World> build)
    {
        // Checked before either table is written, so a refused number leaves the earlier scene in
        // place.
        if (_byNumber.ContainsKey(number)) throw new InvalidOperationException($"Scene {number} is registered twice");
        var info = new SceneInfo(number, name, build);
        _byNumber[number] = info;
        _byName[name] = info;
    }

    public bool TryGet(int number, out SceneInfo info) => _byNumber.TryGetValue(number, out info!);
    public bool TryGet(string name, out SceneInfo info) => _byName.TryGetValue(name, out info!);
    /// <summary>
    /// Sorted anew at each enumeration, since dictionary order is not number order.
    /// </summary>
    public IEnumerable<SceneInfo> All => _byNumber.Values.OrderBy(s => s.Number);
}
