namespace Engine.Input;

/// <summary>A device the scheme asks for ("&lt;Keyboard&gt;"), and whether it may be missing.</summary>
public readonly record struct ControlSchemeDevice(string DevicePath, bool IsOptional);

/// <summary>A control scheme of the action document: a name, the binding group it selects, its devices.</summary>
public sealed class ControlScheme(string name, string bindingGroup, IReadOnlyList<ControlSchemeDevice> devices)
{
    public string Name { get; } = name;
    public string BindingGroup { get; } = bindingGroup;
    public IReadOnlyList<ControlSchemeDevice> Devices { get; } = devices;

    public override string ToString() => Name;
}
