using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Input;
using Game.Autoplay.Planning;
using Game.Autoplay.Sight;
using Game.Maps.Profile;
using Game.Maps.TextStage;
using Game.Players;

namespace Game.Autoplay;

/// <summary>
/// Plays the game through the keyboard, one frame at a time, the way a person at the keys would:
/// before each frame it looks at the screen (<see cref="WorldSight"/>), decides, and presses or
/// lets go of keys through the world's input system (<see cref="KeyPad"/>). It never moves a body,
/// never changes a number of the game and reads nothing the screen does not show; a replay of the
/// keys it pressed plays the same game. It lives outside the world, beside the host's frame loop.
/// </summary>
public sealed class Autoplayer
{
    static readonly ConditionalWeakTable<World, Autoplayer> Running = new();

    readonly World _world;
    readonly WorldSight _sight;
    readonly Fighter _fighter;
    readonly AutoplayTuning _tuning;
    readonly PotionHand _potions;
    readonly Scavenger _scavenger;
    Navigator? _navigator;
    CharactersType _character;
    bool _wasDead;
    readonly HashSet<int> _seenAlive = new();
    readonly HashSet<int> _counted = new();
    int _sweepDir = 1;

    public Autoplayer(World world, float skill = AutoplaySkill.Normal, int seed = 1)
    {
        _world = world;
        _tuning = AutoplayTuning.Current;
        Skill = new AutoplaySkill(skill, _tuning);
        var input = world.GetSystem<InputSystem>() ?? throw new InvalidOperationException("the world has no input system to play through");
        Keys = new KeyPad(input, world.GetSystem<Engine.UI.UiSystem>());
        _sight = new WorldSight(world);
        // Its own dice: the game's random source is the game's alone, so a replay of the keys matches.
        _fighter = new Fighter(_sight, Skill, _tuning, new Random(seed * 7919 + 17));
        _potions = new PotionHand(world);
        _scavenger = new Scavenger(_sight);
        Map = StageInfo.Find(world);
        Goal = AutoplayGoal.For(Map);
        _scene = world.ActiveSceneNumber;
        Running.AddOrUpdate(world, this);
        AutoplayReport.Register();
    }

    public AutoplaySkill Skill { get; }
    public KeyPad Keys { get; }
    public StageMap? Map { get; private set; }
    public AutoplayGoal Goal { get; private set; }
    /// <summary>Plays on into the scene a stage door loads, instead of stopping at the first goal.</summary>
    public bool Journey { get; set; }
    /// <summary>The scenes whose goal it reached, in order.</summary>
    public List<int> Cleared { get; } = new();
    int _scene;
    public bool Reached { get; private set; }
    public long FramesToGoal { get; private set; } = -1;
    public int Deaths { get; private set; }
    public int Kills => _counted.Count;
    public int PotionsDrunk => _potions.Drunk;

    /// <summary>A line about what it is doing, for traces.</summary>
    public string Debug => $"target={_fighter.TargetKind} hop={_navigator?.Current} potion={_potions.Doing}";

    /// <summary>The autoplayer playing a world, if one is.</summary>
    public static Autoplayer? Of(World world) => Running.TryGetValue(world, out var a) ? a : null;

    /// <summary>Looks, decides and presses the keys for <paramref name="frame"/>; call it before the frame is stepped.</summary>
    public void BeforeFrame(long frame)
    {
        if (_world.ActiveSceneNumber != _scene) EnterScene();
        _sight.Look();
        Referee(frame - 1);
        var self = _sight.Self;
        if (self is { } me && !me.Dead && !Reached) Play(me, frame);
        else _navigator?.Reset();
        Keys.Send(frame);
    }

