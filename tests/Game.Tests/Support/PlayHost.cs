using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Timing;
using Game.Boot;
using Game.Characters;
using Game.CombatStats;
using Game.Enemies;
using Game.Managers;
using Game.Maps.Profile;
using Game.Players;
using Game.SaveLoad;
using Game.Skills;
using Game.Templates;

namespace Game.Tests.Support;

/// <summary>
/// The one headless host of the game's play tests: a world built as the game boots it, stepped in
/// whole 1/60 s frames, driven through the same input actions a player presses. A test either loads
/// a numbered scene (<see cref="Scene"/>) or builds a small stage of its own (<see cref="Flat"/>,
/// <see cref="Floor"/>, <see cref="AddPlayer"/>, <see cref="Spawn{T}"/>, or all of them at once with
/// <see cref="Arena"/>). Time is only ever stepped here, in whole frames (<see cref="FramesFor"/>
/// rounds seconds to the nearest), so every test counts time the same way. The store starts empty
/// and is emptied again on dispose, so tests never see each other's keys.
/// </summary>
public sealed class PlayHost : IDisposable
{
    public const float Frame = GameClock.DefaultFrame;

    public readonly World World;
    public readonly InputSystem Input;
    public Game.Players.Player? Player { get; private set; }

    readonly bool _ownStore;

    PlayHost(int seed, Engine.Storage.KeyValueStore? store = null)
    {
        // With a store of its own the test keeps what the game saved (a later host reads it again).
        _ownStore = store == null;
        Prefs.Attach(store);
        if (_ownStore) Prefs.DeleteAll();
        World = GameBoot.CreateWorld(new GameOptions { Seed = seed });
        Input = World.GetSystem<InputSystem>()!;
    }

    /// <summary>An empty world with the game's systems and nothing in it.</summary>
    public static PlayHost Empty(int seed = 1) => new(seed);

    /// <summary>An empty world with a long floor whose top is y = 0.</summary>
    public static PlayHost Flat(float width = 400f, int seed = 1)
    {
        var host = new PlayHost(seed);
        host.Floor(0f, width);
        return host;
    }

    /// <summary>
    /// A fight on flat ground: a Warrior standing idle at <paramref name="playerX"/>, combat rolls that
    /// never dodge or crit, every start run. Enemies join with <see cref="Spawn{T}"/>.
    /// </summary>
    public static PlayHost Arena(float playerX = 30f, CharactersType character = CharactersType.WARRIOR, int seed = 1)
    {
        var host = Flat(seed: seed).WithoutLuck();
        host.AddPlayer(character, playerX);
        host.Steps(2);
        return host;
    }

    /// <summary>A numbered scene of the game, with <paramref name="character"/> stored as the profile's selection first.</summary>
    public static PlayHost Scene(int number, CharactersType character = CharactersType.WARRIOR, int seed = 1, Engine.Storage.KeyValueStore? store = null)
    {
        var host = new PlayHost(seed, store);
        Prefs.SetInt(Prefs.GetInt("gameNo") + " characterSelected", (int)character);
        host.World.LoadSceneNow(number);
        host.Player = PlayerManager.instance?.player;
        return host;
    }

    /// <summary>A static box on the Ground layer.</summary>
    public SceneObject Floor(float centreX, float width, float top = 0f, float height = 2f)
    {
        var o = new SceneObject("Ground") { Layer = GameLayers.Ground };
        o.Add<PhysicsBody>().Kind = BodyKind.Static;
        o.Add<BoxCollider>().Size = new Vector2(width, height);
        o.Transform.Position = new Vector2(centreX, top - height / 2f);
        World.Add(o);
        return o;
    }

    /// <summary>
    /// A character built by the player template, standing at <paramref name="x"/> on a floor whose
    /// top is y = 0, with the new-game profile, a player registry and (when there is none) the skill manager. <paramref name="controllers"/>
    /// replaces the content's animation controllers (named "Test" + the character's name).
    /// </summary>
    public Game.Players.Player AddPlayer(CharactersType type = CharactersType.WARRIOR, float x = 0f, AnimationLibrary? controllers = null)
    {
        // The skill gate lives in the skill manager: without one no attack starts.
        if (SkillManager.instance == null) World.Add(SkillManagerTemplate.Create());
        var tuning = PlayerTuning.Current;
        var entry = tuning.For(type);
        SceneObject template;
        if (controllers == null) template = PlayerTemplate.Build(type);
        else
        {
            string controller = entry.controller;
            entry.controller = "Test" + entry.name;
            try { template = PlayerTemplate.Build(type, tuning, controllers); }
            finally { entry.controller = controller; }
        }
        template.Transform.Position = new Vector2(x, 0.8f);
        var registry = new SceneObject("PlayerManager");
        var manager = registry.Add<PlayerManager>();
        World.Add(template);
        Player = template.Get<Game.Players.Player>()!;
        manager.player = Player;
        World.Add(registry);
        NewGameProfile.Apply(Player);
        return Player;
    }

