namespace Engine.Input;

/// <summary>How an action turns control changes into callbacks (see the phase table in README.md).</summary>
public enum InputActionType
{
    /// <summary>Follows the strongest bound control: started and performed on actuation, performed on every change, canceled at rest.</summary>
    Value,
    /// <summary>A press: started and performed when pressed, canceled when released.</summary>
    Button,
    /// <summary>Performed on every change of any bound control, no started or canceled.</summary>
    PassThrough,
}

public enum InputActionPhase
{
    Disabled,
    Waiting,
    Started,
    Performed,
    Canceled,
}
