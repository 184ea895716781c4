/*
 * Turns a music definition into one looping clip: note text is parsed into timed notes, notes
 * become synth voices, and voices are mixed into a sample buffer. Render drives the work, parsing
 * the tracks one after another because the piece length may depend on the longest of them. The
 * tracks are then rendered in parallel and summed. Times stay in beats until a duration or buffer
 * offset is needed, when the tempo converts them to seconds and samples.
 */
namespace Engine.Audio;

/// <summary>
/// Renders a music piece: every track's notes are played as synth voices at the piece's tempo,
/// shorter tracks repeat to fill the piece, and tails that run past the end wrap to the start so
/// the clip loops without a seam.
/// </summary>
public static class Sequencer
{
    public static SoundClip Render(MusicDefinition def)
    {
        ArgumentNullException.ThrowIfNull(def);
        if (def.bpm <= 0f) throw new FormatException($"music '{def.name}': bpm must be above 0");
        float secondsPerBeat = 60f / def.bpm;

        var parsed = new List<Note>[def.tracks.Count];
        var trackBeats = new float[def.tracks.Count];
        // A positive beats value fixes the length, cutting or repeating tracks to fit; otherwise
        // the longest track sets it.
        float pieceBeats = def.beats;
        for (int t = 0; t < def.tracks.Count; t++)
        {
            parsed[t] = Parse(def.tracks[t].notes, def.tracks[t].step, out trackBeats[t]);
            if (def.beats <= 0f) pieceBeats = MathF.Max(pieceBeats, trackBeats[t]);
        }
        // For example, 16 beats at 120 bpm are 16 * 0.5 = 8 seconds of samples. The minimum of 1
        // keeps the buffer from being empty when no track has any beats.
        int samples = Math.Max(1, (int)MathF.Round(pieceBeats * secondsPerBeat * SoundClip.SampleRate));

        // Tracks render side by side into buffers of their own, then add up in track order (the
        // same result on any number of cores).
        var layers = new float[def.tracks.Count][];
        Parallel.For(0, def.tracks.Count, t =>
        {
            layers[t] = new float[samples];
            // A track of zero beats must be skipped, since the repeat loop advances by the track's
            // length and would never end.
            if (trackBeats[t] > 0f) RenderTrack(def.tracks[t], parsed[t], trackBeats[t], pieceBeats, secondsPerBeat, t, layers[t]);
        });
        var buffer = new float[samples];
        foreach (var layer in layers)
            for (int i = 0; i < samples; i++) buffer[i] += layer[i];
        SoundSynth.Finish(buffer, def.volume);
        return new SoundClip(def.name, buffer, designedToLoop: true);
    }

    static void RenderTrack(MusicTrack track, List<Note> notes, float trackBeats, float pieceBeats, float secondsPerBeat, int trackIndex, float[] buffer)
    {
        int index = 0;
        // The small tolerance absorbs float error in the summed beats; without it a repeat could
        // start a hair before the end and sound an extra note at the seam.
        for (float origin = 0f; origin < pieceBeats - 1e-4f; origin += trackBeats)
        {
            foreach (var note in notes)
            {
                index++;
                float beat = origin + note.Beat;
                // Parse yields notes in rising beat order, so the rest of this pass lies past the
                // end too.
                if (beat >= pieceBeats - 1e-4f) break;
                // The seed depends only on the track and the running note count, so renders repeat
                // exactly while repeats of a note get different seeds. The pitches of a chord
                // share one.
                var voice = VoiceOf(track, note, secondsPerBeat, trackIndex * 100003 + index);
                RenderChord(voice, note, track.transpose, buffer, (int)MathF.Round(beat * secondsPerBeat * SoundClip.SampleRate));
            }
        }
    }

    static void RenderChord(SynthVoice voice, Note note, int transpose, float[] buffer, int offset)
    {
        foreach (int midi in note.Pitches)
        {
            voice.Freq = FrequencyOf(midi + transpose);
            SoundSynth.RenderVoice(in voice, buffer, offset, wrap: true);
        }
    }

    /// <summary>
    /// Gate shortens the sound, not the timing: one beat at 120 bpm with gate 0.5 sounds for 0.25
    /// seconds, and the next note still starts on its beat.
    /// </summary>
    static SynthVoice VoiceOf(MusicTrack track, Note note, float secondsPerBeat, int seed) => new()
    {
        Wave = track.wave,
        Duration = note.Beats * secondsPerBeat * Math.Clamp(track.gate, 0.05f, 1f),
        SlideSemitones = track.slide,
        Duty = track.duty,
        Attack = track.attack,
        Decay = track.decay,
        Sustain = track.sustain,
        Release = track.release,
        Volume = track.volume,
        LowPass = track.lowPass,
        HighPass = track.highPass,
        VibratoRate = track.vibratoRate,
        VibratoDepth = track.vibratoDepth,
        Seed = seed,
    };

    /// <summary>Equal temperament with A4 (MIDI 69) at 440 Hz.</summary>
    public static float FrequencyOf(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    internal readonly record struct Note(float Beat, float Beats, int[] Pitches);

    /// <summary>Reads a note line; rests advance time and make no note.</summary>
    internal static List<Note> Parse(string text, float step, out float totalBeats)
    {
        // With step 1, "C4:2 - E4+G4" gives C4 at beat 0 for 2 beats, a rest, then a chord at beat
        // 3, totalling 4 beats.
        var notes = new List<Note>();
        float beat = 0f;
        if (step <= 0f) step = 1f;
        foreach (var token in (text ?? "").Split((char[])[' ', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries))
        {
            // Bar lines are only for the reader and take no time.
            if (token == "|") continue;
            string pitchPart = token;
            float beats = step;
            int colon = token.IndexOf(':');
            if (colon >= 0)
            {
                pitchPart = token[..colon];
                if (!float.TryParse(token.AsSpan(colon + 1), System.Globalization.NumberStyles.Float,
                        System.Globalization.CultureInfo.InvariantCulture, out beats) || beats <= 0f)
                    throw new FormatException($"note '{token}': the length after ':' must be a positive number of beats");
            }
            if (pitchPart is not ("-" or "."))
            {
                var parts = pitchPart.Split('+');
                var pitches = new int[parts.Length];
                for (int i = 0; i < parts.Length; i++) pitches[i] = MidiOf(parts[i]);
                notes.Add(new Note(beat, beats, pitches));
            }
            beat += beats;
        }
        totalBeats = beat;
        return notes;
    }

    /// <summary>"C4" is 60, "A4" 69; sharps '#', flats 'b'.</summary>
    public static int MidiOf(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new FormatException("empty note name");
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"note '{name}': the name must start with A to G"),
        };
        int i = 1;
        // Accidentals add up, and the octave stays that of the letter: "Bb3" is 4 * 12 + 10 = 58,
        // and "Cb4" is 59, just below C4.
        for (; i < name.Length && name[i] is '#' or 'b'; i++) semitone += name[i] == '#' ? 1 : -1;
        if (!int.TryParse(name.AsSpan(i), System.Globalization.NumberStyles.AllowLeadingSign,
                System.Globalization.CultureInfo.InvariantCulture, out int octave) || octave < -1 || octave > 9)
            throw new FormatException($"note '{name}': an octave from -1 to 9 must follow the name");
        return (octave + 1) * 12 + semitone;
    }
}
