namespace Engine.Input;

/// <summary>
/// The keyboard as the game polls it. Key names are the control names of the action document and of
/// the key script ("a", "7", "space", "leftArrow", "escape", "f1" ...), case-insensitive. State is the
/// one read at the start of this frame; an on-screen control bound to "&lt;Keyboard&gt;/x" counts as key x.
/// </summary>
public sealed class Keyboard
{
    static readonly string[] Names = BuildNames();
    static readonly Dictionary<string, int> Index = BuildIndex();

    readonly InputSystem _input;

    internal Keyboard(InputSystem input) => _input = input;

    /// <summary>Every key name the keyboard knows, in a fixed order (the order of its controls).</summary>
    public static IReadOnlyList<string> KeyNames => Names;

    public static bool IsKnownKey(string name) => name != null && Index.ContainsKey(name);

    /// <summary>The index of a key among <see cref="KeyNames"/>, or −1.</summary>
    public static int IndexOf(string name) => name != null && Index.TryGetValue(name, out int i) ? i : -1;

    public bool IsKeyDown(string name) => _input.IsDown(Require(name));

    /// <summary>The key went down during this frame's input (also when it came up again in the same frame).</summary>
    public bool WasKeyPressed(string name) => _input.WentDownThisFrame(Require(name));

    public bool WasKeyReleased(string name) => _input.WentUpThisFrame(Require(name));

    static int Require(string name)
    {
        int i = IndexOf(name);
        if (i < 0) throw new ArgumentException($"unknown key \"{name}\"", nameof(name));
        return i;
    }

    static string[] BuildNames()
    {
        var n = new List<string>();
        for (char c = 'a'; c <= 'z'; c++) n.Add(c.ToString());
        for (char c = '0'; c <= '9'; c++) n.Add(c.ToString());
        n.AddRange([
            "space", "enter", "escape", "tab", "backspace",
            "leftArrow", "rightArrow", "upArrow", "downArrow",
            "leftShift", "rightShift", "leftCtrl", "rightCtrl", "leftAlt", "rightAlt", "leftMeta", "rightMeta",
            "contextMenu", "capsLock", "numLock", "scrollLock", "printScreen", "pause",
            "insert", "delete", "home", "end", "pageUp", "pageDown",
            "quote", "comma", "minus", "period", "slash", "semicolon", "equals",
            "leftBracket", "rightBracket", "backslash", "backquote",
        ]);
        for (int i = 1; i <= 12; i++) n.Add("f" + i);
        for (int i = 0; i <= 9; i++) n.Add("numpad" + i);
        n.AddRange(["numpadEnter", "numpadPlus", "numpadMinus", "numpadMultiply", "numpadDivide", "numpadPeriod", "numpadEquals"]);
        return n.ToArray();
    }

    static Dictionary<string, int> BuildIndex()
    {
        var d = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        for (int i = 0; i < Names.Length; i++) d.Add(Names[i], i);
        return d;
    }
}
