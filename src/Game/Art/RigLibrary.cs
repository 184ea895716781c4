using Engine.Assets;
using Engine.Diagnostics;

namespace Game.Art;

/// <summary>
/// The compiled rigs by name, read from the rig document ("Art/Rigs" in the content folder) the
/// first time one is asked for. A rig that fails to compile is logged and left out; the others load.
/// </summary>
public sealed class RigLibrary
{
    public const string DefaultPath = "Art/Rigs";

    static RigLibrary? _current;
    readonly Dictionary<string, Rig> _rigs = new(StringComparer.Ordinal);

    /// <summary>The library of the game's content; a test may replace it.</summary>
    public static RigLibrary Current
    {
        get => _current ??= FromAssets(AssetLibrary.Current, DefaultPath);
        set => _current = value;
    }

    public IReadOnlyCollection<Rig> Rigs => _rigs.Values;

    public Rig? Get(string name) => _rigs.TryGetValue(name, out var r) ? r : null;

    public void Add(Rig rig) => _rigs[rig.Name] = rig;

    public static RigLibrary FromData(RigSetData data)
    {
        var lib = new RigLibrary();
        foreach (var rig in data.rigs)
        {
            try { lib.Add(RigCompiler.Compile(rig)); }
            catch (FormatException e) { Log.Error($"{DefaultPath}.json: {e.Message}"); }
        }
        return lib;
    }

    public static RigLibrary FromAssets(AssetLibrary assets, string path)
    {
        return assets.TryLoad<RigSetData>(path, out var data) ? FromData(data) : new RigLibrary();
    }
}
