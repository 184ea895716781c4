/*
 * Repaints three slot pictures from the player's equipped skills whenever Refresh runs; it keeps
 * no copy, so a changed slot shows only after the next call.
 */
using Engine.Maths;
using Engine.UI;
using Game.Players;

namespace Game.UserInterface.SkillTree;

/// <summary>The slot-choice dialog: the three slots with their current skill's icon (clear when empty).</summary>
public sealed class UI_SkillEquipment
{
    public Widget? root;
    public Image? skill1, skill2, skill3;
    public Button?[] buttons = new Button?[3];
    public Player? player;

    public bool Shown => root != null && root.Visible;

    public void Refresh()
    {
        Show(skill1, 1);
        Show(skill2, 2);
        Show(skill3, 3);
    }

    void Show(Image? picture, int slot)
    {
        if (picture == null) return;
        // Keys run from 1 to 3, not from 0; no player, no entry or a null entry all count as
        // empty.
        var s = player != null && player.skillsEquipment.TryGetValue(slot, out var sk) ? sk : null;
        picture.Icon = s != null ? SkillIcons.For(s.skillSO?.icon) : null;
        picture.Color = s != null ? Rgba.White : new Rgba(0, 0, 0, 0);
    }
}
