using Engine.Diagnostics;
using Engine.Maths;

namespace Game;

/// <summary>Doravi's basic-attack bonus: every frame extraDam = 5 % of damage per level; reopens the gate at once.</summary>
public sealed class NormalAttackDoravi : Skill
{
    public const string LevelText = "Attacking deal extra {0}% damage to enemy";

    public Doravi? doravi;

    protected override void OnStart()
    {
        base.OnStart();
        doravi = player as Doravi;
        if (doravi == null) Log.Info("Player is not zabuza");
        FillLevelTexts(LevelText, 5, 5);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        player ??= PlayerManager.instance?.player;
        if (player is Doravi d) d.extraDam = GameMath.RoundToInt(DamageOf(d) * 0.05f * Level);
    }

    public override void UseSkill()
    {
        base.UseSkill();
        if (player != null) player.CanSkill = true;
    }
}
