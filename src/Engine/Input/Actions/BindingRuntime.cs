using System.Numerics;

namespace Engine.Input;

internal enum BindingKind : byte { Control, Axis1D, Vector2D }

/// <summary>
/// A binding of an action as it runs: a control path (possibly standing for several controls) or a
/// composite with its parts, resolved to controls, with its processors and its interaction set.
/// </summary>
internal sealed class BindingRuntime
{
    /// <summary>One part of a composite ("negative", "up" ...); a part may be bound more than once.</summary>
    internal sealed class Part(int bindingIndex)
    {
        public readonly int BindingIndex = bindingIndex;
        public ControlRef[] Controls = [];
        public bool Active = true;
    }

    public static readonly string[] AxisParts = ["negative", "positive"];
    public static readonly string[] VectorParts = ["up", "down", "left", "right"];

    public BindingRuntime(BindingKind kind, int bindingIndex, NamedParams? composite)
    {
        Kind = kind;
        BindingIndex = bindingIndex;
        int slots = kind == BindingKind.Axis1D ? 2 : kind == BindingKind.Vector2D ? 4 : 0;
        Parts = new List<Part>[slots];
        for (int i = 0; i < slots; i++) Parts[i] = new List<Part>();
        if (composite != null)
        {
            MinValue = composite.Float("minValue", -1f);
            MaxValue = composite.Float("maxValue", 1f);
            WhichSideWins = composite.Int("whichSideWins", 0);
            Mode = composite.Int("mode", 0);
        }
    }

    public readonly BindingKind Kind;
    /// <summary>Index among the action's bindings of the binding or the composite.</summary>
    public readonly int BindingIndex;
    public readonly List<Part>[] Parts;
    public ControlRef[] Controls = [];
    public InputProcessor[] Processors = [];
    public int SetIndex;
    public bool Active = true;

    // 1D axis: the range and which side wins when both are held (0 neither, 1 positive, 2 negative).
    readonly float MinValue = -1f, MaxValue = 1f;
    readonly int WhichSideWins;
    // 2D vector: 0 digital and normalized, 1 digital, 2 analog.
    readonly int Mode;

    public bool Is2D => Kind == BindingKind.Vector2D || (Kind == BindingKind.Control && Controls.Length > 0 && Controls[0].Is2D);

    public bool References(int control)
    {
        if (Kind == BindingKind.Control) return Any(Controls, control);
        for (int s = 0; s < Parts.Length; s++)
            foreach (var p in Parts[s])
                if (Any(p.Controls, control)) return true;
        return false;
    }

    static bool Any(ControlRef[] controls, int control)
    {
        for (int i = 0; i < controls.Length; i++)
            if (controls[i].References(control)) return true;
        return false;
    }

    /// <summary>The binding's value after its processors; the magnitude is that of the controls before them.</summary>
    public Vector2 Read(float[] values, out float magnitude)
    {
        Vector2 raw;
        switch (Kind)
        {
            case BindingKind.Control:
                raw = Strongest(Controls, values, out magnitude);
                break;
            case BindingKind.Axis1D:
                raw = new Vector2(ReadAxis(values), 0f);
                magnitude = MathF.Abs(raw.X);
                break;
            default:
                raw = ReadVector(values);
                magnitude = raw.Length();
                break;
        }
        return Processors.Length == 0 ? raw : InputProcessor.ApplyAll(Processors, raw);
    }

    /// <summary>
    /// Like <see cref="Read"/>, but a path standing for several controls reads the one that moved (a
    /// pass-through follows the touch that changed, not the one furthest from the corner).
    /// </summary>
    public Vector2 ReadFor(int control, float[] values, out float magnitude)
    {
        if (Kind != BindingKind.Control || Controls.Length < 2) return Read(values, out magnitude);
        for (int i = 0; i < Controls.Length; i++)
        {
            if (!Controls[i].References(control)) continue;
            var v = Controls[i].Read(values);
            magnitude = Controls[i].Is2D ? v.Length() : MathF.Abs(v.X);
            return Processors.Length == 0 ? v : InputProcessor.ApplyAll(Processors, v);
        }
        return Read(values, out magnitude);
    }

    static Vector2 Strongest(ControlRef[] controls, float[] values, out float magnitude)
    {
        magnitude = 0f;
        var best = Vector2.Zero;
        for (int i = 0; i < controls.Length; i++)
        {
            var v = controls[i].Read(values);
            float m = controls[i].Is2D ? v.Length() : MathF.Abs(v.X);
            if (m > magnitude)
            {
                magnitude = m;
                best = v;
            }
        }
        return best;
    }

    float PartValue(int slot, float[] values)
    {
        float best = 0f;
        foreach (var p in Parts[slot])
        {
            if (!p.Active) continue;
            Strongest(p.Controls, values, out float m);
            if (m > best) best = m;
        }
        return best;
    }

    float ReadAxis(float[] values)
    {
        float neg = PartValue(0, values), pos = PartValue(1, values);
        float mid = (MinValue + MaxValue) * 0.5f;
        bool negHeld = neg > 0f, posHeld = pos > 0f;
        if (negHeld && posHeld)
        {
            if (WhichSideWins == 1) negHeld = false;
            else if (WhichSideWins == 2) posHeld = false;
            else return mid;
        }
        if (negHeld) return mid - (mid - MinValue) * neg;
        if (posHeld) return mid + (MaxValue - mid) * pos;
        return mid;
    }

    Vector2 ReadVector(float[] values)
    {
        float up = PartValue(0, values), down = PartValue(1, values);
        float left = PartValue(2, values), right = PartValue(3, values);
        if (Mode != 2)
        {
            up = up >= InteractionSet.DefaultPressPoint ? 1f : 0f;
            down = down >= InteractionSet.DefaultPressPoint ? 1f : 0f;
            left = left >= InteractionSet.DefaultPressPoint ? 1f : 0f;
            right = right >= InteractionSet.DefaultPressPoint ? 1f : 0f;
        }
        var v = new Vector2(right - left, up - down);
        if (Mode == 0)
        {
            float len = v.Length();
            if (len > 0f) v /= len;
        }
        return v;
    }
}
