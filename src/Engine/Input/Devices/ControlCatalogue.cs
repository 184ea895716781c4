namespace Engine.Input;

/// <summary>
/// Every control path the input system knows ("&lt;Keyboard&gt;/a", "&lt;Gamepad&gt;/leftStick/x",
/// "&lt;Touchscreen&gt;/touch3/press" ...), case-insensitive, each resolved to stored values. Binding paths
/// resolve here once when an action set is first enabled; nothing is looked up by name per frame.
/// </summary>
internal sealed class ControlCatalogue
{
    readonly Dictionary<string, ControlRef> _paths = new(StringComparer.OrdinalIgnoreCase);
    readonly List<string> _stored = new();
    readonly HashSet<string> _devices = new(StringComparer.OrdinalIgnoreCase);

    // What "*/{Submit}"-style usage paths stand for.
    static readonly Dictionary<string, string[]> Usages = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Submit"] = ["<Keyboard>/enter", "<Keyboard>/numpadEnter", "<Gamepad>/buttonSouth"],
        ["Cancel"] = ["<Keyboard>/escape", "<Gamepad>/buttonEast"],
        ["Menu"] = ["<Gamepad>/start"],
        ["Back"] = ["<Gamepad>/select"],
    };

    /// <summary>Number of stored values (the length the value table needs).</summary>
    public int Count => _stored.Count;

    public string NameOf(int index) => _stored[index];

    /// <summary>A stored control of its own; returns its index.</summary>
    public int Add(string path)
    {
        int i = _stored.Count;
        _stored.Add(path);
        _paths.Add(path, ControlRef.Stored(i));
        _devices.Add(DeviceOf(path));
        return i;
    }

    /// <summary>A control of a path no device here has; its device does not become known by it.</summary>
    int AddCustom(string path)
    {
        int i = _stored.Count;
        _stored.Add(path);
        _paths.Add(path, ControlRef.Stored(i));
        return i;
    }

    /// <summary>A derived control read from stored ones.</summary>
    public void Alias(string path, ControlRef control)
    {
        _paths.Add(path, control);
        _devices.Add(DeviceOf(path));
    }

    public bool TryGet(string path, out ControlRef control) => _paths.TryGetValue(path, out control);

    /// <summary>"&lt;Keyboard&gt;/a" → "Keyboard"; "" when the path names no device.</summary>
    public static string DeviceOf(string path)
    {
        if (path.Length < 2 || path[0] != '<') return "";
        int close = path.IndexOf('>');
        return close > 1 ? path.Substring(1, close - 1) : "";
    }

    /// <summary>
    /// Adds the controls a binding path stands for: one for a plain path, several for "*" patterns
    /// ("&lt;Touchscreen&gt;/touch*/press") and usages ("*/{Submit}"). A plain path of a device this system
    /// does not have (a pen, a joystick, an XR controller) becomes a control of its own that only an
    /// on-screen control can move. Returns false when the path names a device this system has but
    /// none of its controls (a misspelt key): that path gets a control of its own as well.
    /// </summary>
    public bool Resolve(string path, List<ControlRef> into)
    {
        path = path.Trim();
        if (path.Length == 0) return true;
        int brace = path.IndexOf('{');
        if (brace >= 0)
        {
            ResolveUsage(path, brace, into);
            return true;
        }
        if (path.Contains('*'))
        {
            foreach (var pair in _paths)
                if (Glob(path, pair.Key)) into.Add(pair.Value);
            return true;
        }
        bool known = true;
        if (!_paths.TryGetValue(path, out var control))
        {
            known = !_devices.Contains(DeviceOf(path));
            control = ControlRef.Stored(AddCustom(path));
        }
        into.Add(control);
        return known;
    }

    /// <summary>
    /// The stored control a path names, with the sign to write it with (a stick's "left" half is its x
    /// axis negated); −1 for paths no single stored value stands for (a whole stick, the d-pad vector).
    /// An unknown plain path gets a control of its own; <paramref name="known"/> is false when it names
    /// a device this system has.
    /// </summary>
    public int StoredIndexFor(string path, out float sign, out bool known)
    {
        sign = 1f;
        known = true;
        if (!_paths.TryGetValue(path, out var control))
        {
            known = !_devices.Contains(DeviceOf(path));
            return AddCustom(path);
        }
        switch (control.Shape)
        {
            case ControlShape.Axis: return control.A;
            case ControlShape.PositiveHalf: return control.A;
            case ControlShape.NegativeHalf: sign = -1f; return control.A;
            default: return -1;
        }
    }

    void ResolveUsage(string path, int brace, List<ControlRef> into)
    {
        int close = path.IndexOf('}', brace);
        if (close < 0) return;
        string usage = path.Substring(brace + 1, close - brace - 1);
        if (!Usages.TryGetValue(usage, out var targets)) return;
        string device = path[..brace].TrimEnd('/');
        bool anyDevice = device.Length == 0 || device == "*";
        foreach (var target in targets)
        {
            if (!anyDevice && !target.StartsWith(device + "/", StringComparison.OrdinalIgnoreCase)) continue;
            if (_paths.TryGetValue(target, out var c)) into.Add(c);
        }
    }

    /// <summary>"*" matches any run of characters within one path segment.</summary>
    static bool Glob(string pattern, string text) => Glob(pattern, 0, text, 0);

    static bool Glob(string p, int pi, string t, int ti)
    {
        while (pi < p.Length)
        {
            if (p[pi] == '*')
            {
                for (int k = ti; k <= t.Length; k++)
                {
                    if (Glob(p, pi + 1, t, k)) return true;
                    if (k < t.Length && t[k] == '/') break;
                }
                return false;
            }
            if (ti >= t.Length || char.ToLowerInvariant(p[pi]) != char.ToLowerInvariant(t[ti])) return false;
            pi++;
            ti++;
        }
        return ti == t.Length;
    }
}
