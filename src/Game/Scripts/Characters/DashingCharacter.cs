using Engine.Core;
using Game.Players;
using Game.Skills;

namespace Game.Characters;

/// <summary>
/// The characters whose talent is the dash (the Warrior and Doravi): they bind the four input
/// actions each time they are enabled (a fresh wrapper each time), own their jump and dash dust,
/// run the shared per-frame and physics-step work of <see cref="Player"/> and play their states by
/// name; each kind names only the states that differ.
/// </summary>
public abstract class DashingCharacter : Player
{
    // Written by the dash state.
    public bool isDashing;

    /// <summary>Dash dust template (designer-set; a plain puff when none is given) and the object made from it at start.</summary>
    public SceneObject? smokeFxDashPrefab;
    public SceneObject? smokeFxDash;

    /// <summary>The states this kind plays on death and on a hit.</summary>
    protected abstract string DeathState { get; }
    protected abstract string HurtState { get; }

    protected override Skill? NormalAttackSkill => SkillManager.instance?.normal_Attack_Skill;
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
    }

    protected override void UseTalent() => DashTalent();

    public override void StartIdle()
    {
        base.StartIdle();
        PlayState("idle");
    }

    public override void Die() => DieAs(DeathState);

    public override void Damage() => PlayState(HurtState);

    public void Dash() => PlayState("dash");
}
