using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Game.Enemies.Golem;

/// <summary>
/// The golem: a floating stone eye that flies its patrol, homes in on the player it detects,
/// strikes when close and its attack timer has run out, and floats back home.
/// </summary>
public class Enemy_Golem : Enemy
{
    /// <summary>Offset of the detection circle from the wall point (depth unused).</summary>
    public Vector2 _detectDis;
    /// <summary>The player, taken at start.</summary>
    public Transform? _player;
    public float radiusDash;
    public bool isHurted;
    /// <summary>Origin of the circle cast toward the player.</summary>
    public Transform? playerCheck;
    public float playerCheckRadius;

    public Enemy_Golem() => _tagName = EnemyTagName.GOLEM;

    public static readonly EnemyStateNames States = EnemyStateNames.Plain;
    public const string DashState = "GolemDash";

    protected override void OnStart()
    {
        base.OnStart();
        _player = ScenePlayer?.Transform;
    }

    Vector2 WallPoint => _wallCheck != null ? _wallCheck.Position : Transform.Position;

    /// <summary>A circle cast from the check point toward the player, as far as its own radius.</summary>
    public override RaycastHit IsPlayerDitected()
    {
        var from = playerCheck != null ? playerCheck.Position : Transform.Position;
        var to = (_player ?? ScenePlayer?.Transform)?.Position ?? Transform.Position;
        var d = to - Transform.Position;
        float len = d.Length();
        // Coinciding with the player the cast has no direction: it only tests where it starts.
        if (len < 0.00001f) return Physics.CircleCast(from, playerCheckRadius, Vector2.UnitX, 0f, _playerMask);
        return Physics.CircleCast(from, playerCheckRadius, d / len, playerCheckRadius, _playerMask);
    }

    /// <summary>The player in the detection circle at the wall point plus the offset.</summary>
    public override SceneObject? CircleDetectedPlayer() =>
        Physics.OverlapCircle(WallPoint + _detectDis, radiusDetect, _playerMask)?.Owner;

    /// <summary>Close enough to dash: the player in the dash circle halfway along the offset.</summary>
    public bool IsCanDash() => Physics.OverlapCircle(WallPoint + _detectDis * 0.5f, radiusDash, _playerMask) != null;

    public override void Damage() => EnemyKit.PlayHurt(this, States.Hurt);

    public override void Die()
    {
        base.Die();
        anim?.Play(States.Death);
    }
}
