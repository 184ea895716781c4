namespace Engine.Audio;

/// <summary>
/// A sound device as the audio system sees it. Voice handles are the backend's own positive
/// numbers; 0 means the voice could not be started. Volume is linear gain (0 = silent, 1 = as
/// recorded), pan −1 (left) .. 0 .. +1 (right), pitch a playback-rate factor (1 = normal).
/// All calls come from the game's main thread.
/// </summary>
public interface IAudioBackend
{
    bool IsOpen { get; }

    /// <summary>Opens the device; false when there is none.</summary>
    bool Open();

    /// <summary>Stops every voice and releases the device.</summary>
    void Close();

    int Play(SoundClip clip, float volume, float pan, float pitch, bool loop);

    void SetVolume(int voice, float volume);

    void SetPan(int voice, float pan);

    void SetPitch(int voice, float pitch);

    void Pause(int voice);

    void Resume(int voice);

    /// <summary>Stops the voice and forgets its handle.</summary>
    void Stop(int voice);

    bool IsPlaying(int voice);

    /// <summary>Once a frame, after the voices were adjusted: streams are refilled here.</summary>
    void Update();
}
