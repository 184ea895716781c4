/*
 * Blends the tuning's sloppy and careful styles once, at construction, into fixed values that the
 * fighter and danger watch then read.
 */
namespace Game.Autoplay;

/// <summary>The play style at one skill setting between the sloppy (0) and the careful (1) end.</summary>
public sealed class AutoplaySkill
{
    public AutoplaySkill(float skill, AutoplayTuning tuning)
    {
        // Written as a negated range test so that NaN, which fails both comparisons, is refused
        // too.
        if (!(skill >= 0f && skill <= 1f)) throw new ArgumentOutOfRangeException(nameof(skill), skill, "the autoplay skill is a number from 0 to 1");
        // Must be set before the lines below, since Mix reads it.
        Level = skill;
        var a = tuning.sloppy;
        var b = tuning.careful;
        // Round takes halves to the even number: 12.5 becomes 12 frames, 7.5 becomes 8.
        ThinkEvery = Math.Max(1, (int)MathF.Round(Mix(a.thinkEvery, b.thinkEvery)));
        ReactionFrames = Math.Max(0, (int)MathF.Round(Mix(a.reactionFrames, b.reactionFrames)));
        DodgeChance = Mix(a.dodgeChance, b.dodgeChance);
        StandOffJitter = Mix(a.standOffJitter, b.standOffJitter);
        RetreatHealth = Mix(a.retreatHealth, b.retreatHealth);
        BackOffChance = Mix(a.backOffChance, b.backOffChance);
        DrinkHealth = Mix(a.drinkHealth, b.drinkHealth);
    }

    /// <summary>A normal player: halfway between sloppy and careful.</summary>
    public const float Normal = 0.5f;

    public float Level { get; }
    public int ThinkEvery { get; }
    public int ReactionFrames { get; }
    public float DodgeChance { get; }
    public float StandOffJitter { get; }
    public float RetreatHealth { get; }
    public float BackOffChance { get; }
    public float DrinkHealth { get; }

    /// <summary>
    /// Linear: from 20 to 8 at level 0.25 gives 17.
    /// </summary>
    float Mix(float sloppy, float careful) => sloppy + (careful - sloppy) * Level;
}
