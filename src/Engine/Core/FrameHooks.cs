using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// Which per-step hooks a component type overrides. The world keeps a list per hook of only the
/// components that have it, so a crowd of components without an update costs nothing a frame.
/// </summary>
[Flags]
internal enum FrameHooks
{
    None = 0,
    FixedStep = 1,
    Update = 2,
    LateUpdate = 4,
}

internal static class FrameHookTable
{
    static readonly ConcurrentDictionary<Type, FrameHooks> Known = new();

    public static FrameHooks Of(Type type) => Known.GetOrAdd(type, static t =>
        (Overrides(t, nameof(Component.OnFixedStep)) ? FrameHooks.FixedStep : 0)
        | (Overrides(t, nameof(Component.OnUpdate)) ? FrameHooks.Update : 0)
        | (Overrides(t, nameof(Component.OnLateUpdate)) ? FrameHooks.LateUpdate : 0));

    static bool Overrides(Type t, string hook) =>
        t.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
