using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;
using Game.Players;

namespace Game.Maps.Objects;

/// <summary>
/// A platform that lifts the player: stand on it for <see cref="_durationUp"/> seconds and it rises
/// to <see cref="pointUp"/> (the player's controls rest meanwhile); step off and after
/// <see cref="_durationDown"/> seconds it sinks back.
/// </summary>
public sealed class Elevator : Component, IContactHandler
{
    public float _durationUp = 2f;
    public float _durationDown = 1f;
    public float _timerUp;
    public float _timerDown;
    public float moveSpeed = 2f;
    public SceneObject? pointUp;
    public Vector2 defaultPos;
    public bool isDown;
    public bool isDetectPlayer;
    /// <summary>The hint over the platform ("Stand 2 seconds to move up"); shown while the player stands on it.</summary>
    public string guide = "";
    public bool guideShown;
    bool _movingUp;
    bool _stayLogged;
    bool _holding;
    Player? _rider;
    PhysicsBody? _body;

    protected override void OnStart()
    {
        _timerUp = _durationUp;
        _timerDown = _durationDown;
        defaultPos = Transform.Position;
        _body = Get<PhysicsBody>();
        guideShown = false;
        guide = "Stand 2 seconds to move up";
    }

    public void OnContactBegin(in Contact contact)
    {
        if (!contact.Other.CompareTag("Player")) return;
        Log.Info("on evalator");
        _rider = contact.Other.Owner.GetInParent<Player>();
        isDown = false;
        isDetectPlayer = true;
        _timerUp = _durationUp;
        _timerDown = _durationDown;
        guideShown = true;
    }

    public void OnContactStay(in Contact contact)
    {
        if (!contact.Other.CompareTag("Player")) return;
        // Logged once a ride, not every step: the log is for reading.
        if (!_stayLogged) { Log.Info("staying on evalator"); _stayLogged = true; }
        isDetectPlayer = true;
        if (_movingUp) return;
        _timerUp -= Clock.FixedDeltaTime;
        guide = $"Stand {_timerUp:0.0} seconds to move up";
        if (_timerUp < 0f)
        {
            guideShown = false;
            // Already at the top there is nothing to rise to.
            if (Transform.Position.Y >= Top) return;
            _movingUp = true;
            Log.Info("move up");
        }
    }

    public void OnContactEnd(in Contact contact)
    {
        if (!contact.Other.CompareTag("Player")) return;
        Log.Info("exit evalator");
        _stayLogged = false;
        isDown = true;
        isDetectPlayer = false;
        guideShown = false;
        Release();
    }

    protected override void OnFixedStep()
    {
        float top = Top;
        var p = Transform.Position;
        if (_movingUp)
        {
            if (p.Y < top)
            {
                Hold(isDetectPlayer);
                Move(new Vector2(p.X, MathF.Min(top, p.Y + moveSpeed * Clock.FixedDeltaTime)));
            }
            else
            {
                _movingUp = false;
                Release();
            }
            return;
        }
        if (!isDown) return;
        _timerDown -= Clock.FixedDeltaTime;
        if (_timerDown >= 0f) return;
        if (p.Y > defaultPos.Y)
        {
            Hold(isDetectPlayer);
            Move(new Vector2(p.X, MathF.Max(defaultPos.Y, p.Y - moveSpeed * Clock.FixedDeltaTime)));
        }
        else
        {
            isDown = false;
            Release();
        }
    }

    public bool MovingUp => _movingUp;

    float Top => pointUp?.Transform.Position.Y ?? defaultPos.Y;

    void Move(Vector2 to)
    {
        if (_body != null) _body.MovePosition(to);
        else Transform.Position = to;
    }

    // The rider's controls rest while the platform carries it.
    void Hold(bool carrying)
    {
        if (!carrying || _rider == null || _holding) return;
        _holding = true;
        _rider.controls?.Disable();
        _rider.CanSkill = false;
    }

    void Release()
    {
        if (!_holding) return;
        _holding = false;
        _rider?.controls?.Enable();
        if (_rider != null) _rider.CanSkill = true;
    }
}
