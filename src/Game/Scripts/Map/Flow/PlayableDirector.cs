using Engine.Core;

namespace Game.Maps.Flow;

/// <summary>One beat of a cut-scene: at a time, the camera's aim and, when set, the next line of the NPC.</summary>
public sealed class TimelineCue
{
    [Engine.Assets.Range(0, 600)] public float at;
    /// <summary>Where the camera looks, as an x offset from the NPC.</summary>
    [Engine.Assets.Range(-100, 100)] public float cameraX;
    /// <summary>True: the NPC moves on to its next line (or shows the first).</summary>
    public bool line;
}

/// <summary>A cut-scene: its beats and its length.</summary>
public sealed class TimelineAsset
{
    [Engine.Assets.Range(0.5, 600)] public float duration = 10f;
    public List<TimelineCue> cues = new();
    /// <summary>What the NPC says in this cut-scene, a cue with "line" for each.</summary>
    public List<string> lines = new();
}

/// <summary>
/// Plays a timeline on game time at a speed: each cue fires once when its time is passed, in
/// order, through <see cref="onCue"/>; a jump forward fires the cues it passes.
/// </summary>
public sealed class PlayableDirector : Component
{
    public TimelineAsset? playableAsset;
    public float time;
    public float speed = 1f;
    public bool playing;
    public Action<TimelineCue>? onCue;
    int _next;

    public float duration => playableAsset?.duration ?? 0f;

    public void Play()
    {
        time = 0f;
        _next = 0;
        playing = playableAsset != null;
    }

    public void Jump(float to)
    {
        time = Math.Clamp(to, 0f, duration);
        Fire();
    }

    protected override void OnUpdate()
    {
        if (!playing || playableAsset == null) return;
        time += Clock.DeltaTime * speed;
        Fire();
        if (time >= duration) playing = false;
    }

    void Fire()
    {
        if (playableAsset == null) return;
        var cues = playableAsset.cues;
        while (_next < cues.Count && cues[_next].at <= time) onCue?.Invoke(cues[_next++]);
    }
}
