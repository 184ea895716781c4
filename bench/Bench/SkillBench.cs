using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Rendering;
using Engine.Timing;
using Game.Boot;
using Game.Maps.Profile;
using Game.Players;
using Game.SaveLoad;
using Game.Skills;
using Game.Templates;

namespace Bench;

/// <summary>
/// The heaviest skill scenes over 50 extra enemies in the enemy stage, headless: the Warrior's
/// black hole holding them while clones strike, and the Archer's arrow rain cast again and again.
/// Each case: the whole frame (and the rigs into the draw list) against the 16.7 ms budget, and
/// the bytes allocated a frame once the skill's objects exist, each beside the same stage without
/// the skill. One line per case.
/// </summary>
public static class SkillBench
{
    const int Enemies = 50;
    const int Frames = 600;

    public static void Run()
    {
        Log.ConsoleEnabled = false;
        var hole = Measure(CharactersType.WARRIOR, "Black Hole", recastEvery: 0);
        var holeBase = Measure(CharactersType.WARRIOR, null, 0);
        Print("black hole + clones", hole, holeBase);
        var rain = Measure(CharactersType.ARCHER, "Spring Rain", recastEvery: 120);
        var rainBase = Measure(CharactersType.ARCHER, null, 0);
        Print("arrow rain", rain, rainBase);
    }

    readonly record struct Result(double Ms, long Bytes, int Collections, int Killed);

    static void Print(string name, Result r, Result without) =>
        Console.WriteLine($"{name} over {Enemies} enemies: frame {r.Ms:F3} ms = {r.Ms / 16.667:P1} of the budget, x{r.Ms / without.Ms:F2} the same stage without the skill; " +
                          $"{r.Bytes} bytes allocated a frame ({without.Bytes} without), {r.Collections} gen0 collections in {Frames} frames; {r.Killed} of the {Enemies} killed ({without.Killed} without)");

    static Result Measure(CharactersType type, string? skillName, int recastEvery)
    {
        Prefs.Attach(null);
        Prefs.DeleteAll();
        Prefs.SetInt("0 characterSelected", (int)type);
        using var world = GameBoot.CreateWorld(new GameOptions());
        world.LoadSceneNow(Game.Scenes.GameScenes.EnemyStage);
        var player = PlayerManager.instance!.player!;
        player.Get<PlayerStats>()!.immune = true;
        player.Transform.Position = new Vector2(12f, 4f);
        string[] kinds = ["Goblin", "Mushroom", "Slime", "Skeleton", "ElfArcher"];
        var spawned = new List<Game.Enemies.Enemy>();
        for (int i = 0; i < Enemies; i++)
        {
            var kind = kinds[i % kinds.Length];
            var t = EnemyTuning.Current.For(kind)!;
            // Within the hole's reach and ahead of the Archer, so every case strikes all of them.
            float x = type == CharactersType.ARCHER ? 15f + (i % 10) * 0.4f : 8.5f + (i % 10) * 0.8f;
            var area = EnemyTemplates.Build(kind, new EnemyTuning.Placement
            {
                name = $"{kind} {i}", kind = kind, x = x, y = 3f + t.capsuleHeight / 2f + 0.1f, left = -1, right = 1,
            });
            world.Add(area);
            spawned.Add(EnemyTemplates.EnemyOf(area)!);
        }
        var input = world.GetSystem<InputSystem>()!;
        var list = new DrawList();
        var render = world.GetSystem<RenderSystem>()!;
        // The profile is loaded in the first frames; the skill is learned and slotted after it.
        for (int i = 0; i < 5; i++) world.Step(GameClock.DefaultFrame);
        var skill = skillName != null ? SkillManager.instance!.FindSkillByName(skillName, type)! : null;
        if (skill != null)
        {
            skill.skillSO!.levelSkill = 1;
            player.EquipmentSkill(1, skill);
        }

        void Cast()
        {
            if (skill == null) return;
            // The bench casts again without waiting out the cooldown.
            skill.cooldownTimer = -1f;
            player.CanSkill = true;
            input.SetKey("k", true);
            world.Step(GameClock.DefaultFrame);
            input.SetKey("k", false);
        }

        Cast();
        // Warm: the hole has grown and the clones are striking; the rain area has been made.
        for (int i = 0; i < 150; i++) Step(world, render, list);
        if (recastEvery > 0) Cast();
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        int gc0 = GC.CollectionCount(0);
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++)
        {
            if (recastEvery > 0 && i % recastEvery == recastEvery - 1) Cast();
            Step(world, render, list);
        }
        sw.Stop();
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - bytes0) / Frames;
        int killed = 0;
        foreach (var e in spawned)
            if (e.stats is { isDeath: true }) killed++;
        return new Result(sw.Elapsed.TotalMilliseconds / Frames, perFrame, GC.CollectionCount(0) - gc0, killed);
    }

    static void Step(World world, RenderSystem render, DrawList list)
    {
        world.Step(GameClock.DefaultFrame);
        render.Fill(list);
    }
}
