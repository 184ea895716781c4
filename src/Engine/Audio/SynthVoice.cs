/*
 * Carries one voice's settings into SoundSynth.RenderVoice; From fills it from an effect layer,
 * whose start time stays outside and is passed separately as a sample offset.
 */
namespace Engine.Audio;

/// <summary>The settings of one rendered voice, shared by effect layers and music notes.</summary>
internal struct SynthVoice
{
    public Waveform Wave;
    /// <summary>
    /// Seconds, release included; zero or less renders nothing.
    /// </summary>
    public float Duration;
    public float Freq;
    /// <summary>Pitch slide over the whole voice, semitones.</summary>
    public float SlideSemitones;
    public float Duty;
    public float Attack, Decay, Sustain, Release;
    public float Volume;
    public float LowPass, LowPassEnd, HighPass;
    public float VibratoRate, VibratoDepth;
    /// <summary>
    /// Null or empty means no steps; the last step holds until the voice ends. From shares the
    /// layer's array, not a copy.
    /// </summary>
    public float[]? Steps;
    public float StepTime;
    public int Seed;

    public static SynthVoice From(SoundLayer layer)
    {
        float slide = 0f;
        // Both pitches must be above zero for the ratio and logarithm to be finite: 440 to 880
        // gives 12, 440 to 220 gives -12.
        if (layer.freqEnd > 0f && layer.freq > 0f) slide = 12f * MathF.Log2(layer.freqEnd / layer.freq);
        return new SynthVoice
        {
            Wave = layer.wave,
            Duration = layer.duration,
            Freq = layer.freq,
            SlideSemitones = slide,
            Duty = layer.duty,
            Attack = layer.attack,
            Decay = layer.decay,
            Sustain = layer.sustain,
            Release = layer.release,
            Volume = layer.volume,
            LowPass = layer.lowPass,
            LowPassEnd = layer.lowPassEnd,
            HighPass = layer.highPass,
            VibratoRate = layer.vibratoRate,
            VibratoDepth = layer.vibratoDepth,
            Steps = layer.steps,
            StepTime = layer.stepTime,
            Seed = layer.seed,
        };
    }
}
