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

    public HudColors palette = new();
    /// <summary>Space between the canvas edge and the panels.</summary>
    [Range(0, 960)] public float margin = 16f;
    [Range(0, 960)] public float panelCornerRadius = 12f;
    [Range(0, 960)] public float panelOutlineWidth = 2f;
    [Range(0, 960)] public float buttonOutlineWidth = 2f;
    /// <summary>Font sizes of the HUD texts (the pixel font looks best at multiples of 10).</summary>
    [Range(1, 200)] public float smallFont = 10f;
    [Range(1, 200)] public float largeFont = 20f;
    [Range(0, 960)] public float textOutlineWidth = 1f;
    public HudStatusLayout status = new();
    public HudResourceLayout resources = new();
    public List<HudButtonLayout> buttons = new();
    /// <summary>The options button at the top right (x, y from that corner).</summary>
    public HudButtonLayout optionsButton = new() { name = "Options", corner = "TopRight", x = 164f, y = 100f, size = 48f };
    public HudFloatingText floatingText = new();
    public HudWorldBar worldBar = new();
    public HudCamera camera = new();

    static readonly ContentRecord<HudTuning> File = new(ResourcePath);

    /// <summary>The tuning of the content folder, read once per asset library; the built-in values when the file is missing.</summary>
    public static HudTuning Current => File.Value;

    /// <summary>The layout of the named button, or null.</summary>
    public HudButtonLayout? Button(string name)
    {
        for (int i = 0; i < buttons.Count; i++)
            if (string.Equals(buttons[i].name, name, StringComparison.Ordinal)) return buttons[i];
        return null;
    }
}


/// <summary>The top-left panel: level badge, health bar, experience bar.</summary>
public sealed class HudStatusLayout
{
    [Range(0, 960)] public float width = 300f;
    [Range(0, 960)] public float height = 76f;
    [Range(0, 960)] public float padding = 10f;
    [Range(0, 960)] public float badgeSize = 56f;
    /// <summary>The character's portrait left of the badge; 0 leaves it out.</summary>
    [Range(0, 960)] public float portraitSize = 56f;
    [Range(0, 960)] public float healthHeight = 24f;
    [Range(0, 960)] public float expHeight = 14f;
    [Range(0, 960)] public float barGap = 8f;
    [Range(0, 960)] public float barCornerRadius = 6f;
}

/// <summary>The top-right panel: coins and the two potion counters.</summary>
public sealed class HudResourceLayout
{
    [Range(0, 960)] public float height = 44f;
    [Range(0, 960)] public float padding = 10f;
    [Range(0, 960)] public float iconSize = 24f;
    [Range(0, 960)] public float iconGap = 6f;
    [Range(0, 960)] public float coinTextWidth = 80f;
    [Range(0, 960)] public float potionTextWidth = 30f;
    [Range(0, 960)] public float cellGap = 10f;
}

/// <summary>One on-screen button: its centre measured from a canvas corner, and its diameter.</summary>
public sealed class HudButtonLayout
{
    public string name = "";
    /// <summary>"BottomLeft" or "BottomRight" (the corner x and y are measured from).</summary>
    public string corner = "BottomRight";
    [Range(-960, 960)] public float x;
    [Range(-960, 960)] public float y;
    [Range(0, 960)] public float size = 80f;
    /// <summary>Control path it stands for ("&lt;Keyboard&gt;/d"); empty for the skill slots.</summary>
    public string control = "";
    public string icon = "";
}

/// <summary>How a floating text moves and looks.</summary>
public sealed class HudFloatingText
{
    /// <summary>Canvas pixels per font-size unit the game asks for (size 10 → 20 px).</summary>
    [Range(0.01, 100)] public float pixelsPerSize = 2f;
    /// <summary>Metres per second it rises while shown.</summary>
    [Range(0, 100)] public float riseSpeed = 1.2f;
    /// <summary>The last seconds of its life over which it fades out.</summary>
    [Range(0, 60)] public float fadeOutSeconds = 0.3f;
    [Range(0, 960)] public float outlineWidth = 2f;
    /// <summary>Size of the text box, canvas pixels (the text is centred in it and not clipped).</summary>
    [Range(0, 960)] public float boxWidth = 200f;
    [Range(0, 960)] public float boxHeight = 40f;
    /// <summary>Metres between two texts that would cover each other: a new one goes above the last.</summary>
    [Range(0, 10)] public float stackSpacing = 0.45f;
    /// <summary>Texts closer than this sideways (metres) count as covering each other.</summary>
    [Range(0, 10)] public float stackWidth = 1.2f;
}

/// <summary>The small bar over an actor.</summary>
public sealed class HudWorldBar
{
    [Range(0, 960)] public float width = 56f;
    [Range(0, 960)] public float height = 7f;
    [Range(0, 960)] public float cornerRadius = 3f;
    /// <summary>Metres above the actor's position.</summary>
    [Range(-20, 20)] public float heightAbove = 1.6f;
    public Rgba fill = new(229, 72, 77);
    public Rgba back = new(12, 15, 24, 208);
}

/// <summary>How the stage camera follows the player and takes hit impulses.</summary>
public sealed class HudCamera
{
    /// <summary>Metres shown from the bottom to the top of the view.</summary>
    [Range(1, 200)] public float viewHeight = 10f;
    /// <summary>Seconds to close most of the gap, per axis.</summary>
    [Range(0, 10)] public float smoothTimeX = 0.18f;
    [Range(0, 10)] public float smoothTimeY = 0.3f;
    /// <summary>The view sits this far above the player.</summary>
    [Range(-50, 50)] public float offsetY = 1.5f;
    /// <summary>Metres the view leads in the facing direction.</summary>
    [Range(-50, 50)] public float lookAhead = 1.2f;
    [Range(0, 10)] public float lookAheadSmoothTime = 0.5f;
    /// <summary>Multiplies every impulse the camera receives.</summary>
    [Range(0, 100)] public float impulseGain = 1f;
}
