using System.Numerics;

namespace Engine.Audio;

/// <summary>
/// One sound being played, as the audio system tracks it (whether or not a device hears it).
/// Read-only outside the engine; tests and debug views look at these.
/// </summary>
public sealed class AudioVoice
{
    public int Id { get; internal set; }
    public SoundClip Clip { get; internal set; } = null!;
    /// <summary>The source that plays it; null for a voice started by the system itself.</summary>
    public AudioSource? Source { get; internal set; }
    public MixerGroup Group { get; internal set; }
    public bool Loop { get; internal set; }
    /// <summary>Played with PlayOneShot (the source's main voice is not).</summary>
    public bool IsOneShot { get; internal set; }
    /// <summary>Its own volume factor (the one-shot's volume scale); the source's volume and the mixer come on top.</summary>
    public float Volume { get; internal set; } = 1f;
    public float Pitch { get; internal set; } = 1f;
    /// <summary>Play position in seconds of the clip.</summary>
    public float Time { get; internal set; }
    /// <summary>Paused by its source.</summary>
    public bool IsPaused { get; internal set; }
    /// <summary>Slowed by the time scale and held while it is 0.</summary>
    public bool FollowsTimeScale { get; internal set; }
    /// <summary>Held this frame: paused by its source, or by a game paused at time scale 0.</summary>
    public bool IsHeld { get; internal set; }
    public Vector2 Position { get; internal set; }
    /// <summary>The linear gain last given to the device: volumes, mixer and distance together.</summary>
    public float Gain { get; internal set; }
    public float Pan { get; internal set; }
    /// <summary>The playback rate last given to the device (pitch, times the time scale if it follows it).</summary>
    public float EffectivePitch { get; internal set; } = 1f;

    internal int Handle;
    internal long Order;

    internal void Reset()
    {
        Id = 0;
        Clip = null!;
        Source = null;
        Group = MixerGroup.SoundFx;
        Loop = IsOneShot = IsPaused = FollowsTimeScale = IsHeld = false;
        Volume = Pitch = EffectivePitch = 1f;
        Time = Gain = Pan = 0f;
        Position = Vector2.Zero;
        Handle = 0;
        Order = 0;
    }

    public override string ToString() => $"#{Id} {Clip?.Name} {Group} t={Time:0.###}";
}
