using System.Numerics;
using Engine.Assets;

namespace Game.CombatStats;

/// <summary>
/// How hits feel, content/Tuning/HitFeel.json: the player's blink after a hit, the slow's grace,
/// how far a melee hit throws an enemy and the brief freeze of a heavy hit. A value of 0 switches
/// its rule off. Read once per asset library.
/// </summary>
public sealed class HitFeel
{
    public const string Path = "Tuning/HitFeel";

    /// <summary>Seconds the player is immune after an enemy's hit lands.</summary>
    [Range(0, 10)] public float invulnerabilitySeconds;
    /// <summary>Seconds after a slow ends in which the player cannot be slowed again.</summary>
    [Range(0, 10)] public float slowGraceSeconds;
    /// <summary>Knock-back speed factors of a melee hit (times the body's gravity scale).</summary>
    public Pair knockBack = new();
    /// <summary>Impulse of a walking enemy's hurt state, away from the player.</summary>
    public Pair hurtPush = new();
    /// <summary>The combo's last swing multiplies its knock-back by this.</summary>
    [Range(0, 10)] public float finisherScale = 1f;
    public HitStopTuning hitStop = new();

    public sealed class Pair
    {
        [Range(-100, 100)] public float x;
        [Range(-100, 100)] public float y;
        public Vector2 Vector => new(x, y);
    }

    public sealed class HitStopTuning
    {
        /// <summary>Real seconds the game is slowed; 0 = no hit-stop.</summary>
        [Range(0, 2)] public float seconds;
        /// <summary>The clock's time scale meanwhile (0 = frozen).</summary>
        [Range(0, 1)] public float timeScale;
    }

    static HitFeel? _cached;
    static AssetLibrary? _cachedFrom;

    public static HitFeel Current
    {
        get
        {
            var lib = AssetLibrary.Current;
            if (_cached != null && ReferenceEquals(_cachedFrom, lib)) return _cached;
            _cachedFrom = lib;
            _cached = lib.TryLoad<HitFeel>(Path, out var t) ? t : new HitFeel();
            return _cached;
        }
    }
}
