using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Boot;
using Game.Players;

namespace Game.Enemies.ElfArcher;

/// <summary>
/// The elf archer's arrow: flies straight along <see cref="direction"/>, hurts the player it touches
/// with the archer's hit and vanishes; the ground stops it; it is gone 5 seconds after its first
/// frame either way. Gone means hidden at the end of the frame: the archer shoots the same arrows
/// again (<see cref="Shoot"/>) instead of building one for every shot.
/// </summary>
public sealed class ArcherArrow : Component, ITriggerHandler
{
    /// <summary>The archer whose hit it carries.</summary>
    public Enemy_Archer? enemy_Archer;
    public float arrowSpeed = 10f;
    /// <summary>Unit vector of flight.</summary>
    public Vector2 direction;
    /// <summary>The player, taken at start.</summary>
    public Transform? _player;
    /// <summary>The drawing of the arrow (a child), mirrored while the arrow is right of the player.</summary>
    public Transform? _spriteRenderer;

    public const float LifeSeconds = 5f;
    bool _started;
    double _due;
    bool _spent;

    /// <summary>Sent off again (a fresh copy or a hidden one shown again): its life starts at its next frame.</summary>
    public void Shoot(Vector2 direction, Enemy_Archer? archer)
    {
        this.direction = direction;
        enemy_Archer = archer;
        _started = false;
        _spent = false;
    }

    protected override void OnStart() => _player = Enemy.ScenePlayer?.Transform;

    protected override void OnUpdate()
    {
        if (!_started)
        {
            _started = true;
            _due = Clock.Time + LifeSeconds;
        }
        if (_player != null && _spriteRenderer != null)
        {
            // Flying leftward the arrow is turned half round; the mirror keeps its fletching up.
            float want = Transform.Position.X > _player.Position.X ? -1f : 1f;
            var s = _spriteRenderer.LocalScale;
            if (MathF.Sign(s.Y) != MathF.Sign(want)) _spriteRenderer.LocalScale = new Vector2(s.X, MathF.Abs(s.Y) * want);
        }
        Transform.Position += direction * arrowSpeed * Clock.DeltaTime;
    }

    // Hidden when a removal would have happened: at the end of the frame it hit something or its life ran out.
    protected override void OnLateUpdate()
    {
        if (_spent || (_started && Clock.Time + 1e-6 >= _due)) Owner.SetActive(false);
    }

    public void OnTriggerBegin(Collider other)
    {
        if (IsDestroyed || Owner.IsDestroyed) return;
        var actor = other.AttachedBody?.Owner ?? other.Owner;
        if (other.CompareTag("Player") || actor.CompareTag("Player"))
        {
            var ps = actor.Get<PlayerStats>() ?? other.Owner.Get<PlayerStats>();
            enemy_Archer?.enemyStats?.DoDamage(ps, 0);
            _spent = true;
            return;
        }
        if (other.Layer == GameLayers.Ground) _spent = true;
    }
}
