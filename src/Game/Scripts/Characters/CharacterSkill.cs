using Engine.Diagnostics;
using Game.Players;
using Game.Skills;

namespace Game.Characters;

/// <summary>
/// A skill of one character. At start it checks the player is that character and logs its note
/// when not; such a component stays inert (it refuses every use, so it never closes the gate of
/// another character's player). It fills its level texts, one per level, from its format.
/// </summary>
public abstract class CharacterSkill<T> : Skill where T : Player
{
    /// <summary>The owning character, or null when the player is another one.</summary>
    protected T? owner;

    /// <summary>The line logged at start when the player is not this skill's character.</summary>
    protected abstract string NotOwnerNote { get; }

    /// <summary>The level-text format with one {0}, or null for a skill without level texts.</summary>
    protected virtual string? LevelFormat => null;

    /// <summary>The value shown for level L: <paramref name="level"/> → the number put into the format.</summary>
    protected virtual int LevelValue(int level) => 0;

    protected override void OnStart()
    {
        base.OnStart();
        owner = player as T;
        if (owner == null) Log.Info(NotOwnerNote);
        FillTexts();
    }

    public override bool CanUseSkill(Player? _player)
    {
        if (_player is not T p) return false;
        owner = p;
        return base.CanUseSkill(_player);
    }

    void FillTexts()
    {
        if (skillSO == null || LevelFormat == null) return;
        skillSO.lvDescSkill.Clear();
        for (int l = 1; l <= skillSO.maxLevelSkill; l++) skillSO.lvDescSkill.Add(string.Format(LevelFormat, LevelValue(l)));
    }
}
