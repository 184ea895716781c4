using System.Collections;
using System.Text;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Timing;
using Engine.UI;
using Game.EnterName;
using Game.Menu;
using Game.SaveLoad;
using Game.UserInterface.Shell;

namespace Game.UserInterface.TutorialDialogue;

/// <summary>
/// Greets a new profile in the guest room: first the name entry (the field takes the keyboard), then
/// the lines typed out one character at a time. Enter, a click on the box or the pad's left-stick
/// press completes a line being typed, or moves on to the next. The first hit on the training dummy
/// switches to the second set of lines. A returning profile never sees it.
///
/// Lifecycle: create → the name input and the text found; start → the profile read, name entry
/// shown (or the tutorial removed); every frame → keys, the dummy's switch, the end of a set.
/// </summary>
public class Tutorial : Component
{
    public static Tutorial? instance;

    public Label? dialogText;
    /// <summary>Says how to go on, for the device used last.</summary>
    public Label? hint;
    public string[] dialogue = [];
    public string[] dialogue_2 = [];
    public int index;
    public bool btnActive = true;
    public float wordSpeed = 0.03f;
    public bool isTyping;
    public bool endDialogue;
    public Widget? dialog, tutorial, enterName;
    public readonly List<Widget?> btn = new();
    public int checkHitDummy;
    public PlayerNameInput? inputName;
    public int gameNo;

    string[] _lines = [];
    string _shown = "";
    Routine? _typing;
    long _beganFrame = -1;
    bool _heldLastFrame;
    InputSystem? _input;
    UiSystem? _ui;

    /// <summary>The line being typed or shown, with its keys filled in.</summary>
    public string CurrentLine => _shown;

    protected override void OnCreate()
    {
        inputName ??= enterName == null ? null : Owner.GetInChildren<PlayerNameInput>(true);
        instance = this;
        if (dialogText == null) Log.Error("Dialog text is NULL");
        _lines = dialogue;
    }

    protected override void OnStart()
    {
        gameNo = Prefs.GetInt(SaveKeys.GameNo);
        checkHitDummy = Prefs.GetInt(SaveKeys.CheckHitDummy(gameNo));
        // A new profile's intro plays first; the name is asked for once it has ended or been skipped.
        _intro = World.FindFirst<Game.Maps.Flow.TimelineManager>();
        if (IntroPlaying()) _waitingForIntro = true;
        else IsFirstTimePlaying();
    }

    bool _waitingForIntro;
    Game.Maps.Flow.TimelineManager? _intro;

