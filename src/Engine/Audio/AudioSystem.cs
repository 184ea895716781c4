using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Audio;

/// <summary>
/// Tracks every voice that plays, moves its play position on with time, ends it when its clip ran
/// out, keeps its gain, pan and rate in step with its source and the mixer, and passes all of it to
/// the sound device. Without a device (headless runs, tests, machines with no sound card) every
/// voice is tracked the same way and simply not heard. A device that fails is dropped with one
/// logged error; the game goes on silently.
///
/// Time: voices play in real time, so music and effects go on while the game is paused at time
/// scale 0 (the pause menu's clicks must be heard). A source with FollowTimeScale is slowed with
/// the time scale and held while it is 0.
///
/// When <see cref="MaxVoices"/> play at once, a new voice takes the place of the oldest
/// non-looping voice; if all of them loop, the new voice is not started.
/// </summary>
public sealed class AudioSystem : WorldSystem
{
    public const int DefaultMaxVoices = 32;
    public const int RecentCapacity = 64;

    readonly List<AudioVoice> _voices = new();
    readonly Stack<AudioVoice> _pool = new();
    readonly List<string> _recent = new();
    int _nextId;
    long _order;

    public AudioSystem(IAudioBackend? backend = null, AudioMixer? mixer = null)
    {
        Backend = backend;
        Mixer = mixer ?? new AudioMixer();
    }

    public AudioMixer Mixer { get; }

    /// <summary>The device voices go to; null plays silently.</summary>
    public IAudioBackend? Backend { get; private set; }

    public int MaxVoices { get; set; } = DefaultMaxVoices;

    /// <summary>The voices playing now, oldest first.</summary>
    public IReadOnlyList<AudioVoice> Voices => _voices;

    /// <summary>Names of the last clips started (at most <see cref="RecentCapacity"/>), oldest first.</summary>
    public IReadOnlyList<string> RecentlyPlayed => _recent;

    /// <summary>Voices started since the system was made.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Voices that took the place of an older one at the voice cap.</summary>
    public int StolenCount { get; private set; }

    /// <summary>Voices not started because every voice at the cap was looping.</summary>
    public int DroppedCount { get; private set; }

    /// <summary>Where the listener is (set by <see cref="AudioListener"/>); pans and distances are measured from it.</summary>
    public Vector2 ListenerPosition { get; set; }

    /// <summary>Metres left or right of the listener at which a panned source is fully on one side.</summary>
    public float PanWidth { get; set; } = 10f;

    /// <summary>
    /// Hands the voices to another device (or none). Looping voices start over on the new device;
    /// one-shots already playing finish silently.
    /// </summary>
    public void UseBackend(IAudioBackend? backend)
    {
        if (ReferenceEquals(backend, Backend)) return;
        for (int i = 0; i < _voices.Count; i++) StopOnDevice(_voices[i]);
        Backend = backend;
        for (int i = 0; i < _voices.Count; i++)
            if (_voices[i].Loop) StartOnDevice(_voices[i]);
    }

    /// <summary>Plays a clip once with no source (UI sounds, sounds at a point); returns the voice id or 0.</summary>
    public int PlayOneShot(SoundClip? clip, float volume = 1f, MixerGroup group = MixerGroup.SoundFx, Vector2? position = null)
    {
        if (clip == null) return 0;
        var voice = Allocate(clip, loop: false);
        if (voice == null) return 0;
        voice.IsOneShot = true;
        voice.Volume = volume;
        voice.Group = group;
        if (position.HasValue) voice.Position = position.Value;
        return Begin(voice);
    }

    public AudioVoice? FindVoice(int id)
    {
        if (id == 0) return null;
        for (int i = 0; i < _voices.Count; i++)
            if (_voices[i].Id == id) return _voices[i];
        return null;
    }

    public bool IsPlaying(int id) => FindVoice(id) is { IsPaused: false };

    public void StopVoice(int id)
    {
        if (id == 0) return;
        for (int i = 0; i < _voices.Count; i++)
            if (_voices[i].Id == id) { End(i); return; }
    }

    public void StopAll()
    {
        for (int i = _voices.Count - 1; i >= 0; i--) End(i);
    }

    // ----- used by sources -----

    internal int StartVoice(AudioSource source, SoundClip clip, float volume, bool loop, bool oneShot)
    {
        var voice = Allocate(clip, loop);
        if (voice == null) return 0;
        voice.Source = source;
        voice.IsOneShot = oneShot;
        voice.Volume = volume;
        voice.Group = source.Group;
        voice.FollowsTimeScale = source.FollowTimeScale;
        return Begin(voice);
    }

