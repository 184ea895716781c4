/*
 * Exercises the audio system inside a stepped World: voice lifetime, the voice cap, mixing,
 * pausing, panning and changes of device. Clip and Source build the inputs, and Run advances the
 * world in frames of a sixtieth of a second. Results are read from the system's own Voices list
 * or, where a device is attached, from what FakeBackend recorded. Most expectations hold only
 * after a step, so the order of play, change, step and assert matters.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Xunit;

namespace Engine.Tests.Audio;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these worlds are not alive at the
/// same time as those of the other class marked World.
/// </summary>
[Collection("World")]
public class AudioSystemTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// The samples are all zero; only the name and the length, seconds times the sample rate,
    /// matter to these tests.
    /// </summary>
    static SoundClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * SoundClip.SampleRate)]);

    /// <summary>
    /// Setup runs before the object joins the world, so settings such as PlayOnEnable are in place
    /// when the source becomes active.
    /// </summary>
    static AudioSource Source(World world, string name, Action<AudioSource>? setup = null, Vector2 position = default)
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = position;
        var source = obj.Add<AudioSource>();
        setup?.Invoke(source);
        world.Add(obj);
        return source;
    }

    static void Run(World world, float seconds)
    {
        // Rounding guards against a quotient just under a whole number, which a plain cast would
        // turn into one step too few.
        for (int i = 0, n = (int)MathF.Round(seconds / Frame); i < n; i++) world.Step(Frame);
    }

    [Fact]
    public void Without_a_device_one_shots_are_tracked_and_end_with_their_clip()
    {
        using var log = new LogWatch();
        using var world = new World();
        var audio = world.AddSystem(new AudioSystem());
        var source = Source(world, "Player");

        source.PlayOneShot(Clip("jump", 1.5f));
        audio.PlayOneShot(Clip("click", 0.1f), 1f, MixerGroup.SoundFx, new Vector2(3f, 1f));
        // A null clip is ignored: it adds neither a voice nor a name to the history.
        source.PlayOneShot(null);

        Assert.Equal(["jump", "click"], audio.RecentlyPlayed);
        Assert.Equal(2, audio.Voices.Count);
        Run(world, 1f);
        Assert.Equal("jump", Assert.Single(audio.Voices).Clip.Name);
        Run(world, 0.5f);
        // 60 and 30 steps add up to the clip's 1.5 s, yet the voice is still listed; it takes one
        // more step to remove it.
        Assert.Single(audio.Voices);
        world.Step(Frame);
        Assert.Empty(audio.Voices);
        // Only lines of the audio code count: other tests log in parallel.
        Assert.Equal(0, log.Count(LogLevel.Error, "audio") + log.Count(LogLevel.Error, "sound") + log.Count(LogLevel.Warning, "sound"));

        // A world with no audio system at all: sources are simply silent.
        using var bare = new World();
        var lone = Source(bare, "Lone", s => { s.Clip = Clip("hum", 1f); s.PlayOnEnable = true; });
        // Play must not throw when the world has no audio system; it just leaves the source not
        // playing.
        lone.Play();
        bare.Step(Frame);
        Assert.False(lone.IsPlaying);
    }

    [Fact]
    public void At_the_voice_cap_the_oldest_one_shot_gives_way_and_loops_are_never_stolen()
    {
        using var world = new World();
        var audio = world.AddSystem(new AudioSystem { MaxVoices = 3 });
        var music = Source(world, "Music", s => { s.Clip = Clip("theme", 4f); s.Loop = true; s.Group = MixerGroup.Music; });
        music.Play();
        var fx = Source(world, "Fx");
        fx.PlayOneShot(Clip("a", 1f));
        // The step sets a apart in time from b and c, so there is no doubt which one-shot is the
        // oldest.
        world.Step(Frame);
        fx.PlayOneShot(Clip("b", 1f));
        fx.PlayOneShot(Clip("c", 1f));

        // With three slots holding theme, a and b, the arrival of c pushes out a. The theme is
        // older still but loops, so it stays.
        Assert.Equal(["theme", "b", "c"], Names(audio));
        Assert.Equal(1, audio.StolenCount);
        Assert.True(music.IsPlaying);

        audio.MaxVoices = 1;
        audio.StopAll();
        music.Play();
        // The loop fills the only slot and may not be stolen, so d is dropped and counted in
        // DroppedCount instead of StolenCount.
        fx.PlayOneShot(Clip("d", 1f));
        Assert.Equal(["theme"], Names(audio));
        Assert.Equal(1, audio.DroppedCount);

        audio.MaxVoices = 200;
        for (int i = 0; i < 100; i++) audio.PlayOneShot(Clip("n" + i, 1f));
        // A hundred plays overrun the history: it stays at its capacity, loses the oldest names
        // and keeps the newest last.
        Assert.Equal(AudioSystem.RecentCapacity, audio.RecentlyPlayed.Count);
        Assert.Equal("n99", audio.RecentlyPlayed[^1]);
    }

    [Fact]
    public void The_device_hears_each_voice_at_its_volume_through_the_mixer_and_is_told_to_stop()
    {
        var device = new FakeBackend();
        using var world = new World();
        var audio = world.AddSystem(new AudioSystem(device));
        audio.Mixer.SetFloat(AudioMixer.MasterVolume, -6.0206f);
        var fx = Source(world, "Fx", s => s.Volume = 0.5f);
        var music = Source(world, "Music", s => { s.Clip = Clip("theme", 4f); s.Loop = true; s.Group = MixerGroup.Music; s.Volume = 0.8f; });

        fx.PlayOneShot(Clip("hit", 0.5f), 0.8f);
        music.Play();
        var hit = Assert.Single(device.Live.Values, v => v.Clip.Name == "hit");
        var theme = Assert.Single(device.Live.Values, v => v.Clip.Name == "theme");
        // Source volume 0.5, one-shot scale 0.8 and master gain 0.5 multiply to 0.2; the theme
        // gets 0.8 times 0.5, which is 0.4.
        Assert.Equal(0.2f, hit.Volume, 4);
        Assert.Equal(0.4f, theme.Volume, 4);
        Assert.True(theme.Loop);
        Assert.False(hit.Loop);

        audio.Mixer.SetFloat(AudioMixer.SoundFxVolume, -80f);
        music.Volume = 0.5f;
        // After a step the voices already running carry the new levels: effects at the floor give
        // exactly 0, and the theme 0.5 times 0.5.
        world.Step(Frame);
        Assert.Equal(0f, hit.Volume);
        Assert.Equal(0.25f, theme.Volume, 4);

        Run(world, 0.5f); // the one-shot has run out: the device lets it go
        Assert.Equal(["theme"], device.Live.Values.Select(v => v.Clip.Name));

        world.Destroy(music.Owner);
        world.Step(Frame);
        Assert.Empty(device.Live);
        Assert.Empty(audio.Voices);
        // One stop is for hit, which ran out, and one for the theme, whose owner was destroyed;
        // the system must tell the device in both cases.
        Assert.Equal(2, device.Calls.Count(c => c.StartsWith("stop")));
    }

    [Fact]
    public void Sound_plays_on_through_a_pause_unless_its_source_follows_the_time_scale()
    {
        var device = new FakeBackend();
        using var world = new World();
        var audio = world.AddSystem(new AudioSystem(device));
        var music = Source(world, "Music", s => { s.Clip = Clip("theme", 10f); s.Loop = true; s.Group = MixerGroup.Music; });
        var steps = Source(world, "Steps", s => { s.Clip = Clip("walk", 10f); s.Loop = true; s.FollowTimeScale = true; });
        music.Play();
        steps.Play();
        Run(world, 1f);

        world.Clock.TimeScale = 0f;
        Run(world, 1f);
        // At time scale 0 the steps still advance ordinary sources, so music reaches 2 s while the
        // source that follows the scale stays at 1 s.
        Assert.Equal(2f, music.Time, 1);
        Assert.Equal(1f, steps.Time, 1);
        var walk = Assert.Single(device.Live.Values, v => v.Clip.Name == "walk");
        Assert.True(walk.Paused);
        Assert.False(Assert.Single(device.Live.Values, v => v.Clip.Name == "theme").Paused);

        world.Clock.TimeScale = 0.5f;
        Run(world, 1f);
        Assert.False(walk.Paused);
        Assert.Equal(0.5f, walk.Pitch, 3);
        // One second at half scale adds 0.5 s to the 1 s already played, in line with the pitch of
        // 0.5; music gains the full second.
        Assert.Equal(1.5f, steps.Time, 1);
        Assert.Equal(3f, music.Time, 1);
    }

    [Fact]
    public void Pan_and_distance_are_measured_from_the_listener()
    {
        var device = new FakeBackend();
        using var world = new World();
        var audio = world.AddSystem(new AudioSystem(device) { PanWidth = 10f });
        var camera = world.CreateObject("Camera");
        camera.Transform.LocalPosition = new Vector2(2f, 0f);
        camera.Add<AudioListener>();
        var panned = Source(world, "Torch", s => { s.StereoPan = true; s.DistanceAttenuation = true; s.MinDistance = 5f; s.MaxDistance = 30f; },
                            new Vector2(7f, 0f));
        var plain = Source(world, "Plain", position: new Vector2(-40f, 0f));

        panned.PlayOneShot(Clip("crackle", 5f));
        plain.PlayOneShot(Clip("plain", 5f));
        world.Step(Frame);
        var torch = Assert.Single(device.Live.Values, v => v.Clip.Name == "crackle");
        var flat = Assert.Single(device.Live.Values, v => v.Clip.Name == "plain");
        // Pan is the horizontal offset over PanWidth: (7 - 2) / 10 = 0.5. The distance of 5 equals
        // MinDistance, so the volume is still full. The plain source is 42 units away but has
        // neither option set, so its place has no effect.
        Assert.Equal((0.5f, 1f), (torch.Pan, torch.Volume));
        Assert.Equal((0f, 1f), (flat.Pan, flat.Volume));

        // 17.5 units lie midway between 5 and 30, so the volume is (30 - 17.5) / 25 = 0.5, while
        // the pan of 1.75 is cut to 1.
        panned.Owner.Transform.LocalPosition = new Vector2(2f + 17.5f, 0f);
        world.Step(Frame);
        Assert.Equal(1f, torch.Pan);
        Assert.Equal(0.5f, torch.Volume, 4);

        panned.Owner.Transform.LocalPosition = new Vector2(-40f, 0f);
        world.Step(Frame);
        // 42 units to the left is beyond MaxDistance, so the voice is silent but still live, with
        // its pan held at -1.
        Assert.Equal((-1f, 0f), (torch.Pan, torch.Volume));
    }

    [Fact]
    public void Play_on_enable_starts_each_copy_and_disabling_stops_it()
    {
        using var world = new World();
        var audio = world.AddSystem(new AudioSystem());
        var template = new SceneObject("Loop");
        var t = template.Add<AudioSource>();
        t.Clip = Clip("burn", 1f);
        t.Loop = true;
        t.PlayOnEnable = true;

        var first = world.Instantiate(template).Get<AudioSource>()!;
        var second = world.Instantiate(template).Get<AudioSource>()!;
        // The template was never added to the world, so just its two copies sound, each with a
        // voice of its own.
        Assert.Equal(2, audio.Voices.Count);
        Assert.NotSame(audio.Voices[0], audio.Voices[1]);

        Run(world, 1.5f);
        Assert.True(first.IsPlaying);
        Assert.Equal(0.5f, first.Time, 1); // a loop wraps round

        second.Pause();
        Run(world, 0.25f);
        Assert.True(second.IsPaused);
        Assert.False(second.IsPlaying);
        // Paused at 0.5 s, the source keeps its place through the further quarter second.
        Assert.Equal(0.5f, second.Time, 1);
        second.UnPause();
        Assert.True(second.IsPlaying);

        first.Owner.SetActive(false);
        // Disabling stops the voice at once, without a step, and enabling again triggers
        // PlayOnEnable afresh.
        Assert.False(first.IsPlaying);
        Assert.Same(second, Assert.Single(audio.Voices).Source);
        first.Owner.SetActive(true);
        Assert.True(first.IsPlaying);
    }

    [Fact]
    public void A_failing_device_is_dropped_with_one_error_and_sound_goes_on_silently()
    {
        using var log = new LogWatch();
        var device = new FakeBackend { FailOnPlay = true };
        using var world = new World();
        var audio = world.AddSystem(new AudioSystem(device));

        audio.PlayOneShot(Clip("a", 1f));
        audio.PlayOneShot(Clip("b", 1f));
        world.Step(Frame);

        // The first Play throws and the system lets the device go, so the second sound has no
        // device to fail on and one error is logged. Both voices are still tracked.
        Assert.Null(audio.Backend);
        Assert.Equal(["a", "b"], Names(audio));
        Assert.Equal(1, log.Count(LogLevel.Error, "sound device"));
    }

    [Fact]
    public void A_device_attached_later_picks_up_the_loops_already_playing()
    {
        using var world = new World();
        var audio = world.AddSystem(new AudioSystem());
        var music = Source(world, "Music", s => { s.Clip = Clip("theme", 4f); s.Loop = true; s.Group = MixerGroup.Music; });
        music.Play();
        audio.PlayOneShot(Clip("click", 1f));

        var device = new FakeBackend();
        audio.UseBackend(device);

        // A new device is handed the loop but not the one-shot already under way.
        Assert.Equal(["theme"], device.Live.Values.Select(v => v.Clip.Name));
        audio.UseBackend(null);
        Assert.Empty(device.Live);
        // Detaching the device stops its voices, while the system goes on tracking both sounds.
        Assert.Equal(2, audio.Voices.Count);
    }

    static string[] Names(AudioSystem audio) => audio.Voices.Select(v => v.Clip.Name).ToArray();
}
