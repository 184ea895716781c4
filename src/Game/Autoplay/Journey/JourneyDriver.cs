using Engine.Core;
using Engine.UI;
using Game.Maps.Flow;
using Game.Maps.Profile;
using Game.Players;

namespace Game.Autoplay.Journey;

/// <summary>
/// Plays the story the way a person at the menus would, through clicks and keys only: on the
/// profile screen it takes the first slot, picks its character on the selection screen, skips the
/// intro, types its name, skips the tutorial; in the guest room it opens "Maps", the furthest map
/// that is open and the furthest stage that is open in it; the autoplayer plays each stage and walks
/// on through its door; a rest stop's "Guest Room" button leads home. A fall is met as a person
/// would: a revival item when the panel offers one, else the way back to the guest room and the
/// stage tried again. Between fights the <see cref="Outfitter"/> spends points and puts on better gear.
/// It is over once the last map's boss is beaten and the guest room shows hell mode open.
/// </summary>
public sealed class JourneyDriver
{
    /// <summary>A stage not won in this many frames is left through the pause menu and tried again.</summary>
    public const long AttemptFrames = 60 * 60 * 6;
    /// <summary>Tries at one stage before the journey is given up.</summary>
    public const int MaxAttempts = 5;
    /// <summary>Frames between two clicks on a menu: a person looks before clicking.</summary>
    const int Pace = 8;
    /// <summary>A fallen player reads the revive panel this long before choosing.</summary>
    const int ReadPanel = 45;
    /// <summary>Down this long, it goes home whatever the panel offers.</summary>
    const int LongDown = 600;
    /// <summary>Frames after arriving in a scene before the character screen is opened (the fade clears).</summary>
    const int SettleFrames = 30;

    readonly World _world;
    readonly string _characterName;
    readonly string _name;
    readonly Dictionary<int, int> _tries = new();
    int _scene = -1;
    long _arrived;
    long _nextClick;
    int _deathsAtArrival, _clearedAtArrival;
    bool _looked, _trained, _typed, _leaving, _leftByMenu;
    long _deadSince = -1;
    int _lastLevel = 1, _lastHealth, _lastMax;
    long _frame;

    public JourneyDriver(World world, CharactersType character, float skill = AutoplaySkill.Normal, int seed = 1, string name = "Hero")
    {
        _world = world;
        _name = name;
        Character = character;
        _characterName = ProfileTuning.Current.characters.FirstOrDefault(c => c.charactersType == character)?.CharacterName ?? character.ToString();
        Player = new Autoplayer(world, skill, seed) { Journey = true };
        Outfitter = new Outfitter(world, AutoplayTuning.Current);
        Trainer = new SkillTrainer(world);
    }

    public CharactersType Character { get; }
    /// <summary>Plays the stages.</summary>
    public Autoplayer Player { get; }
    public Outfitter Outfitter { get; }
    public SkillTrainer Trainer { get; }
    public KeyPad Keys => Player.Keys;
    /// <summary>Every stage tried, in order.</summary>
    public List<StageAttempt> Attempts { get; } = new();
    /// <summary>The last map's boss is beaten and the guest room shows hell mode open.</summary>
    public bool Finished { get; private set; }
    /// <summary>Why the journey stopped short, or null.</summary>
    public string? Failure { get; private set; }
    public bool Over => Finished || Failure != null;

    /// <summary>The story stages beaten (each counted once).</summary>
    public int StagesCleared => Attempts.Where(a => a.Cleared).Select(a => a.Scene).Distinct().Count();

    /// <summary>Runs up to <paramref name="frames"/> frames or until the journey is over; returns the frames run.</summary>
    public long Run(long frames, Action<long>? afterFrame = null)
    {
        long f = 0;
        while (f < frames && !Over && !_world.QuitRequested)
        {
            f++;
            BeforeFrame(++_frame);
            _world.Step(Engine.Timing.GameClock.DefaultFrame);
            afterFrame?.Invoke(_frame);
        }
        if (!Over) Failure = $"out of time in scene {_world.ActiveSceneNumber} after {Attempts.Count} stage attempts";
        return f;
    }

