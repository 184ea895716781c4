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
    public const string Left = "a", Right = "d", Jump = "space", Attack = "j", Talent = "l";
    static readonly string[] Keys = [Left, Right, Jump, Attack, Talent];

    readonly InputSystem _input;
    readonly bool[] _held = new bool[Keys.Length];
    readonly bool[] _want = new bool[Keys.Length];
    readonly bool[] _tap = new bool[Keys.Length];
    readonly bool[] _mustRelease = new bool[Keys.Length];

    public KeyPad(InputSystem input) => _input = input;

    /// <summary>Every change written, in order: the frame it acts in, the key, down or up.</summary>
    public List<KeyLogEntry> Written { get; } = new();

    public void Hold(string key) => _want[IndexOf(key)] = true;

    /// <summary>Down for one frame; a key still down is let go first (the press comes when asked again).</summary>
    public void Tap(string key) => _tap[IndexOf(key)] = true;

    public bool IsHeld(string key) => _held[IndexOf(key)];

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
            if (want != _held[i])
            {
                _input.SetKey(Keys[i], want);
                Written.Add(new KeyLogEntry(frame, Keys[i], want));
                _held[i] = want;
            }
            _want[i] = false;
            _tap[i] = false;
        }
    }

    static int IndexOf(string key)
    {
        int i = Array.IndexOf(Keys, key);
        if (i < 0) throw new ArgumentException($"the autoplayer has no key \"{key}\"", nameof(key));
        return i;
    }
}
