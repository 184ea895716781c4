using Engine.Core;
using Engine.Maths;
using Engine.UI;

namespace Game.EnterName;

/// <summary>
/// The name field: its enter button turns green while the text is an allowed name and red while it
/// is not, and <see cref="_name"/> follows the text whenever it is allowed.
/// </summary>
public sealed class PlayerNameInput : Component
{
    public static readonly Rgba Allowed = new(0, 255, 0);
    public static readonly Rgba Refused = new(255, 0, 0);

    public TextInput? playerNameInput;
    public Button? enter;
    public string _name = "";

    public bool IsAllowed => PlayerNameRules.IsAllowed(playerNameInput?.Text);

    protected override void OnCreate()
    {
        if (playerNameInput == null) return;
        playerNameInput.CharacterLimit = PlayerNameRules.MaxLength;
        playerNameInput.OnValueChanged.AddListener(OnPlayerNameChanged);
    }

    protected override void OnUpdate()
    {
        if (enter == null) return;
        var tint = IsAllowed ? Allowed : Refused;
        // A darker shade of the same tint keeps the caption readable.
        enter.NormalColor = new Rgba((byte)(tint.R * 0.6f), (byte)(tint.G * 0.6f), (byte)(tint.B * 0.6f), 230);
        enter.HoverColor = new Rgba((byte)(tint.R * 0.75f), (byte)(tint.G * 0.75f), (byte)(tint.B * 0.75f), 240);
        enter.Interactable = IsAllowed;
    }

    public void OnPlayerNameChanged(string text)
    {
        if (PlayerNameRules.IsAllowed(text)) _name = text;
    }
}
