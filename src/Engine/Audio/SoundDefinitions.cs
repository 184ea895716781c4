using Engine.Assets;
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
    [Range(0, 4)] public float volume = 1f;
    /// <summary>Made to loop: layer tails that run past <see cref="length"/> wrap to the start.</summary>
    public bool loop;
    /// <summary>Length in seconds; 0 ends the clip with its last layer.</summary>
    [Range(0, 60)] public float length;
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
    [Range(0, 60)] public float start;
    /// <summary>Length of the layer, release included.</summary>
    [Range(0, 60)] public float duration = 0.2f;
    /// <summary>Starting pitch; for noise the sample-and-hold rate (0 = plain white noise).</summary>
    [Range(0, 22050)] public float freq = 440f;
    /// <summary>Pitch at the end of the layer (exponential slide); 0 keeps the pitch.</summary>
    [Range(0, 22050)] public float freqEnd;
    /// <summary>Pulse width of the square wave (0..1).</summary>
    [Range(0, 1)] public float duty = 0.5f;
    [Range(0, 60)] public float attack = 0.005f;
    [Range(0, 60)] public float decay = 0.05f;
    /// <summary>Level held after the decay, 0..1 of the peak.</summary>
    [Range(0, 1)] public float sustain = 0.7f;
    [Range(0, 60)] public float release = 0.05f;
    [Range(0, 4)] public float volume = 0.5f;
    /// <summary>Low-pass cutoff at the start; 0 = no low-pass.</summary>
    [Range(0, 22050)] public float lowPass;
    /// <summary>Low-pass cutoff at the end (a sweep); 0 = same as at the start.</summary>
    [Range(0, 22050)] public float lowPassEnd;
    /// <summary>High-pass cutoff; 0 = none.</summary>
    [Range(0, 22050)] public float highPass;
    [Range(0, 1000)] public float vibratoRate;
    /// <summary>Vibrato depth in semitones.</summary>
    [Range(0, 24)] public float vibratoDepth;
    /// <summary>Pitch steps in semitones, one every <see cref="stepTime"/> seconds (arpeggios, two-tone chimes).</summary>
    [Range(-96, 96)] public float[] steps = [];
    [Range(0.001, 10)] public float stepTime = 0.08f;
    /// <summary>Seed of the noise, so the same description always gives the same samples.</summary>
    public int seed = 1;
}

/// <summary>A looping piece of music: note tracks played together at one tempo.</summary>
public sealed class MusicDefinition
{
    public string name = "";
    [Range(1, 1000)] public float bpm = 120f;
    /// <summary>Length of the piece in beats; 0 = the longest track. Shorter tracks repeat to fill it.</summary>
    [Range(0, 10000)] public float beats;
    [Range(0, 4)] public float volume = 1f;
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
    [Range(0, 4)] public float volume = 0.3f;
    [Range(0, 1)] public float duty = 0.5f;
    [Range(0, 60)] public float attack = 0.01f;
    [Range(0, 60)] public float decay = 0.1f;
    [Range(0, 1)] public float sustain = 0.6f;
    [Range(0, 60)] public float release = 0.05f;
    [Range(0, 22050)] public float lowPass;
    [Range(0, 22050)] public float highPass;
    [Range(0, 1000)] public float vibratoRate;
    [Range(0, 24)] public float vibratoDepth;
    /// <summary>Pitch slide over each note in semitones (drums: a falling kick).</summary>
    [Range(-96, 96)] public float slide;
    /// <summary>Part of each note's length that sounds, release included.</summary>
    [Range(0.01, 1)] public float gate = 0.9f;
    /// <summary>Semitones added to every note.</summary>
    [Range(-96, 96)] public int transpose;
    /// <summary>Default note length in beats.</summary>
    [Range(0.01, 64)] public float step = 1f;
    public string notes = "";
}
