namespace Engine.Animation;

/// <summary>How a pose track moves from one key to the next. The easing sits on the earlier key.</summary>
public enum Easing
{
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,
    /// <summary>Holds the key's value until the next key.</summary>
    Step,
}

public static class EasingCurves
{
    /// <summary>Maps the linear fraction <paramref name="t"/> (0..1) of a segment to its eased fraction.</summary>
    public static float Apply(Easing easing, float t)
    {
        switch (easing)
        {
            case Easing.EaseIn: return t * t;
            case Easing.EaseOut: return 1f - (1f - t) * (1f - t);
            case Easing.EaseInOut: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Easing.Step: return 0f;
            default: return t;
        }
    }

    /// <summary>Reads the names used in the animation documents: linear, easeIn, easeOut, easeInOut, step.</summary>
    public static bool TryParse(string text, out Easing easing)
    {
        switch (text)
        {
            case "linear": easing = Easing.Linear; return true;
            case "easeIn": easing = Easing.EaseIn; return true;
            case "easeOut": easing = Easing.EaseOut; return true;
            case "easeInOut": easing = Easing.EaseInOut; return true;
            case "step": easing = Easing.Step; return true;
            default: easing = Easing.Linear; return false;
        }
    }
}
