/*
 * Tests what surrounds a boss fight: building the arena, the health bar and the boss's entry in
 * the JSON report. The first test builds an arena from hand-made data in an empty world; the
 * others use BossFixture, which supplies a finished arena with a geared player. Values on screen
 * and in the report are compared with the live boss, so they hold when its tuning changes.
 */
using System.Text.Json;
using Engine.Diagnostics;
using Game.Enemies.Boss;
using Game.Enemies.UndeadExe;
using Game.Reporting;
using Game.Scenes.Bosses;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Bosses;

[Collection("World")]
public sealed class BossArenaTests
{
    [Fact]
    public void An_arena_naming_an_unknown_boss_loads_empty_with_a_clear_error()
    {
        using var host = PlayHost.Empty();
        // The counter is shared by the whole process, so the test compares the growth and not the
        // total.
        int errors = Log.ErrorCount;
        var boss = BossArena.Build(host.World, new BossArenaData.Arena { scene = 150, name = "Test Arena", boss = "Dragon" });
        Assert.Null(boss);
        Assert.Equal(errors + 1, Log.ErrorCount);
        Assert.Contains("no boss \"Dragon\"", Log.LastError);
        // The rest of the arena is still built: the chest point exists even without a boss.
        Assert.NotNull(host.World.FindObject("PosChest"));
    }

    [Fact]
    public void The_boss_bar_shows_the_boss_name_and_health_once_the_fight_starts()
    {
        using var f = BossFixture.Arena("DeathBringer").Gear(health: 100000, damage: 40);
        var bar = f.Host.World.FindFirst<Game.UserInterface.Enemies.BossBar>()!;
        Assert.False(bar.frame!.Visible);
        // Coming within 8 units is enough to start the fight and so to show the bar, which was
        // hidden before.
        Assert.True(f.WalkToBoss(8f));
        f.Host.Steps(2);
        Assert.True(bar.frame.Visible);
        Assert.Equal("Death Bringer", bar.nameText!.Text);
        var stats = f.Boss.enemyStats!;
        Assert.Equal(stats.maxHp, bar.bar!.sliderHP!.Max);
        Assert.True(f.WalkToBoss(2f));
        f.Host.Press("j");
        // The attack key stays down until a blow lands, for at most 600 frames, or ten seconds.
        Assert.True(f.Host.Until(() => stats.currentHealth < stats.maxHp, 600));
        f.Host.Release("j");
        // The bar is given one more step to take over the health that has just changed.
        f.Host.Steps(1);
        Assert.Equal(stats.currentHealth, bar.bar.sliderHP.Value);
        Assert.Equal($"{stats.currentHealth} / {stats.maxHp}", bar.bar.text!.Text);
    }

    [Fact]
    public void The_report_lists_the_boss_with_its_skill_state_and_its_live_projectiles()
    {
        using var f = BossFixture.Arena("UndeadExe").Gear(health: 100000);
        var exe = (Enemy_UndeadExe)f.Boss;
        // Waits up to a minute of game time for live summons, so the projectile list has something
        // to count.
        Assert.True(f.Host.Until(() => f.Boss.Pool.LiveCount(exe.summon!) > 0, 60 * 60));
        using var doc = JsonDocument.Parse(RunReport.Build(f.Host.World, 0));
        var boss = doc.RootElement.GetProperty("enemies")[0];
        Assert.Equal("Enemy_UndeadExe", boss.GetProperty("kind").GetString());
        Assert.Equal("Undead Exe", boss.GetProperty("name").GetString());
        Assert.False(boss.GetProperty("hell").GetBoolean());
        Assert.Equal(f.Boss.SkillState, boss.GetProperty("skill").GetString());
        int summons = 0;
        foreach (var p in doc.RootElement.GetProperty("projectiles").EnumerateArray())
            if (p.GetProperty("kind").GetString() == "Summon") summons++;
        // The report must agree with the pool's count of live ones; spent projectiles kept for
        // reuse do not belong in it.
        Assert.Equal(f.Boss.Pool.LiveCount(exe.summon!), summons);
    }
}
