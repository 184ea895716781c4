using System.Numerics;

namespace Engine.Input;

/// <summary>"Hold(duration=0.4,pressPoint=0.5)": started on press, performed once held for the duration, canceled on release.</summary>
internal sealed class HoldInteraction(float duration, float pressPoint) : Interaction(pressPoint)
{
    double _pressedAt;
    bool _performed;

    public float Duration { get; } = duration;

    public override bool WantsTime => InProgress && !_performed;

    public override Signal OnValue(Vector2 value, float magnitude, double time)
    {
        bool was = Actuated;
        bool pressed = Track(magnitude);
        if (pressed && !InProgress)
        {
            InProgress = true;
            _performed = false;
            _pressedAt = time;
            return Signal.Start;
        }
        if (was && !Actuated && InProgress)
        {
            InProgress = false;
            return Signal.Cancel | Signal.End;
        }
        return Signal.None;
    }

    public override Signal OnTime(double time)
    {
        // A hair of slack so that a duration of whole frames is met on its frame despite float sums.
        if (!InProgress || _performed || time - _pressedAt + 1e-6 < Duration) return Signal.None;
        _performed = true;
        return Signal.Perform;
    }

    public override void Reset(float magnitude)
    {
        _performed = false;
        base.Reset(magnitude);
    }
}
