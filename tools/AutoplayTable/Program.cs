using System.Globalization;
using Game.Autoplay;
using Game.Boot;
using Game.Maps.Profile;
using Game.Players;
using Game.Scenes;

// The table of what the autoplayer can win: every stage scene × character × seed × skill.
// Options: --scenes 100,101  --characters warrior,archer  --seeds 1,2,3  --skills 0.3,0.8
//          --bosses (every boss arena, each at the level a player has on reaching its map)
//          --trace (prints where the player is every second, or every TRACE_EVERY frames; for one run)
//          --journey (each character from a new profile through the whole story, keeping what it earns;
//                     one row per stage tried and a line per character; default seed 1, skill 0.5)
var scenes = new List<int>();
var characters = new List<string>(GameOptions.Characters);
var seeds = new List<int> { 1, 2, 3 };
var skills = new List<float> { 0.2f, 0.8f };
bool trace = false, bosses = false, journey = false, seedsGiven = false, skillsGiven = false;
try
{
    for (int i = 0; i < args.Length; i++)
    {
        string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
        switch (args[i])
        {
            case "--scenes": scenes = Split(Next()).Select(int.Parse).ToList(); break;
            case "--characters": characters = Split(Next()).ToList(); break;
            case "--seeds": seeds = Split(Next()).Select(int.Parse).ToList(); seedsGiven = true; break;
            case "--skills": skills = Split(Next()).Select(s => float.Parse(s, CultureInfo.InvariantCulture)).ToList(); skillsGiven = true; break;
            case "--journey": journey = true; break;
            case "--trace": trace = true; break;
            case "--bosses": bosses = true; break;
            default: throw new ArgumentException($"unknown option {args[i]}");
        }
    }
}
catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine("usage: AutoplayTable [--scenes N,..] [--characters C,..] [--seeds S,..] [--skills K,..] [--bosses] [--journey] [--trace]");
    return 2;
}
if (journey)
{
    if (!seedsGiven) seeds = [1];
    if (!skillsGiven) skills = [AutoplaySkill.Normal];
    return JourneyTable.Print(characters, seeds, skills, trace);
}
// Boss arenas and story stages are played at their map's level; other scenes with a new profile.
var levels = new Dictionary<int, int>();
var arenas = new List<int>();
foreach (var (arena, map) in Game.Scenes.Bosses.BossArenaLevels.All())
{
    levels[arena.scene] = Game.Scenes.Bosses.BossArenaLevels.LevelOf(map);
    arenas.Add(arena.scene);
}
// A story stage is played at the level a player has on reaching its map, as its boss is.
for (int m = 0; m < Game.Maps.Flow.SceneFlow.Maps; m++)
    for (int st = 0; st < Game.Maps.Flow.SceneFlow.StagesPerMap; st++)
        foreach (bool hell in new[] { false, true })
            levels[Game.Maps.Flow.SceneFlow.StageScene(m, st, hell)] = Game.Scenes.Bosses.BossArenaLevels.LevelOf(m);
if (bosses) scenes.AddRange(arenas.Where(s => !scenes.Contains(s)));
if (scenes.Count == 0) scenes = [GameScenes.Training, GameScenes.EnemyStage];

var dataRoot = Path.Combine(Path.GetTempPath(), "elemental-blade-table-" + Environment.ProcessId);
Console.WriteLine($"{"scene",5} {"character",-9} {"seed",4} {"skill",5} {"cleared",7} {"frames",7} {"deaths",6} {"kills",5} {"health",9} {"level",5} {"boss",9}");
int failures = 0;
foreach (int scene in scenes)
    foreach (var character in characters)
        foreach (int seed in seeds)
            foreach (float skill in skills)
            {
                var dir = Path.Combine(dataRoot, $"{scene}-{character}-{seed}-{skill.ToString(CultureInfo.InvariantCulture)}");
                Action<Autoplayer, long>? watch = trace ? Trace : null;
                var r = AutoplayTrial.Play(scene, character, seed, skill, dir, watch, levels.TryGetValue(scene, out int lv) ? lv : null);
                if (r.Error.Length > 0)
                {
                    Console.Error.WriteLine($"{scene} {character}: {r.Error}");
                    failures++;
                    continue;
                }
                Console.WriteLine($"{r.Scene,5} {r.Character,-9} {r.Seed,4} {r.Skill,5:0.00} {(r.Cleared ? "yes" : "no"),7} {r.Frames,7} {r.Deaths,6} {r.Kills,5} {r.Health,4}/{r.MaxHealth,-4} {r.Level,5} {(r.BossMaxHealth > 0 ? $"{r.BossHealth,4}/{r.BossMaxHealth,-4}" : "")}");
            }
try { Directory.Delete(dataRoot, recursive: true); } catch (IOException) { }
return failures > 0 ? 1 : 0;

static string[] Split(string s) => s.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

static void Trace(Autoplayer a, long frame)
{
    int every = int.TryParse(Environment.GetEnvironmentVariable("TRACE_EVERY"), out int n) && n > 0 ? n : 60;
    if (frame % every != 0) return;
    var p = PlayerManager.instance?.player;
    if (p == null) return;
    var s = p.Get<PlayerStats>();
    var v = p.rb?.Velocity ?? default;
    Console.WriteLine($"  f{frame} x={p.Transform.Position.X:0.00} y={p.Transform.Position.Y:0.00} v=({v.X:0.0},{v.Y:0.0}) {p.anim?.CurrentState?.Name} hp={s?.currentHealth} kills={a.Kills} {a.Debug}");
}
