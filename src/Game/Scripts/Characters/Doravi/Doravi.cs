using Engine.Input;

namespace Game.Characters.Doravis;

/// <summary>Doravi: a ninja with kunai; its talent is the dash, and K, M and N cast at once.</summary>
public class Doravi : DashingCharacter, ICharacterStates
{
    public static string MoveState => "run";
    public static string FirstAttackState => "attack1";

    protected override string FinisherState => "attack3";
    protected override string DeathState => "dead";
    protected override string HurtState => "hit";

    protected override void OnUpdate()
    {
        base.OnUpdate();
        CastShortcuts();
    }

    // K, M and N cast straight away, without the skill checks.
    void CastShortcuts()
    {
        var keyboard = World.GetSystem<InputSystem>()?.Keyboard;
        if (keyboard == null || anim == null) return;
        if (keyboard.WasKeyPressed("k")) anim.Play("cast_skill3");
        if (keyboard.WasKeyPressed("m")) anim.Play("cast_skill2");
        if (keyboard.WasKeyPressed("n")) anim.Play("throw_kunai");
    }
}
