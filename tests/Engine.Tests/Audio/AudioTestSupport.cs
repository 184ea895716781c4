/*
 * Shared helpers for the audio tests: real content, log counting and a recording device.
 * RepoContent finds the repository's content folder and builds a fresh library on each call, so
 * tests share no cached clips. LogWatch collects entries from the static Log event between its
 * construction and Dispose. FakeBackend stands where a sound device would and keeps the state of
 * each voice until the audio system stops it.
 */
using Engine.Assets;
using Engine.Audio;
using Engine.Diagnostics;
using Xunit;

namespace Engine.Tests.Audio;

/// <summary>The repository's content folder (the test binaries do not carry a copy).</summary>
static class RepoContent
{
    /// <summary>
    /// Lazy runs the search once and keeps the outcome, even a thrown exception, for later callers.
    /// </summary>
    static readonly Lazy<string> Root = new(() =>
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var content = Path.Combine(dir.FullName, "content");
            // Looks for the file and not just the folder, so an unrelated content directory on the
            // way up is passed over.
            if (File.Exists(Path.Combine(content, "Audio", "Sounds.json"))) return content;
        }
        throw new DirectoryNotFoundException("content/Audio/Sounds.json not found above " + AppContext.BaseDirectory);
    });

    public static AssetLibrary Assets() => new(Root.Value);

    public static SoundLibrary Sounds() => SoundLibrary.Load(Assets());
}

/// <summary>Lines logged while it lives (other tests log in parallel, so only the lines seen here count).</summary>
sealed class LogWatch : IDisposable
{
    readonly List<LogEntry> _lines = new();

    public LogWatch() => Log.Written += OnWritten;

    /// <summary>Lines of the level whose message contains the fragment (ignoring case).</summary>
    public int Count(LogLevel level, string fragment)
    {
        // Entries can arrive from tests on other threads, so reading takes the same lock as
        // adding.
        lock (_lines) return _lines.Count(l => l.Level == level && l.Message.Contains(fragment, StringComparison.OrdinalIgnoreCase));
    }

    void OnWritten(LogEntry e)
    {
        lock (_lines) _lines.Add(e);
    }

    /// <summary>
    /// Without this the static event would keep the watch alive and collecting.
    /// </summary>
    public void Dispose() => Log.Written -= OnWritten;
}

/// <summary>A device that remembers what it was told.</summary>
sealed class FakeBackend : IAudioBackend
{
    public sealed class Voice
    {
        public required SoundClip Clip;
        public float Volume, Pan, Pitch;
        public bool Loop, Paused;
    }

    /// <summary>
    /// Keyed by the handle Play returned. The fake has no clock, so even a finished one-shot stays
    /// here until Stop is called.
    /// </summary>
    public readonly Dictionary<int, Voice> Live = new();
    public readonly List<string> Calls = new();
    public bool FailOnPlay;
    int _next;

    public bool IsOpen { get; private set; } = true;
    public bool Open() => IsOpen = true;
    public void Close() => IsOpen = false;

    public int Play(SoundClip clip, float volume, float pan, float pitch, bool loop)
    {
        // Throws before anything is recorded, so a failed play leaves no voice, call or used
        // handle.
        if (FailOnPlay) throw new InvalidOperationException("device lost");
        Live[++_next] = new Voice { Clip = clip, Volume = volume, Pan = pan, Pitch = pitch, Loop = loop };
        Calls.Add($"play {clip.Name} #{_next}");
        return _next;
    }

    public void SetVolume(int voice, float volume) { Live[voice].Volume = volume; Calls.Add($"volume #{voice}"); }
    public void SetPan(int voice, float pan) { Live[voice].Pan = pan; Calls.Add($"pan #{voice}"); }
    public void SetPitch(int voice, float pitch) { Live[voice].Pitch = pitch; Calls.Add($"pitch #{voice}"); }
    public void Pause(int voice) { Live[voice].Paused = true; Calls.Add($"pause #{voice}"); }
    public void Resume(int voice) { Live[voice].Paused = false; Calls.Add($"resume #{voice}"); }

    public void Stop(int voice)
    {
        // Stopping a handle twice, or one never given out, raises an assertion error.
        Assert.True(Live.Remove(voice), $"stop of unknown voice #{voice}");
        Calls.Add($"stop #{voice}");
    }

    public bool IsPlaying(int voice) => Live.TryGetValue(voice, out var v) && !v.Paused;
    public void Update() { }
}
