namespace Engine.Assets;

/// <summary>
/// The values a tuning field may take, inclusive; a content file with a value outside is refused
/// with its file, line and member. On a list or array field it bounds every element.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class RangeAttribute(double min, double max) : Attribute
{
    public double Min { get; } = min;
    public double Max { get; } = max;
}

/// <summary>A content record without this member is refused: there is no sensible default for it.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class RequiredAttribute : Attribute;
