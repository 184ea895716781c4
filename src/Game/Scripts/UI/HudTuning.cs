using Engine.Assets;
using Engine.Maths;

namespace Game.UserInterface;

/// <summary>
/// The look of the HUD and the floating texts, read from content/Tuning/Hud.json: the palette,
/// the canvas layout (pixels of the 960x540 canvas) and the floating-text motion. Colours are
/// written "#rrggbb" or "#rrggbbaa".
/// </summary>
public sealed class HudTuning
{
    public const string ResourcePath = "Tuning/Hud";

    public HudPalette palette = new();
    /// <summary>Space between the canvas edge and the panels.</summary>
    public float margin = 16f;
    public float panelCornerRadius = 12f;
    public float panelOutlineWidth = 2f;
    public float buttonOutlineWidth = 2f;
    /// <summary>Font sizes of the HUD texts (the pixel font looks best at multiples of 10).</summary>
    public float smallFont = 10f;
    public float largeFont = 20f;
    public float textOutlineWidth = 1f;
    public HudStatusLayout status = new();
    public HudResourceLayout resources = new();
    public List<HudButtonLayout> buttons = new();
    public HudFloatingText floatingText = new();
    public HudWorldBar worldBar = new();
    public HudCamera camera = new();

    static HudTuning? _loaded;

    /// <summary>The tuning of the content folder, read once; the built-in values when the file is missing.</summary>
    public static HudTuning Current
    {
        get
        {
            if (_loaded != null) return _loaded;
            _loaded = AssetLibrary.Current.TryLoad<HudTuning>(ResourcePath, out var t) ? t : new HudTuning();
            return _loaded;
        }
        set => _loaded = value;
    }

    /// <summary>The layout of the named button, or null.</summary>
    public HudButtonLayout? Button(string name)
    {
        for (int i = 0; i < buttons.Count; i++)
            if (string.Equals(buttons[i].name, name, StringComparison.Ordinal)) return buttons[i];
        return null;
    }

    public static Rgba Color(string? hex, Rgba fallback)
    {
        if (string.IsNullOrEmpty(hex)) return fallback;
        try
        {
            return Rgba.Parse(hex);
        }
        catch (FormatException)
        {
            return fallback;
        }
    }
}

public sealed class HudPalette
{
    public string panel = "#161b29e0";
    public string panelOutline = "#39445ecc";
    public string text = "#f2f4f8";
    public string textDim = "#9aa3b8";
    public string textOutline = "#000000c0";
    public string accent = "#f5c542";
    public string health = "#e5484d";
    public string barBack = "#0c0f18e6";
    public string exp = "#4aa8ff";
    public string button = "#232a3ecc";
    public string buttonHover = "#2f3853dd";
    public string buttonPressed = "#4a5a86ee";
    public string buttonOutline = "#5a6a92aa";
    public string icon = "#eef1f7";
    public string cooldown = "#05070ca8";
    public string skillEmpty = "#161b2999";
    public string coin = "#f5c542";
    public string coinShade = "#c48a1a";
    public string healPotion = "#e5484d";
    public string buffPotion = "#b06cff";
    public string glass = "#dfe8f5";
    public string cork = "#a87448";
}

/// <summary>The top-left panel: level badge, health bar, experience bar.</summary>
public sealed class HudStatusLayout
{
    public float width = 300f;
    public float height = 76f;
    public float padding = 10f;
    public float badgeSize = 56f;
    public float healthHeight = 24f;
    public float expHeight = 14f;
    public float barGap = 8f;
    public float barCornerRadius = 6f;
}

/// <summary>The top-right panel: coins and the two potion counters.</summary>
public sealed class HudResourceLayout
{
    public float height = 44f;
    public float padding = 10f;
    public float iconSize = 24f;
    public float iconGap = 6f;
    public float coinTextWidth = 80f;
    public float potionTextWidth = 30f;
    public float cellGap = 10f;
}

/// <summary>One on-screen button: its centre measured from a canvas corner, and its diameter.</summary>
public sealed class HudButtonLayout
{
    public string name = "";
    /// <summary>"BottomLeft" or "BottomRight" (the corner x and y are measured from).</summary>
    public string corner = "BottomRight";
    public float x;
    public float y;
    public float size = 80f;
    /// <summary>Control path it stands for ("&lt;Keyboard&gt;/d"); empty for the skill slots.</summary>
    public string control = "";
    public string icon = "";
}

/// <summary>How a floating text moves and looks.</summary>
public sealed class HudFloatingText
{
    /// <summary>Canvas pixels per font-size unit the game asks for (size 10 → 20 px).</summary>
    public float pixelsPerSize = 2f;
    /// <summary>Metres per second it rises while shown.</summary>
    public float riseSpeed = 1.2f;
    /// <summary>The last seconds of its life over which it fades out.</summary>
    public float fadeOutSeconds = 0.3f;
    public float outlineWidth = 2f;
    /// <summary>Size of the text box, canvas pixels (the text is centred in it and not clipped).</summary>
    public float boxWidth = 200f;
    public float boxHeight = 40f;
}

/// <summary>The small bar over an actor.</summary>
public sealed class HudWorldBar
{
    public float width = 56f;
    public float height = 7f;
    public float cornerRadius = 3f;
    /// <summary>Metres above the actor's position.</summary>
    public float heightAbove = 1.6f;
    public string fill = "#e5484d";
    public string back = "#0c0f18d0";
}

/// <summary>How the stage camera follows the player and takes hit impulses.</summary>
public sealed class HudCamera
{
    /// <summary>Metres shown from the bottom to the top of the view.</summary>
    public float viewHeight = 10f;
    /// <summary>Seconds to close most of the gap, per axis.</summary>
    public float smoothTimeX = 0.18f;
    public float smoothTimeY = 0.3f;
    /// <summary>The view sits this far above the player.</summary>
    public float offsetY = 1.5f;
    /// <summary>Metres the view leads in the facing direction.</summary>
    public float lookAhead = 1.2f;
    public float lookAheadSmoothTime = 0.5f;
    /// <summary>Multiplies every impulse the camera receives.</summary>
    public float impulseGain = 1f;
}