    /// <summary>
    /// Runs <paramref name="frames"/> frames, or until the goal is reached or the player is down for
    /// good; <paramref name="afterFrame"/> sees each frame once it has run. Returns the frames run.
    /// </summary>
    public long Run(long frames, Action<long>? afterFrame = null)
    {
        long f = 0;
        int deadFor = 0;
        while (f < frames && !_world.QuitRequested)
        {
            f++;
            BeforeFrame(f);
            _world.Step(Engine.Timing.GameClock.DefaultFrame);
            afterFrame?.Invoke(f);
            if (Reached) break;
            deadFor = _sight.Self is { Dead: true } ? deadFor + 1 : 0;
            // A stage without a revive point is lost once the player falls.
            if (deadFor > 180) break;
        }
        return f;
    }

    /// <summary>A new visit to the scene it is in (a stage tried again): its map and goal are taken afresh.</summary>
    public void Restart() => EnterScene();

    // A new scene: its own map and goal; on a journey the goal is open again.
    void EnterScene()
    {
        _scene = _world.ActiveSceneNumber;
        Map = StageInfo.Find(_world);
        Goal = AutoplayGoal.For(Map);
        _navigator = null;
        _sweepDir = 1;
        if (Journey) Reached = false;
    }

    void Play(SelfSighting self, long frame)
    {
        var p = PlayerManager.instance?.player;
        if (p == null) return;
        if (_navigator == null || p.type != _character)
        {
            _character = p.type;
            var grid = Map != null ? new TileGrid(Map) : null;
            float g = -(_world.GetSystem<Engine.Physics.PhysicsSystem>()?.Gravity.Y ?? -9.81f);
            _navigator = grid != null ? new Navigator(new PathPlanner(grid, MotionModel.For(p.type, g))) : null;
            _fighter.Begin(_character);
        }
        if (_navigator == null) return;
        _navigator.Observe(self);
        if (self.Grounded && _potions.Act(self.HealthShare, Skill.DrinkHealth, frame, Keys)) return;
        if (_fighter.Act(self, frame, _navigator, Keys)) return;
        if (self.Grounded && _scavenger.Act(self, frame, _navigator, Keys)) return;
        // Nothing to fight on screen: on to the end, and back along the stage while the goal is not met.
        var end = Goal.Point ?? new Vector2(Map!.Columns - 1.5f, self.Feet.Y);
        var start = new Vector2(1.5f, self.Feet.Y);
        var aim = _sweepDir > 0 ? end : start;
        if (_navigator.Toward(self, aim, Keys, _tuning.goalTolerance * 0.5f) && !Reached)
            _sweepDir = -_sweepDir;
    }

    // The score keeper: what the run report tells. It is not what the player decides from.
    void Referee(long frameDone)
    {
        bool anyAlive = false;
        foreach (var e in _world.FindAll<Game.Enemies.Enemy>(includeInactive: true))
        {
            if (e is Game.Enemies.Dummy.Tranning_Dummy || e.IsDestroyed) continue;
            int id = RuntimeHelpers.GetHashCode(e.Owner);
            var stats = e.Get<Game.Enemies.EnemyStats>();
            bool dead = stats == null || stats.isDeath || !e.Owner.ActiveInHierarchy;
            if (!dead)
            {
                anyAlive = true;
                _seenAlive.Add(id);
            }
            else if (_seenAlive.Contains(id)) _counted.Add(id);
        }
        var self = _sight.Self;
        bool deadNow = self is { Dead: true };
        if (deadNow && !_wasDead) Deaths++;
        _wasDead = deadNow;
        if (Reached || self == null || deadNow) return;
        bool enemiesDone = !Goal.Enemies || !anyAlive;
        bool atPoint = Goal.Point is not { } pt || (self.Value.Grounded && MathF.Abs(self.Value.Feet.X - pt.X) <= _tuning.goalTolerance && MathF.Abs(self.Value.Feet.Y - pt.Y) < 1f);
        if (enemiesDone && atPoint && frameDone > 0)
        {
            Reached = true;
            FramesToGoal = frameDone;
            Cleared.Add(_scene);
        }
    }
}
