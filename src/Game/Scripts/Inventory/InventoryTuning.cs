using Engine.Assets;
using Engine.Diagnostics;

namespace Game.Inventories;

/// <summary>
/// The bag's size and the character screen's layout, from content/Tuning/Inventory.json (canvas
/// pixels of the 960x540 canvas). Values out of range are reported and replaced by the defaults.
/// </summary>
public sealed class InventoryTuning
{
    public const string ResourcePath = "Tuning/Inventory";

    /// <summary>Stacks the bag holds (and bag slots the screen shows).</summary>
    public int maxSlot = 30;
    public int columns = 6;
    public float slotSize = 60f;
    public float slotGap = 8f;
    public float panelWidth = 920f;
    public float panelHeight = 500f;
    public float tooltipWidth = 250f;
    public float tooltipHeight = 330f;
    public float statRowHeight = 24f;
    public float fontSize = 10f;
    public float titleFontSize = 20f;
    /// <summary>The HUD button that opens the screen: its centre from the top-right corner, and its size.</summary>
    public float buttonX = 44f;
    public float buttonY = 100f;
    public float buttonSize = 48f;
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

    /// <summary>Refuses sizes that would leave no bag or no room to draw it.</summary>
    public InventoryTuning Checked()
    {
        var d = new InventoryTuning();
        if (maxSlot is < 1 or > 60) { Log.Error($"{ResourcePath}: maxSlot {maxSlot} must be 1 to 60; using {d.maxSlot}"); maxSlot = d.maxSlot; }
        if (columns is < 1 or > 12) { Log.Error($"{ResourcePath}: columns {columns} must be 1 to 12; using {d.columns}"); columns = d.columns; }
        if (slotSize is < 16f or > 128f) { Log.Error($"{ResourcePath}: slotSize {slotSize} must be 16 to 128; using {d.slotSize}"); slotSize = d.slotSize; }
        if (!Enum.TryParse<Engine.Input.GamepadButton>(gamepadToggle, out _))
        {
            Log.Error($"{ResourcePath}: unknown gamepad button \"{gamepadToggle}\"; using {d.gamepadToggle}");
            gamepadToggle = d.gamepadToggle;
        }
        return this;
    }
}
