namespace Engine.Audio;

/// <summary>
/// Attack-decay-sustain-release over a voice of a known length in samples. The release always ends
/// on the last sample, and the first and last samples are exactly silent.
/// </summary>
internal readonly struct Envelope
{
    readonly int _attack, _decay, _releaseStart, _releaseSpan;
    readonly float _sustain, _releaseLevel;

    public Envelope(int samples, float attack, float decay, float sustain, float release)
    {
        const int sr = SoundClip.SampleRate;
        _attack = Math.Max(1, (int)(attack * sr));
        _decay = Math.Max(0, (int)(decay * sr));
        _sustain = Math.Clamp(sustain, 0f, 1f);
        int r = Math.Clamp((int)(release * sr), 2, samples - 1);
        _releaseStart = samples - r;
        _releaseSpan = r - 1;
        _releaseLevel = 0f;
        _releaseLevel = Held(_releaseStart);
    }

    public float Level(int i)
    {
        if (i >= _releaseStart) return _releaseLevel * (_releaseSpan - Math.Min(i - _releaseStart, _releaseSpan)) / _releaseSpan;
        return Held(i);
    }

    float Held(int i)
    {
        if (i < _attack) return i / (float)_attack;
        int d = i - _attack;
        if (d < _decay) return 1f - (1f - _sustain) * d / _decay;
        return _sustain;
    }
}
