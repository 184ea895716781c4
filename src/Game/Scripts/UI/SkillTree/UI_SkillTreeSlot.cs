using Engine.Diagnostics;
using Engine.Maths;
using Engine.UI;
using Game.Players;
using Game.SaveLoad;
using Game.Skills;

namespace Game.UserInterface.SkillTree;

/// <summary>
/// One node of the skill tree: it lists one skill asset per character and shows the current
/// character's. Every frame it works out whether the skill can be learned (prerequisite learned
/// and the player's level reached) and upgraded (level condition × the next level) and copies the
/// skill's level, icon and texts. Learning costs one point and gives level 1; each upgrade costs one.
/// </summary>
public sealed class UI_SkillTreeSlot : Button
{
    public UI_SkillTreeSlot? conditionSkillUnlocked;
    public int levelConditionSkillUnlocked;
    public int level, maxLevel;
    public bool unlocked;
    public bool canLearn, canUpgrade;
    public SkillSO?[] skills = [];
    public SkillSO? skill;
    public bool isPassive;
    public string desc = "";
    public List<string> lvDesc = new();
    public string icon = "";
    public string conditionText = "";
    public Skill? skillRef;
    public UI_SkillTreeSlot[] _skillBefore = [];
    public UI_SkillTreeSlot[] _skillAfter = [];
    public Image? _image;
    public Label? levelLabel;
    public SkillManager? skillManager;
    public Player? player;

    public UI_SkillTreeSlot(string name) : base(name) { }

    /// <summary>Takes the current character's asset and its component; a node with neither hides itself.</summary>
    public void Setup(SkillManager manager, Player? p)
    {
        skillManager = manager;
        player = p;
        int type = manager.characterType;
        skill = type >= 0 && type < skills.Length ? skills[type] : null;
        skillRef = skill != null ? manager.FindSkillByName(skill.nameSkill, skill.character) : null;
        Visible = skillRef != null;
        if (_image == null) Log.Error("Image is NULL");
    }

    int PlayerLevel => player?._stat?.currentLevel ?? 1;

    /// <summary>The per-frame work of the node.</summary>
    public void Tick()
    {
        bool free = conditionSkillUnlocked == null;
        canLearn = free || (conditionSkillUnlocked!.unlocked && PlayerLevel >= levelConditionSkillUnlocked);
        canUpgrade = free || (conditionSkillUnlocked!.unlocked && PlayerLevel >= levelConditionSkillUnlocked * (level + 1));
        if (unlocked)
        {
            for (int i = 0; i < _skillBefore.Length; i++) _skillBefore[i].unlocked = true;
        }
        if (skill == null) return;
        icon = skill.icon;
        level = skill.levelSkill;
        isPassive = skill.isPassive;
        desc = skill.descSkill;
        lvDesc = skill.lvDescSkill;
        maxLevel = skill.maxLevelSkill;
        unlocked = level > 0;
        if (_image != null)
        {
            _image.Icon = SkillIcons.For(icon);
            _image.Color = unlocked ? Rgba.White : new Rgba(0, 0, 0, 255);
        }
        if (levelLabel != null)
        {
            string text = level + "/" + maxLevel;
            if (levelLabel.Text != text) levelLabel.Text = text;
        }
    }

    /// <summary>Learns the skill (level 1) for one point; refused without a point or while it cannot be learned.</summary>
    public bool Learn()
    {
        if (skillManager == null || skill == null || skillManager.point <= 0 || !canLearn || unlocked) return false;
        unlocked = true;
        skillManager.point -= 1;
        level = 1;
        skill.levelSkill = 1;
        SaveManager.instance?.SaveSkill();
        return true;
    }

    /// <summary>One level more for one point, while the upgrade condition holds and the level is below the most.</summary>
    public bool UpgradeSkill()
    {
        if (skillManager == null || skill == null || skillManager.point <= 0 || !canUpgrade || level >= maxLevel || !unlocked) return false;
        skillManager.point -= 1;
        level += 1;
        skill.levelSkill = level;
        SaveManager.instance?.SaveSkill();
        return true;
    }

    /// <summary>The text of the current level (entry 0 at level 0), empty without texts.</summary>
    public string CurrentLevelText => lvDesc.Count == 0 ? "" : lvDesc[Math.Clamp(level - 1, 0, lvDesc.Count - 1)];

    /// <summary>What the next level brings, empty at the most.</summary>
    public string NextLevelText => level >= maxLevel || level >= lvDesc.Count ? "" : lvDesc[level];
}
