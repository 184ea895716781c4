namespace Engine.Audio;

/// <summary>Where a source's sound is mixed. Effects and music both route into the master.</summary>
public enum MixerGroup
{
    Master,
    SoundFx,
    Music,
}

/// <summary>
/// The mixer: one decibel level per group, set and read by parameter name ("MasterVolume",
/// "SoundFxVolume", "MusicVolume"; names match without regard to case). A group's gain is its own
/// times the master's. −80 dB and below is silence; linear gain = 10^(dB/20).
/// </summary>
public sealed class AudioMixer
{
    public const string MasterVolume = "MasterVolume";
    public const string SoundFxVolume = "SoundFxVolume";
    public const string MusicVolume = "MusicVolume";

    public const float SilenceDecibels = -80f;
    public const float MaxDecibels = 20f;

    readonly float[] _decibels = new float[3];

    /// <summary>Goes up with every change, so voices re-read their gain only when it moved.</summary>
    public int Version { get; private set; }

    /// <summary>Sets a parameter; false for an unknown name. The value is kept within −80..+20 dB.</summary>
    public bool SetFloat(string name, float decibels)
    {
        if (!TryGroupOf(name, out var group)) return false;
        SetDecibels(group, decibels);
        return true;
    }

    public bool GetFloat(string name, out float decibels)
    {
        if (!TryGroupOf(name, out var group))
        {
            decibels = 0f;
            return false;
        }
        decibels = _decibels[(int)group];
        return true;
    }

    public float GetDecibels(MixerGroup group) => _decibels[(int)group];

    public void SetDecibels(MixerGroup group, float decibels)
    {
        // 20·log10(0) is −∞: a slider at zero lands on silence.
        decibels = float.IsNaN(decibels) ? SilenceDecibels : Math.Clamp(decibels, SilenceDecibels, MaxDecibels);
        if (_decibels[(int)group] == decibels) return;
        _decibels[(int)group] = decibels;
        Version++;
    }

    /// <summary>Linear gain of a group with the master applied.</summary>
    public float GainOf(MixerGroup group)
    {
        float master = DecibelsToGain(_decibels[(int)MixerGroup.Master]);
        return group == MixerGroup.Master ? master : master * DecibelsToGain(_decibels[(int)group]);
    }

    public static float DecibelsToGain(float decibels) =>
        decibels <= SilenceDecibels ? 0f : MathF.Pow(10f, decibels / 20f);

    /// <summary>20·log10(gain), with zero (and anything at or below −80 dB) giving −80.</summary>
    public static float GainToDecibels(float gain) =>
        gain <= 0f ? SilenceDecibels : MathF.Max(SilenceDecibels, 20f * MathF.Log10(gain));

    public static bool TryGroupOf(string? name, out MixerGroup group)
    {
        if (string.Equals(name, MasterVolume, StringComparison.OrdinalIgnoreCase)) { group = MixerGroup.Master; return true; }
        if (string.Equals(name, SoundFxVolume, StringComparison.OrdinalIgnoreCase)) { group = MixerGroup.SoundFx; return true; }
        if (string.Equals(name, MusicVolume, StringComparison.OrdinalIgnoreCase)) { group = MixerGroup.Music; return true; }
        group = MixerGroup.Master;
        return false;
    }
}
