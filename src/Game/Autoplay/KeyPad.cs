using Engine.Input;

namespace Game.Autoplay;

/// <summary>
/// The autoplayer's hands: the keys it wants held this frame, written to the input system only
/// when they change, exactly as a key script or the keyboard would. A tap is down for one frame
/// and up the next. Every change it makes is kept, so a run can be set beside the world's own
/// input log.
/// </summary>
public sealed class KeyPad
{
    public const string Left = "a", Right = "d", Jump = "space", Attack = "j", Talent = "l", Bag = "i", Escape = "escape", SkillTree = "t";
    /// <summary>The three skill slots' keys, slot 1 first.</summary>
    public static readonly string[] SlotKeys = ["k", "m", "n"];
    static readonly string[] Keys = [Left, Right, Jump, Attack, Talent, Bag, Escape, SkillTree, .. SlotKeys];

    readonly InputSystem _input;
    readonly bool[] _held = new bool[Keys.Length];
    readonly bool[] _want = new bool[Keys.Length];
    readonly bool[] _tap = new bool[Keys.Length];
    readonly bool[] _mustRelease = new bool[Keys.Length];

    readonly Engine.UI.UiSystem? _ui;
    System.Numerics.Vector2? _click;
    bool _pointerDown;
    System.Numerics.Vector2 _pointerAt;
    string _typing = "";

    public KeyPad(InputSystem input, Engine.UI.UiSystem? ui = null)
    {
        _input = input;
        _ui = ui;
    }

    /// <summary>Every change written, in order: the frame it acts in, the key, down or up.</summary>
    public List<KeyLogEntry> Written { get; } = new();

    public void Hold(string key) => _want[IndexOf(key)] = true;

    /// <summary>Down for one frame; a key still down is let go first (the press comes when asked again).</summary>
    public void Tap(string key) => _tap[IndexOf(key)] = true;

    /// <summary>A click at a point of the 960×540 canvas: the pointer goes down this frame and up the next.</summary>
    public void Click(System.Numerics.Vector2 canvas) => _click ??= canvas;

    /// <summary>Types text into the focused field, as the keyboard would, when the frame's keys are sent.</summary>
    public void Type(string text) => _typing += text;

    /// <summary>A click at the centre of a widget as it is laid out on the canvas.</summary>
    public void Click(Engine.UI.Widget widget) => Click(widget.Rect.Center);

    /// <summary>Whether a player sees the widget: shown and laid out on its canvas (a click there would land on it).</summary>
    public static bool Sees(Engine.UI.Widget w) => w.IsShown && w.Rect.Width > 0f;

    /// <summary>Writes the keys wanted for frame <paramref name="frame"/> and starts over with nothing wanted.</summary>
    public void Send(long frame)
    {
        for (int i = 0; i < Keys.Length; i++)
        {
            bool want;
            if (_mustRelease[i])
            {
                want = false;
                _mustRelease[i] = false;
            }
            else if (_tap[i])
            {
                want = !_held[i];
                _mustRelease[i] = want;
            }
            else want = _want[i];
            // A key it holds that the game let go meanwhile (a screen opened over play) is pressed again.
            if (want != _held[i] || want && !_input.Keyboard.IsKeyDown(Keys[i]))
            {
                _input.SetKey(Keys[i], want);
                Written.Add(new KeyLogEntry(frame, Keys[i], want));
                _held[i] = want;
            }
            _want[i] = false;
            _tap[i] = false;
        }
        SendPointer(frame);
        if (_typing.Length > 0 && _ui != null)
        {
            foreach (char c in _typing) _ui.TypeCharacter(c);
            _typing = "";
        }
    }

    void SendPointer(long frame)
    {
        if (_pointerDown)
        {
            Point(frame, _pointerAt, false);
            return; // a new click waits for the frame after the release
        }
        if (_click is not { } at) return;
        _click = null;
        Point(frame, _ui != null ? _ui.CanvasToWindow(at) : at, true);
    }

    void Point(long frame, System.Numerics.Vector2 window, bool down)
    {
        _input.SetPointer(new PointerState { Position = window, Down = down, Pressed = down, Released = !down });
        Written.Add(new KeyLogEntry(frame, InputSystem.PointerKey, down, window));
        _pointerDown = down;
        _pointerAt = window;
    }

    static int IndexOf(string key)
    {
        int i = Array.IndexOf(Keys, key);
        if (i < 0) throw new ArgumentException($"the autoplayer has no key \"{key}\"", nameof(key));
        return i;
    }
}
