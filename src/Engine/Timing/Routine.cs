/*
 * Holds the state of one timed routine: its stack of iterators and the wait it is parked on, which
 * the scheduler sets and checks.
 */
using System.Collections;
using Engine.Core;

namespace Engine.Timing;

/// <summary>A running timed routine, owned by a component. Nested routines run on its stack.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal WaitKind Kind;
    /// <summary>
    /// Measured on scaled or unscaled clock time, depending on Kind; read only for the two timed
    /// waits.
    /// </summary>
    internal double WakeTime;
    internal Func<bool>? Condition;
    internal bool ConditionWhile;
    internal Routine? Awaited;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsRunning { get; internal set; } = true;

    internal enum WaitKind
    {
        NextFrame,
        Seconds,
        RealSeconds,
        Condition,
        EndOfFrame,
        FixedStep,
        Routine,
    }
}
