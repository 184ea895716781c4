/*
 * Holds one animation channel's keys as parallel arrays, checked and copied in the constructor so
 * that Evaluate can binary-search them without checking again.
 */
namespace Engine.Animation;

/// <summary>One keyframed value of a clip: times in seconds (ascending), values, and the easing of each segment.</summary>
public sealed class PoseTrack
{
    readonly float[] _times;
    readonly float[] _values;
    readonly Easing[] _easings;

    public PoseTrack(string channel, float[] times, float[] values, Easing[]? easings = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(channel);
        if (times.Length == 0) throw new ArgumentException($"pose track \"{channel}\" has no keys");
        if (values.Length != times.Length || easings != null && easings.Length != times.Length)
            throw new ArgumentException($"pose track \"{channel}\": keys, values and easings differ in count");
        // Equal neighbouring times pass: two keys at one time make the value jump there.
        for (int i = 1; i < times.Length; i++)
            if (times[i] < times[i - 1]) throw new ArgumentException($"pose track \"{channel}\": key times must not go down ({times[i - 1]} then {times[i]})");
        Channel = channel;
        ChannelId = PoseChannels.Id(channel);
        _times = (float[])times.Clone();
        _values = (float[])values.Clone();
        // Easing i shapes the segment from key i to key i + 1, so the last entry is never applied.
        _easings = easings != null ? (Easing[])easings.Clone() : new Easing[times.Length];
    }

    public string Channel { get; }
    public int ChannelId { get; }
    public int KeyCount => _times.Length;
    public float KeyTime(int i) => _times[i];
    public float KeyValue(int i) => _values[i];
    public Easing KeyEasing(int i) => _easings[i];

    /// <summary>The value at <paramref name="time"/>; before the first key the first value, after the last the last.</summary>
    public float Evaluate(float time)
    {
        int last = _times.Length - 1;
        // These two exits also cover a single key, and leave the search with times[0] < time <
        // times[last].
        if (time <= _times[0]) return _values[0];
        if (time >= _times[last]) return _values[last];
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            // Using <= lets the later of two equal keys win: with times 0, 1, 1, 2, time 1 ends at
            // lo = 2, hi = 3.
            if (_times[mid] <= time) lo = mid;
            else hi = mid;
        }
        float span = _times[hi] - _times[lo];
        // A NaN time passes both exits and can land here with a zero span, which must not divide.
        if (span <= 0f) return _values[hi];
        float u = EasingCurves.Apply(_easings[lo], (time - _times[lo]) / span);
        return _values[lo] + (_values[hi] - _values[lo]) * u;
    }
}
