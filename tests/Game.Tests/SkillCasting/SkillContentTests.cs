/*
 * Cross-checks the skill records, the tuning and the skill tree as data, without starting a world.
 * Faults are gathered in one list that must be empty at the end, so a single run reports them
 * together.
 */
using Engine.Assets;
using Engine.Audio;
using Game.Players;
using Game.Skills;
using Game.UserInterface.SkillTree;
using Xunit;

namespace Game.Tests.SkillCasting;

/// <summary>Every name the skill content mentions resolves: tree nodes to records, records to pictures and sounds, components to records.</summary>
public sealed class SkillContentTests
{
    [Fact]
    public void Every_name_in_the_skill_content_resolves()
    {
        var records = AssetLibrary.Current.LoadAll<SkillSO>(SkillSO.ResourcePath);
        var tuning = SkillTuning.Current;
        var problems = new List<string>();
        foreach (var r in records)
        {
            if (!SkillIcons.Has(r.icon)) problems.Add($"{r}: no picture \"{r.icon}\"");
            // A record may have no sound; only a name that is given has to be found.
            if (r.skillSound.Length > 0 && SoundLibrary.Current.Get(r.skillSound) == null) problems.Add($"{r}: no sound \"{r.skillSound}\"");
            if (r.minLevelSkill > r.maxLevelSkill) problems.Add($"{r}: min level above max");
        }
        // Name and character must match together, so a record of the same name under another
        // character does not count.
        foreach (var (component, timing) in tuning.skills)
            if (!records.Exists(r => r.nameSkill == timing.asset && r.character == timing.character)) problems.Add($"{component}: no record \"{timing.asset}\"");
        for (int i = 0; i < tuning.tree.Count; i++)
        {
            var node = tuning.tree[i];
            if (node.skills.Count != 3) problems.Add($"tree node {i}: one skill per character expected");
            // The position in the node's list is the character's number: the entry at index 1 must
            // be a record whose character casts to 1.
            for (int ch = 0; ch < node.skills.Count; ch++)
                if (!records.Exists(r => r.nameSkill == node.skills[ch] && (int)r.character == ch)) problems.Add($"tree node {i}: no {(CharactersType)ch} record \"{node.skills[ch]}\"");
            // Pointing only to lower indexes rules out cycles: node 3 may name node 2, but neither
            // itself nor node 4.
            if (node.prerequisite >= i) problems.Add($"tree node {i}: its prerequisite must come before it");
        }
        Assert.Empty(problems);
    }
}
