using System.Globalization;

namespace Engine.Animation;

/// <summary>
/// A named call at a time of a clip. It carries at most one argument; the receiving method's parameter
/// type picks the form it gets (int, float, string, or the event itself).
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        Time = time;
        FunctionName = functionName;
        StringArgument = "";
    }

    public AnimationEvent(float time, string functionName, double number) : this(time, functionName)
    {
        HasArgument = true;
        FloatArgument = (float)number;
        IntArgument = (int)Math.Round(number, MidpointRounding.ToEven);
        StringArgument = number.ToString(CultureInfo.InvariantCulture);
    }

    public AnimationEvent(float time, string functionName, string text) : this(time, functionName)
    {
        HasArgument = true;
        StringArgument = text ?? "";
        if (double.TryParse(StringArgument, NumberStyles.Float, CultureInfo.InvariantCulture, out var n))
        {
            FloatArgument = (float)n;
            IntArgument = (int)Math.Round(n, MidpointRounding.ToEven);
        }
    }

    /// <summary>Seconds from the clip's start.</summary>
    public float Time { get; }
    public string FunctionName { get; }
    public bool HasArgument { get; }
    public int IntArgument { get; }
    public float FloatArgument { get; }
    public string StringArgument { get; }

    public override string ToString() => $"{FunctionName}@{Time}";
}
