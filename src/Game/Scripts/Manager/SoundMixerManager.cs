using Engine.Audio;
using Engine.Core;
using Game.SaveLoad;

namespace Game.Managers;

/// <summary>
/// The three volume levels (linear 0..1): applied to the mixer in decibels and kept in the
/// key-value store, read back at start (full volume when never set).
/// </summary>
public class SoundMixerManager : Component
{
    public const string MasterVolumeKey = "MasterVolume";
    public const string SoundFxVolumeKey = "SoundFxVolume";
    public const string MusicVolumeKey = "MusicVolume";

    // The mixer's parameter names (it matches them without regard to case).
    const string MasterParameter = "masterVolume";
    const string SoundFxParameter = "soundFxVolume";
    const string MusicParameter = "musicVolume";

    public static SoundMixerManager? instance;

    public AudioMixer? audioMixer;
    public float masterVolume = 1f;
    public float soundFxVolume = 1f;
    public float musicVolume = 1f;

    protected override void OnCreate()
    {
        if (instance != null && instance != this)
        {
            World.Destroy(Owner);
            return;
        }
        instance = this;
        audioMixer ??= World.GetSystem<AudioSystem>()?.Mixer;
    }

    protected override void OnStart()
    {
        if (instance != this) return;
        SetMasterVolume(Prefs.GetFloat(MasterVolumeKey, 1f));
        SetSoundFXVolume(Prefs.GetFloat(SoundFxVolumeKey, 1f));
        SetMusicVolume(Prefs.GetFloat(MusicVolumeKey, 1f));
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public void SetMasterVolume(float level)
    {
        masterVolume = level;
        Apply(MasterParameter, MasterVolumeKey, level);
    }

    public void SetSoundFXVolume(float level)
    {
        soundFxVolume = level;
        Apply(SoundFxParameter, SoundFxVolumeKey, level);
    }

    public void SetMusicVolume(float level)
    {
        musicVolume = level;
        Apply(MusicParameter, MusicVolumeKey, level);
    }

    /// <summary>20·log10 of the level; a level of 0 (no finite value) is the mixer's silence, −80 dB.</summary>
    public static float ToDecibels(float level) => AudioMixer.GainToDecibels(level);

    void Apply(string parameter, string key, float level)
    {
        audioMixer?.SetFloat(parameter, ToDecibels(level));
        Prefs.SetFloat(key, level);
    }
}
