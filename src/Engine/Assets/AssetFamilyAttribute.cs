namespace Engine.Assets;

/// <summary>
/// Marks the base class of a polymorphic record family (items, item effects …). Each record of the
/// family names its class in a type member (default "type"); see <see cref="AssetTypeAttribute"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class AssetFamilyAttribute(string typeMember = "type") : Attribute
{
    public string TypeMember { get; } = typeMember;
}

/// <summary>
/// The name a family record uses for this class in its type member ("Equipment"). The class
/// name itself ("ItemData_Equipment") is always accepted too.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class AssetTypeAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
