using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Plays clips from a scene object: a main clip (Play/Stop/Pause, optionally looping and started
/// when enabled) and any number of overlapping one-shots. Disabling or destroying the object stops
/// its sounds. Volume and pitch may change while playing; the loop flag is taken when Play is called.
/// </summary>
public class AudioSource : Component
{
    public SoundClip? Clip;
    /// <summary>Linear, 0..1.</summary>
    public float Volume = 1f;
    /// <summary>Playback rate; 2 is an octave up.</summary>
    public float Pitch = 1f;
    public bool Loop;
    public bool PlayOnEnable;
    public MixerGroup Group = MixerGroup.SoundFx;
    /// <summary>
    /// Off (the default): plays in real time, also while the game is paused (menu clicks, jingles).
    /// On: slowed with the time scale and held while it is 0 (footsteps, burning loops).
    /// </summary>
    public bool FollowTimeScale;
    /// <summary>Pan left/right by the object's x relative to the listener.</summary>
    public bool StereoPan;
    /// <summary>Fade with distance from the listener: full within MinDistance, silent beyond MaxDistance.</summary>
    public bool DistanceAttenuation;
    public float MinDistance = 5f;
    public float MaxDistance = 30f;

    int _voice;

    AudioSystem? System => Owner?.World?.GetSystem<AudioSystem>();

    /// <summary>The main clip is playing (not paused, not finished).</summary>
    public bool IsPlaying => System?.FindVoice(_voice) is { IsPaused: false };

    public bool IsPaused => System?.FindVoice(_voice) is { IsPaused: true };

    /// <summary>Play position of the main clip in seconds (0 when it is not playing).</summary>
    public float Time => System?.FindVoice(_voice)?.Time ?? 0f;

    /// <summary>Starts the main clip from the beginning (stopping it first if it plays).</summary>
    public void Play()
    {
        var system = System;
        if (system == null || !IsActiveAndEnabled) return;
        system.StopVoice(_voice);
        _voice = Clip == null ? 0 : system.StartVoice(this, Clip, 1f, Loop, oneShot: false);
    }

    /// <summary>Plays a clip once over whatever else this source plays.</summary>
    public void PlayOneShot(SoundClip? clip, float volumeScale = 1f)
    {
        var system = System;
        if (system == null || clip == null || !IsActiveAndEnabled) return;
        system.StartVoice(this, clip, volumeScale, loop: false, oneShot: true);
    }

    /// <summary>Stops the main clip and the one-shots of this source.</summary>
    public void Stop()
    {
        System?.StopVoicesOf(this);
        _voice = 0;
    }

    public void Pause() => System?.SetPaused(_voice, true);

    public void UnPause() => System?.SetPaused(_voice, false);

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable && Clip != null) Play();
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnCloned() => _voice = 0;
}
