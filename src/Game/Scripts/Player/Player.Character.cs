using System.Collections;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Timing;
using Game.Actions;
using Game.Characters;
using Game.Characters.Doravis;
using Game.Characters.Warriors;
using Game.Skills;

namespace Game.Players;

/// <summary>
/// The part of the three characters that is the same for each: the input binding and its handlers,
/// the per-frame death and fall checks, playing a state the character asks for, and the jump dust.
/// Each character supplies its state names, its normal-attack skill and its talent.
/// </summary>
public partial class Player
{
    // Written by the state behaviours.
    public bool isFalling;
    public bool isIdle;

    /// <summary>Jump dust template (designer-set; a plain puff when none is given) and the object made from it at start.</summary>
    public SceneObject? smokeFxJumpPrefab;
    public SceneObject? smokeFxJump;

    // The frame in which this character last asked for a state itself (jump, dash, hurt ...).
    long _playFrame = -1;

    // Game time of a jump press kept for the landing, and of the last frame stood on the ground.
    double _jumpBufferedAt = double.NegativeInfinity;
    double _stoodAt = double.NegativeInfinity;

    /// <summary>The skill a held attack must pass before it counts.</summary>
    protected virtual Skill? NormalAttackSkill => null;

    /// <summary>The combo's last melee swing, whose hit launches and stops time for a moment; none for a ranged finisher.</summary>
    protected virtual string FinisherState => "";

    /// <summary>True while the finishing swing plays.</summary>
    public bool InFinisher => FinisherState.Length > 0 && anim != null && anim.GetCurrentStateInfo().IsName(FinisherState);

    /// <summary>True while a dash runs: the per-frame fall check leaves a dash alone.</summary>
    protected virtual bool Dashing => false;

    /// <summary>The talent key; each character has its own.</summary>
    protected virtual void UseTalent() { }

    /// <summary>
    /// Plays a state the character asks for. The forced fall of the same frame yields to it, so a
    /// jump pressed while falling, or a dash or a hit in the air, is not swallowed by "fall".
    /// </summary>
    protected void PlayState(string state)
    {
        if (anim == null) return;
        anim.Play(state);
        _playFrame = Owner.World != null ? Clock.FrameCount : -1;
    }

    /// <summary>Binds the four actions of the wrapper made on enable (a fresh one each time) to the handlers below.</summary>
    protected void BindCharacterInput()
    {
        if (controls == null) return;
        var map = controls.Player;
        map.Move.performed += HandleMove;
        map.Jump.performed += HandleJump;
        map.Attack.started += AttackControl;
        map.Attack.performed += AttackControl;
        map.Attack.canceled += AttackControl;
        map.Talent.performed += HandleTalent;
        map.Skill1.performed += HandleSkill1;
        map.Skill2.performed += HandleSkill2;
        map.Skill3.performed += HandleSkill3;
        map.SkillTree.performed += HandleSkillTree;
    }

    /// <summary>The collider size taken at start and the jump dust made then.</summary>
    protected void StartCharacter()
    {
        if (cd != null) colliderSize = cd.Size;
        smokeFxJump = CharacterDust.Spawn(this, smokeFxJumpPrefab, "JumpDust");
    }

    /// <summary>
    /// The characters' per-frame work after the shared one: death, the jump count reset on the
    /// ground, and the forced fall when the body drops off a ledge.
    /// </summary>
    protected void CharacterFrame()
    {
        bool dead = _stat != null && _stat.isDeath;
        if (dead) Die();
        bool grounded = IsGroundedCheck();
        if (grounded && isIdle) countJump = 0;
        // Standing: on the ground and not rising from a jump (its first frames still touch the ground).
        if (grounded && anim != null && !anim.GetCurrentStateInfo().IsName("jump")) _stoodAt = Clock.Time;
        if (BehaviorKit.Vy(this) < -0.5f && !grounded && !Dashing && !dead && _playFrame != Clock.FrameCount) anim?.Play("fall");
        if (dead) Die();
    }

    /// <summary>Input off (the wrapper's own disable), then the character's death state.</summary>
    protected void DieAs(string deathState)
    {
        controls?.Disable();
        PlayState(deathState);
    }

    /// <summary>The dash talent of the Warrior and Doravi: the dash skill's checks, then the dash state.</summary>
    protected void DashTalent()
    {
        var dash = SkillManager.instance?.dash_Skill;
        if (dash == null || !dash.CanUseSkill(this)) return;
        PlayState("dash");
        CanSkill = true;
    }

    public void Jump() => PlayState("jump");

    /// <summary>A skill's own state (cast, throw, black hole ...), asked for the way the character asks for its own.</summary>
    public void PlaySkillState(string state) => PlayState(state);

    /// <summary>
    /// Standing on a one-way platform: lets the body fall through it for a moment. False (nothing
    /// happens) on solid ground.
    /// </summary>
    public bool DropThroughPlatform()
    {
        var under = GroundUnderFeet();
        float seconds = CharacterTuning.Current.dropThroughSeconds;
        if (under == null || !under.OneWay || rb == null || seconds <= 0f) return false;
        StartRoutine(PassThroughFor(rb, seconds));
        return true;
    }

    static IEnumerator PassThroughFor(PhysicsBody body, float seconds)
    {
        body.PassThroughOneWay = true;
        yield return Wait.Seconds(seconds);
        body.PassThroughOneWay = false;
    }

    /// <summary>Keeps a refused jump press for the landing.</summary>
    public void BufferJump() => _jumpBufferedAt = Clock.Time;

    /// <summary>
    /// A jump kept from shortly before landing, taken once the player stands again: a jump from the
    /// ground. The standing states ask for it last in their frame, so it wins over walking or idling.
    /// </summary>
    public bool TakeBufferedJump()
    {
        float window = CharacterTuning.Current.jumpBufferSeconds;
        if (window <= 0f || Clock.Time - _jumpBufferedAt > window + 1e-6) return false;
        if (!StoodOnGroundWithin(float.Epsilon)) return false;
        _jumpBufferedAt = double.NegativeInfinity;
        countJump = 0;
        return true;
    }

    /// <summary>True when the player stood on the ground (not rising from a jump) within the last <paramref name="seconds"/>.</summary>
    public bool StoodOnGroundWithin(float seconds) =>
        seconds > 0f && Clock.Time - _stoodAt <= seconds + 1e-6;

    /// <summary>Talks to the NPC in range: shows its bubble, completes the line being typed or turns to the next.</summary>
    public void Interact()
    {
        if (npcClose is Game.Npcs.Npc npc) npc.HandlerBeginDialogue();
    }

    // ----- input handlers -----

    void HandleMove(InputAction.CallbackContext ctx) => CharacterInput.OnMove(this, ctx);

    void HandleJump(InputAction.CallbackContext ctx)
    {
        if (CharacterInput.OnJump(this)) Jump();
    }

    void AttackControl(InputAction.CallbackContext ctx)
    {
        if (CharacterInput.OnAttack(this, ctx, NormalAttackSkill)) Interact();
    }

    void HandleTalent(InputAction.CallbackContext ctx) => UseTalent();

    void HandleSkill1(InputAction.CallbackContext ctx) => UseSkillSlot(1);
    void HandleSkill2(InputAction.CallbackContext ctx) => UseSkillSlot(2);
    void HandleSkill3(InputAction.CallbackContext ctx) => UseSkillSlot(3);

    /// <summary>Opens the skill tree screen of the scene, when there is one.</summary>
    void HandleSkillTree(InputAction.CallbackContext ctx) => Game.UserInterface.SkillTree.SkillTreeManager.instance?.Open();
}