    // Looked up once at start: the intro is part of the scene or not at all.
    bool IntroPlaying() => _intro is { IsDestroyed: false } intro && (intro.playableDirector?.playing ?? false);

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
        // The rings sit on the HUD's buttons, which outlive the tutorial.
        foreach (var b in btn) b?.RemoveFromParent();
        // A profile that has its name is past the tutorial for good, however it ended.
        if (Prefs.HasKey(SaveKeys.PlayerName(gameNo))) Prefs.SetInt(SaveKeys.CheckHitDummy(gameNo), 2);
    }

    public void IsFirstTimePlaying()
    {
        if (Prefs.HasKey(SaveKeys.PlayerName(gameNo)))
        {
            World.Destroy(Owner);
            return;
        }
        tutorial?.Hide();
        enterName?.Show();
        if (inputName?.playerNameInput is { } field) World.GetSystem<UiSystem>()?.Focus(field);
    }

    public void ButtonEnterName()
    {
        if (inputName?.playerNameInput == null || !inputName.IsAllowed) return;
        MenuSounds.Click();
        string name = inputName.playerNameInput.Text;
        Prefs.SetString(SaveKeys.PlayerName(gameNo), name);
        Prefs.SetInt(SaveKeys.ProfileNo(gameNo), gameNo);
        Prefs.Save();
        Log.Info($"Profile {gameNo} is called {name}");
        World.GetSystem<UiSystem>()?.Focus(null);
        enterName?.Hide();
        tutorial?.Show();
        Begin(dialogue);
    }

    public void ButtonSkip()
    {
        MenuSounds.Click();
        World.Destroy(Owner);
    }

    /// <summary>The training dummy was hit: the second set of lines follows (once per profile).</summary>
    public void DummyHit()
    {
        if (checkHitDummy == 0) checkHitDummy = 1;
    }

    void Begin(string[] lines)
    {
        _lines = lines;
        // The rings belong to the greeting's lines only.
        foreach (var b in btn) b?.Hide();
        if (lines != dialogue) btnActive = false;
        dialog?.Show();
        index = -1;
        // A line still being typed belongs to the old set: the new set starts at its first line.
        StopTyping();
        isTyping = false;
        ZeroTextOnly();
        _beganFrame = Clock.FrameCount;
        HandlerBeginDialogue();
    }

    public void HandlerBeginDialogue()
    {
        if (dialog != null && !dialog.Visible)
        {
            dialog.Show();
            StartTyping();
        }
        else if (isTyping) CompleteDialogue();
        else
        {
            StopTyping();
            NextLine();
        }
        if (index != 0) UpdateButtons();
    }

    public void NextLine()
    {
        if (index < _lines.Length - 1)
        {
            index++;
            ZeroTextOnly();
            StartTyping();
        }
        else
        {
            endDialogue = true;
            ZeroText();
        }
    }

    /// <summary>Shows the whole line at once.</summary>
    public void CompleteDialogue()
    {
        StopTyping();
        SetText(_shown);
        isTyping = false;
    }

    public void ZeroText()
    {
        ZeroTextOnly();
        tutorial?.Hide();
        foreach (var b in btn) b?.Hide();
    }

    void ZeroTextOnly() => SetText("");

    public virtual void HandlerEndDialogue() => endDialogue = false;

    void StartTyping()
    {
        StopTyping();
        if (index < 0 || index >= _lines.Length) return;
        _input ??= World.GetSystem<InputSystem>();
        _shown = Fill(_lines[index]);
        if (hint != null) hint.Text = _input?.LastDevice == "Gamepad" ? "LS to go on" : "Enter or click to go on";
        _typing = StartRoutine(Type(_shown));
    }

    void StopTyping()
    {
        StopRoutine(_typing);
        _typing = null;
    }

    IEnumerator Type(string line)
    {
        isTyping = true;
        var sb = new StringBuilder(line.Length);
        for (int i = 0; i < line.Length; i++)
        {
            sb.Append(line[i]);
            SetText(sb.ToString());
            if (i == line.Length - 1) break;
            yield return Wait.Seconds(wordSpeed);
        }
        isTyping = false;
    }

    void SetText(string text)
    {
        if (dialogText != null) dialogText.Text = text;
    }

    void UpdateButtons()
    {
        foreach (var b in btn) b?.Hide();
        if (!btnActive) return;
        int at = index - 1;
        if (at >= 0 && at < btn.Count) btn[at]?.Show();
        if (index == btn.Count) btnActive = false;
    }

    protected override void OnUpdate()
    {
        if (_waitingForIntro)
        {
            if (IntroPlaying()) return;
            _waitingForIntro = false;
            IsFirstTimePlaying();
        }
        // The name is all there is to do: a click beside the field leaves the keys with it (a screen
        // held open over the play, the pause menu, has the keys to itself).
        if (enterName is { Visible: true } && !Clock.Paused && inputName?.playerNameInput is { } field)
        {
            _ui ??= World.GetSystem<UiSystem>();
            if (_ui != null && !_ui.KeyboardCaptured) _ui.Focus(field);
        }
        if (checkHitDummy == 1)
        {
            tutorial?.Show();
            checkHitDummy = 2;
            Prefs.SetInt(SaveKeys.CheckHitDummy(gameNo), 2);
            Begin(dialogue_2);
        }
        if (endDialogue) HandlerEndDialogue();
        // The key that closes a screen over the held game is that screen's, also on the frame it closes.
        bool held = Clock.Paused || _heldLastFrame;
        _heldLastFrame = Clock.Paused;
        if (held) return;
        if (tutorial != null && tutorial.Visible && Clock.FrameCount > _beganFrame && AdvancePressed()) HandlerBeginDialogue();
    }

    bool AdvancePressed()
    {
        _input ??= World.GetSystem<InputSystem>();
        _ui ??= World.GetSystem<UiSystem>();
        if (_input == null || _ui != null && _ui.KeyboardCaptured) return false;
        return _input.Keyboard.WasKeyPressed("enter") || _input.Gamepad.WasButtonPressed(GamepadButton.LeftStickPress);
    }

    /// <summary>The line with its key names and the player's name put in.</summary>
    string Fill(string line)
    {
        if (line.IndexOf('{') < 0) return line;
        _input ??= World.GetSystem<InputSystem>();
        bool pad = _input?.LastDevice == "Gamepad";
        var sb = new StringBuilder(line.Length + 16);
        int i = 0;
        while (i < line.Length)
        {
            int open = line.IndexOf('{', i);
            int close = open < 0 ? -1 : line.IndexOf('}', open + 1);
            if (open < 0 || close < 0)
            {
                sb.Append(line, i, line.Length - i);
                break;
            }
            sb.Append(line, i, open - i);
            sb.Append(Prompt(line.Substring(open + 1, close - open - 1), pad));
            i = close + 1;
        }
        return sb.ToString();
    }

    string Prompt(string token, bool pad) => token switch
    {
        "name" => Prefs.GetString(SaveKeys.PlayerName(gameNo)),
        "Left" => pad ? "D-pad left" : InputPrompts.For("Move.negative", _input),
        "Right" => pad ? "D-pad right" : InputPrompts.For("Move.positive", _input),
        "Bag" => pad ? "Back" : "I",
        "Pause" => pad ? "Start" : "Esc",
        _ => Bracket(InputPrompts.For(token, _input)),
    };

    static string Bracket(string key) => key.Length == 0 ? "?" : key;
}
