using System.Numerics;
using Engine.Core;
using Game.Enemies;
using Game.Enemies.Dummy;
using Game.Enemies.ElfArcher;
using Game.Enemies.Mushroom;
using Game.Maps.Profile;
using Game.Players;
using Game.Skills;

namespace Game.Autoplay.Sight;

/// <summary>
/// Reads the world the way a player sees it on the screen: the shown character, the enemies with
/// their poses and health bars, arrows and poison clouds. It only looks; it never changes a thing,
/// and it reads nothing the screen does not show (no random rolls, no hidden timers).
/// </summary>
public sealed class WorldSight
{
    readonly World _world;

    public WorldSight(World world) => _world = world;

    public SelfSighting? Self { get; private set; }
    public List<EnemySighting> Enemies { get; } = new();
    public List<ThreatSighting> Threats { get; } = new();
    /// <summary>Loot and coins lying about: (id, where).</summary>
    public List<(int Id, Vector2 Position)> Loot { get; } = new();

    public void Look()
    {
        Self = LookAtSelf();
        Enemies.Clear();
        Threats.Clear();
        Loot.Clear();
        foreach (var item in _world.FindAll<Game.Items.ItemObject>())
            if (item.itemData != null && item.Owner.ActiveInHierarchy) Loot.Add((IdOf(item.Owner), item.Transform.Position));
        foreach (var coin in _world.FindAll<Game.Items.Coin>())
            if (coin.Owner.ActiveInHierarchy) Loot.Add((IdOf(coin.Owner), coin.Transform.Position));
        foreach (var e in _world.FindAll<Enemy>())
        {
            // The dummy is a target to try hits on, not a foe.
            if (e is Tranning_Dummy || e.IsDestroyed || !e.Owner.ActiveInHierarchy) continue;
            Enemies.Add(LookAt(e));
        }
        foreach (var a in _world.FindAll<ArcherArrow>())
            if (a.Owner.ActiveInHierarchy) Threats.Add(new ThreatSighting(IdOf(a.Owner), a.Transform.Position, a.direction * a.arrowSpeed, 0.2f));
        foreach (var p in _world.FindAll<MushroomPoison>())
        {
            if (!p.Owner.ActiveInHierarchy) continue;
            float r = MushroomPoison.RadiusFactor * (p.enemy?.attackCheckRadius ?? 0.5f);
            Threats.Add(new ThreatSighting(IdOf(p.Owner), p.Transform.Position + MushroomPoison.CentreOffset, Vector2.Zero, r));
        }
    }

    SelfSighting? LookAtSelf()
    {
        var p = PlayerManager.instance?.player;
        if (p == null || p.IsDestroyed) return null;
        var stats = p._stat ?? p.Get<PlayerStats>();
        var pos = p.Transform.Position;
        float h = p.colliderSize.Y > 0f ? p.colliderSize.Y : 1.6f, w = p.colliderSize.X > 0f ? p.colliderSize.X : 0.6f;
        var talent = SkillManager.instance?.TalentSkill(p.type);
        return new SelfSighting(
            pos, new Vector2(pos.X, pos.Y - h / 2f), p.rb?.Velocity ?? Vector2.Zero, p.facingDir, p.IsGroundedCheck(),
            p.anim?.CurrentState?.Name ?? "", stats?.currentHealth ?? 0, stats?.maxHp ?? 0, stats?.isDeath ?? false,
            talent != null && !talent.IsCoolingDown, p.CanSkill, w, h, ReadySlots(p));
    }

    // The skill buttons the HUD shows filled, with no cooldown sweep over them.
    static int ReadySlots(Player p)
    {
        int ready = 0;
        for (int slot = 1; slot <= 3; slot++)
            if (p.skillsEquipment.TryGetValue(slot, out var skill) && skill != null && !skill.IsCoolingDown) ready |= 1 << slot;
        return ready;
    }

    /// <summary>Tells apart the things on screen from frame to frame.</summary>
    static int IdOf(SceneObject o) => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(o);

    static EnemySighting LookAt(Enemy e)
    {
        var stats = e.Get<EnemyStats>();
        var pos = e.Transform.Position;
        float halfH = e.cd != null ? e.cd.Size.Y / 2f : 0.5f, halfW = e.cd != null ? e.cd.Size.X / 2f : 0.3f;
        var info = e.anim?.GetCurrentStateInfo();
        float reach = e.attackCheck != null ? MathF.Abs(e.attackCheck.Position.X - pos.X) + e.attackCheckRadius : 1f;
        bool flying = e.rb != null && e.rb.GravityScale == 0f;
        return new EnemySighting(
            IdOf(e.Owner), e.GetType().Name, pos, new Vector2(pos.X, pos.Y - halfH), e.facingDir,
            info?.Name ?? "", info?.NormalizedTime ?? 0f, stats?.currentHealth ?? 0, stats?.maxHp ?? 0,
            stats?.isDeath ?? false, flying, reach, halfW, halfH);
    }
}
