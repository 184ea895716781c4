using System.Collections;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Timing;
using Game.Managers;
using Game.Maps.Profile;
using Game.Players;
using Game.UserInterface.Enemies;

namespace Game.Skills;

/// <summary>
/// Base of every skill: a component on the shared "SkillManager" object paired with its
/// <see cref="SkillSO"/>. It owns the cooldown (ready once <see cref="cooldownTimer"/> is below 0,
/// so a fresh skill is ready after its first frame), the player-wide skill gate
/// (<see cref="Player.CanSkill"/>), the short stand-still while casting and the cast sound.
///
/// Overridable, in this order: the start set-up (<see cref="OnStart"/>), the per-frame update
/// (<see cref="OnUpdate"/>), <see cref="CanUseSkill"/>, <see cref="UseSkill"/>.
/// </summary>
public class Skill : Component
{
    public SkillSO? skillSO;
    /// <summary>Counts down every frame without bound; the skill is ready while it is below 0.</summary>
    public float cooldownTimer;
    /// <summary>Seconds between use and the cast sound.</summary>
    public float soundDelayTime;
    /// <summary>Seconds the player stands still after use.</summary>
    public float timeStand;
    /// <summary>The current player: taken at start, replaced by each caller of <see cref="CanUseSkill"/>.</summary>
    public Player? player;

    // ----- read-outs for the HUD -----

    public string SkillName => skillSO?.nameSkill ?? "";
    /// <summary>Seconds until the skill is ready again (0 when ready).</summary>
    public float CooldownRemaining => cooldownTimer > 0f ? cooldownTimer : 0f;
    public float CooldownTotal => skillSO?.cooldown ?? 0f;
    /// <summary>Cooldown still to run as a fraction of the whole, 0 when ready (for a radial fill).</summary>
    public float CooldownFraction => CooldownTotal > 0f ? Math.Clamp(CooldownRemaining / CooldownTotal, 0f, 1f) : 0f;
    public bool IsCoolingDown => cooldownTimer >= 0f;
    public int Level => skillSO?.levelSkill ?? 0;

    // ----- overridable operations -----

    protected override void OnStart()
    {
        player ??= PlayerManager.instance?.player;
    }

    protected override void OnUpdate()
    {
        cooldownTimer -= Clock.DeltaTime;
    }

    /// <summary>
    /// Starts the skill when its cooldown has run out and the player's gate is open: closes the gate,
    /// runs <see cref="UseSkill"/> and restarts the cooldown. False (and nothing changed) otherwise.
    /// </summary>
    public virtual bool CanUseSkill(Player? _player)
    {
        Log.Info("Skill.CanUseSkill");
        Log.Info("Skill.CanUseSkill: Player: " + _player);
        player = _player;
        if (player == null) return false;
        if (cooldownTimer >= 0f || !player.CanSkill) return false;
        player.CanSkill = false;
        UseSkill();
        cooldownTimer = skillSO?.cooldown ?? 0f;
        return true;
    }

    /// <summary>The common part of every skill's effect; each skill adds its own after it.</summary>
    public virtual void UseSkill()
    {
        var manager = SkillManager.instance;
        if (manager != null) manager.skillIsUse = this;
        if (!string.IsNullOrEmpty(skillSO?.skillSound)) StartRoutine(SoundAfterDelay());
        if (player != null) StartRoutine(StandStill(player));
    }

    /// <summary>The cast sound at the skill's position, full volume, once.</summary>
    public void PlaySound()
    {
        if (string.IsNullOrEmpty(skillSO?.skillSound)) return;
        SoundFXManager.instance?.PlaySoundClip(skillSO.skillSound, Transform, 1f);
    }

    IEnumerator SoundAfterDelay()
    {
        if (soundDelayTime > 0f) yield return Wait.Seconds(soundDelayTime);
        PlaySound();
    }

    // The speed comes back as the default speed, whatever changed it meanwhile.
    IEnumerator StandStill(Player p)
    {
        _standing = p;
        p.moveSpeed = 0f;
        yield return Wait.Seconds(timeStand);
        p.moveSpeed = p.defaultSpeed;
        _standing = null;
    }

    Player? _standing;

    // The skill leaves with its scene while the player stands for it: the player, who goes on into
    // the next scene, walks again (the stand's routine stops with this object and would never end it).
    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (_standing != null && !_standing.IsDestroyed) _standing.moveSpeed = _standing.defaultSpeed;
        _standing = null;
    }

    /// <summary>Fills the level texts, one per level 1..maxLevelSkill, value = first + step × (L − 1).</summary>
    protected void FillLevelTexts(string format, int first, int step)
    {
        if (skillSO == null) return;
        skillSO.lvDescSkill.Clear();
        for (int l = 1; l <= skillSO.maxLevelSkill; l++) skillSO.lvDescSkill.Add(string.Format(format, first + step * (l - 1)));
    }

    /// <summary>The player's damage stat value now (0 before the stats are set up).</summary>
    protected static int DamageOf(Player? p) => p?._stat?.damage?.GetValue() ?? 0;
}
