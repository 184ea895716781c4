using Engine.Assets;
using Engine.Diagnostics;

namespace Game.Inventories;

/// <summary>
/// The bag's size and the character screen's layout, from content/Tuning/Inventory.json (canvas
/// pixels of the 960x540 canvas). A file with a value out of range is refused and the defaults are used.
/// </summary>
public sealed class InventoryTuning
{
    public const string ResourcePath = "Tuning/Inventory";

    /// <summary>Stacks the bag holds (and bag slots the screen shows).</summary>
    [Range(1, 60)] public int maxSlot = 30;
    [Range(1, 12)] public int columns = 6;
    [Range(16, 128)] public float slotSize = 60f;
    [Range(0, 64)] public float slotGap = 8f;
    [Range(200, 960)] public float panelWidth = 920f;
    [Range(200, 540)] public float panelHeight = 500f;
    [Range(120, 600)] public float tooltipWidth = 280f;
    [Range(160, 540)] public float tooltipHeight = 330f;
    [Range(12, 60)] public float statRowHeight = 24f;
    [Range(6, 40)] public float fontSize = 13f;
    [Range(6, 60)] public float titleFontSize = 30f;
    /// <summary>The HUD button that opens the screen: its centre from the top-right corner, and its size.</summary>
    public float buttonX = 44f;
    public float buttonY = 100f;
    [Range(16, 160)] public float buttonSize = 48f;
    /// <summary>Gamepad button that opens and closes the screen.</summary>
    public string gamepadToggle = "Select";

    static InventoryTuning? _current;
    static AssetLibrary? _from;

    public static InventoryTuning Current
    {
        get
        {
            var lib = AssetLibrary.Current;
            if (_current != null && _from == lib) return _current;
            _from = lib;
            _current = lib.TryLoad<InventoryTuning>(ResourcePath, out var t) ? t.Checked() : new InventoryTuning();
            return _current;
        }
        set => _current = value;
    }

    /// <summary>An unknown gamepad button name is reported and the default button used.</summary>
    public InventoryTuning Checked()
    {
        var d = new InventoryTuning();
        if (!Enum.TryParse<Engine.Input.GamepadButton>(gamepadToggle, out _))
        {
            Log.Error($"{ResourcePath}: unknown gamepad button \"{gamepadToggle}\"; using {d.gamepadToggle}");
            gamepadToggle = d.gamepadToggle;
        }
        return this;
    }
}
