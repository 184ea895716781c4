using Engine.Core;
using Engine.UI;
using Game.Maps.Profile;
using Game.Skills;

namespace Game.UserInterface.Points;

/// <summary>
/// An exclamation mark on a HUD button while there are points to spend there (0: attribute
/// points, 1: skill points, 2: both). The button stays locked, with its caption saying so, until
/// the player reaches level 2; from then on it is open for good.
/// </summary>
public sealed class UI_ButtonHasPoint : Component
{
    public const int UnlockLevel = 2;

    public Widget? exclamationMark;
    public int options;
    public int pointStats, pointSkill;
    public bool isCheck;
    public Button? button;
    /// <summary>The lock caption shown on the button until it unlocks.</summary>
    public Widget? caption;

    protected override void OnUpdate()
    {
        var player = PlayerManager.instance?.player;
        if (player == null) return;
        pointStats = player.point;
        pointSkill = SkillManager.instance?.point ?? 0;
        int count = options switch { 0 => pointStats, 1 => pointSkill, _ => pointStats + pointSkill };
        exclamationMark?.SetVisible(count > 0);
        if (isCheck) return;
        if (player._stat != null && player._stat.currentLevel >= UnlockLevel)
        {
            if (button != null) button.Interactable = true;
            caption?.Hide();
            isCheck = true;
        }
        else if (button != null) button.Interactable = false;
    }

    /// <summary>Puts a point mark and a lock caption on <paramref name="target"/>, driven by a component on <paramref name="owner"/>.</summary>
    public static UI_ButtonHasPoint Attach(SceneObject owner, Button target, int options)
    {
        var c = HudColors.Current;
        var mark = target.Add(new Panel("Point Mark") { Color = new Engine.Maths.Rgba(229, 72, 77), CornerRadius = 11f, OutlineColor = c.textOutline, OutlineWidth = 2f, RaycastTarget = false, IgnoreLayout = true });
        mark.AnchorMin = mark.AnchorMax = new System.Numerics.Vector2(1f, 0f);
        mark.Pivot = new System.Numerics.Vector2(0.5f);
        mark.Position = new System.Numerics.Vector2(-6f, 6f);
        mark.Size = new System.Numerics.Vector2(22f);
        var bang = mark.Add(new Label("Point Mark Text", "!") { FontSize = 16f, Color = c.text, OutlineColor = c.textOutline, OutlineWidth = 1f, RaycastTarget = false });
        bang.Stretch();
        mark.Hide();
        var locked = target.Add(new Label("Lock Caption", "Lv " + UnlockLevel) { FontSize = 12f, Color = c.text, OutlineColor = c.textOutline, OutlineWidth = 2f, RaycastTarget = false, IgnoreLayout = true });
        locked.AnchorMin = locked.AnchorMax = new System.Numerics.Vector2(0.5f, 1f);
        locked.Pivot = new System.Numerics.Vector2(0.5f, 0f);
        locked.Position = new System.Numerics.Vector2(0f, 2f);
        locked.Size = new System.Numerics.Vector2(60f, 16f);
        var p = owner.Add<UI_ButtonHasPoint>();
        p.exclamationMark = mark;
        p.options = options;
        p.button = target;
        p.caption = locked;
        target.Interactable = false;
        return p;
    }
}
