using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;
using Game.Boot;
using Game.Characters.Warriors;
using Game.CombatStats;
using Game.Effects;
using Game.Effects.Status;
using Game.Enemies;
using Game.Players;
using Game.Skills;

namespace Game.Characters;

/// <summary>
/// Receives the player's animation events; it sits on the animated child, beside the Animator.
/// <see cref="AttackTrigger"/> is the melee hit of the combo clips.
/// </summary>
public class PlayerAnimationTrigger : Component
{
    public Player? player;

    readonly List<Collider> _hits = new();

    protected override void OnStart()
    {
        player = GetInParent<Player>();
        if (player == null) Log.Error("Not Found Player");
    }

    /// <summary>
    /// The melee hit: every collider in the attack circle is handled in turn, so an actor with two
    /// colliders in it is hit twice. The player's stats hit each living actor's stats on the enemy
    /// layer with the player's extra damage; a swing that hits shakes the camera.
    /// </summary>
    public virtual void AttackTrigger()
    {
        var p = player;
        var own = p?._stat;
        if (p == null || own == null) return;
        var centre = p.attackCheck?.Position ?? p.Transform.Position;
        _hits.Clear();
        Physics.OverlapCircleAll(centre, p.attackCheckRadius, Layers.All, _hits);
        AddAlongTheGround(p, centre);
        bool hit = false, heavy = false;
        bool finisher = p.InFinisher;
        var feel = HitFeel.Current;
        for (int i = 0; i < _hits.Count; i++)
        {
            var col = _hits[i];
            NoteFirstHit(col);
            // The elemental bosses' combat hub joins here with its own feature.
            var actor = col.AttachedBody?.Owner ?? col.Owner;
            if (actor.Layer != GameLayers.Enemy) continue;
            var target = actor.Get<CharacterStat>();
            if (target == null || target == own || target.isDeath) continue;
            own.DoDamage(target, p.extraDam);
            Game.Inventories.Inventory.instance?.GetEquipment(Game.Items.EquipmentType.Weapon)?.ExecuteItemEffect(actor.Transform.Position, System.Numerics.Vector3.Zero);
            heavy |= finisher;
            if (own.CanKnockBack && EntityFX.Of(actor) is { } fx)
            {
                // Ordinary swings keep the enemy within reach of the next one; the finisher launches.
                fx.knockBackPos = feel.knockBack.Vector * (finisher ? feel.finisherScale : 1f);
                fx.knockBackDir = p.Transform.Position.X > actor.Transform.Position.X ? -1 : 1;
                fx.Knockback();
            }
            hit = true;
        }
        if (hit) ShakeOnHit();
        if (heavy) HitStop.Start(p.Owner.World, feel.hitStop.seconds, feel.hitStop.timeScale);
    }

    /// <summary>The tutorial's first hit of an enemy: its second set of lines follows, and the profile remembers it.</summary>
    static void NoteFirstHit(Collider col)
    {
        var tutorial = Game.UserInterface.TutorialDialogue.Tutorial.instance;
        if (tutorial == null || tutorial.checkHitDummy != 0 || !col.CompareTag("Enemy")) return;
        tutorial.checkHitDummy = 1;
        Game.SaveLoad.Prefs.SetInt(Game.SaveLoad.SaveKeys.CheckHitDummy(tutorial.gameNo), 1);
    }

    readonly List<Collider> _lower = new();

    /// <summary>
    /// On a slope, or at the top or foot of one, the ground ahead is below or above the feet and a
    /// level swing would pass over or under an enemy standing there: a second circle follows the
    /// ground ahead, and what it finds joins the swing (each collider once).
    /// </summary>
    void AddAlongTheGround(Player p, Vector2 centre)
    {
        var feet = p._groundCheck?.Position ?? p.Transform.Position;
        float far = centre.X + p.facingDir * p.attackCheckRadius * 0.5f;
        const float reach = 1.5f;
        var hit = Physics.Raycast(new Vector2(far, feet.Y + reach), -Vector2.UnitY, 2f * reach, p._ground);
        if (!hit.Hit) return;
        float dy = hit.Point.Y - feet.Y;
        if (MathF.Abs(dy) < 0.2f) return;
        _lower.Clear();
        Physics.OverlapCircleAll(centre + new Vector2(0f, dy), p.attackCheckRadius, Layers.All, _lower);
        for (int i = 0; i < _lower.Count; i++)
            if (!_hits.Contains(_lower[i])) _hits.Add(_lower[i]);
        _lower.Clear();
    }

    /// <summary>The Warrior's sword throw: the sword skill makes its sword.</summary>
    public void ThrowSword() => SkillManager.instance?.sword_Skill?.CreateSword();

    /// <summary>The Warrior's summon frame: the giant skill raises its giant at the player.</summary>
    public void CreateGiant()
    {
        if (player != null) SkillManager.instance?.giantSkill?.CreateSkill(player.Transform);
    }

    /// <summary>An empty event some clips call.</summary>
    public void AnimationTrigger()
    {
    }

    protected static void ShakeOnHit()
    {
        var t = CharacterTuning.Current;
        if (t.hitShakeAmplitude <= 0f) return;
        Camera.Main?.Shake(t.hitShakeAmplitude, t.hitShakeDuration);
    }
}
