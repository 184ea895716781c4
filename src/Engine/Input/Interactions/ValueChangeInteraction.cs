using System.Numerics;

namespace Engine.Input;

/// <summary>What a value action does without interactions: started and performed on actuation, performed on each change, canceled at rest.</summary>
internal sealed class ValueChangeInteraction() : Interaction(0f)
{
    Vector2 _last;

    public override Signal OnValue(Vector2 value, float magnitude, double time)
    {
        if (!InProgress)
        {
            if (magnitude <= 0f) return Signal.None;
            InProgress = true;
            _last = value;
            return Signal.Start | Signal.Perform;
        }
        if (magnitude <= 0f)
        {
            InProgress = false;
            return Signal.Cancel | Signal.End;
        }
        if (value == _last) return Signal.None;
        _last = value;
        return Signal.Perform;
    }
}
