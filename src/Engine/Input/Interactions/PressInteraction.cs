/*
 * Turns crossings of the press point into one start-to-end cycle, where the behavior decides
 * whether the action performs on the press, the release or both.
 */
using System.Numerics;

namespace Engine.Input;

public enum PressBehavior
{
    PressOnly = 0,
    ReleaseOnly = 1,
    PressAndRelease = 2,
}

/// <summary>"Press(pressPoint=0.5,behavior=0|1|2)".</summary>
internal sealed class PressInteraction(float pressPoint, PressBehavior behavior) : Interaction(pressPoint)
{
    public PressBehavior Behavior { get; } = behavior;

    public override Signal OnValue(Vector2 value, float magnitude, double time)
    {
        // Read before Track, which may change Actuated; the release test needs the earlier state.
        bool was = Actuated;
        bool pressed = Track(magnitude);
        if (pressed && !InProgress)
        {
            InProgress = true;
            return Behavior == PressBehavior.ReleaseOnly ? Signal.Start : Signal.Start | Signal.Perform;
        }
        if (was && !Actuated && InProgress)
        {
            InProgress = false;
            // Only PressOnly cancels here, having already performed on the press.
            return Behavior == PressBehavior.PressOnly ? Signal.Cancel | Signal.End : Signal.Perform | Signal.End;
        }
        return Signal.None;
    }
}
