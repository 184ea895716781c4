using System.Collections;
using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Input;

/// <summary>
/// An action set built from an action-set document: its maps, their actions, its control schemes.
/// It runs on an input system: the one given, else the current world's when it is first enabled.
/// </summary>
public sealed class InputActionSet : IEnumerable<InputAction>, IDisposable
{
    readonly InputActionMap[] _maps;
    readonly InputAction[] _actions;
    readonly ControlScheme[] _schemes;
    string? _bindingMask;
    IReadOnlyList<string>? _devices;

    InputActionSet(SetData data, InputSystem? input)
    {
        Name = data.Name;
        _schemes = data.ControlSchemes.ToArray();
        _maps = new InputActionMap[data.Maps.Count];
        var all = new List<InputAction>();
        for (int i = 0; i < _maps.Length; i++)
        {
            for (int j = 0; j < i; j++)
                if (string.Equals(_maps[j].Name, data.Maps[i].Name, StringComparison.OrdinalIgnoreCase))
                    throw new InputActionDocumentException($"action set \"{Name}\": map \"{data.Maps[i].Name}\" is named twice");
            _maps[i] = new InputActionMap(this, data.Maps[i]);
            all.AddRange(_maps[i].Actions);
        }
        _actions = all.ToArray();
        if (input != null) AttachTo(input);
    }

    /// <summary>Reads an action-set document; a malformed one is refused with an <see cref="InputActionDocumentException"/>.</summary>
    public static InputActionSet FromJson(string json, InputSystem? input = null) => new(ActionDocumentReader.Read(json), input);

    public string Name { get; }
    public IReadOnlyList<InputActionMap> Maps => _maps;
    /// <summary>Every action of every map, map by map.</summary>
    public IReadOnlyList<InputAction> Actions => _actions;
    public IReadOnlyList<ControlScheme> ControlSchemes => _schemes;
    public InputSystem? Input { get; private set; }
    public bool IsDisposed { get; private set; }

    /// <summary>True while any action is enabled.</summary>
    public bool Enabled
    {
        get
        {
            foreach (var a in _actions)
                if (a.Enabled) return true;
            return false;
        }
    }

    /// <summary>Only bindings of this group count (a control scheme's binding group); null: all bindings.</summary>
    public string? BindingMask
    {
        get => _bindingMask;
        set
        {
            _bindingMask = string.IsNullOrEmpty(value) ? null : value;
            RefreshFilter();
        }
    }

    /// <summary>Only bindings of these devices count ("Keyboard", "Gamepad", "Mouse", "Touchscreen"); null: all.</summary>
    public IReadOnlyList<string>? Devices
    {
        get => _devices;
        set
        {
            _devices = value;
            RefreshFilter();
        }
    }

    public InputActionMap? FindMap(string name, bool throwIfNotFound = false)
    {
        foreach (var m in _maps)
            if (string.Equals(m.Name, name, StringComparison.OrdinalIgnoreCase)) return m;
        if (throwIfNotFound) throw new ArgumentException($"no map \"{name}\" in action set \"{Name}\"", nameof(name));
        return null;
    }

    /// <summary>An action by "Map/Action", or by its name alone (the first map that has it).</summary>
    public InputAction? FindAction(string nameOrPath, bool throwIfNotFound = false)
    {
        int slash = nameOrPath.IndexOf('/');
        InputAction? found = null;
        if (slash >= 0) found = FindMap(nameOrPath[..slash])?.FindAction(nameOrPath[(slash + 1)..]);
        else
            foreach (var m in _maps)
                if ((found = m.FindAction(nameOrPath)) != null) break;
        if (found == null && throwIfNotFound) throw new ArgumentException($"no action \"{nameOrPath}\" in action set \"{Name}\"", nameof(nameOrPath));
        return found;
    }

    /// <summary>The first binding with this path (case-insensitive) and its action; null when none.</summary>
    public InputBinding? FindBinding(string path, out InputAction? action)
    {
        foreach (var a in _actions)
            foreach (var b in a.Bindings)
                if (string.Equals(b.Path, path, StringComparison.OrdinalIgnoreCase))
                {
                    action = a;
                    return b;
                }
        action = null;
        return null;
    }

    /// <summary>Index of the control scheme of this name, or −1.</summary>
    public int FindControlSchemeIndex(string name)
    {
        for (int i = 0; i < _schemes.Length; i++)
            if (string.Equals(_schemes[i].Name, name, StringComparison.OrdinalIgnoreCase)) return i;
        return -1;
    }

    public bool Contains(InputAction action) => action != null && action.Map.Set == this;

    public void Enable()
    {
        foreach (var a in _actions) a.Enable();
    }

    public void Disable()
    {
        foreach (var a in _actions) a.Disable();
    }

    /// <summary>Disables every action; the set stays readable but is no longer run.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        Disable();
        IsDisposed = true;
    }

    public IEnumerator<InputAction> GetEnumerator() => ((IEnumerable<InputAction>)_actions).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => Name;

    /// <summary>The input system to run on, attaching the set to it the first time.</summary>
    internal InputSystem? SystemForEnable()
    {
        if (IsDisposed) throw new ObjectDisposedException($"action set \"{Name}\"");
        if (Input == null)
        {
            var input = World.Current?.GetSystem<InputSystem>();
            if (input == null)
            {
                Log.Warning($"Input action set \"{Name}\": no input system in the running world; its actions stay silent");
                return null;
            }
            AttachTo(input);
        }
        return Input;
    }

    void AttachTo(InputSystem input)
    {
        Input = input;
        foreach (var a in _actions) a.Attach(input);
        RefreshFilter();
    }

    void RefreshFilter()
    {
        foreach (var a in _actions) a.SetBindingFilter(_bindingMask, _devices);
    }
}
