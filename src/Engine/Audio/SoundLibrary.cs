using System.Diagnostics;
using Engine.Assets;
using Engine.Diagnostics;

namespace Engine.Audio;

/// <summary>
/// The game's generated sounds by name: effects and music from content/Audio/Sounds.json, rendered
/// on first use (or all at once by <see cref="GenerateAll"/> at start) and kept.
/// </summary>
public sealed class SoundLibrary
{
    public const string ResourcePath = "Audio/Sounds";

    static SoundLibrary? _current;

    readonly Dictionary<string, SoundDefinition> _sounds = new(StringComparer.Ordinal);
    readonly Dictionary<string, MusicDefinition> _music = new(StringComparer.Ordinal);
    readonly Dictionary<string, SoundClip?> _clips = new(StringComparer.Ordinal);
    readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    readonly object _gate = new();

    public SoundLibrary(SoundBank bank)
    {
        ArgumentNullException.ThrowIfNull(bank);
        foreach (var s in bank.sounds)
            if (!_sounds.TryAdd(s.name, s)) Log.Warning($"Sound '{s.name}' is described twice; the first one is used");
        foreach (var m in bank.music)
            if (_sounds.ContainsKey(m.name) || !_music.TryAdd(m.name, m)) Log.Warning($"Sound '{m.name}' is described twice; the first one is used");
    }

    /// <summary>The library the game plays from, read from <see cref="AssetLibrary.Current"/> on first use.</summary>
    public static SoundLibrary Current
    {
        get => _current ??= Load(AssetLibrary.Current);
        set => _current = value;
    }

    /// <summary>Reads the sound descriptions; a missing or broken file is logged and gives an empty library.</summary>
    public static SoundLibrary Load(AssetLibrary assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        return assets.TryLoad<SoundBank>(ResourcePath, out var bank) ? new SoundLibrary(bank) : new SoundLibrary(new SoundBank());
    }

    public IEnumerable<string> Names => _sounds.Keys.Concat(_music.Keys);

    public bool Contains(string name) => _sounds.ContainsKey(name) || _music.ContainsKey(name);

    /// <summary>Milliseconds the last <see cref="GenerateAll"/> took.</summary>
    public double LastGenerateMilliseconds { get; private set; }

    /// <summary>The clip of that name, rendered on first use; null (and one warning) for a name nobody described.</summary>
    public SoundClip? Get(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        lock (_gate)
        {
            if (_clips.TryGetValue(name, out var cached)) return cached;
        }
        if (!Contains(name))
        {
            lock (_gate)
            {
                if (_reportedMissing.Add(name)) Log.Warning($"No sound named '{name}'");
            }
            return null;
        }
        var clip = Generate(name);
        lock (_gate)
        {
            if (_clips.TryGetValue(name, out var other)) return other;
            _clips[name] = clip;
        }
        return clip;
    }

    /// <summary>Renders every clip not rendered yet, in parallel; returns (and logs) the time it took.</summary>
    public double GenerateAll()
    {
        var watch = Stopwatch.StartNew();
        var pending = new List<string>();
        lock (_gate)
        {
            // Music first: the longest pieces of work start first and the short effects fill in around them.
            foreach (var name in _music.Keys)
                if (!_clips.ContainsKey(name)) pending.Add(name);
            foreach (var name in _sounds.Keys)
                if (!_clips.ContainsKey(name)) pending.Add(name);
        }
        var made = new SoundClip?[pending.Count];
        Parallel.For(0, pending.Count, i => made[i] = Generate(pending[i]));
        lock (_gate)
        {
            for (int i = 0; i < pending.Count; i++) _clips.TryAdd(pending[i], made[i]);
        }
        LastGenerateMilliseconds = watch.Elapsed.TotalMilliseconds;
        Log.Info($"Generated {pending.Count} sounds in {LastGenerateMilliseconds:0} ms");
        return LastGenerateMilliseconds;
    }

    SoundClip? Generate(string name)
    {
        try
        {
            return _sounds.TryGetValue(name, out var sound) ? SoundSynth.Render(sound) : Sequencer.Render(_music[name]);
        }
        catch (FormatException e)
        {
            Log.Error($"Sound '{name}' cannot be made: {e.Message}");
            return null;
        }
    }
}
