namespace Engine.Input;

// The action-set document as read, before any device is involved.

internal sealed record ActionData(string Name, string Id, InputActionType Type, string ExpectedControlType,
    string Processors, string Interactions, bool InitialStateCheck);

internal sealed record MapData(string Name, string Id, List<ActionData> Actions, List<InputBinding> Bindings);

internal sealed record SetData(string Name, List<MapData> Maps, List<ControlScheme> ControlSchemes);
