using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Boot;
using Game.Players;

namespace Game.Enemies.ElfArcher;

/// <summary>
/// The elf archer's arrow: flies straight along <see cref="direction"/>, hurts the player it touches
/// with the archer's hit and vanishes; the ground stops it; it is removed 5 seconds after its
/// first frame either way.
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

    protected override void OnStart() => _player = Enemy.ScenePlayer?.Transform;

    protected override void OnUpdate()
    {
        if (!_started)
        {
            _started = true;
            World.Destroy(Owner, LifeSeconds);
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

    public void OnTriggerBegin(Collider other)
    {
        if (IsDestroyed || Owner.IsDestroyed) return;
        var actor = other.AttachedBody?.Owner ?? other.Owner;
        if (other.CompareTag("Player") || actor.CompareTag("Player"))
        {
            var ps = actor.Get<PlayerStats>() ?? other.Owner.Get<PlayerStats>();
            enemy_Archer?.enemyStats?.DoDamage(ps, 0);
            World.Destroy(Owner);
            return;
        }
        if (other.Layer == GameLayers.Ground) World.Destroy(Owner);
    }
}
