/*
 * Tests the path from sound descriptions to samples: SoundSynth renders layered effects, Sequencer
 * parses and renders music, and SoundLibrary looks clips up by name, caches them and logs
 * failures. Some tests use the repository's real sounds, others build small definitions in code so
 * that the expected lengths and levels can be worked out by hand. The helpers MaxAbs and
 * ZeroCrossings measure loudness and pitch over a window of samples, with positions given as
 * fractions of the sample rate.
 */
using Engine.Audio;
using Engine.Diagnostics;
using Xunit;

namespace Engine.Tests.Audio;

public class SoundSynthTests
{
    // The effects and music the game asks for by name.
    public static readonly TheoryData<string> GameSounds = new()
    {
        "jump", "land", "footstep", "walk", "sword_swing", "heavy_swing", "clone_attack", "arrow_shoot",
        "charged_shot", "kunai_throw", "hit", "critical_hit", "enemy_hurt", "enemy_death", "player_hurt",
        "player_death", "kill", "coin", "item_pickup", "chest_open", "level_up", "upgrade_success",
        "upgrade_failure", "hammer", "button_click", "dash", "explosion", "magic_cast", "freeze", "burn",
        "shock", "heal", "music_menu", "music_stage", "music_boss",
    };

    [Theory]
    [MemberData(nameof(GameSounds))]
    public void Every_game_sound_is_described_and_renders_audibly_within_range(string name)
    {
        var clip = RepoContent.Sounds().Get(name);

        Assert.NotNull(clip);
        Assert.True(clip.Length is > 0.02f and < 20f, $"{name} lasts {clip.Length} s");
        double energy = 0;
        foreach (var s in clip.Samples)
        {
            Assert.InRange(s, -1f, 1f);
            energy += s * s;
        }
        // The root of the mean square measures overall loudness, so one stray peak in a silent
        // clip is not enough to pass.
        Assert.True(Math.Sqrt(energy / clip.SampleCount) > 0.01, $"{name} is nearly silent");
        // A first sample far from zero would be a sudden jump from silence, heard as a click.
        Assert.True(MathF.Abs(clip.Samples[0]) < 1e-3f, $"{name} starts with a click");
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Noise)]
    public void A_layer_lasts_its_duration_and_its_envelope_starts_and_ends_silent(Waveform wave)
    {
        // No attack and a filter that rings: the envelope still has to open and close on silence.
        var def = Effect(new SoundLayer { wave = wave, start = 0.05f, duration = 0.3f, freq = 330f, attack = 0f, release = 0f, lowPass = 800f, volume = 0.8f });

        var clip = SoundSynth.Render(def);

        // The clip ends with its layer: 0.05 s of start plus 0.3 s of duration, rounded up to a
        // whole sample.
        Assert.Equal((int)MathF.Ceiling(0.35f * SoundClip.SampleRate), clip.SampleCount);
        int first = (int)MathF.Round(0.05f * SoundClip.SampleRate);
        // The loop includes the layer's own first sample, which must be zero even with an attack
        // of 0.
        for (int i = 0; i <= first; i++) Assert.Equal(0f, clip.Samples[i]);
        Assert.True(MathF.Abs(clip.Samples[^1]) < 1e-6f);
        // Without this an entirely silent clip would meet the checks above.
        Assert.True(MaxAbs(clip.Samples, first, first + 2000) > 0.05f);
    }

    [Fact]
    public void The_envelope_rises_decays_to_the_sustain_level_and_releases()
    {
        var def = Effect(new SoundLayer
        {
            wave = Waveform.Square, duration = 1f, freq = 200f, volume = 1f,
            attack = 0.1f, decay = 0.1f, sustain = 0.5f, release = 0.2f,
        });

        var s = SoundSynth.Render(def).Samples;

        int sr = SoundClip.SampleRate;
        // The attack lasts 0.1 s, so at 0.05 s the level is 0.5. The window ends there because a
        // rising envelope is loudest at its end.
        Assert.InRange(MaxAbs(s, sr * 5 / 100 - 300, sr * 5 / 100), 0.45f, 0.55f);  // halfway up the attack
        Assert.InRange(MaxAbs(s, sr / 10 - 300, sr / 10 + 300), 0.95f, 1f);         // the peak
        Assert.InRange(MaxAbs(s, sr / 2 - 300, sr / 2 + 300), 0.49f, 0.51f);        // sustained
        // The release lies inside the duration, from 0.8 to 1 s, so at 0.9 s the sustain of 0.5
        // has halved to 0.25. The level is falling, so the window's peak comes from its start,
        // hence the roomier upper limit.
        Assert.InRange(MaxAbs(s, sr * 9 / 10 - 300, sr * 9 / 10), 0.24f, 0.28f);     // halfway through the release
    }

    [Fact]
    public void Rendering_is_deterministic_and_the_noise_follows_its_seed()
    {
        // The saw layer adds a slide and vibrato, so repeatability is checked for these as well as
        // for noise.
        SoundDefinition Noise(int seed) => Effect(new SoundLayer { wave = Waveform.Noise, freq = 0f, duration = 0.2f, seed = seed },
                                                  new SoundLayer { wave = Waveform.Saw, freq = 220f, freqEnd = 880f, duration = 0.2f, vibratoRate = 6f, vibratoDepth = 1f });

        Assert.Equal(SoundSynth.Render(Noise(4)).Samples, SoundSynth.Render(Noise(4)).Samples);
        Assert.NotEqual(SoundSynth.Render(Noise(4)).Samples, SoundSynth.Render(Noise(5)).Samples);

        var music = RepoContent.Sounds().Get("music_boss")!.Samples;
        // A second library is built here, so the match comes from rendering twice and not from one
        // cached clip.
        Assert.Equal(music, RepoContent.Sounds().Get("music_boss")!.Samples);
    }

    [Fact]
    public void A_pitch_slide_ends_near_its_target_frequency()
    {
        var s = SoundSynth.Render(Effect(new SoundLayer
        {
            wave = Waveform.Square, duration = 1f, freq = 200f, freqEnd = 800f, attack = 0f, decay = 0f, sustain = 1f, release = 0.01f,
        })).Samples;

        int sr = SoundClip.SampleRate;
        // Rising crossings in a tenth of a second times ten give the average frequency in steps of
        // 10 Hz. The figures follow a slide by equal ratios, 200 × 4^t: it runs from 200 to about
        // 230 Hz here and from about 606 to 696 Hz in the later window.
        Assert.InRange(ZeroCrossings(s, 0, sr / 10) * 10, 180, 250);             // ~214 Hz over the first tenth
        Assert.InRange(ZeroCrossings(s, sr * 8 / 10, sr * 9 / 10) * 10, 600, 720); // ~650 Hz from 0.8 to 0.9 s
    }

    [Fact]
    public void A_looping_sound_is_as_long_as_its_length_and_wraps_its_tail_to_the_start()
    {
        var def = Effect(new SoundLayer { wave = Waveform.Sine, start = 0.4f, duration = 0.2f, freq = 300f });
        def.loop = true;
        def.length = 0.5f;

        var clip = SoundSynth.Render(def);

        Assert.True(clip.DesignedToLoop);
        // The layer would end at 0.6 s, but the set length wins; the last 0.1 s is folded back to
        // the start.
        Assert.Equal(SoundClip.SampleRate / 2, clip.SampleCount);
        // The layer itself begins at 0.4 s, so sound in the first 0.05 s can only be the wrapped
        // tail.
        Assert.True(MaxAbs(clip.Samples, 0, SoundClip.SampleRate / 20) > 0.05f, "the tail did not wrap to the start");
    }

    /// <summary>
    /// The number is 12 × (octave + 1) plus the semitone above C: A4 is 60 + 9, F#3 is 48 + 6 and
    /// Bb2 is 36 + 10. C-1 shows that a minus sign belongs to the octave.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("c4", 60)]
    [InlineData("F#3", 54)]
    [InlineData("Bb2", 46)]
    [InlineData("C-1", 0)]
    public void Note_names_give_midi_numbers(string name, int midi) => Assert.Equal(midi, Sequencer.MidiOf(name));

    /// <summary>
    /// In turn: an unknown letter, a missing octave, a length of zero and a length that is not a
    /// number.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C4:0")]
    [InlineData("C4:x")]
    public void Bad_notes_are_refused(string token) =>
        Assert.Throws<FormatException>(() => Sequencer.Parse(token, 1f, out _));

    [Fact]
    public void A_piece_lasts_its_beats_shorter_tracks_repeat_and_chords_sound_together()
    {
        var def = new MusicDefinition
        {
            name = "test", bpm = 120f, beats = 8f,
            tracks =
            {
                new MusicTrack { wave = Waveform.Sine, notes = "A4 - C5+E5:2", gate = 0.5f },  // 4 beats, played twice
            },
        };

        var clip = Sequencer.Render(def);

        // A beat lasts 60 / 120 = 0.5 s, so 8 beats take 4 s. The track fills 4 beats (one note,
        // one rest, a chord of two) and has to repeat to reach the end.
        Assert.Equal(4 * SoundClip.SampleRate, clip.SampleCount); // 8 beats at 120 bpm
        Assert.True(clip.DesignedToLoop);
        int beat = SoundClip.SampleRate / 2;
        Assert.True(MaxAbs(clip.Samples, 0, beat / 2) > 0.1f);                 // A4 on beat 1
        Assert.True(MaxAbs(clip.Samples, beat + beat / 4, 2 * beat) < 1e-6f);  // the rest
        Assert.True(MaxAbs(clip.Samples, 4 * beat, 4 * beat + beat / 2) > 0.1f); // the repeat
        // The chord starts on beat 2, counted from zero, and its two notes add up, so its peak
        // must clearly exceed that of the single A4.
        Assert.True(MaxAbs(clip.Samples, 2 * beat, 3 * beat) > MaxAbs(clip.Samples, 0, beat) * 1.3f, "the chord is no louder than one note");
    }

    [Fact]
    public void The_library_caches_clips_and_reports_unknown_and_broken_sounds_once()
    {
        var bank = new SoundBank
        {
            sounds = { new SoundDefinition { name = "ok", layers = { new SoundLayer() } } },
            music = { new MusicDefinition { name = "broken", tracks = { new MusicTrack { notes = "C4 X9" } } } },
        };
        // The library is built before the log watch starts, so the error counted below comes from
        // Get, when the bad note X9 is first rendered.
        var library = new SoundLibrary(bank);
        using var log = new LogWatch();

        Assert.Same(library.Get("ok"), library.Get("ok"));
        Assert.Null(library.Get("nope"));
        // The repeat is deliberate: the name was already reported, so the warning count must stay
        // at 1.
        Assert.Null(library.Get("nope"));
        Assert.Null(library.Get("broken"));
        Assert.Null(library.Get(null));

        Assert.Equal(1, log.Count(LogLevel.Warning, "'nope'"));
        Assert.Equal(1, log.Count(LogLevel.Error, "'broken'"));
    }

    [Fact]
    public void Generating_everything_at_once_gives_the_same_clips_as_one_by_one()
    {
        var all = RepoContent.Sounds();
        all.GenerateAll();
        var single = RepoContent.Sounds();

        // The two libraries share no cache, so this compares samples rendered in bulk with samples
        // rendered singly.
        foreach (var name in new[] { "explosion", "music_stage", "walk" })
            Assert.Equal(single.Get(name)!.Samples, all.Get(name)!.Samples);
    }

    static SoundDefinition Effect(params SoundLayer[] layers)
    {
        var def = new SoundDefinition { name = "test" };
        def.layers.AddRange(layers);
        return def;
    }

    /// <summary>
    /// The range is cut to the array, so a window may start before 0 or run past the end; an empty
    /// one gives 0.
    /// </summary>
    static float MaxAbs(float[] s, int from, int to)
    {
        float max = 0f;
        for (int i = Math.Max(0, from); i < Math.Min(s.Length, to); i++) max = MathF.Max(max, MathF.Abs(s[i]));
        return max;
    }

    /// <summary>
    /// Counts only the upward crossings, one per cycle for a plain wave. Unlike MaxAbs it does not
    /// cut the range, so from and to must lie within the array.
    /// </summary>
    static int ZeroCrossings(float[] s, int from, int to)
    {
        int n = 0;
        for (int i = from + 1; i < to; i++)
            if (s[i - 1] < 0f && s[i] >= 0f) n++;
        return n;
    }
}
