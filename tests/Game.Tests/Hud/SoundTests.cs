/*
 * Checks stored volumes and the life of playing sounds in an empty world. SoundMixerManager reads
 * linear levels from Prefs when it starts and puts them on the mixer in decibels; SoundFXManager
 * hangs a playing source under a given node and removes it when its plays are over or it is
 * stopped.
 */
using Engine.Audio;
using Engine.Core;
using Xunit;
using Game.Managers;
using Game.SaveLoad;

using Game.Tests.Support;

namespace Game.Tests.Hud;

[Collection("World")]
public sealed class SoundTests
{
    /// <summary>
    /// Asserts that the mixer knows the parameter before returning its level, so a misspelt name
    /// fails here and not as a wrong number.
    /// </summary>
    static float Decibels(World world, string parameter)
    {
        Assert.True(world.GetSystem<AudioSystem>()!.Mixer.GetFloat(parameter, out var db));
        return db;
    }

    [Fact]
    public void A_fresh_install_plays_at_full_volume_and_writes_the_three_keys()
    {
        using var host = PlayHost.Empty();
        var world = host.World;
        world.CreateObject("SoundMixerManager").Add<SoundMixerManager>();
        host.Steps(1);

        foreach (var key in new[] { "MasterVolume", "SoundFxVolume", "MusicVolume" })
        {
            Assert.True(Prefs.HasKey(key), key);
            Assert.Equal(1f, Prefs.GetFloat(key));
            Assert.Equal(0f, Decibels(world, key), 3);
        }
    }

    [Fact]
    public void Stored_volumes_come_back_in_decibels_and_a_setter_stores_the_linear_level()
    {
        using var host = PlayHost.Empty();
        var world = host.World;
        // Stored before the manager exists, because it picks the values up as it starts.
        Prefs.SetFloat("MasterVolume", 0.5f);
        Prefs.SetFloat("SoundFxVolume", 0.1f);
        Prefs.SetFloat("MusicVolume", 0f);
        var mixer = world.CreateObject("SoundMixerManager").Add<SoundMixerManager>();
        host.Steps(1);

        Assert.Equal(0.5f, mixer.masterVolume);
        // Decibels are 20 * log10(level): 0.5 gives -6.0206, 0.1 gives -20 and 0.25 gives
        // -12.0412. Zero has no finite logarithm, so it maps to SilenceDecibels.
        Assert.Equal(-6.0206f, Decibels(world, "MasterVolume"), 3);
        Assert.Equal(-20f, Decibels(world, "SoundFxVolume"), 3);
        Assert.Equal(AudioMixer.SilenceDecibels, Decibels(world, "MusicVolume"));

        mixer.SetMusicVolume(0.25f);
        Assert.Equal(0.25f, Prefs.GetFloat("MusicVolume"));
        Assert.Equal(-12.0412f, Decibels(world, "MusicVolume"), 3);
    }

    [Fact]
    public void A_one_shot_of_one_and_a_half_seconds_played_twice_is_removed_after_three_seconds_and_a_loop_when_stopped()
    {
        using var host = PlayHost.Empty();
        var world = host.World;
        var fx = world.CreateObject("SoundFXManager").Add<SoundFXManager>();
        var node = world.CreateObject("Audio Container");
        var clip = new SoundClip("test", new float[(int)(1.5f * SoundClip.SampleRate)]);

        // Two plays of 1.5 s make 3 s: at 2.9 s both sources are there, at 3.1 s the loop alone.
        var shot = fx.PlaySoundClip(clip, node.Transform, 1f, false, 2);
        var loop = fx.PlaySoundClip(clip, node.Transform, 0.5f, true);
        Assert.NotNull(shot);
        Assert.NotNull(loop);
        Assert.Same(node, shot!.Owner.Parent);
        Assert.True(shot.IsPlaying);

        host.Seconds(2.9f);
        Assert.Equal(2, node.Children.Count);
        host.Seconds(0.2f);
        Assert.Same(loop!.Owner, Assert.Single(node.Children));
        Assert.True(loop.IsPlaying);

        fx.StopSoundClip(loop);
        host.Steps(1);
        Assert.Empty(node.Children);

        // The cast picks the SoundClip overload, as a bare null would also fit the one taking a
        // name.
        Assert.Null(fx.PlaySoundClip((SoundClip?)null, node.Transform, 1f));
        Assert.Null(fx.PlaySoundClip(clip, null, 1f));
        Assert.NotNull(fx.PlaySoundClip("jump", node.Transform, 1f));
    }
}
