using System.Numerics;
using Engine.Core;
using Game.Enemies.Boss;
using Game.Enemies.Boss.Skill;
using Game.Enemies.Cthulu;
using Game.Enemies.Cthulu.Skill;
using Game.Enemies.DeathBringer;
using Game.Enemies.MechaStone;
using Game.Enemies.MechaStone.Skill;
using Game.Enemies.UndeadExe;
using Game.Enemies.UndeadExe.Skill;
using Game.Templates.Bosses;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Bosses;

/// <summary>
/// Each boss projectile and hazard, thrown at a player on a flat floor: one who stands still takes
/// the boss's hit; one who walks off as it comes is missed, and the projectile ends as its rule says.
/// The boss stands far off so its own blows stay out of it.
/// </summary>
[Collection("World")]
public sealed class BossProjectileTests
{
    sealed class Range : IDisposable
    {
        public readonly PlayHost Host = PlayHost.Flat().WithoutLuck();
        public readonly BossEnemy Boss;

        public Range(string kind)
        {
            Host.AddPlayer(x: 0f);
            var root = BossTemplates.Build(kind, false, new Vector2(60f, 0f));
            Host.World.Add(root);
            Boss = root.Get<BossEnemy>()!;
            Host.Steps(30);
        }

        public int Health => Host.PlayerStats.currentHealth;
        public Vector2 PlayerAt => Host.Player!.Transform.Position;
        public void Dispose() => Host.Dispose();
    }

    /// <summary>What a case throws, when the player starts walking off (frames after the throw), and how long it may take.</summary>
    sealed record Throw(string Kind, Func<Range, SceneObject> Make, int LeaveAt, int Frames);

    static readonly Dictionary<string, Throw> Throws = new()
    {
        ["summon"] = new("UndeadExe", r =>
        {
            var exe = (Enemy_UndeadExe)r.Boss;
            var s = r.Boss.Pool.Spawn(exe.summon!, r.PlayerAt + new Vector2(3f, 5f));
            s.Get<Summon>()!.SetTimerEx(0f);
            return s;
        }, 55, 180),
        ["bullet"] = new("UndeadExe", r =>
        {
            var b = r.Boss.Pool.Spawn(BossArt.Bullet((Enemy_UndeadExe)r.Boss), r.PlayerAt + new Vector2(4f, 0f));
            var bullet = b.Get<SummonHell>()!;
            bullet.direction = -Vector2.UnitX;
            bullet.speed = 6f;
            bullet.bulletLife = 1f;
            return b;
        }, 0, 120),
        ["ring"] = new("DeathBringer", r => r.Boss.Pool.Spawn(((Enemy_Death_Bringer)r.Boss).RingOfDeath!, r.PlayerAt + new Vector2(0f, 0.6f)), 0, 120),
        ["meteorite"] = new("Cthulu", r =>
        {
            var shower = ((Enemy_Cthulu)r.Boss).skill_2!.Get<Cthulu_Skill2>()!;
            var m = r.Boss.Pool.Spawn(shower.meteorite!, r.PlayerAt + new Vector2(0f, 6f));
            m.Get<Cthulu_Meteorite>()!.gravityScale = 1f;
            return m;
        }, 0, 150),
        ["arm"] = new("MechaStone", r =>
        {
            var arm = r.Boss.Pool.Spawn(((MechaStoneEnemy)r.Boss).armTemplate!, r.PlayerAt + new Vector2(3f, 5f));
            arm.Get<MechaStoneArmSkill>()!.SetTimerEx(0f);
            return arm;
        }, 55, 180),
        ["laser"] = new("MechaStone", r =>
        {
            var m = (MechaStoneEnemy)r.Boss;
            // The laser follows its boss's laser point while it aims: here a point six units off.
            m.pointLaser = r.Host.World.CreateObject("Laser Point").Transform;
            m.pointLaser.Position = r.PlayerAt + new Vector2(6f, 3f);
            return r.Boss.Pool.Spawn(m.laserBeam!, m.pointLaser.Position);
        }, 60, 180),
    };

    public static TheoryData<string> Kinds() => new(Throws.Keys);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_standing_player_is_hit_once(string name)
    {
        var t = Throws[name];
        using var r = new Range(t.Kind);
        int health = r.Health;
        var thrown = t.Make(r);
        Assert.True(r.Host.Until(() => r.Health < health, t.Frames), $"the {name} missed a standing player");
        int hit = health - r.Health;
        Assert.Equal(2 * r.Boss.enemyStats!.strength!.GetValue(), hit);
        // Summons, bullets and meteorites end on the player; the others carry on, but a player who
        // stays put is not hit again by the same touch.
        if (name is "summon" or "bullet" or "meteorite") Assert.False(PooledProjectile.IsLive(thrown));
        int after = r.Health;
        r.Host.Seconds(2f);
        Assert.Equal(after, r.Health);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_player_who_walks_off_is_missed(string name)
    {
        var t = Throws[name];
        using var r = new Range(t.Kind);
        int health = r.Health;
        var thrown = t.Make(r);
        r.Host.Steps(t.LeaveAt);
        r.Host.Press("a");
        bool hit = r.Host.Until(() => r.Health < health || !PooledProjectile.IsLive(thrown) && name != "meteorite", t.Frames * 2);
        r.Host.Release("a");
        Assert.Equal(health, r.Health);
        Assert.True(hit || name == "meteorite", $"the {name} never ended");
        if (name == "meteorite") Assert.True(thrown.Get<Cthulu_Meteorite>()!.Landed, "the meteorite did not come to rest");
    }
}
