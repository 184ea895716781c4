/*
 * Pins down the mixer's volume arithmetic: decibels to linear gain and back, the named parameters
 * with their limits, and the gain a group ends up with. The conversions are static and tested from
 * tables, while the other tests set parameters on a fresh AudioMixer and read them back through
 * GetFloat or GainOf.
 */
using Engine.Audio;
using Xunit;

namespace Engine.Tests.Audio;

public class AudioMixerTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(20f, 10f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    public void Decibels_convert_to_linear_gain(float db, float gain) =>
        Assert.Equal(gain, AudioMixer.DecibelsToGain(db), 4);

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.1f, -20f)]
    [InlineData(0f, -80f)]
    [InlineData(0.00001f, -80f)]
    public void Gains_convert_to_decibels_with_zero_at_the_silence_floor(float gain, float db) =>
        Assert.Equal(db, AudioMixer.GainToDecibels(gain), 3);

    [Fact]
    public void Parameters_are_set_and_read_by_name_and_kept_within_range()
    {
        var mixer = new AudioMixer();

        Assert.True(mixer.SetFloat("MasterVolume", -12f));
        // Log10(0) is negative infinity, so this must land on the floor of -80; the 50 on the next
        // line is likewise cut to 20.
        Assert.True(mixer.SetFloat("soundFxVolume", 20f * MathF.Log10(0f))); // a slider at zero
        Assert.True(mixer.SetFloat("MusicVolume", 50f));
        Assert.False(mixer.SetFloat("VoiceVolume", 0f));

        // Names match regardless of case: this was set as MasterVolume.
        Assert.True(mixer.GetFloat("masterVolume", out var master));
        Assert.True(mixer.GetFloat("SoundFxVolume", out var fx));
        Assert.True(mixer.GetFloat("MusicVolume", out var music));
        Assert.False(mixer.GetFloat("VoiceVolume", out _));
        Assert.Equal((-12f, -80f, 20f), (master, fx, music));
    }

    [Fact]
    public void Effects_and_music_route_through_the_master()
    {
        var mixer = new AudioMixer();
        mixer.SetFloat(AudioMixer.SoundFxVolume, -80f);

        // By the formula -80 dB would be 0.0001; the floor makes it exactly 0, hence no tolerance.
        Assert.Equal(0f, mixer.GainOf(MixerGroup.SoundFx));
        Assert.Equal(1f, mixer.GainOf(MixerGroup.Music));

        mixer.SetFloat(AudioMixer.SoundFxVolume, 0f);
        mixer.SetFloat(AudioMixer.MasterVolume, -6.0206f);
        mixer.SetFloat(AudioMixer.MusicVolume, -6.0206f);
        Assert.Equal(0.5f, mixer.GainOf(MixerGroup.SoundFx), 4);
        // Decibels add along the route, so gains multiply: 0.5 for music times 0.5 for the master
        // gives 0.25.
        Assert.Equal(0.25f, mixer.GainOf(MixerGroup.Music), 4);

        mixer.SetFloat(AudioMixer.MasterVolume, -80f);
        Assert.Equal(0f, mixer.GainOf(MixerGroup.Music));
        Assert.Equal(0f, mixer.GainOf(MixerGroup.Master));
    }
}
