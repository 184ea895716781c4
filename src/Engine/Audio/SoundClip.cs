namespace Engine.Audio;

/// <summary>
/// A piece of sound in memory: mono float samples in [-1, 1] at <see cref="SampleRate"/>. Clips are
/// made once (by the synthesiser) and shared; nobody changes the samples after that.
/// </summary>
public sealed class SoundClip
{
    public const int SampleRate = 44100;

    short[]? _pcm16;

    public SoundClip(string name, float[] samples, bool designedToLoop = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        Name = name;
        Samples = samples;
        DesignedToLoop = designedToLoop;
    }

    public string Name { get; }

    /// <summary>The samples; treat as read-only.</summary>
    public float[] Samples { get; }

    public int SampleCount => Samples.Length;

    /// <summary>Length in seconds at normal pitch.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>The clip's end joins its start seamlessly (music, walking steps).</summary>
    public bool DesignedToLoop { get; }

    /// <summary>The samples as signed 16-bit PCM, converted on first use and kept.</summary>
    public short[] Pcm16()
    {
        if (_pcm16 != null) return _pcm16;
        var pcm = new short[Samples.Length];
        for (int i = 0; i < pcm.Length; i++)
        {
            float s = Math.Clamp(Samples[i], -1f, 1f);
            pcm[i] = (short)MathF.Round(s * short.MaxValue);
        }
        return _pcm16 = pcm;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
