using Engine.Maths;
using Engine.UI;
using Game.Skills;

namespace Game.UserInterface.SkillTree;

/// <summary>
/// What a HUD skill button shows: the slot's skill icon and, while the skill cools down, a dark
/// sector for the share of the wait left with the seconds over it (the HUD does not draw an empty
/// slot's button). The player sets <see cref="skill"/> when the slots change; the HUD calls
/// <see cref="Refresh"/> every frame.
/// </summary>
public sealed class UI_SkillSlot : Widget
{
    public Skill? skill;
    /// <summary>The cooldown overlay.</summary>
    public RadialCooldown? image;
    public Image? icon;
    public Label? seconds;

    int _shownSeconds = -1;

    public UI_SkillSlot() : base("Skill Slot") => RaycastTarget = false;

    /// <summary>Overlay fill = cooldownTimer ÷ cooldown.</summary>
    public void UpdateSkillCooldown(float cooldown, float cooldownTimer)
    {
        if (image != null) image.FillAmount = cooldown > 0f ? cooldownTimer / cooldown : 0f;
    }

    public void Refresh()
    {
        var s = skill != null && !skill.IsDestroyed ? skill : null;
        if (s == null) return;
        if (icon != null)
        {
            icon.Icon = SkillIcons.For(s.skillSO?.icon);
            icon.Color = Rgba.White;
        }
        bool cooling = s.cooldownTimer >= 0f;
        if (image != null) image.Visible = cooling;
        if (cooling) UpdateSkillCooldown(s.CooldownTotal, s.cooldownTimer);
        int whole = cooling ? (int)MathF.Ceiling(s.CooldownRemaining) : 0;
        if (seconds == null || whole == _shownSeconds) return;
        _shownSeconds = whole;
        seconds.Visible = whole > 0;
        if (whole > 0) seconds.Text = whole.ToString();
    }
}
