using Engine.Input;
using Game.Actions;

namespace Game.UserInterface.Shell;

/// <summary>
/// The key or button to show for an action, for the device the player used last: a key name after
/// keyboard play, a gamepad button after pad play (what the action document binds for the pad).
/// </summary>
public static class InputPrompts
{
    /// <summary>How a key name reads on screen ("space" → "Space", "leftArrow" → "Left").</summary>
    public static string KeyLabel(string key) => key switch
    {
        "leftArrow" => "Left",
        "rightArrow" => "Right",
        "upArrow" => "Up",
        "downArrow" => "Down",
        "escape" => "Esc",
        _ when key.Length == 1 => key.ToUpperInvariant(),
        _ => char.ToUpperInvariant(key[0]) + key[1..],
    };

    static readonly Dictionary<string, string> PadNames = new(StringComparer.Ordinal)
    {
        ["<Gamepad>/buttonSouth"] = "A", ["<Gamepad>/buttonEast"] = "B", ["<Gamepad>/buttonWest"] = "X",
        ["<Gamepad>/buttonNorth"] = "Y", ["<Gamepad>/leftShoulder"] = "LB", ["<Gamepad>/rightShoulder"] = "RB",
        ["<Gamepad>/rightStickPress"] = "RS", ["<Gamepad>/leftStickPress"] = "LS", ["<Gamepad>/start"] = "Start",
        ["<Gamepad>/select"] = "Back", ["<Gamepad>/leftStick/x"] = "Left stick",
    };

    /// <summary>The prompt for an action of the "Player" map ("Jump", "Attack" ...), or "" when it has no binding.</summary>
    public static string For(string action, InputSystem? input)
    {
        bool pad = input?.LastDevice == "Gamepad";
        if (!pad)
        {
            // An axis shows its pairs of keys ("Left/Right, A/D"); a button its first key.
            var left = new List<string>();
            var right = new List<string>();
            foreach (var k in KeyBindings.Keys)
            {
                if (!k.Id.StartsWith(action + ".", StringComparison.Ordinal)) continue;
                if (k.Id.StartsWith(action + ".negative.", StringComparison.Ordinal)) left.Add(KeyLabel(k.KeyName));
                else if (k.Id.StartsWith(action + ".positive.", StringComparison.Ordinal)) right.Add(KeyLabel(k.KeyName));
                else return KeyLabel(k.KeyName);
            }
            var pairs = new List<string>();
            for (int i = 0; i < Math.Min(left.Count, right.Count); i++) pairs.Add(left[i] + "/" + right[i]);
            return string.Join(", ", pairs);
        }
        string padPath = KeyBindings.PadPathOf(action);
        return PadNames.TryGetValue(padPath, out var button) ? button : padPath.Replace("<Gamepad>/", "");
    }
}
