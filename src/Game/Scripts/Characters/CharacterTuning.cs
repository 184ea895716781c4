using Engine.Assets;
using Engine.Maths;
using Game.Art.Effects;

namespace Game.Characters;

/// <summary>
/// Designer numbers of the character side, content/Tuning/Characters.json: the camera shake of a
/// melee hit and the look of the dust puffs. Read once per asset library.
/// </summary>
public sealed class CharacterTuning
{
    public const string Path = "Tuning/Characters";

    /// <summary>Camera shake when a swing hits something.</summary>
    [Range(0, 10)] public float hitShakeAmplitude;
    [Range(0, 5)] public float hitShakeDuration;
    /// <summary>How far through a swing (normalized time) a held attack chains into the next one.</summary>
    [Range(0, 1)] public float comboChainAt = 0.9f;
    public DustTuning dust = new();
    /// <summary>A jump pressed this long before landing, with no air jump left, jumps on landing; 0 = off.</summary>
    public float jumpBufferSeconds;
    /// <summary>A jump pressed this long after standing on the ground counts as a jump from the ground; 0 = off.</summary>
    public float coyoteSeconds;
    /// <summary>Down and jump on a one-way platform drop through it; it lets the body pass for this long.</summary>
    public float dropThroughSeconds;

    static readonly ContentRecord<CharacterTuning> File = new(Path);

    /// <summary>The tuning of the game's content, read once per asset library; a missing file is logged and the defaults serve.</summary>
    public static CharacterTuning Current => File.Value;
}

/// <summary>A dust puff: a few grey circles spreading and fading.</summary>
public sealed class DustTuning
{
    [Range(0, 10)] public float lifetime;
    [Range(0, 100)] public int puffs;
    [Range(0, 5)] public float startRadius;
    [Range(0, 5)] public float endRadius;
    /// <summary>Horizontal spread of the outermost puff at the end, units.</summary>
    [Range(0, 10)] public float spread;
    /// <summary>How far the puffs rise over their life, units.</summary>
    [Range(0, 10)] public float rise;
    public Rgba color = new(180, 176, 168);
    [Range(-10000, 10000)] public int sortingOrder;
}
