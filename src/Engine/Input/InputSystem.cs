using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Input;

/// <summary>
/// The devices and the input actions of a world. The host sets device state before a frame (headless:
/// from a key script; windowed: from the window's devices); every change is queued in the order it was
/// made and applied at the start of the next frame (<see cref="OnFrameBegin"/>), where the enabled
/// actions are evaluated and their callbacks run. Pressed and released edges belong to that frame.
/// On-screen controls write to the same controls as a second source: a control reads whichever of
/// the device and the on-screen control is pushed further.
/// </summary>
public sealed partial class InputSystem : WorldSystem
{
    const float DownThreshold = 0.5f;

    internal readonly ControlCatalogue Catalogue = new();

    // Values as the host last set them (to queue only changes), as applied, and their combination.
    float[] _hostReal = [];
    float[] _hostVirtual = [];
    float[] _real = [];
    float[] _virtual = [];
    float[] _values = [];
    long[] _downFrame = [];
    long[] _upFrame = [];

    readonly List<ControlEvent> _events = new();
    readonly List<InputAction> _enabled = new();
    InputAction[] _scratch = new InputAction[16];
    readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    long _frame;

    public InputSystem()
    {
        BuildControls();
        EnsureCapacity();
        Keyboard = new Keyboard(this);
        Gamepad = new Gamepad(this);
        Mouse = new Mouse(this);
        Touchscreen = new Touchscreen(this);
    }

    public Keyboard Keyboard { get; }
    public Gamepad Gamepad { get; }
    public Mouse Mouse { get; }
    public Touchscreen Touchscreen { get; }

    /// <summary>Input frames begun so far (edges are stamped with it).</summary>
    internal long Frame => _frame;

    /// <summary>Input time: the world's unscaled time, so holds keep counting while the game is paused.</summary>
    internal double Now => World is null ? 0d : World.Clock.UnscaledTime;

    internal float[] Values => _values;

    public override void OnFrameBegin()
    {
        _frame++;
        SettlePointer();

        int count = CopyEnabled();
        for (int i = 0; i < count; i++)
        {
            var a = _scratch[i];
            if (a.IsLiveOn(this) && a.NeedsEvaluation) a.Evaluate(-1);
        }

        int n = _events.Count;
        for (int e = 0; e < n; e++) Apply(_events[e]);
        _events.RemoveRange(0, n);

        count = CopyEnabled();
        for (int i = 0; i < count; i++)
        {
            var a = _scratch[i];
            if (a.IsLiveOn(this)) a.Tick();
        }
        Array.Clear(_scratch, 0, count);

        // The wheel is a per-frame movement: it goes back to rest unless the host moves it again.
        if (_hostReal[_scrollY] != 0f) Write(_scrollY, 0f, -1, 0f, false);
    }

    // ----- control state -----

    internal bool IsDown(int control) => MathF.Abs(_values[control]) >= DownThreshold;

    internal bool WentDownThisFrame(int control) => _frame > 0 && _downFrame[control] == _frame;

    internal bool WentUpThisFrame(int control) => _frame > 0 && _upFrame[control] == _frame;

    /// <summary>Queues a change of one or two stored values (a key; a stick's x and y together).</summary>
    internal void Write(int a, float valueA, int b, float valueB, bool isVirtual)
    {
        var host = isVirtual ? _hostVirtual : _hostReal;
        bool changed = host[a] != valueA || (b >= 0 && host[b] != valueB);
        if (!changed) return;
        host[a] = valueA;
        if (b >= 0) host[b] = valueB;
        _events.Add(new ControlEvent(a, valueA, b, valueB, isVirtual));
    }

    void Apply(in ControlEvent e)
    {
        bool changed = Store(e.A, e.ValueA, e.Virtual);
        if (e.B >= 0) changed |= Store(e.B, e.ValueB, e.Virtual);
        if (!changed) return;
        int count = CopyEnabled();
        for (int i = 0; i < count; i++)
        {
            var a = _scratch[i];
            if (!a.IsLiveOn(this)) continue;
            if (a.References(e.A)) a.Evaluate(e.A);
            else if (e.B >= 0 && a.References(e.B)) a.Evaluate(e.B);
        }
        Array.Clear(_scratch, 0, count);
    }

    bool Store(int i, float value, bool isVirtual)
    {
        (isVirtual ? _virtual : _real)[i] = value;
        float before = _values[i];
        float r = _real[i], v = _virtual[i];
        float now = MathF.Abs(v) > MathF.Abs(r) ? v : r;
        if (now == before) return false;
        _values[i] = now;
        bool wasDown = MathF.Abs(before) >= DownThreshold, isDown = MathF.Abs(now) >= DownThreshold;
        if (!wasDown && isDown)
        {
            _downFrame[i] = _frame;
            if (!isVirtual) NoteDevice(i);
        }
        else if (wasDown && !isDown) _upFrame[i] = _frame;
        return true;
    }

    /// <summary>Grows the value tables after controls of unknown devices were added.</summary>
    internal void EnsureCapacity()
    {
        int n = Catalogue.Count;
        if (_values.Length >= n) return;
        Array.Resize(ref _hostReal, n);
        Array.Resize(ref _hostVirtual, n);
        Array.Resize(ref _real, n);
        Array.Resize(ref _virtual, n);
        Array.Resize(ref _values, n);
        Array.Resize(ref _downFrame, n);
        Array.Resize(ref _upFrame, n);
    }

    // ----- actions -----

    internal void Register(InputAction action) => _enabled.Add(action);

    internal void Unregister(InputAction action) => _enabled.Remove(action);

    int CopyEnabled()
    {
        int n = _enabled.Count;
        if (_scratch.Length < n) _scratch = new InputAction[Math.Max(n, _scratch.Length * 2)];
        _enabled.CopyTo(_scratch);
        return n;
    }

    /// <summary>
    /// The device a person last pressed something on ("Keyboard", "Gamepad", "Mouse",
    /// "Touchscreen"; "" before any press). On-screen controls press keys virtually and do not count,
    /// so a screen can show its touch controls while they are in use and hide them otherwise.
    /// </summary>
    public string LastDevice { get; private set; } = "";

    void NoteDevice(int control)
    {
        var name = Catalogue.NameOf(control);
        var device = ControlCatalogue.DeviceOf(name);
        // A pointer counts when it presses, not when it moves.
        bool pointer = device is "Mouse" or "Touchscreen";
        if (pointer && !name.EndsWith("Button", StringComparison.OrdinalIgnoreCase) && !name.EndsWith("press", StringComparison.OrdinalIgnoreCase)) return;
        if (device.Length > 0 && !string.Equals(device, LastDevice, StringComparison.Ordinal)) LastDevice = device;
    }

    internal void WarnOnce(string message)
    {
        if (_warned.Add(message)) Log.Warning(message);
    }

    readonly record struct ControlEvent(int A, float ValueA, int B, float ValueB, bool Virtual);
}
