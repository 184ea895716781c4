using Engine.Diagnostics;
using Engine.Maths;

namespace Game;

/// <summary>
/// The Warrior's basic-attack bonus: every frame the player's extraDam is 5 % of damage per level.
/// Its use only paces the attack input, so it reopens the skill gate at once.
/// </summary>
public sealed class Normal_Attack_Skill : Skill
{
    public const string LevelText = "Attacking deal extra {0}% damage to enemy";

    public Warrior? warrior;

    protected override void OnStart()
    {
        base.OnStart();
        warrior = player as Warrior;
        if (warrior == null) Log.Info("Player is not warrior");
        FillLevelTexts(LevelText, 5, 5);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        player ??= PlayerManager.instance?.player;
        if (player is Warrior w) w.extraDam = GameMath.RoundToInt(DamageOf(w) * 0.05f * Level);
    }

    public override void UseSkill()
    {
        base.UseSkill();
        if (player != null) player.CanSkill = true;
    }
}
