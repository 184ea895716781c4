using System.Globalization;
using Engine.Maths;
using Engine.UI;
using Game.Players;
using Game.Skills;

namespace Game.UserInterface.SkillTree;

/// <summary>
/// The detail panel of the selected node: picture, name, description, level, cost, cooldown, the
/// current level's text and what the next level adds, the condition text, the learn/upgrade button
/// and the equip button with its slot-choice dialog.
/// </summary>
public sealed class UI_SkillInfo
{
    static readonly Rgba MaxGreen = new(0, 255, 0);

    public UI_SkillTreeSlot? _skillTreeSlot;
    public Widget? panel;
    public Image? image;
    public Label? levelText, nameSkill, desc, lvDesc, nextDesc, costText, cooldownText, conditionText;
    public Button? buttonLearnAndUpgrade, buttonEquipment;
    public Label? learnLabel;
    public UI_SkillEquipment UI_EquipmentSkill = new();
    public Player? player;
    public SkillManager? skillManager;
    /// <summary>The panel's click, played by the learn/upgrade button.</summary>
    public Action? sound;

    public void UpdateInfo(UI_SkillTreeSlot node)
    {
        _skillTreeSlot = node;
        if (panel != null) panel.Visible = true;
        HideUIEquipmentSkill();
        Refresh();
    }

    public void Disabled()
    {
        if (panel != null) panel.Visible = false;
        HideUIEquipmentSkill();
        _skillTreeSlot = null;
    }

    /// <summary>The learn/upgrade button: an unlocked node is upgraded, otherwise learned; then the panel is refreshed.</summary>
    public bool UpgradeAndLearn()
    {
        var node = _skillTreeSlot;
        if (node == null || buttonLearnAndUpgrade == null || !buttonLearnAndUpgrade.Visible) return false;
        sound?.Invoke();
        bool done = node.unlocked ? node.UpgradeSkill() : node.Learn();
        node.Tick();
        Refresh();
        return done;
    }

    public void ShowUIEquipmentSkill()
    {
        if (buttonEquipment == null || !buttonEquipment.Visible || UI_EquipmentSkill.root == null) return;
        UI_EquipmentSkill.player = player;
        UI_EquipmentSkill.root.Visible = true;
    }

    public void HideUIEquipmentSkill()
    {
        if (UI_EquipmentSkill.root != null) UI_EquipmentSkill.root.Visible = false;
    }

    /// <summary>Puts the node's skill into slot <paramref name="index"/> (1–3) and closes the dialog.</summary>
    public void EquipSkill(int index)
    {
        var node = _skillTreeSlot;
        if (node?.skill != null && player != null && skillManager != null)
            player.EquipmentSkill(index, skillManager.FindSkillByName(node.skill.nameSkill, player.type));
        HideUIEquipmentSkill();
    }

    /// <summary>The panel's per-frame state for the selected node.</summary>
    public void Refresh()
    {
        var node = _skillTreeSlot;
        if (node?.skill == null) return;
        var s = node.skill;
        if (image != null) image.Icon = SkillIcons.For(s.icon);
        Set(nameSkill, s.nameSkill);
        Set(desc, s.descSkill);
        Set(lvDesc, node.CurrentLevelText);
        // Before learning, the level text already says what the first level brings.
        string next = node.level > 0 ? node.NextLevelText : "";
        Set(nextDesc, next.Length > 0 ? "Next level: " + next : "");
        Set(costText, node.level >= node.maxLevel ? "" : "Cost: 1 point");
        Set(cooldownText, s.isPassive ? "Passive" : "Cooldown: " + s.cooldown.ToString("0.#", CultureInfo.InvariantCulture) + " s");
        Set(levelText, node.level + "/" + node.maxLevel);
        if (levelText != null) levelText.Visible = node.canLearn;
        if (learnLabel != null) Set(learnLabel, node.level == 0 ? "Learn" : "Upgrade");

        bool equip = !node.isPassive && node.unlocked;
        bool learn;
        if (!node.canLearn)
        {
            Condition(string.Format("Require lv.{0} to learn", node.levelConditionSkillUnlocked), 24, null);
            learn = false;
            equip = false;
        }
        else if (node.level >= node.maxLevel)
        {
            Condition("Max Level", 34, MaxGreen);
            learn = false;
            equip &= s.nameSkill != "Normal Attack";
        }
        else if (node.unlocked && !node.canUpgrade)
        {
            Condition(string.Format("Require lv.{0} to upgrade", node.levelConditionSkillUnlocked * (node.level + 1)), 24, null);
            learn = false;
        }
        else
        {
            if (conditionText != null) conditionText.Visible = false;
            learn = (skillManager?.point ?? 0) >= 1;
        }
        if (buttonLearnAndUpgrade != null) buttonLearnAndUpgrade.Visible = learn;
        if (buttonEquipment != null) buttonEquipment.Visible = equip;
        if (!equip) HideUIEquipmentSkill();
        UI_EquipmentSkill.Refresh();
    }

    void Condition(string text, float size, Rgba? color)
    {
        if (conditionText == null) return;
        conditionText.Visible = true;
        Set(conditionText, text);
        conditionText.FontSize = size * 0.5f;
        conditionText.Color = color ?? new Rgba(255, 190, 90);
    }

    static void Set(Label? label, string text)
    {
        if (label != null && label.Text != text) label.Text = text;
    }
}