    /// <summary>One enemy of <paramref name="kind"/> in its patrol area, home at (x, y).</summary>
    public T Spawn<T>(string kind, float x, float y = 0f, float left = -4f, float right = 4f, int facing = 1) where T : Enemy
    {
        var area = EnemyTemplates.Build(kind, new EnemyTuning.Placement { name = kind, kind = kind, x = x, y = y, left = left, right = right, facing = facing });
        World.Add(area);
        return (T)EnemyTemplates.EnemyOf(area)!;
    }

    /// <summary>Combat rolls that never dodge and never crit (the highest draw of every roll).</summary>
    public PlayHost WithoutLuck()
    {
        CharacterStat.CombatRandom = static max => max - 1;
        return this;
    }

    public PlayerStats PlayerStats => Player!.Get<PlayerStats>()!;

    /// <summary>Sets the player down at <paramref name="x"/>, standing on the floor (set-up between the steps of a test).</summary>
    public void PlacePlayer(float x) => Player!.Transform.Position = new Vector2(x, 0.8f);
    public string PlayerState => StateOf(Player!);
    /// <summary>The name of the actor's current animation state ("" before its animator is found).</summary>
    public static string StateOf(Entity e) => e.anim?.GetCurrentStateInfo().Name ?? "";

    public void Press(string key) => Input.SetKey(key, true);
    public void Release(string key) => Input.SetKey(key, false);

    /// <summary>Presses the key for one frame and releases it on the next.</summary>
    public void Tap(string key)
    {
        Press(key);
        Steps(1);
        Release(key);
        Steps(1);
    }

    /// <summary>A press and release of the pointer at canvas pixel (x, y), one frame each.</summary>
    public void Click(float x, float y)
    {
        var ui = World.GetSystem<Engine.UI.UiSystem>();
        var at = ui != null ? ui.CanvasToWindow(new Vector2(x, y)) : new Vector2(x, y);
        Input.SetPointer(new PointerState { Position = at, Down = true, Pressed = true });
        Steps(1);
        Input.SetPointer(new PointerState { Position = at, Down = false, Released = true });
        Steps(1);
    }

    /// <summary>Clicks the middle of the shown widget of that name (false when no canvas shows one).</summary>
    public bool Click(string widgetName)
    {
        // A person sees a panel a frame before clicking in it: the frame also lays it out.
        Steps(1);
        var w = FindWidget(widgetName);
        if (w == null || !w.IsShown) return false;
        var c = w.Rect.Center;
        Click(c.X, c.Y);
        return true;
    }

    /// <summary>The first widget of that name on any canvas of the world.</summary>
    public Engine.UI.Widget? FindWidget(string name)
    {
        foreach (var canvas in World.FindAll<Engine.UI.UiCanvas>())
            if (canvas.Root.Find(name) is { } w) return w;
        return null;
    }

    /// <summary>Types into the focused text field, as the keyboard would.</summary>
    public void Type(string text)
    {
        var ui = World.GetSystem<Engine.UI.UiSystem>()!;
        foreach (char c in text) ui.TypeCharacter(c);
        Steps(1);
    }

    public void Steps(int frames)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    /// <summary>Whole frames for <paramref name="seconds"/> of game time, rounded to the nearest frame.</summary>
    public static int FramesFor(float seconds) => (int)MathF.Round(seconds / Frame);

    public void Seconds(float seconds) => Steps(FramesFor(seconds));

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="limit"/> frames; false if it never did.</summary>
    public bool Until(Func<bool> done, int limit = 600)
    {
        for (int i = 0; i < limit; i++)
        {
            if (done()) return true;
            World.Step(Frame);
        }
        return done();
    }

    /// <summary>The active scene's number after any load the last frame asked for.</summary>
    public int SceneNumber => World.ActiveSceneNumber;

    /// <summary>Steps until the actor's animation state is <paramref name="state"/>, at most <paramref name="limit"/> frames.</summary>
    public bool UntilState(Entity e, string state, int limit = 600) => Until(() => StateOf(e) == state, limit);

    public void Dispose()
    {
        CharacterStat.CombatRandom = null;
        // The game is left as a player leaves it: everything that keeps progress hears the quit.
        World.NotifyQuitting();
        World.Dispose();
        if (_ownStore) Prefs.DeleteAll();
        else Prefs.Attach(null);
    }
}
