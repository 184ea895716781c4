using Engine.Diagnostics;
using Engine.Maths;

namespace Game;

/// <summary>The Archer's basic-attack bonus and attack pace-maker; reopens the gate at once.</summary>
public sealed class NormalAttack : Skill
{
    public const string LevelText = "Attacking deal extra {0}% damage to enemy";

    public Archer? archer;

    protected override void OnStart()
    {
        base.OnStart();
        archer = player as Archer;
        if (archer == null) Log.Info("Player is not archer");
        FillLevelTexts(LevelText, 5, 5);
        Refresh();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        player ??= PlayerManager.instance?.player;
        Refresh();
    }

    void Refresh()
    {
        if (player is Archer a) a.extraDam = GameMath.RoundToInt(DamageOf(a) * 0.05f * Level);
    }

    public override void UseSkill()
    {
        base.UseSkill();
        if (player != null) player.CanSkill = true;
    }
}
