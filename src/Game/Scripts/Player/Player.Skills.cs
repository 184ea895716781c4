using Engine.Diagnostics;
using Engine.UI;
using Game.SaveLoad;
using Game.Skills;
using Game.UserInterface.SkillTree;

namespace Game.Players;

// The three equipped skill slots and their buttons.
public partial class Player
{
    /// <summary>Slot number (1, 2, 3) → the equipped skill or none.</summary>
    public Dictionary<int, Skill?> skillsEquipment = new();

    /// <summary>Starts the named skill when it is ready and the skill gate is open.</summary>
    public void UseSkill(string skillName)
    {
        Log.Info("UseSkill**********************");
        Log.Info(skillName);
        SkillManager.instance?.FindSkill(skillName)?.CanUseSkill(this);
    }

    /// <summary>The slot key: the slot's skill is tried as its button would (nothing for an empty slot).</summary>
    public void UseSkillSlot(int slot)
    {
        if (skillsEquipment.TryGetValue(slot, out var skill) && skill != null) UseSkill(skill.SkillName);
    }

    /// <summary>Puts <paramref name="skill"/> into slot <paramref name="index"/>; a skill is never in two slots.</summary>
    public void EquipmentSkill(int index, Skill? skill)
    {
        if (skill != null)
        {
            // Collect first: the map is not changed while it is walked.
            List<int>? same = null;
            foreach (var pair in skillsEquipment)
                if (pair.Value != null && pair.Value.SkillName == skill.SkillName) (same ??= new()).Add(pair.Key);
            if (same != null)
                for (int i = 0; i < same.Count; i++)
                {
                    Log.Info(same[i].ToString());
                    skillsEquipment[same[i]] = null;
                }
        }
        skillsEquipment[index] = skill;
        UpdateSkillEquipment();
        SaveManager.instance?.SaveSkillEquipment(this);
    }

    /// <summary>Rebinds the three skill buttons: each calls UseSkill with its slot's skill.</summary>
    public void UpdateSkillEquipment()
    {
        foreach (var pair in skillsEquipment)
        {
            var button = SkillButton(pair.Key);
            if (button == null) continue;
            var skill = pair.Value;
            var display = button.FindFirst<UI_SkillSlot>();
            if (display != null) display.skill = skill;
            button.OnClick.RemoveAllListeners();
            if (skill != null)
            {
                string name = skill.SkillName;
                button.OnClick.AddListener(() => UseSkill(name));
            }
        }
    }

    Button? SkillButton(int slot) => slot switch
    {
        1 => skill1,
        2 => skill2,
        3 => skill3,
        _ => null,
    };

    /// <summary>Slots 1–3 from the saved names for this character; an unknown name leaves its slot empty.</summary>
    void SetupSkillSlots(PlayerData data)
    {
        var manager = SkillManager.instance;
        skillsEquipment = new Dictionary<int, Skill?>
        {
            [1] = manager?.FindSkillByName(data.skill1?.nameSkill, type),
            [2] = manager?.FindSkillByName(data.skill2?.nameSkill, type),
            [3] = manager?.FindSkillByName(data.skill3?.nameSkill, type),
        };
    }
}
