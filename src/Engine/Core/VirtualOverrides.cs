using System.Reflection;

namespace Engine.Core;

/// <summary>Whether a class overrides a virtual method of one of its bases, so engine loops can skip calls that would do nothing.</summary>
internal static class VirtualOverrides
{
    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>True when <paramref name="type"/> or a class between it and <paramref name="baseType"/> overrides the base's virtual <paramref name="method"/>.</summary>
    public static bool Overrides(Type type, Type baseType, string method)
    {
        for (var t = type; t != null && t != baseType; t = t.BaseType)
            foreach (var m in t.GetMethods(Declared))
                if (m.Name == method && m.IsVirtual && m.GetBaseDefinition().DeclaringType == baseType) return true;
        return false;
    }
}
