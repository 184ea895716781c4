namespace Game.Characters.Doravis;

/// <summary>Doravi: a ninja with kunai; its talent is the dash, and its skills are cast from the three slots.</summary>
public class Doravi : DashingCharacter, ICharacterStates
{
    public static string MoveState => "run";
    public static string FirstAttackState => "attack1";

    protected override string FinisherState => "attack3";
    protected override string DeathState => "dead";
    protected override string HurtState => "hit";
}