    /// <summary>Looks, decides and clicks or presses for <paramref name="frame"/>; call it before the frame is stepped.</summary>
    public void BeforeFrame(long frame)
    {
        _frame = Math.Max(_frame, frame);
        int scene = _world.ActiveSceneNumber;
        if (scene != _scene) Arrive(scene, frame);
        if (Over)
        {
            Keys.Send(frame);
            return;
        }
        if (SceneFlow.TryStage(scene, out _, out _, out _))
        {
            InStage(frame);
            return;
        }
        if (Outfitter.Busy) Outfitter.Act(frame, Keys);
        else if (Trainer.Busy) Trainer.Act(frame, Keys);
        else if (frame >= _nextClick && !Loading()) Menus(scene, frame);
        Keys.Send(frame);
    }

    void Arrive(int scene, long frame)
    {
        if (SceneFlow.TryStage(_scene, out int map, out int stage, out bool hell))
        {
            // Won when the door led on: the next stage, the rest stop, or home after the last boss
            // (home is also where a fall or the pause menu leads, so only without those).
            int onward = stage < SceneFlow.StagesPerMap - 1 ? SceneFlow.StageScene(map, stage + 1, hell)
                : map < SceneFlow.Maps - 1 ? (hell ? SceneFlow.AfterHellMap : SceneFlow.AfterNormalMap) : SceneFlow.GuestRoom;
            bool won = Player.Cleared.Count > _clearedAtArrival || scene == onward && !_leftByMenu;
            Attempts.Add(new StageAttempt(map, stage, _scene, won, frame - _arrived, Player.Deaths - _deathsAtArrival, _lastLevel, _lastHealth, _lastMax));
        }
        _scene = scene;
        _arrived = frame;
        _nextClick = frame + Pace;
        _looked = _trained = _leaving = _leftByMenu = false;
        _deadSince = -1;
        _deathsAtArrival = Player.Deaths;
        _clearedAtArrival = Player.Cleared.Count;
        if (!SceneFlow.TryStage(scene, out map, out stage, out _)) return;
        int tries = _tries[scene] = _tries.GetValueOrDefault(scene) + 1;
        if (tries > MaxAttempts) Failure = $"map {map} stage {stage} not won in {MaxAttempts} tries";
        // The same stage again is a new visit: its goal is open again.
        Player.Restart();
    }

    void InStage(long frame)
    {
        if (PlayerManager.instance?.player?.Get<PlayerStats>() is { } stats)
        {
            _lastLevel = stats.currentLevel;
            _lastHealth = stats.currentHealth;
            _lastMax = stats.maxHp;
        }
        if (frame >= _nextClick && Usable("ButtonClaim") is { } claim)
        {
            // A boss chest's reward: claimed, as a person would, before anything else.
            Click(claim, frame, 20);
            Player.BeforeFrame(frame);
            return;
        }
        if (Shown("Panel Revive") != null)
        {
            // Down: a revival item if the panel offers one, else home to try again.
            if (_deadSince < 0) _deadSince = frame;
            if (frame - _deadSince >= ReadPanel && frame >= _nextClick)
            {
                // A revive that does not come (still down long after) is given up for home.
                bool longDown = frame - _deadSince > LongDown;
                if (!longDown && Usable("Use Revival Item") is { } revive) Click(revive, frame, 60);
                else if (Usable("Back To Guest Room") is { } home)
                {
                    Click(home, frame, 120);
                    _leftByMenu = true;
                }
            }
            Player.BeforeFrame(frame); // it sees the fall; it presses nothing while down
            return;
        }
        _deadSince = -1;
        if (Outfitter.Busy || Trainer.Busy)
        {
            if (Outfitter.Busy) Outfitter.Act(frame, Keys);
            else Trainer.Act(frame, Keys);
            Keys.Send(frame);
            return;
        }
        if (LookAfterCharacter(frame))
        {
            Keys.Send(frame);
            return;
        }
        if (frame - _arrived > AttemptFrames)
        {
            LeaveByPauseMenu(frame);
            Keys.Send(frame);
            return;
        }
        Player.BeforeFrame(frame);
    }

    // Stuck too long: escape, then the pause menu's way back to the guest room.
    void LeaveByPauseMenu(long frame)
    {
        if (frame < _nextClick) return;
        var panel = Shown("Pause Panel");
        if (panel == null)
        {
            Keys.Tap(KeyPad.Escape);
            _nextClick = frame + 30;
            return;
        }
        if (panel.Find("Back") is { } back && back.IsShown && back.IsInteractable)
        {
            Click(back, frame, 120);
            _leftByMenu = true;
        }
    }

