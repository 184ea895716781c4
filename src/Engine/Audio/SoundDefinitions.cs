namespace Engine.Audio;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    Noise,
}

/// <summary>
/// The designer's description of every generated sound (content/Audio/Sounds.json): effects made of
/// layers, and music pieces made of note tracks. Field names are the JSON member names.
/// </summary>
public sealed class SoundBank
{
    public List<SoundDefinition> sounds = new();
    public List<MusicDefinition> music = new();
}

/// <summary>One effect: layers mixed together, each starting at its own time.</summary>
public sealed class SoundDefinition
{
    public string name = "";
    /// <summary>Gain of the whole mix (the result is clipped to [-1, 1]).</summary>
    public float volume = 1f;
    /// <summary>Made to loop: layer tails that run past <see cref="length"/> wrap to the start.</summary>
    public bool loop;
    /// <summary>Length in seconds; 0 ends the clip with its last layer.</summary>
    public float length;
    public List<SoundLayer> layers = new();
}

/// <summary>
/// One voice of an effect: an oscillator with a pitch slide, pitch steps and vibrato, shaped by an
/// ADSR envelope and one-pole filters. Times are seconds, frequencies hertz.
/// </summary>
public sealed class SoundLayer
{
    public Waveform wave = Waveform.Sine;
    /// <summary>Delay from the start of the sound.</summary>
    public float start;
    /// <summary>Length of the layer, release included.</summary>
    public float duration = 0.2f;
    /// <summary>Starting pitch; for noise the sample-and-hold rate (0 = plain white noise).</summary>
    public float freq = 440f;
    /// <summary>Pitch at the end of the layer (exponential slide); 0 keeps the pitch.</summary>
    public float freqEnd;
    /// <summary>Pulse width of the square wave (0..1).</summary>
    public float duty = 0.5f;
    public float attack = 0.005f;
    public float decay = 0.05f;
    /// <summary>Level held after the decay, 0..1 of the peak.</summary>
    public float sustain = 0.7f;
    public float release = 0.05f;
    public float volume = 0.5f;
    /// <summary>Low-pass cutoff at the start; 0 = no low-pass.</summary>
    public float lowPass;
    /// <summary>Low-pass cutoff at the end (a sweep); 0 = same as at the start.</summary>
    public float lowPassEnd;
    /// <summary>High-pass cutoff; 0 = none.</summary>
    public float highPass;
    public float vibratoRate;
    /// <summary>Vibrato depth in semitones.</summary>
    public float vibratoDepth;
    /// <summary>Pitch steps in semitones, one every <see cref="stepTime"/> seconds (arpeggios, two-tone chimes).</summary>
    public float[] steps = [];
    public float stepTime = 0.08f;
    /// <summary>Seed of the noise, so the same description always gives the same samples.</summary>
    public int seed = 1;
}

/// <summary>A looping piece of music: note tracks played together at one tempo.</summary>
public sealed class MusicDefinition
{
    public string name = "";
    public float bpm = 120f;
    /// <summary>Length of the piece in beats; 0 = the longest track. Shorter tracks repeat to fill it.</summary>
    public float beats;
    public float volume = 1f;
    public List<MusicTrack> tracks = new();
}

/// <summary>
/// One instrument line. <see cref="notes"/> is a list of tokens separated by spaces: a pitch such as
/// C4, F#3 or Bb2 (or "-" for a rest), chords joined by "+", an optional ":beats" length (else
/// <see cref="step"/>); "|" bar lines are ignored.
/// </summary>
public sealed class MusicTrack
{
    public Waveform wave = Waveform.Square;
    public float volume = 0.3f;
    public float duty = 0.5f;
    public float attack = 0.01f;
    public float decay = 0.1f;
    public float sustain = 0.6f;
    public float release = 0.05f;
    public float lowPass;
    public float highPass;
    public float vibratoRate;
    public float vibratoDepth;
    /// <summary>Pitch slide over each note in semitones (drums: a falling kick).</summary>
    public float slide;
    /// <summary>Part of each note's length that sounds, release included.</summary>
    public float gate = 0.9f;
    /// <summary>Semitones added to every note.</summary>
    public int transpose;
    /// <summary>Default note length in beats.</summary>
    public float step = 1f;
    public string notes = "";
}
