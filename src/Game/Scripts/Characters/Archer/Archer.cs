using Engine.Audio;
using Engine.Input;
using Game.Actions;
using Game.Managers;
using Game.Players;
using Game.Skills;

namespace Game.Characters.Archers;

/// <summary>
/// The Archer: binds the four input actions to its handlers each time it is enabled (a fresh
/// wrapper each time), plays its animation states by name, owns its jump dust and runs the shared
/// per-frame and physics-step work of <see cref="Player"/>. Its talent is the charged shot.
/// </summary>
public class Archer : Player, ICharacterStates
{
    public static string MoveState => "move";
    public static string FirstAttackState => "MeleeAtk1";

    public SoundClip? attack2SoundClip;
    public SoundClip? windSpearSoundClip;

    protected override Skill? NormalAttackSkill => SkillManager.instance?.normal_Attack;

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
        BindCharacterInput();
    }

    protected override void OnStart()
    {
        base.OnStart();
        StartCharacter();
    }

    protected override void OnFixedStep() => PhysicsStep();

    protected override void OnUpdate()
    {
        base.OnUpdate();
        CharacterFrame();
    }

    protected override void UseTalent()
    {
        var quick = SkillManager.instance?.quickShoot;
        if (quick != null && quick.CanUseSkill(this)) Shoot();
    }

    public override void StartIdle()
    {
        base.StartIdle();
        PlayState("idle");
    }

    public override void Die() => DieAs("death");

    public override void Damage() => PlayState("hurt");

    /// <summary>The charged shot.</summary>
    public void Shoot() => PlayState("Charge and Shoot");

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
