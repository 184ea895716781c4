using Engine.Audio;
using Engine.Core;
using Engine.Input;

namespace Game;

/// <summary>
/// The Archer: binds the four input actions to its handlers each time it is enabled (a fresh
/// wrapper each time), plays its animation states by name, owns its jump dust and runs the shared
/// per-frame and physics-step work of <see cref="Player"/>. Its talent is the charged shot.
/// </summary>
public class Archer : Player
{
    // Written by the state behaviours.
    public bool isFalling;
    public bool isIdle;

    /// <summary>Jump dust template (designer-set; a plain puff when none is given) and the object made from it.</summary>
    public SceneObject? smokeFxJumpPrefab;
    public SceneObject? smokeFxJump;

    public SoundClip? attack2SoundClip;
    public SoundClip? windSpearSoundClip;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (_groundCheck != null) currentPosition = _groundCheck.Position;
        // A wrapper made here is replaced by the one made when the player is enabled.
        controls ??= new Move(World.GetSystem<InputSystem>());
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
        if (BehaviourKit.Vy(this) < -0.5f && !grounded && !dead && _playFrame != Clock.FrameCount) anim?.Play("fall");
        if (dead) Die();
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
        if (CharacterInput.OnAttack(this, ctx, SkillManager.instance?.normal_Attack)) Interact();
    }

    void HandleTalent(InputAction.CallbackContext ctx)
    {
        var quick = SkillManager.instance?.quickShoot;
        if (quick != null && quick.CanUseSkill(this)) Shoot();
    }

    // ----- replaced and own operations -----

    public override void StartIdle()
    {
        base.StartIdle();
        PlayState("idle");
    }

    /// <summary>Input off, then the death state.</summary>
    public override void Die()
    {
        controls?.Disable();
        PlayState("death");
    }

    public override void Damage() => PlayState("hurt");

    public void Jump() => PlayState("jump");

    /// <summary>The charged shot.</summary>
    public void Shoot() => PlayState("Charge and Shoot");

    /// <summary>Talks to the NPC in range; the dialogue comes with the NPCs.</summary>
    public void Interact()
    {
        if (npcClose == null) return;
    }

    // ----- the Archer's own sounds -----

    public void PlayAttack2SoundClip() => PlaySoundClip(attack2SoundClip);

    public void PlayWindSpearSoundClip() => PlaySoundClip(windSpearSoundClip);

    /// <summary>The heavy attack clip, three times over.</summary>
    public void PlaySpringRainSoundClip()
    {
        if (heavyAttackSoundClip == null) return;
        SoundFXManager.instance?.PlaySoundClip(heavyAttackSoundClip, AudioContainer ?? Transform, 1f, false, 3);
    }
}
