using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Assets;

/// <summary>
/// Finds the family of a record type. The classes of a family are found among the loaded assemblies
/// the first time the family is used; a class in an assembly loaded later is added with
/// <see cref="Register"/>.
/// </summary>
public static class AssetFamilies
{
    static readonly ConcurrentDictionary<Type, AssetFamilyInfo?> ByType = new();
    static readonly ConcurrentDictionary<Type, AssetFamilyInfo> ByRoot = new();

    /// <summary>Adds a class of a family that was not loaded when the family was first used.</summary>
    public static void Register(Type recordType)
    {
        var info = Find(recordType) ?? throw new ArgumentException(
            $"{recordType.Name} does not derive from a class marked [AssetFamily].", nameof(recordType));
        info.Add(recordType);
    }

    /// <summary>The base class marked [AssetFamily] of a type, or null when it has none.</summary>
    public static Type? RootOf(Type type) => Find(type)?.Root;

    internal static AssetFamilyInfo? Find(Type type) => ByType.GetOrAdd(type, static t =>
    {
        for (var b = t; b != null && b != typeof(object); b = b.BaseType)
        {
            var mark = b.GetCustomAttribute<AssetFamilyAttribute>(inherit: false);
            if (mark != null) return ByRoot.GetOrAdd(b, static (root, m) => AssetFamilyInfo.Discover(root, m), mark);
        }
        return null;
    });
}