    internal void StopVoicesOf(AudioSource source)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_voices[i].Source, source)) End(i);
    }

    internal void SetPaused(int id, bool paused)
    {
        var voice = FindVoice(id);
        if (voice == null || voice.IsPaused == paused) return;
        voice.IsPaused = paused;
        Apply(voice);
    }

    // ----- the frame -----

    /// <summary>The clock has just advanced: move every voice on by this frame's time and end the finished ones.</summary>
    public override void OnFrameBegin()
    {
        float dt = World.Clock.UnscaledDeltaTime;
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (voice.Source != null && voice.Source.IsDestroyed) { End(i); continue; }
            if (voice.IsPaused) continue;
            float rate = RateOf(voice);
            if (rate <= 0f) continue;
            float length = voice.Clip.Length;
            float t = voice.Time + dt * rate;
            if (voice.Loop && length > 0f)
            {
                voice.Time = t % length;
                continue;
            }
            voice.Time = t;
            if (t >= length) End(i);
        }
    }

    /// <summary>After the late updates: follow sources and the mixer, then let the device refill its streams.</summary>
    public override void OnFrameEnd()
    {
        for (int i = 0; i < _voices.Count; i++) Apply(_voices[i]);
        var backend = Backend;
        if (backend == null) return;
        try { backend.Update(); }
        catch (Exception e) { DeviceFailed(e); }
    }

    // ----- voices -----

    AudioVoice? Allocate(SoundClip clip, bool loop)
    {
        if (_voices.Count >= Math.Max(1, MaxVoices))
        {
            int oldest = -1;
            for (int i = 0; i < _voices.Count; i++)
                if (!_voices[i].Loop && (oldest < 0 || _voices[i].Order < _voices[oldest].Order)) oldest = i;
            if (oldest < 0)
            {
                DroppedCount++;
                return null;
            }
            End(oldest);
            StolenCount++;
        }
        var voice = _pool.Count > 0 ? _pool.Pop() : new AudioVoice();
        voice.Id = ++_nextId;
        voice.Order = ++_order;
        voice.Clip = clip;
        voice.Loop = loop;
        return voice;
    }

    int Begin(AudioVoice voice)
    {
        _voices.Add(voice);
        PlayCount++;
        if (_recent.Count >= RecentCapacity) _recent.RemoveAt(0);
        _recent.Add(voice.Clip.Name);
        Compute(voice, out float gain, out float pan, out float rate, out bool held);
        voice.Gain = gain;
        voice.Pan = pan;
        voice.EffectivePitch = rate;
        voice.IsHeld = held;
        StartOnDevice(voice);
        return voice.Id;
    }

    void End(int index)
    {
        var voice = _voices[index];
        _voices.RemoveAt(index);
        StopOnDevice(voice);
        voice.Reset();
        _pool.Push(voice);
    }

    /// <summary>Brings the device's voice in line with its source, the mixer and the clock.</summary>
    void Apply(AudioVoice voice)
    {
        Compute(voice, out float gain, out float pan, out float rate, out bool held);
        var backend = Backend;
        int handle = voice.Handle;
        try
        {
            if (held != voice.IsHeld)
            {
                voice.IsHeld = held;
                if (backend != null && handle != 0)
                {
                    if (held) backend.Pause(handle);
                    else backend.Resume(handle);
                }
            }
            if (gain != voice.Gain)
            {
                voice.Gain = gain;
                if (backend != null && handle != 0) backend.SetVolume(handle, gain);
            }
            if (pan != voice.Pan)
            {
                voice.Pan = pan;
                if (backend != null && handle != 0) backend.SetPan(handle, pan);
            }
            if (!held && rate != voice.EffectivePitch)
            {
                voice.EffectivePitch = rate;
                if (backend != null && handle != 0) backend.SetPitch(handle, rate);
            }
        }
        catch (Exception e) { DeviceFailed(e); }
    }

    void Compute(AudioVoice voice, out float gain, out float pan, out float rate, out bool held)
    {
        gain = voice.Volume * Mixer.GainOf(voice.Group);
        pan = 0f;
        rate = voice.Pitch;
        var source = voice.Source;
        if (source != null && !source.IsDestroyed)
        {
            gain *= source.Volume;
            rate *= source.Pitch;
            var pos = source.Transform.Position;
            voice.Position = pos;
            if (source.StereoPan && PanWidth > 0f)
                pan = Math.Clamp((pos.X - ListenerPosition.X) / PanWidth, -1f, 1f);
            if (source.DistanceAttenuation) gain *= Falloff(Vector2.Distance(pos, ListenerPosition), source.MinDistance, source.MaxDistance);
        }
        float scale = voice.FollowsTimeScale ? World?.Clock.EffectiveTimeScale ?? 1f : 1f;
        held = voice.IsPaused || scale <= 0f;
        rate = Math.Clamp(rate * (scale > 0f ? scale : 1f), 0.01f, 8f);
        gain = MathF.Max(0f, gain);
    }

    float RateOf(AudioVoice voice)
    {
        if (voice.FollowsTimeScale && World.Clock.EffectiveTimeScale <= 0f) return 0f;
        Compute(voice, out _, out _, out float rate, out _);
        return rate;
    }

    static float Falloff(float distance, float min, float max)
    {
        if (distance <= min) return 1f;
        if (distance >= max || max <= min) return 0f;
        return 1f - (distance - min) / (max - min);
    }

    // ----- the device -----

    void StartOnDevice(AudioVoice voice)
    {
        var backend = Backend;
        if (backend == null) return;
        try
        {
            voice.Handle = backend.Play(voice.Clip, voice.Gain, voice.Pan, voice.EffectivePitch, voice.Loop);
            if (voice.Handle != 0 && voice.IsHeld) backend.Pause(voice.Handle);
        }
        catch (Exception e) { DeviceFailed(e); }
    }

    void StopOnDevice(AudioVoice voice)
    {
        int handle = voice.Handle;
        voice.Handle = 0;
        var backend = Backend;
        if (backend == null || handle == 0) return;
        try { backend.Stop(handle); }
        catch (Exception e) { DeviceFailed(e); }
    }

    void DeviceFailed(Exception e)
    {
        if (Backend == null) return;
        Log.Error($"The sound device failed ({e.Message}); the game goes on without sound");
        Backend = null;
        for (int i = 0; i < _voices.Count; i++) _voices[i].Handle = 0;
    }
}
