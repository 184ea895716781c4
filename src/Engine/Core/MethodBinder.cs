using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// Finds a component's method by name once per class and keeps it as a fast delegate. Delayed calls
/// and animation events reach game code this way.
/// </summary>
public static class MethodBinder
{
    static readonly ConcurrentDictionary<(Type, string), Action<Component>?> NoArg = new();
    static readonly ConcurrentDictionary<(Type, string, Type), Delegate?> OneArg = new();

    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>A parameterless method of the class or its bases, or null.</summary>
    public static Action<Component>? Bind(Type type, string name) =>
        NoArg.GetOrAdd((type, name), static key =>
        {
            var m = Find(key.Item1, key.Item2, Type.EmptyTypes);
            if (m == null) return null;
            var p = Expression.Parameter(typeof(Component), "c");
            var body = Expression.Call(Expression.Convert(p, m.DeclaringType!), m);
            return Expression.Lambda<Action<Component>>(body, p).Compile();
        });

    /// <summary>A method taking one <typeparamref name="TArg"/>, or null.</summary>
    public static Action<Component, TArg>? Bind<TArg>(Type type, string name) =>
        (Action<Component, TArg>?)OneArg.GetOrAdd((type, name, typeof(TArg)), static key =>
        {
            var m = Find(key.Item1, key.Item2, [key.Item3]);
            if (m == null) return null;
            var p = Expression.Parameter(typeof(Component), "c");
            var a = Expression.Parameter(key.Item3, "a");
            var body = Expression.Call(Expression.Convert(p, m.DeclaringType!), m, a);
            return Expression.Lambda(typeof(Action<,>).MakeGenericType(typeof(Component), key.Item3), body, p, a).Compile();
        });

    // Exact parameter types only: the default binder would accept widening (an int event finding
    // a float method) and the compiled call would then fail.
    static MethodInfo? Find(Type type, string name, Type[] args)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length != args.Length) continue;
                bool same = true;
                for (int i = 0; i < ps.Length && same; i++) same = ps[i].ParameterType == args[i];
                if (same) return m;
            }
        }
        return null;
    }
}
