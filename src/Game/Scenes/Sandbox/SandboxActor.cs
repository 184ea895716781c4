/*
 * Splits the actor's control between two callbacks. OnUpdate samples the move axis and turns the
 * actor, while OnFixedStep does the ground check and writes the velocity. A jump press arrives as
 * an input event and waits in _jumpQueued for the next fixed step. The tuning, input document and
 * spawn point must be filled in before the component is enabled, since OnEnabled parses the
 * document.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Game.Boot;
using Game.Actions;

namespace Game.Scenes.Sandbox;

/// <summary>
/// The sandbox's test actor: walks with the "Move" action, jumps (once more in the air) with
/// "Jump", holds still on slopes with a full-friction material and slides freely while walking.
/// </summary>
public sealed class SandboxActor : Component
{
    public SandboxLayout.ActorTuning tuning = new();
    public string inputDocument = "";
    public Vector2 spawn;

    PhysicsBody _body = null!;
    CapsuleCollider _capsule = null!;
    InputActionSet? _actions;
    InputAction? _move;
    InputAction? _jump;
    readonly PhysicsMaterial _grip = new("Grip", 1f);
    readonly PhysicsMaterial _slick = new("Slick", 0f);
    int _airJumpsLeft;
    /// <summary>
    /// Carries a press from the input event to the physics step. Several presses before one step
    /// count as a single jump.
    /// </summary>
    bool _jumpQueued;

    public bool Grounded { get; private set; }
    public int Jumps { get; private set; }
    public float MoveInput { get; private set; }

    protected override void OnCreate()
    {
        _body = Owner.Get<PhysicsBody>()!;
        _capsule = Owner.Get<CapsuleCollider>()!;
    }

    protected override void OnEnabled()
    {
        _actions = InputActionSet.FromJson(inputDocument, World.GetSystem<InputSystem>());
        _move = _actions.FindAction("Actor/Move", throwIfNotFound: true);
        _jump = _actions.FindAction("Actor/Jump", throwIfNotFound: true);
        _jump!.performed += OnJump;
        _actions.Enable();
    }

    protected override void OnDisabled()
    {
        // Undoes OnEnabled, which builds a new action set each time, so handlers do not pile up
        // over repeated enabling.
        if (_jump != null) _jump.performed -= OnJump;
        _actions?.Dispose();
        _actions = null;
    }

    void OnJump(InputAction.CallbackContext _) => _jumpQueued = true;

    protected override void OnUpdate()
    {
        MoveInput = _move?.ReadValue<float>() ?? 0f;
        // Turns only when the input's sign disagrees with the current facing. Below the 0.01
        // threshold the last facing is kept.
        if (MathF.Abs(MoveInput) > 0.01f && (MoveInput < 0f) != Transform.Turned) Transform.TurnAround();
    }

    protected override void OnFixedStep()
    {
        var feet = Transform.Position;
        // The speed test matters just after a jump: the circle still touches the ground, but the
        // actor is rising, and counting it as grounded would refill the air jumps.
        Grounded = Physics.OverlapCircle(feet, tuning.groundCheckRadius, GameLayers.GroundMask) != null && _body.Velocity.Y <= 0.5f;
        if (Grounded) _airJumpsLeft = tuning.airJumps;

        var v = _body.Velocity;
        bool walking = MathF.Abs(MoveInput) > 0.01f;
        _capsule.Material = walking || !Grounded ? _slick : _grip;
        // Without input the actor stops at once on the ground but glides in the air, keeping 90%
        // of its speed per step: 5, 4.5, 4.05.
        v.X = walking ? MoveInput * tuning.moveSpeed : Grounded ? 0f : v.X * 0.9f;
        if (_jumpQueued)
        {
            _jumpQueued = false;
            // A ground jump leaves the air count alone because the right side is not evaluated.
            // With airJumps at 1, the first press in the air finds 1 and jumps, the next finds 0
            // and is dropped, not saved for landing.
            if (Grounded || _airJumpsLeft-- > 0)
            {
                v.Y = tuning.jumpSpeed;
                Jumps++;
                var audio = World.GetSystem<AudioSystem>();
                audio?.PlayOneShot(SoundLibrary.Current.Get("jump"), 0.8f, MixerGroup.SoundFx, feet);
            }
        }
        if (v.Y < -tuning.maxFallSpeed) v.Y = -tuning.maxFallSpeed;
        _body.Velocity = v;
    }

    /// <summary>Back to the spawn point, at rest.</summary>
    public void Respawn()
    {
        Transform.Position = spawn;
        _body.Velocity = Vector2.Zero;
    }
}
