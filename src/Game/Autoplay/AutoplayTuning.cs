using Engine.Assets;
using Game.Players;

namespace Game.Autoplay;

/// <summary>The autoplayer's play style, content/Tuning/Autoplay.json: a sloppy and a careful end and the characters' fighting distances.</summary>
public sealed class AutoplayTuning
{
    public const string Path = "Tuning/Autoplay";

    public Style sloppy = new();
    public Style careful = new();
    public List<CharacterStyle> characters = new();
    /// <summary>How far past an enemy's swing reach it steps back when it sees the wind-up.</summary>
    public float backOffDistance = 0.9f;
    /// <summary>With low health it waits this far beyond an enemy's reach until the enemy has swung.</summary>
    public float lowHealthKeepAway = 1.2f;
    /// <summary>How long it waits like that at most before it goes in anyway.</summary>
    public float lowHealthWaitSeconds = 3f;
    /// <summary>An arrow this many seconds from the body is jumped over.</summary>
    public float arrowWarnSeconds = 0.45f;
    /// <summary>An enemy it cannot reach for this long is left for later.</summary>
    public float giveUpSeconds = 20f;
    /// <summary>How near the goal point counts as there.</summary>
    public float goalTolerance = 0.6f;
    /// <summary>What a stat line of an item's card is worth per point when it compares gear.</summary>
    public List<GearWeight> gearWeights = new();
    /// <summary>The worth of a chance line ("... Rate") it has no weight for; other lines are worth 1.</summary>
    public float rateWeight = 0.1f;

    public sealed class GearWeight
    {
        public string stat = "";
        public float weight = 1f;
    }

    public float WeightOf(string stat)
    {
        foreach (var g in gearWeights)
            if (string.Equals(g.stat, stat, StringComparison.OrdinalIgnoreCase)) return g.weight;
        return stat.EndsWith("Rate", StringComparison.OrdinalIgnoreCase) ? rateWeight : 1f;
    }

    public sealed class Style
    {
        /// <summary>Frames between fresh decisions (the keys are held in between).</summary>
        public float thinkEvery;
        /// <summary>Frames a new danger is on screen before it is noticed.</summary>
        public float reactionFrames;
        /// <summary>Chance that a noticed arrow or swing is dodged.</summary>
        public float dodgeChance;
        /// <summary>How far off its ideal spot it may stand when it swings.</summary>
        public float standOffJitter;
        /// <summary>Share of health under which it plays safe (0: never).</summary>
        public float retreatHealth;
        /// <summary>Chance that it steps back from a wind-up it noticed.</summary>
        public float backOffChance;
        /// <summary>Share of health under which it drinks a heal potion when the HUD shows one (0: never).</summary>
        public float drinkHealth;
    }

    public sealed class CharacterStyle
    {
        public CharactersType type;
        public float standOff = 1f;
        /// <summary>Distances to the target between which the talent is worth using.</summary>
        public float talentFrom;
        public float talentTo;
        /// <summary>A target this near (body centres) is worth a skill from a slot.</summary>
        public float skillRange = 5f;
        /// <summary>True when the talent is a shot (fired facing the target), false for a dash toward it.</summary>
        public bool talentRanged;
    }

    public CharacterStyle For(CharactersType type)
    {
        foreach (var c in characters)
            if (c.type == type) return c;
        return new CharacterStyle { type = type };
    }

    static AutoplayTuning? _cached;
    static AssetLibrary? _cachedFrom;

    public static AutoplayTuning Current
    {
        get
        {
            var lib = AssetLibrary.Current;
            if (_cached != null && ReferenceEquals(_cachedFrom, lib)) return _cached;
            _cachedFrom = lib;
            _cached = lib.TryLoad<AutoplayTuning>(Path, out var t) ? t : new AutoplayTuning();
            return _cached;
        }
    }
}
