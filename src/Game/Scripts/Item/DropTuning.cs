using Engine.Assets;
using Engine.Diagnostics;

namespace Game.Items;

/// <summary>
/// The drop tables and the look of things lying in the world, from content/Tuning/Drops.json. An
/// enemy's table is its kind's entries followed by its stage tier's, so later stages drop better
/// gear; item names are resolved against the item database when a table is built.
/// </summary>
public sealed class DropTuning
{
    public const string ResourcePath = "Tuning/Drops";

    public List<KindTable> kinds = new();
    public List<TierTable> tiers = new();
    /// <summary>Side of a lying item's picture and of its pick-up box, metres.</summary>
    [Range(0.1, 5)] public float itemSize = 0.6f;
    [Range(0.1, 5)] public float coinSize = 0.4f;
    /// <summary>Seconds before a dropped item or coin can be picked up.</summary>
    [Range(0, 10)] public float colliderDelay = 1f;
    /// <summary>Upward speed of an item that bounces off a full bag.</summary>
    [Range(0, 50)] public float fullBagHop = 7f;
    public string coinSound = "coin";

    public sealed class KindTable
    {
        public string kind = "";
        public List<string> items = new();
    }

    public sealed class TierTable
    {
        [Range(1, 99)] public int tier;
        public List<string> items = new();
        /// <summary>Coin range of the tier's chests and of coins without an owner.</summary>
        [Range(0, 1000000)] public int minCoin;
        [Range(0, 1000000)] public int maxCoin;
    }

    static DropTuning? _current;
    static AssetLibrary? _from;

    public static DropTuning Current
    {
        get
        {
            var lib = AssetLibrary.Current;
            if (_current != null && _from == lib) return _current;
            _from = lib;
            _current = lib.TryLoad<DropTuning>(ResourcePath, out var t) ? t : new DropTuning();
            return _current;
        }
        set => _current = value;
    }

    public KindTable? Kind(string kind)
    {
        foreach (var k in kinds) if (k.kind == kind) return k;
        return null;
    }

    /// <summary>The tier's table, or the highest one below it (a stage past the last tier drops the last tier's gear).</summary>
    public TierTable? Tier(int tier)
    {
        TierTable? best = null;
        foreach (var t in tiers)
            if (t.tier <= tier && (best == null || t.tier > best.tier)) best = t;
        if (best == null && tiers.Count > 0) Log.Warning($"{ResourcePath}: no drop tier {tier} or below");
        return best;
    }

    /// <summary>The names an enemy of <paramref name="kind"/> on a stage of <paramref name="tier"/> may drop, in roll order.</summary>
    public List<string> NamesFor(string kind, int tier)
    {
        var names = new List<string>();
        if (Kind(kind) is { } k) names.AddRange(k.items);
        if (Tier(tier) is { } t) names.AddRange(t.items);
        return names;
    }
}
