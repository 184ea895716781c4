namespace Game.Characters.Warriors;

/// <summary>The Warrior: heavy, with a sword; its talent is the dash.</summary>
public class Warrior : DashingCharacter, ICharacterStates
{
    public static string MoveState => "move";
    public static string FirstAttackState => "Attack1";

    protected override string FinisherState => "Attack3";
    protected override string DeathState => "death";
    protected override string HurtState => "hurt";
}