    void Menus(int scene, long frame)
    {
        switch (scene)
        {
            case SceneFlow.Profiles:
                if (Usable("Profile 1") is { } slot) Click(slot, frame, 30);
                break;
            case SceneFlow.CharacterSelection:
                var shown = Shown("Character Name") as Label;
                if (shown == null) break;
                if (string.Equals(shown.Text, _characterName, StringComparison.OrdinalIgnoreCase))
                {
                    if (Usable("Play") is { } play) Click(play, frame, 60);
                }
                else if (Usable("Next Character") is { } next) Click(next, frame);
                break;
            case SceneFlow.GuestRoom:
                GuestRoom(frame);
                break;
            case SceneFlow.AfterNormalMap or SceneFlow.AfterHellMap:
                if (!_leaving && Usable("Guest Room") is { } home)
                {
                    Click(home, frame);
                    _leaving = true;
                }
                break;
        }
    }

    void GuestRoom(long frame)
    {
        if (Usable("Skip Intro") is { } skip)
        {
            // The intro gives way to the name: a moment for the panel to come.
            Click(skip, frame, 90);
            return;
        }
        if (Shown("Enter Name Panel") != null)
        {
            if (Usable("Close Maps") is { } close)
            {
                Click(close, frame);
                return;
            }
            if (Shown("Name Field") is not TextInput field) return;
            if (field.Text == _name)
            {
                if (Usable("Enter Name") is { } enter) Click(enter, frame, 30);
            }
            else if (!_typed)
            {
                // The field first, then the keys.
                Click(field, frame);
                _typed = true;
            }
            else
            {
                Keys.Type(_name);
                _nextClick = frame + Pace;
            }
            return;
        }
        if (Usable("Skip Tutorial") is { } tutorial)
        {
            Click(tutorial, frame, 20);
            return;
        }
        if (LookAfterCharacter(frame)) return;
        if (BeatLastBoss && Usable("Hell Mode") != null)
        {
            Finished = true;
            return;
        }
        if (_leaving) return;
        if (Shown("Map Screen") == null)
        {
            if (Usable("Maps") is { } maps) Click(maps, frame, 15);
            return;
        }
        if (Shown("Stages") != null)
        {
            for (int s = SceneFlow.StagesPerMap - 1; s >= 0; s--)
                if (Usable($"Stage {s}") is { } stage)
                {
                    Click(stage, frame, 60);
                    _leaving = true;
                    return;
                }
            return;
        }
        for (int m = SceneFlow.Maps - 1; m >= 0; m--)
            if (Usable($"Map {m}") is { } map)
            {
                Click(map, frame);
                return;
            }
    }

    // Once a scene has settled: the character screen (points, gear), then the skill tree.
    bool LookAfterCharacter(long frame)
    {
        if (frame - _arrived <= SettleFrames || PlayerManager.instance?.player == null) return false;
        if (!_looked)
        {
            _looked = true;
            if (Outfitter.Begin(frame, Keys)) return true;
        }
        if (!_trained)
        {
            _trained = true;
            if (Trainer.Begin(frame, Keys)) return true;
        }
        return false;
    }

    bool BeatLastBoss
    {
        get
        {
            int last = SceneFlow.StageScene(SceneFlow.Maps - 1, SceneFlow.StagesPerMap - 1, false);
            return Attempts.Any(a => a.Cleared && a.Scene == last);
        }
    }

    bool Loading() => Shown("Loading Panel") != null;

    /// <summary>The scene and the last thing it clicked, for traces.</summary>
    public string Debug => $"scene={_scene} clicked={_lastClicked} outfitter={(Outfitter.Busy ? "busy" : "idle")} trainer={(Trainer.Busy ? "busy" : "idle")}";
    string _lastClicked = "";

    void Click(Widget w, long frame, int wait = Pace)
    {
        _lastClicked = w.Name;
        Keys.Click(w);
        _nextClick = frame + wait;
    }

    /// <summary>The first widget of that name shown and laid out on any canvas.</summary>
    Widget? Shown(string name)
    {
        foreach (var canvas in _world.FindAll<UiCanvas>())
        {
            var w = canvas.Root.Find(name);
            if (w != null && KeyPad.Sees(w)) return w;
        }
        return null;
    }

    Widget? Usable(string name) => Shown(name) is { IsInteractable: true } w ? w : null;
}
