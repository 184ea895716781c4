/*
 * Turns the processor text of a binding or action into a list of small steps and runs a control
 * value through them. Parse reads the text once into structs that hold a kind and two numbers, so
 * ApplyAll needs no string work. Every value travels as a Vector2, and a one-axis control has its
 * value in X.
 */
using System.Numerics;

namespace Engine.Input;

/// <summary>
/// A value processor of a binding or an action: "invert", "scale(factor=2)", "clamp(min=-1,max=1)",
/// "axisDeadzone(min=0.125,max=0.925)", "invertVector2(invertX=true,invertY=false)",
/// "scaleVector2(x=1,y=2)", "normalizeVector2", "stickDeadzone(min,max)". Unknown names are skipped
/// with a warning by the action that reads them.
/// </summary>
internal readonly struct InputProcessor
{
    enum Kind : byte { Invert, Scale, Clamp, AxisDeadzone, InvertVector2, ScaleVector2, NormalizeVector2, StickDeadzone }

    readonly Kind _kind;
    /// <summary>
    /// The meaning depends on the kind: factor in _a, min and max, x and y, or two invert flags
    /// stored as 1 or 0.
    /// </summary>
    readonly float _a, _b;

    InputProcessor(Kind kind, float a = 0f, float b = 0f)
    {
        _kind = kind;
        _a = a;
        _b = b;
    }

    /// <summary>The processors a list names; unknown names go to <paramref name="unknown"/>.</summary>
    public static InputProcessor[] Parse(string text, List<string> unknown)
    {
        var list = NamedParams.ParseList(text);
        var result = new List<InputProcessor>(list.Count);
        foreach (var p in list)
        {
            // The name is lowered first, so the case labels must be lower case to match.
            switch (p.Name.ToLowerInvariant())
            {
                case "invert": result.Add(new(Kind.Invert)); break;
                case "scale": result.Add(new(Kind.Scale, p.Float("factor", 1f))); break;
                case "clamp": result.Add(new(Kind.Clamp, p.Float("min", 0f), p.Float("max", 1f))); break;
                case "axisdeadzone": result.Add(new(Kind.AxisDeadzone, p.Float("min", 0.125f), p.Float("max", 0.925f))); break;
                case "invertvector2":
                    result.Add(new(Kind.InvertVector2, p.Bool("invertX", true) ? 1f : 0f, p.Bool("invertY", true) ? 1f : 0f));
                    break;
                case "scalevector2": result.Add(new(Kind.ScaleVector2, p.Float("x", 1f), p.Float("y", 1f))); break;
                case "normalizevector2": result.Add(new(Kind.NormalizeVector2)); break;
                case "stickdeadzone": result.Add(new(Kind.StickDeadzone, p.Float("min", 0.125f), p.Float("max", 0.925f))); break;
                default: unknown.Add(p.Name); break;
            }
        }
        return result.ToArray();
    }

    public static Vector2 ApplyAll(InputProcessor[] processors, Vector2 v)
    {
        // Steps run in written order, which matters: 0.8 through scale(factor=2),clamp gives 1.6
        // and then 1, while the reverse gives 0.8 and then 1.6.
        for (int i = 0; i < processors.Length; i++) v = processors[i].Apply(v);
        return v;
    }

    Vector2 Apply(Vector2 v)
    {
        switch (_kind)
        {
            case Kind.Invert: return -v;
            case Kind.Scale: return v * _a;
            // Only X is limited; min must not exceed max, or Math.Clamp throws.
            case Kind.Clamp: return new Vector2(Math.Clamp(v.X, _a, _b), v.Y);
            case Kind.AxisDeadzone: return new Vector2(Deadzone(v.X, _a, _b), v.Y);
            case Kind.InvertVector2: return new Vector2(_a != 0f ? -v.X : v.X, _b != 0f ? -v.Y : v.Y);
            case Kind.ScaleVector2: return new Vector2(v.X * _a, v.Y * _b);
            case Kind.NormalizeVector2:
                float len = v.Length();
                return len > 0f ? v / len : v;
            // StickDeadzone lands here, as would a new kind without its own case. The length is
            // rescaled and the direction kept; a zero length returns early to avoid dividing by
            // zero.
            default:
                float l = v.Length();
                if (l == 0f) return v;
                return v / l * MathF.Abs(Deadzone(l, _a, _b));
        }
    }

    /// <summary>
    /// With min 0.125 and max 0.925, x = -0.525 gives (0.525 - 0.125) / 0.8 = 0.5, returned as
    /// -0.5. An empty or negative span turns everything beyond min into full deflection.
    /// </summary>
    static float Deadzone(float x, float min, float max)
    {
        float a = MathF.Abs(x);
        if (a <= min) return 0f;
        float span = max - min;
        float scaled = span <= 0f ? 1f : MathF.Min(1f, (a - min) / span);
        return MathF.CopySign(scaled, x);
    }
}
