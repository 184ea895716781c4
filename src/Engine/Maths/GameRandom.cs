using System.Numerics;

namespace Engine.Maths;

/// <summary>
/// The one seeded random source of a world. Our own generator (xoshiro128**) so that a seed gives the
/// same game on every runtime and platform.
/// </summary>
public sealed class GameRandom
{
    uint _s0, _s1, _s2, _s3;

    public GameRandom(int seed = 1) => Reseed(seed);

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        // splitmix64 spreads the seed over the whole state, so nearby seeds give unrelated streams.
        ulong x = (ulong)(uint)seed;
        _s0 = (uint)SplitMix(ref x);
        _s1 = (uint)SplitMix(ref x);
        _s2 = (uint)SplitMix(ref x);
        _s3 = (uint)SplitMix(ref x);
        if ((_s0 | _s1 | _s2 | _s3) == 0) _s0 = 1;
    }

    static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    public uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        uint t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 11);
        return result;
    }

    /// <summary>A whole number in [min, maxExclusive); returns min when the range is empty.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        ulong span = (ulong)((long)maxExclusive - min);
        // Multiply-shift keeps the draw unbiased enough for game rolls and never exceeds the span.
        ulong r = ((ulong)NextUInt() * span) >> 32;
        return (int)(min + (long)r);
    }

    /// <summary>A real in the closed range [min, max]: both ends can come up.</summary>
    public float Range(float min, float max)
    {
        const uint Steps = (1u << 24) - 1;
        float t = (NextUInt() >> 8) / (float)Steps;
        float v = min + (max - min) * t;
        if (max >= min) return Math.Clamp(v, min, max);
        return Math.Clamp(v, max, min);
    }

    /// <summary>A real in [0, 1], both ends included.</summary>
    public float Value => Range(0f, 1f);
}
