using Engine.Audio;
using Engine.Core;

namespace Game.Managers;

/// <summary>
/// Plays one-shot and looping sound effects at a node: each effect is a copy of the template audio
/// source, made a child of the node so it moves with it, and put away when it has played. Put-away
/// copies wait, switched off under the manager, for the next effect, so a fight makes no garbage.
/// </summary>
public class SoundFXManager : Component
{
    public static SoundFXManager? instance;

    /// <summary>Template source copied for every effect; a plain effects source when none is set.</summary>
    public AudioSource? soundFXObject;
    /// <summary>The music source.</summary>
    public AudioSource? musicSoundObject;

    protected override void OnCreate()
    {
        // The first manager keeps the post; later ones stay idle.
        instance ??= this;
        soundFXObject ??= MakeTemplate();
    }

    readonly List<(AudioSource Source, double Due)> _playing = new();
    readonly Stack<AudioSource> _idle = new();

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
        // Effects still playing are removed when they end, as if nobody had kept them.
        double now = Owner.World != null ? Clock.Time : 0;
        foreach (var (source, due) in _playing)
            if (!source.IsDestroyed) source.Owner.World?.Destroy(source.Owner, (float)Math.Max(0.0, due - now));
        _playing.Clear();
    }

    protected override void OnUpdate()
    {
        double now = Clock.Time;
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            var (source, due) = _playing[i];
            if (source.IsDestroyed) { _playing.RemoveAt(i); continue; }
            if (now < due) continue;
            _playing.RemoveAt(i);
            PutAway(source);
        }
    }

    void PutAway(AudioSource source)
    {
        source.Stop();
        source.Owner.SetActive(false);
        source.Owner.SetParent(Owner);
        _idle.Push(source);
    }

    /// <summary>A put-away copy made ready at the node, or null when none is left.</summary>
    AudioSource? TakeIdle(Transform at)
    {
        while (_idle.TryPop(out var source))
        {
            if (source.IsDestroyed || source.Owner.IsDestroyed) continue;
            source.Owner.SetParent(at.Owner);
            source.Transform.Position = at.Position;
            source.Owner.SetActive(true);
            return source;
        }
        return null;
    }

    static AudioSource MakeTemplate()
    {
        // A free object (not in any world) only ever copied.
        var template = new SceneObject("SoundFX Object");
        var source = template.Add<AudioSource>();
        source.Group = MixerGroup.SoundFx;
        return source;
    }

    /// <summary>
    /// Plays <paramref name="audioClip"/> at <paramref name="spawnTransform"/>. With <paramref name="isLoop"/>
    /// it loops until <see cref="StopSoundClip"/>; otherwise the copy is removed after the clip's length
    /// times <paramref name="numberLoop"/>. Returns the playing copy, or null when nothing plays.
    /// </summary>
    public AudioSource? PlaySoundClip(SoundClip? audioClip, Transform? spawnTransform, float volume, bool isLoop = false, int numberLoop = 1)
    {
        if (audioClip == null || soundFXObject == null || spawnTransform == null || spawnTransform.Owner.World == null) return null;
        var world = spawnTransform.Owner.World;
        var source = world == World ? TakeIdle(spawnTransform) : null;
        if (source == null)
        {
            var copy = world.Instantiate(soundFXObject.Owner, spawnTransform.Position, spawnTransform.Owner);
            source = copy.Get<AudioSource>();
            if (source == null)
            {
                world.Destroy(copy);
                return null;
            }
        }
        int loops = Math.Max(1, numberLoop);
        source.Clip = audioClip;
        source.Volume = volume;
        // Several plays in a row are one looping play cut off after the last.
        source.Loop = isLoop || loops > 1;
        source.Play();
        if (!isLoop)
        {
            if (world == World) _playing.Add((source, Clock.Time + audioClip.Length * loops));
            else world.Destroy(source.Owner, audioClip.Length * loops);
        }
        return source;
    }

    /// <summary>Plays the generated sound of that name (content/Audio/Sounds.json).</summary>
    public AudioSource? PlaySoundClip(string? clipName, Transform? spawnTransform, float volume, bool isLoop = false, int numberLoop = 1) =>
        string.IsNullOrEmpty(clipName) ? null : PlaySoundClip(SoundLibrary.Current.Get(clipName), spawnTransform, volume, isLoop, numberLoop);

    /// <summary>Stops a looping effect and removes its object.</summary>
    public void StopSoundClip(AudioSource? audioSource)
    {
        if (audioSource == null || audioSource.IsDestroyed) return;
        audioSource.Stop();
        audioSource.Owner.World?.Destroy(audioSource.Owner);
    }

    /// <summary>Starts a music clip on the music source (looping), replacing what it played.</summary>
    public void PlayMusic(SoundClip? clip)
    {
        if (musicSoundObject == null || clip == null) return;
        if (musicSoundObject.Clip == clip && musicSoundObject.IsPlaying) return;
        musicSoundObject.Group = MixerGroup.Music;
        musicSoundObject.Clip = clip;
        musicSoundObject.Loop = true;
        musicSoundObject.Play();
    }
}
