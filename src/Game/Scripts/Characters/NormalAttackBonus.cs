using Engine.Diagnostics;
using Engine.Maths;
using Game.Maps.Profile;
using Game.Players;
using Game.Skills;

namespace Game.Characters;

/// <summary>
/// A character's basic-attack bonus: every frame the player's extraDam is 5 % of damage per level.
/// Its use only paces the attack input, so it reopens the skill gate at once.
/// </summary>
public abstract class NormalAttackBonus<T> : Skill where T : Player
{
    public const string LevelText = "Attacking deal extra {0}% damage to enemy";

    /// <summary>The owning character, or null when the player is another one.</summary>
    protected T? owner;

    /// <summary>The line logged at start when the player is not this skill's character.</summary>
    protected abstract string NotOwnerNote { get; }

    /// <summary>True when the bonus is also worked out at start, before the first frame.</summary>
    protected virtual bool RefreshAtStart => false;

    protected override void OnStart()
    {
        base.OnStart();
        owner = player as T;
        if (owner == null) Log.Info(NotOwnerNote);
        FillLevelTexts(LevelText, 5, 5);
        if (RefreshAtStart) Refresh();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        player ??= PlayerManager.instance?.player;
        Refresh();
    }

    void Refresh()
    {
        if (player is T p) p.extraDam = GameMath.RoundToInt(DamageOf(p) * 0.05f * Level);
    }

    public override void UseSkill()
    {
        base.UseSkill();
        if (player != null) player.CanSkill = true;
    }
}
