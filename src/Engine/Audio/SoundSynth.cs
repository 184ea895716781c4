namespace Engine.Audio;

/// <summary>
/// Makes clips from descriptions: oscillators (sine, square, saw, triangle, noise) with pitch slides,
/// steps and vibrato, one-pole low/high-pass filters, an ADSR envelope, and layers mixed together.
/// The same description always gives the same samples. The envelope is applied after the filters,
/// so every voice starts and ends at exact silence (no clicks).
/// </summary>
public static class SoundSynth
{
    const int Sr = SoundClip.SampleRate;
    // Pitch and filter settings are recomputed every this many samples (0.7 ms): cheap and inaudible.
    const int ControlBlock = 32;
    const float TwoPi = MathF.PI * 2f;

    public static SoundClip Render(SoundDefinition def)
    {
        ArgumentNullException.ThrowIfNull(def);
        float length = def.length;
        if (length <= 0f)
            foreach (var layer in def.layers)
                length = MathF.Max(length, layer.start + layer.duration);
        var buffer = new float[Math.Max(1, SamplesOf(length))];
        foreach (var layer in def.layers)
        {
            var voice = SynthVoice.From(layer);
            RenderVoice(in voice, buffer, (int)MathF.Round(layer.start * Sr), def.loop);
        }
        Finish(buffer, def.volume);
        return new SoundClip(def.name, buffer, def.loop);
    }

    /// <summary>Scales the mix and clips it to [-1, 1].</summary>
    internal static void Finish(float[] buffer, float gain)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = Math.Clamp(buffer[i] * gain, -1f, 1f);
    }

    /// <summary>Adds one voice into the buffer from <paramref name="offset"/>; with wrap, what passes the end continues at the start.</summary>
    internal static void RenderVoice(in SynthVoice v, float[] buffer, int offset, bool wrap)
    {
        int length = buffer.Length;
        if (v.Duration <= 0f || v.Volume == 0f || length == 0) return;
        int n = Math.Max(4, SamplesOf(v.Duration));
        var env = new Envelope(n, v.Attack, v.Decay, v.Sustain, v.Release);
        if (wrap) offset %= length;
        else if (offset >= length) return;

        uint rng = (uint)v.Seed * 2654435761u ^ 0x9E3779B9u;
        if (rng == 0) rng = 1;
        float held = NextNoise(ref rng);
        float phase = 0f, lp = 0f, lpA = 1f, hpLow = 0f, hpA = 0f;
        bool useLp = v.LowPass > 0f, useHp = v.HighPass > 0f;
        if (useHp) hpA = Coefficient(v.HighPass);
        float lpEnd = v.LowPassEnd > 0f ? v.LowPassEnd : v.LowPass;
        var steps = v.Steps;
        bool hasSteps = steps != null && steps.Length > 0 && v.StepTime > 0f;
        float duty = Math.Clamp(v.Duty, 0.01f, 0.99f);
        float volume = v.Volume;
        var wave = v.Wave;
        bool whiteNoise = wave == Waveform.Noise && v.Freq <= 0f;
        int at = offset;

        for (int block = 0; block < n; block += ControlBlock)
        {
            int end = Math.Min(n, block + ControlBlock);
            float t = block / (float)Sr;
            float progress = block / (float)n;
            float semis = v.SlideSemitones * progress;
            if (hasSteps) semis += steps![Math.Min((int)(t / v.StepTime), steps.Length - 1)];
            if (v.VibratoDepth != 0f) semis += v.VibratoDepth * MathF.Sin(TwoPi * v.VibratoRate * t);
            float freq = semis == 0f ? v.Freq : v.Freq * MathF.Pow(2f, semis / 12f);
            float phaseStep = Math.Clamp(freq / Sr, 0f, 0.5f);
            if (useLp) lpA = Coefficient(v.LowPass * MathF.Pow(lpEnd / v.LowPass, progress));
            // The envelope is straight lines, so within a block it is drawn from its two ends.
            float e0 = env.Level(block);
            float de = end - 1 > block ? (env.Level(end - 1) - e0) / (end - 1 - block) : 0f;

            for (int i = block; i < end; i++)
            {
                float s;
                switch (wave)
                {
                    case Waveform.Sine: s = MathF.Sin(TwoPi * phase); break;
                    case Waveform.Square: s = phase < duty ? 1f : -1f; break;
                    case Waveform.Saw: s = 2f * phase - 1f; break;
                    case Waveform.Triangle: s = 1f - 4f * MathF.Abs(phase - 0.5f); break;
                    default: s = whiteNoise ? NextNoise(ref rng) : held; break;
                }
                phase += phaseStep;
                if (phase >= 1f)
                {
                    phase -= 1f;
                    if (wave == Waveform.Noise) held = NextNoise(ref rng);
                }
                if (useLp) { lp += lpA * (s - lp); s = lp; }
                if (useHp) { hpLow += hpA * (s - hpLow); s -= hpLow; }

                buffer[at] += s * (e0 + de * (i - block)) * volume;
                if (++at >= length)
                {
                    if (!wrap) return;
                    at = 0;
                }
            }
        }
    }

    /// <summary>Samples needed to hold a time; float noise in the seconds does not add a sample.</summary>
    internal static int SamplesOf(float seconds) => (int)MathF.Ceiling(seconds * Sr - 0.01f);

    /// <summary>One-pole filter coefficient for a cutoff in hertz.</summary>
    static float Coefficient(float cutoff) => 1f - MathF.Exp(-TwoPi * Math.Clamp(cutoff, 1f, Sr * 0.45f) / Sr);

    static float NextNoise(ref uint state)
    {
        // xorshift32: tiny, fast, and the same on every machine.
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / 16777216f) - 1f;
    }
}
