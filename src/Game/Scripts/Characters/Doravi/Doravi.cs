using Engine.Core;
using Engine.Input;

namespace Game;

/// <summary>
/// Doravi: binds the four input actions to its handlers each time it is enabled (a fresh
/// wrapper each time), plays its animation states by name, owns its jump and dash dust and runs
/// the shared per-frame and physics-step work of <see cref="Player"/>.
/// </summary>
public class Doravi : Player
{
    // Written by the state behaviours.
    public bool isDashing;
    public bool isFalling;
    public bool isIdle;

    /// <summary>Dust templates (designer-set; a plain puff when none is given).</summary>
    public SceneObject? smokeFxDashPrefab;
    public SceneObject? smokeFxJumpPrefab;
    /// <summary>The dust objects made from them at start, kept hidden under the object pool.</summary>
    public SceneObject? smokeFxDash;
    public SceneObject? smokeFxJump;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (_groundCheck != null) currentPosition = _groundCheck.Position;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (controls == null) return;
        var map = controls.Player;
        map.Move.performed += HandleMove;
        map.Jump.performed += HandleJump;
        map.Attack.started += AttackControl;
        map.Attack.performed += AttackControl;
        map.Attack.canceled += AttackControl;
        map.Talent.performed += HandleTalent;
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (cd != null) colliderSize = cd.Size;
        smokeFxDash = CharacterDust.Spawn(this, smokeFxDashPrefab, "DashDust");
        smokeFxJump = CharacterDust.Spawn(this, smokeFxJumpPrefab, "JumpDust");
    }

    protected override void OnFixedStep() => PhysicsStep();

    protected override void OnUpdate()
    {
        base.OnUpdate();
        bool dead = _stat != null && _stat.isDeath;
        if (dead) Die();
        bool grounded = IsGroundedCheck();
        if (grounded && isIdle) countJump = 0;
        if (BehaviourKit.Vy(this) < -0.5f && !grounded && !isDashing && !dead && _playFrame != Clock.FrameCount) anim?.Play("fall");
        if (dead) Die();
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

    // The frame in which this character last asked for a state itself (jump, dash, hurt ...).
    long _playFrame = -1;

    /// <summary>
    /// Plays a state the character asks for. The forced fall of the same frame yields to it, so a
    /// jump pressed while falling, or a dash or a hit in the air, is not swallowed by "fall".
    /// </summary>
    void PlayState(string state)
    {
        if (anim == null) return;
        anim.Play(state);
        _playFrame = Owner.World != null ? Clock.FrameCount : -1;
    }

    // ----- input handlers -----

    void HandleMove(InputAction.CallbackContext ctx) => CharacterInput.OnMove(this, ctx);

    void HandleJump(InputAction.CallbackContext ctx)
    {
        if (CharacterInput.OnJump(this)) Jump();
    }

    void AttackControl(InputAction.CallbackContext ctx)
    {
        if (CharacterInput.OnAttack(this, ctx, SkillManager.instance?.normal_Attack_Skill)) Interact();
    }

    void HandleTalent(InputAction.CallbackContext ctx)
    {
        var dash = SkillManager.instance?.dash_Skill;
        if (dash == null || !dash.CanUseSkill(this)) return;
        Dash();
        CanSkill = true;
    }

    // ----- replaced and own operations -----

    public override void StartIdle()
    {
        base.StartIdle();
        PlayState("idle");
    }

    /// <summary>Input off (the wrapper's own disable), then the death state.</summary>
    public override void Die()
    {
        controls?.Disable();
        PlayState("dead");
    }

    public override void Damage() => PlayState("hit");

    public void Jump() => PlayState("jump");

    public void Dash() => PlayState("dash");

    /// <summary>Talks to the NPC in range; the dialogue comes with the NPCs.</summary>
    public void Interact()
    {
        if (npcClose == null) return;
    }
}
