using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;
using Game.Managers;
using Game.Players;
using Game.UserInterface.Enemies;

namespace Game.Enemies;

/// <summary>
/// Small steps the enemy kinds share: finding the owner from a behaviour, the attack gate by time
/// stamp, the melee hit at the attack point, the one-shot sounds and the alert sign's turn.
/// </summary>
public static class EnemyKit
{
    // Reused by every overlap query of the enemies (one main thread, no re-entry).
    static readonly List<Collider> Hits = new();

    /// <summary>The enemy component among the animator's object and parents; logs "&lt;Kind&gt; is NULL" when there is none.</summary>
    public static T? FindEnemy<T>(Animator animator, string kind) where T : class
    {
        var e = animator.Owner.GetInParent<T>();
        if (e == null) Log.Error(kind + " is NULL");
        return e;
    }

    /// <summary>Yes when the game time is past the last attack plus the cooldown; a yes stamps the time.</summary>
    public static bool CanAttack(Enemy enemy)
    {
        float now = enemy.Clock.TimeF;
        if (now > enemy._lastTimeAttack + enemy.attackCooldown)
        {
            enemy._lastTimeAttack = now;
            return true;
        }
        return false;
    }

    /// <summary>The player's stats on the object of a collider (or of the body it belongs to).</summary>
    public static PlayerStats? PlayerStatsOf(Collider c) =>
        c.Owner.Get<PlayerStats>() ?? c.AttachedBody?.Owner.Get<PlayerStats>();

    /// <summary>
    /// The melee hit: every collider in the attack circle (any layer) that carries the player's stats
    /// takes the enemy's hit. <paramref name="beforeHit"/> runs first for each (the goblin's slow).
    /// </summary>
    public static void MeleeHit(Enemy enemy, Action<PlayerStats>? beforeHit = null)
    {
        var at = enemy.attackCheck != null ? enemy.attackCheck.Position : enemy.Transform.Position;
        Hits.Clear();
        Physics.OverlapCircleAll(at, enemy.attackCheckRadius, Layers.All, Hits);
        for (int i = 0; i < Hits.Count; i++)
        {
            var ps = PlayerStatsOf(Hits[i]);
            if (ps == null) continue;
            beforeHit?.Invoke(ps);
            enemy.enemyStats?.DoDamage(ps, 0);
        }
        Hits.Clear();
    }

    /// <summary>Every collider of <paramref name="mask"/> in the circle, into the shared buffer; the count.</summary>
    public static int OverlapCircle(Vector2 at, float radius, int mask, out List<Collider> hits)
    {
        Hits.Clear();
        Physics.OverlapCircleAll(at, radius, mask, Hits);
        hits = Hits;
        return Hits.Count;
    }

    /// <summary>Plays a generated sound once at the enemy (nothing without a sound manager or a name).</summary>
    public static void PlaySound(Component at, string? soundName)
    {
        if (string.IsNullOrEmpty(soundName)) return;
        SoundFXManager.instance?.PlaySoundClip(soundName, at.Transform, 1f);
    }

    /// <summary>Half a turn about the vertical axis, so the sign reads the right way after its enemy turned.</summary>
    public static void FlipSign(SceneObject sign)
    {
        var petrol = sign.Get<PetrolSign>();
        if (petrol != null) petrol.FlipUI();
        else sign.Transform.TurnAround();
    }

    /// <summary>The walking kinds' sight ray: from <paramref name="from"/> along x toward the facing side.</summary>
    public static RaycastHit SightRay(Enemy e, Transform? from)
    {
        var at = from != null ? from.Position : e.Transform.Position;
        var ahead = Vector2.UnitX * e.facingDir;
        var hit = Physics.Raycast(at, ahead, e._playerCheckDistance, e._playerMask);
        if (hit.Hit) return hit;
        // A player up or down a slope stands above or below the level line: look along the slopes too.
        hit = Physics.Raycast(at, Vector2.Normalize(ahead + SlopeLook), e._playerCheckDistance, e._playerMask);
        if (hit.Hit) return hit;
        return Physics.Raycast(at, Vector2.Normalize(ahead - SlopeLook), e._playerCheckDistance, e._playerMask);
    }

    /// <summary>How steeply the sight looks up and down besides straight ahead (about 35 degrees).</summary>
    static readonly Vector2 SlopeLook = new(0f, 0.7f);

    /// <summary>The first collider of <paramref name="mask"/> in the axis-aligned box between two corners; its object, or none.</summary>
    public static SceneObject? BoxDetect(Transform? a, Transform? b, int mask)
    {
        if (a == null || b == null) return null;
        return Physics.OverlapArea(a.Position, b.Position, mask)?.Owner;
    }

    /// <summary>The kinds' reaction to a hit: the hurt state, unless frozen.</summary>
    public static void PlayHurt(Enemy e, string state)
    {
        if (!e.freeze) e.anim?.Play(state);
    }

    /// <summary>
    /// Moves the enemy by code the way its behaviours walk and fly; an axis its body holds frozen
    /// (everyone freezes while the player is dead, a dying enemy is locked) is left where it is.
    /// </summary>
    public static void MoveTo(Enemy e, Vector2 to)
    {
        var c = e.rb?.Constraints ?? BodyConstraints.None;
        var p = e.Transform.Position;
        if ((c & BodyConstraints.FreezePositionX) != 0) to.X = p.X;
        if ((c & BodyConstraints.FreezePositionY) != 0) to.Y = p.Y;
        if (to != p) e.Transform.Position = to;
    }

    /// <summary>
    /// A walking step to <paramref name="x"/> that follows the ground: where the ground under the
    /// leading edge rises (a slope up), the body is lifted with it instead of being pushed into it,
    /// so an enemy walks up a slope rather than stalling at its foot.
    /// </summary>
    public static void WalkTo(Enemy e, float x)
    {
        var p = e.Transform.Position;
        var to = new Vector2(x, p.Y);
        if (e.cd != null && x != p.X)
        {
            var box = e.cd.Bounds;
            float foot = box.Min.Y;
            float edge = x + MathF.Sign(x - p.X) * box.Size.X * 0.5f;
            var hit = Physics.Raycast(new Vector2(edge, foot + MaxStepUp), -Vector2.UnitY, 2f * MaxStepUp, e._ground);
            if (hit.Hit && hit.Point.Y > foot + 0.01f && hit.Point.Y <= foot + MaxStepUp) to.Y += hit.Point.Y - foot;
        }
        MoveTo(e, to);
    }

    /// <summary>The most a walking step climbs (a 45-degree slope at walking speed climbs far less a frame).</summary>
    const float MaxStepUp = 0.3f;

    public static float Distance(Transform a, Transform b) => Vector2.Distance(a.Position, b.Position);

    /// <summary>−1 when <paramref name="x"/> is right of <paramref name="target"/>, +1 when left, else <paramref name="current"/>.</summary>
    public static int DirTo(float x, float target, int current) => x > target ? -1 : x < target ? 1 : current;
}
