using System.Numerics;

namespace Engine.Input;

/// <summary>What an interaction asks of its action after seeing a value or the time.</summary>
[Flags]
internal enum Signal : byte
{
    None = 0,
    Start = 1,
    Perform = 2,
    Cancel = 4,
    /// <summary>Back to waiting (after a cancel, or after a final perform).</summary>
    End = 8,
}

/// <summary>
/// Turns the magnitude of the driving control into started / performed / canceled. An interaction
/// reacts to crossings of its press point (released again at 75% of it), so a control that is held
/// when the interaction is reset has to be let go before it counts again.
/// </summary>
internal abstract class Interaction
{
    protected Interaction(float pressPoint)
    {
        PressPoint = pressPoint;
        ReleasePoint = pressPoint * 0.75f;
    }

    public float PressPoint { get; }
    public float ReleasePoint { get; }

    /// <summary>The interaction has left waiting (started or performed and not yet ended).</summary>
    public bool InProgress { get; protected set; }

    /// <summary>Above the press point, as last seen.</summary>
    protected bool Actuated { get; private set; }

    public virtual bool WantsTime => false;

    public abstract Signal OnValue(Vector2 value, float magnitude, double time);

    public virtual Signal OnTime(double time) => Signal.None;

    /// <summary>Follows the control without acting: true when this value crossed the press point upward.</summary>
    public bool Track(float magnitude)
    {
        if (!Actuated && magnitude > 0f && magnitude >= PressPoint)
        {
            Actuated = true;
            return true;
        }
        if (Actuated && magnitude <= ReleasePoint) Actuated = false;
        return false;
    }

    public virtual void Reset(float magnitude)
    {
        InProgress = false;
        Actuated = false;
        Track(magnitude);
    }
}
