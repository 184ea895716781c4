using System.Runtime.InteropServices;
using Engine.Audio;
using Engine.Diagnostics;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// The sound device through raylib. A one-shot voice is an alias of the clip's sound (aliases share
/// the samples, so one clip can overlap itself); a looping voice is a music stream over the clip
/// written as an in-memory WAV file, which raylib loops without a gap. Music streams are refilled
/// in <see cref="Update"/>, once a frame. Everything is stopped and released on <see cref="Dispose"/>.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    sealed class Voice
    {
        public Sound Sound;
        public Music Music;
        public bool IsMusic;
    }

    readonly Dictionary<SoundClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<SoundClip, (nint Data, int Size)> _wavFiles = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<int, Voice> _voices = new();
    readonly List<Voice> _streams = new();
    int _lastHandle;

    RaylibAudio() { }

    /// <summary>Opens the default sound device; null (with a warning) when there is none or raylib cannot be loaded.</summary>
    public static RaylibAudio? TryOpen()
    {
        var audio = new RaylibAudio();
        try
        {
            if (audio.Open()) return audio;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warning($"The sound library could not be loaded ({e.Message}); the game plays without sound");
            return null;
        }
        Log.Warning("No audio device is ready; the game plays without sound");
        return null;
    }

    public bool IsOpen { get; private set; }

    public bool Open()
    {
        if (IsOpen) return true;
        // Unless everything is asked for, the sound libraries' own chatter stays off the console.
        if (Log.ConsoleMinimum > LogLevel.Information) QuietNativeOutput.Run(Raylib.InitAudioDevice);
        else Raylib.InitAudioDevice();
        IsOpen = Raylib.IsAudioDeviceReady();
        return IsOpen;
    }

    public void Close()
    {
        if (!IsOpen) return;
        foreach (var voice in _voices.Values) Release(voice);
        _voices.Clear();
        _streams.Clear();
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
        // The WAV memory is read by the music decoders, so it goes only after every stream is unloaded.
        foreach (var file in _wavFiles.Values) NativeMemory.Free((void*)file.Data);
        _wavFiles.Clear();
        Raylib.CloseAudioDevice();
        IsOpen = false;
    }

    public void Dispose() => Close();

    public int Play(SoundClip clip, float volume, float pan, float pitch, bool loop)
    {
        if (!IsOpen || clip.SampleCount == 0) return 0;
        var voice = new Voice { IsMusic = loop };
        if (loop)
        {
            var (data, size) = WavOf(clip);
            fixed (byte* type = ".wav\0"u8) voice.Music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)data, size);
            if (!Raylib.IsMusicValid(voice.Music)) return 0;
            voice.Music.Looping = true;
            _streams.Add(voice);
        }
        else
        {
            var sound = SoundOf(clip);
            if (!Raylib.IsSoundValid(sound)) return 0;
            voice.Sound = Raylib.LoadSoundAlias(sound);
        }
        SetAll(voice, volume, pan, pitch);
        if (voice.IsMusic) Raylib.PlayMusicStream(voice.Music);
        else Raylib.PlaySound(voice.Sound);

        if (++_lastHandle <= 0) _lastHandle = 1;
        _voices[_lastHandle] = voice;
        return _lastHandle;
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) Raylib.SetMusicVolume(v.Music, volume);
        else Raylib.SetSoundVolume(v.Sound, volume);
    }

    public void SetPan(int voice, float pan)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) Raylib.SetMusicPan(v.Music, RaylibPan(pan));
        else Raylib.SetSoundPan(v.Sound, RaylibPan(pan));
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) Raylib.SetMusicPitch(v.Music, pitch);
        else Raylib.SetSoundPitch(v.Sound, pitch);
    }

    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) Raylib.PauseMusicStream(v.Music);
        else Raylib.PauseSound(v.Sound);
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) Raylib.ResumeMusicStream(v.Music);
        else Raylib.ResumeSound(v.Sound);
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        if (v.IsMusic) _streams.Remove(v);
        Release(v);
    }

    public bool IsPlaying(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return false;
        return v.IsMusic ? Raylib.IsMusicStreamPlaying(v.Music) : Raylib.IsSoundPlaying(v.Sound);
    }

    public void Update()
    {
        for (int i = 0; i < _streams.Count; i++) Raylib.UpdateMusicStream(_streams[i].Music);
    }

    static void SetAll(Voice v, float volume, float pan, float pitch)
    {
        if (v.IsMusic)
        {
            Raylib.SetMusicVolume(v.Music, volume);
            Raylib.SetMusicPan(v.Music, RaylibPan(pan));
            Raylib.SetMusicPitch(v.Music, pitch);
        }
        else
        {
            Raylib.SetSoundVolume(v.Sound, volume);
            Raylib.SetSoundPan(v.Sound, RaylibPan(pan));
            Raylib.SetSoundPitch(v.Sound, pitch);
        }
    }

    static void Release(Voice v)
    {
        if (v.IsMusic)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.UnloadMusicStream(v.Music);
        }
        else
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
    }

    /// <summary>Our pan runs −1 (left) .. +1 (right); raylib's runs 0..1 with 0.5 the centre and weighs the left channel by the value.</summary>
    static float RaylibPan(float pan) => 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f);

    /// <summary>The clip's sound, loaded once; raylib copies the float samples into its own buffer.</summary>
    Sound SoundOf(SoundClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.SampleCount,
                SampleRate = SoundClip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        _sounds[clip] = sound;
        return sound;
    }

    /// <summary>The clip as a 16-bit mono WAV file in native memory (kept, because music streams read it while they play).</summary>
    (nint Data, int Size) WavOf(SoundClip clip)
    {
        if (_wavFiles.TryGetValue(clip, out var file)) return file;
        var pcm = clip.Pcm16();
        int dataBytes = pcm.Length * 2;
        int size = 44 + dataBytes;
        void* memory = NativeMemory.Alloc((nuint)size);
        var bytes = new Span<byte>(memory, size);
        "RIFF"u8.CopyTo(bytes);
        WriteInt(bytes[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(bytes[8..]);
        WriteInt(bytes[16..], 16);                        // format chunk size
        WriteShort(bytes[20..], 1);                       // PCM
        WriteShort(bytes[22..], 1);                       // mono
        WriteInt(bytes[24..], SoundClip.SampleRate);
        WriteInt(bytes[28..], SoundClip.SampleRate * 2);  // bytes per second
        WriteShort(bytes[32..], 2);                       // bytes per frame
        WriteShort(bytes[34..], 16);                      // bits per sample
        "data"u8.CopyTo(bytes[36..]);
        WriteInt(bytes[40..], dataBytes);
        MemoryMarshal.AsBytes(pcm.AsSpan()).CopyTo(bytes[44..]);
        if (!BitConverter.IsLittleEndian)
            for (int i = 44; i + 1 < size; i += 2) (bytes[i], bytes[i + 1]) = (bytes[i + 1], bytes[i]);
        file = ((nint)memory, size);
        _wavFiles[clip] = file;
        return file;
    }

    static void WriteInt(Span<byte> at, int value) => System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(at, value);

    static void WriteShort(Span<byte> at, short value) => System.Buffers.Binary.BinaryPrimitives.WriteInt16LittleEndian(at, value);
}
