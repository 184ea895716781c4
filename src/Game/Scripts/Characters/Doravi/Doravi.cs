using Engine.Core;
using Engine.Input;
using Game.Players;
using Game.Skills;

namespace Game.Characters.Doravis;

/// <summary>
/// Doravi: binds the four input actions to its handlers each time it is enabled (a fresh
/// wrapper each time), plays its animation states by name, owns its jump and dash dust and runs
/// the shared per-frame and physics-step work of <see cref="Player"/>. Its talent is the dash.
/// </summary>
public class Doravi : Player, ICharacterStates
{
    public static string MoveState => "run";
    public static string FirstAttackState => "attack1";

    // Written by the dash state.
    public bool isDashing;

    /// <summary>Dash dust template (designer-set; a plain puff when none is given) and the object made from it at start.</summary>
    public SceneObject? smokeFxDashPrefab;
    public SceneObject? smokeFxDash;

    protected override Skill? NormalAttackSkill => SkillManager.instance?.normal_Attack_Skill;
    protected override string FinisherState => "attack3";
    protected override bool Dashing => isDashing;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (_groundCheck != null) currentPosition = _groundCheck.Position;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        BindCharacterInput();
    }

    protected override void OnStart()
    {
        base.OnStart();
        // The dash dust is made before the jump dust.
        smokeFxDash = CharacterDust.Spawn(this, smokeFxDashPrefab, "DashDust");
        StartCharacter();
    }

    protected override void OnFixedStep() => PhysicsStep();

    protected override void OnUpdate()
    {
        base.OnUpdate();
        CharacterFrame();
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

    protected override void UseTalent() => DashTalent();

    public override void StartIdle()
    {
        base.StartIdle();
        PlayState("idle");
    }

    public override void Die() => DieAs("dead");

    public override void Damage() => PlayState("hit");

    public void Dash() => PlayState("dash");
}
