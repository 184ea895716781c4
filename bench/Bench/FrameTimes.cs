namespace Bench;

/// <summary>Per-frame times of a measured run, kept in a buffer sized before the run.</summary>
public sealed class FrameTimes
{
    readonly double[] _ms;

    public FrameTimes(int capacity) => _ms = new double[capacity];

    public int Count { get; private set; }

    public void Add(double ms) => _ms[Count++] = ms;

    public double Mean
    {
        get
        {
            double sum = 0;
            for (int i = 0; i < Count; i++) sum += _ms[i];
            return Count == 0 ? 0 : sum / Count;
        }
    }

    /// <summary>The value below which the fraction q of frames fall (nearest rank).</summary>
    public double Percentile(double q)
    {
        if (Count == 0) return 0;
        var sorted = _ms[..Count];
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(q * Count) - 1;
        return sorted[Math.Clamp(rank, 0, Count - 1)];
    }

    public double Max => Percentile(1.0);
}
