namespace Engine.Animation;

/// <summary>
/// One clip: a length, whether it loops, events at times and pose tracks that the art layer samples.
/// Immutable once made; clips are shared by every animator that plays them.
/// </summary>
public sealed class AnimationClip
{
    internal readonly AnimationEvent[] EventArray;
    readonly PoseTrack[] _tracks;
    readonly PoseTrack?[] _byChannel;

    public AnimationClip(string name, float length, bool loop, IEnumerable<AnimationEvent>? events = null, IEnumerable<PoseTrack>? tracks = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length > 0f) || float.IsInfinity(length)) throw new ArgumentException($"clip \"{name}\": length must be above 0 seconds");
        Name = name;
        Length = length;
        Loop = loop;

        var ev = events != null ? new List<AnimationEvent>(events) : new List<AnimationEvent>();
        for (int i = 0; i < ev.Count; i++)
            if (ev[i].Time < 0f || ev[i].Time > length)
                throw new ArgumentException($"clip \"{name}\": event \"{ev[i].FunctionName}\" at {ev[i].Time} s lies outside 0..{length} s");
        // Stable by time, so events at one moment fire in the order written.
        EventArray = new AnimationEvent[ev.Count];
        for (int i = 0; i < ev.Count; i++)
        {
            int j = i;
            while (j > 0 && EventArray[j - 1].Time > ev[i].Time) { EventArray[j] = EventArray[j - 1]; j--; }
            EventArray[j] = ev[i];
        }

        _tracks = tracks != null ? new List<PoseTrack>(tracks).ToArray() : [];
        int maxId = -1;
        for (int i = 0; i < _tracks.Length; i++) maxId = Math.Max(maxId, _tracks[i].ChannelId);
        _byChannel = new PoseTrack?[maxId + 1];
        for (int i = 0; i < _tracks.Length; i++)
        {
            if (_byChannel[_tracks[i].ChannelId] != null) throw new ArgumentException($"clip \"{name}\": channel \"{_tracks[i].Channel}\" appears twice");
            _byChannel[_tracks[i].ChannelId] = _tracks[i];
        }
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    /// <summary>Sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => EventArray;
    public IReadOnlyList<PoseTrack> Tracks => _tracks;

    public PoseTrack? Track(int channelId) => channelId >= 0 && channelId < _byChannel.Length ? _byChannel[channelId] : null;

    public PoseTrack? Track(string channel) => Track(PoseChannels.Find(channel));

    /// <summary>The channel's value at clip time <paramref name="time"/>, or <paramref name="fallback"/> when the clip has no such track.</summary>
    public float Sample(int channelId, float time, float fallback)
    {
        var track = Track(channelId);
        return track != null ? track.Evaluate(time) : fallback;
    }

    /// <summary>As <see cref="Sample(int,float,float)"/>, looking the name up; per-frame code should keep the number from <see cref="PoseChannels.Id"/>.</summary>
    public float Sample(string channel, float time, float fallback) => Sample(PoseChannels.Find(channel), time, fallback);

    public override string ToString() => Name;
}
