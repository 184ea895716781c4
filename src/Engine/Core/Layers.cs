namespace Engine.Core;

/// <summary>
/// The named layers (0 to 31) shared by scene objects, physics masks and queries. Layer 0 is "Default".
/// The game defines its own layers at start ("Ground", "Player", "Enemy", ...).
/// </summary>
public static class Layers
{
    static readonly string?[] Names = new string?[32];
    static readonly Dictionary<string, int> Index = new(StringComparer.Ordinal);

    static Layers() => Define("Default", 0);

    public const int Default = 0;

    /// <summary>Names a layer; with no index, takes the first free one. Naming an existing layer returns its index.</summary>
    public static int Define(string name, int index = -1)
    {
        if (Index.TryGetValue(name, out var existing)) return existing;
        if (index < 0)
        {
            for (int i = 1; i < 32 && index < 0; i++) if (Names[i] == null) index = i;
            if (index < 0) throw new InvalidOperationException("All 32 layers are taken");
        }
        if (index > 31) throw new ArgumentOutOfRangeException(nameof(index), "A layer index is 0 to 31");
        if (Names[index] != null && Names[index] != name)
            throw new InvalidOperationException($"Layer {index} is already \"{Names[index]}\"");
        Names[index] = name;
        Index[name] = index;
        return index;
    }

    /// <summary>The layer's index, or -1 for an unknown name.</summary>
    public static int NameToLayer(string name) => Index.TryGetValue(name, out var i) ? i : -1;

    public static string LayerToName(int index) => index is >= 0 and < 32 ? Names[index] ?? "" : "";

    /// <summary>A mask of the named layers; unknown names add nothing.</summary>
    public static int Mask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int i = NameToLayer(n);
            if (i >= 0) mask |= 1 << i;
        }
        return mask;
    }

    public const int All = ~0;
}
