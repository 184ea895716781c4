using System.Diagnostics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Timing;
using Game.Boot;
using Game.Enemies.Boss;
using Game.Enemies.Cthulu;
using Game.Enemies.UndeadExe;
using Game.Maps.Profile;
using Game.Players;
using Game.SaveLoad;

namespace Bench;

/// <summary>
/// The busiest boss fights, headless, with the player standing in reach (kept alive): the hell
/// executioner with its bullet spawners kept firing and its summons raised again and again, and the
/// hell cthulu raining one meteor shower after another. Each case: the whole frame against the
/// 16.7 ms budget, the most projectiles alive at once, and the bytes allocated a frame once the
/// pools are warm, against the same arena with no skill cast (what the projectiles add).
/// </summary>
public static class BossBench
{
    const int Warm = 600;
    const int Frames = 1200;

    public static void Run(string[] args)
    {
        Log.ConsoleEnabled = false;
        Case("hell executioner, bullets and summons", 108, KeepExecutionerCasting);
        Case("hell cthulu, meteor showers", 111, KeepCthuluCasting);
    }

    static void Case(string name, int scene, Action<BossEnemy> cast)
    {
        var (quietMs, quietBytes, _) = Measure(scene, null);
        var (ms, bytes, most) = Measure(scene, cast);
        Console.WriteLine($"{name}: frame {ms:F3} ms = {ms / 16.667:P1} of the budget (quiet arena {quietMs:F3} ms); " +
                          $"up to {most} projectiles at once; {bytes} bytes allocated a frame (quiet arena {quietBytes}), projectiles add {bytes - quietBytes}");
    }

    static (double Ms, long Bytes, int Most) Measure(int scene, Action<BossEnemy>? cast)
    {
        Prefs.Attach(null);
        Prefs.DeleteAll();
        using var world = GameBoot.CreateWorld(new GameOptions());
        world.LoadSceneNow(scene);
        var player = PlayerManager.instance!.player!;
        player.Get<PlayerStats>()!.immune = true;
        var boss = world.FindFirst<BossEnemy>()!;
        // The boss stays for the whole run: the bench measures its skills, not the player's blows.
        boss.enemyStats!.immune = true;
        player.Transform.Position = boss.Transform.Position - new System.Numerics.Vector2(2.5f, 0f);
        var list = new DrawList();
        var render = world.GetSystem<RenderSystem>()!;
        int most = 0;
        for (int i = 0; i < Warm; i++)
        {
            if (cast != null) cast(boss);
            world.Step(GameClock.DefaultFrame);
            render.Fill(list);
        }
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++)
        {
            if (cast != null) cast(boss);
            world.Step(GameClock.DefaultFrame);
            render.Fill(list);
            int live = Live(boss);
            if (live > most) most = live;
        }
        sw.Stop();
        return (sw.Elapsed.TotalMilliseconds / Frames, (GC.GetAllocatedBytesForCurrentThread() - bytes0) / Frames, most);
    }

    static int Live(BossEnemy boss) => boss.Pool.LiveCount();

    static void KeepExecutionerCasting(BossEnemy boss)
    {
        var exe = (Enemy_UndeadExe)boss;
        if (exe.spamSummonHell != null && !exe.spamSummonHell.ActiveSelf) exe.spamSummonHell.SetActive(true);
        if (exe.summon != null && boss.Pool.LiveCount(exe.summon) == 0) exe.CastSkill();
    }

    static void KeepCthuluCasting(BossEnemy boss)
    {
        var c = (Enemy_Cthulu)boss;
        c.isCastSkill = true;
        if (c.skill_2 != null && !c.skill_2.ActiveSelf) c.skill_2.SetActive(true);
    }
}
