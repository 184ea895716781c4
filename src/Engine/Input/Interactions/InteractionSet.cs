using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The interactions of one binding (its own, then the action's), in the order written. One of them
/// drives the action at a time: the first to leave waiting. While it is in progress the others only
/// follow the control; when it ends, all go back to waiting. A held control therefore yields one
/// press cycle, whatever else is listed behind the driving interaction.
/// </summary>
internal sealed class InteractionSet
{
    readonly Interaction[] _items;
    int _owner = -1;

    InteractionSet(string key, Interaction[] items, bool followsValue)
    {
        Key = key;
        _items = items;
        FollowsValue = followsValue;
        PressPoint = DefaultPressPoint;
        foreach (var i in items)
            if (i is PressInteraction)
            {
                PressPoint = i.PressPoint;
                break;
            }
    }

    /// <summary>The interactions as written, so bindings that list the same ones share a set.</summary>
    public string Key { get; }

    /// <summary>The value action's own behaviour (no interactions listed): value changes matter, not presses.</summary>
    public bool FollowsValue { get; }

    public bool InProgress => _owner >= 0;

    public bool WantsTime => _owner >= 0 && _items[_owner].WantsTime;

    /// <summary>The press point of the first press interaction, else the button default.</summary>
    public float PressPoint { get; }

    public const float DefaultPressPoint = 0.5f;
    public const float DefaultHoldTime = 0.4f;

    public Signal Feed(Vector2 value, float magnitude, double time)
    {
        if (_owner >= 0)
        {
            var s = _items[_owner].OnValue(value, magnitude, time);
            for (int i = 0; i < _items.Length; i++)
                if (i != _owner) _items[i].Track(magnitude);
            if ((s & Signal.End) != 0) _owner = -1;
            return s;
        }
        var result = Signal.None;
        for (int i = 0; i < _items.Length; i++)
        {
            if (result != Signal.None)
            {
                _items[i].Track(magnitude);
                continue;
            }
            result = _items[i].OnValue(value, magnitude, time);
            if (result != Signal.None && (result & Signal.End) == 0) _owner = i;
        }
        return result;
    }

    public Signal Tick(double time)
    {
        if (_owner < 0) return Signal.None;
        var s = _items[_owner].OnTime(time);
        if ((s & Signal.End) != 0) _owner = -1;
        return s;
    }

    /// <summary>All back to waiting, following a control that now reads <paramref name="magnitude"/>.</summary>
    public void Reset(float magnitude)
    {
        _owner = -1;
        for (int i = 0; i < _items.Length; i++) _items[i].Reset(magnitude);
    }

    /// <summary>
    /// The set for a binding: its interactions, then the action's; with none listed, the action type's
    /// own behaviour (a value follows changes, a button is a press). Unknown names go to <paramref name="unknown"/>.
    /// </summary>
    public static InteractionSet Create(string bindingInteractions, string actionInteractions, InputActionType type, List<string> unknown)
    {
        var items = new List<Interaction>();
        Add(items, bindingInteractions, unknown);
        Add(items, actionInteractions, unknown);
        string key = bindingInteractions.Trim() + "|" + actionInteractions.Trim();
        if (items.Count > 0) return new InteractionSet(key, items.ToArray(), false);
        return type == InputActionType.Button
            ? new InteractionSet(key, [new PressInteraction(DefaultPressPoint, PressBehavior.PressOnly)], false)
            : new InteractionSet(key, [new ValueChangeInteraction()], true);
    }

    /// <summary>Checks an interaction list without building anything (document errors surface on reading).</summary>
    public static void Validate(string text, List<string> unknown) => Add(new List<Interaction>(), text, unknown);

    static void Add(List<Interaction> items, string text, List<string> unknown)
    {
        foreach (var p in NamedParams.ParseList(text))
        {
            switch (p.Name.ToLowerInvariant())
            {
                case "press":
                    int behavior = p.Int("behavior", 0);
                    if (behavior < 0 || behavior > 2) throw new InputActionDocumentException($"\"{text}\": behavior={behavior} is not 0, 1 or 2");
                    items.Add(new PressInteraction(p.Float("pressPoint", DefaultPressPoint), (PressBehavior)behavior));
                    break;
                case "hold":
                    items.Add(new HoldInteraction(p.Float("duration", DefaultHoldTime), p.Float("pressPoint", DefaultPressPoint)));
                    break;
                default:
                    unknown.Add(p.Name);
                    break;
            }
        }
    }
}
