/*
 * Deals a map's flat binding list out to its actions and builds each InputAction with its share,
 * all in the constructor. Lookup, enumeration and switching on or off then walk the resulting
 * array in document order. The map stores no enabled flag, so Enabled is worked out from the
 * actions on each read.
 */
using System.Collections;
using Engine.Diagnostics;

namespace Engine.Input;

/// <summary>A named group of actions of an action set ("Player", "UI").</summary>
public sealed class InputActionMap : IEnumerable<InputAction>
{
    readonly InputAction[] _actions;
    readonly InputBinding[] _bindings;

    internal InputActionMap(InputActionSet set, MapData data)
    {
        Set = set;
        Name = data.Name;
        Id = data.Id;
        _bindings = data.Bindings.ToArray();
        // Keys ignore case as FindAction does, so "Jump" and "jump" clash and throw. An action
        // without bindings keeps an empty list.
        var byAction = new Dictionary<string, List<InputBinding>>(StringComparer.OrdinalIgnoreCase);
        foreach (var a in data.Actions)
            if (!byAction.TryAdd(a.Name, new List<InputBinding>()))
                throw new InputActionDocumentException($"map \"{Name}\": action \"{a.Name}\" is named twice");
        // Composite parts follow their composite, whatever action they name themselves.
        List<InputBinding>? compositeOwner = null;
        // Order matters here: a part joins the latest composite's list, and a plain binding in
        // between ends that composite, so later parts are dropped without a warning.
        foreach (var b in _bindings)
        {
            if (b.IsPartOfComposite)
            {
                compositeOwner?.Add(b);
                continue;
            }
            string action = b.Action;
            int slash = action.IndexOf('/');
            // Only this map's own prefix is cut: in "Player", "player/Move" becomes "Move", while
            // "UI/Move" is looked up whole.
            if (slash >= 0 && string.Equals(action[..slash], Name, StringComparison.OrdinalIgnoreCase)) action = action[(slash + 1)..];
            if (!byAction.TryGetValue(action, out var list))
            {
                Log.Warning($"Input map \"{Name}\": a binding names no action of the map (\"{b.Action}\", {b.Path}); left out");
                // Without this reset, the parts of a refused composite would join the previous
                // composite's action.
                compositeOwner = null;
                continue;
            }
            list.Add(b);
            compositeOwner = b.IsComposite ? list : null;
        }
        _actions = new InputAction[data.Actions.Count];
        // Name must be set by now, because the action's constructor reads it through Path when it
        // logs warnings.
        for (int i = 0; i < _actions.Length; i++)
            _actions[i] = new InputAction(this, data.Actions[i], byAction[data.Actions[i].Name]);
    }

    public string Name { get; }
    public string Id { get; }
    public InputActionSet Set { get; }
    public IReadOnlyList<InputAction> Actions => _actions;
    /// <summary>All bindings of the map in document order.</summary>
    public IReadOnlyList<InputBinding> Bindings => _bindings;

    /// <summary>True while any of its actions is enabled.</summary>
    public bool Enabled
    {
        get
        {
            foreach (var a in _actions)
                if (a.Enabled) return true;
            return false;
        }
    }

    public InputAction? FindAction(string name, bool throwIfNotFound = false)
    {
        foreach (var a in _actions)
            if (string.Equals(a.Name, name, StringComparison.OrdinalIgnoreCase)) return a;
        if (throwIfNotFound) throw new ArgumentException($"no action \"{name}\" in map \"{Name}\"", nameof(name));
        return null;
    }

    public void Enable()
    {
        // Actions already enabled return at once and keep their state; on a disposed set the first
        // one still off throws.
        foreach (var a in _actions) a.Enable();
    }

    public void Disable()
    {
        // Canceled handlers run inside this loop, so they can see later actions still enabled.
        foreach (var a in _actions) a.Disable();
    }

    public IEnumerator<InputAction> GetEnumerator() => ((IEnumerable<InputAction>)_actions).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => Name;
}
