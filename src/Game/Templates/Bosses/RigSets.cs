/*
 * Loads rig documents into the current rig library on demand, remembering which paths it has
 * handled.
 */
using Engine.Assets;
using Engine.Diagnostics;
using Game.Art;

namespace Game.Templates.Bosses;

/// <summary>Adds a rig document of content/ to the current rig library, once per library and document.</summary>
public static class RigSets
{
    static RigLibrary? _library;
    static readonly HashSet<string> Added = new();

    public static void Ensure(string path)
    {
        var lib = RigLibrary.Current;
        // A new library holds none of the earlier rigs, so the memory of handled paths is dropped
        // with the old one.
        if (!ReferenceEquals(lib, _library))
        {
            _library = lib;
            Added.Clear();
        }
        // Marked before loading, so a missing document is not tried again until the library
        // changes.
        if (!Added.Add(path)) return;
        if (!AssetLibrary.Current.TryLoad<RigSetData>(path, out var data)) return;
        foreach (var rig in data.rigs)
        {
            // A rig already present under that name wins.
            if (lib.Get(rig.name) != null) continue;
            try { lib.Add(RigCompiler.Compile(rig)); }
            catch (FormatException e) { Log.Error($"{path}.json: {e.Message}"); }
        }
    }
}
