using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.Tests.Input;

/// <summary>A world with an input system, and a log of the callbacks of the actions being watched.</summary>
internal sealed class InputRig : IDisposable
{
    public readonly World World = new();
    public readonly InputSystem Input;
    readonly List<string> _log = new();

    public InputRig() => Input = World.AddSystem(new InputSystem());

    public InputActionSet Load(string json) => InputActionSet.FromJson(json, Input);

    /// <summary>An enabled one-action set: map "M", action "A" of the given type with one binding.</summary>
    public InputAction Single(string type, string path, string interactions = "", bool initialStateCheck = false)
    {
        var set = Load(Doc(type, $$"""{ "path": "{{path}}", "interactions": "{{interactions}}", "action": "A" }""", initialStateCheck));
        var a = set.FindAction("M/A", throwIfNotFound: true)!;
        Watch(a);
        a.Enable();
        return a;
    }

    public static string Doc(string type, string bindings, bool initialStateCheck = false) => $$"""
        { "name": "Test", "maps": [ { "name": "M",
            "actions": [ { "name": "A", "type": "{{type}}", "initialStateCheck": {{(initialStateCheck ? "true" : "false")}} } ],
            "bindings": [ {{bindings}} ] } ] }
        """;

    public void Watch(InputAction a)
    {
        a.started += c => _log.Add($"{a.Name} started {Show(c)}");
        a.performed += c => _log.Add($"{a.Name} performed {Show(c)}");
        a.canceled += c => _log.Add($"{a.Name} canceled {Show(c)}");
    }

    static string Show(InputAction.CallbackContext c)
    {
        if (c.action.Is2D)
        {
            var v = c.ReadValue<Vector2>();
            return $"({v.X.ToString(CultureInfo.InvariantCulture)},{v.Y.ToString(CultureInfo.InvariantCulture)})";
        }
        return c.ReadValue<float>().ToString(CultureInfo.InvariantCulture);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(1f / 60f);
    }

    /// <summary>Sets keys ("a" down, "-a" up), steps one frame and returns what the actions reported in it.</summary>
    public string[] Keys(params string[] keys)
    {
        foreach (var k in keys)
        {
            if (k.StartsWith('-')) Input.SetKey(k[1..], false);
            else Input.SetKey(k, true);
        }
        Step();
        return Take();
    }

    public string[] Take()
    {
        var copy = _log.ToArray();
        _log.Clear();
        return copy;
    }

    public void Dispose() => World.Dispose();
}
