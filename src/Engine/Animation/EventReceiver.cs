using System.Reflection;
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// The method a component class offers for one animation event name, bound once through
/// <see cref="MethodBinder"/>. Preference: no parameter, then int, float, string, then the event itself.
/// </summary>
internal sealed class EventReceiver
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    public static readonly EventReceiver None = new();

    Action<Component>? _plain;
    Action<Component, int>? _int;
    Action<Component, float>? _float;
    Action<Component, string>? _string;
    Action<Component, AnimationEvent>? _event;

    public bool Exists { get; private set; }

    // Receivers are the same for every animator, so a spawned copy does not search the class again.
    static readonly System.Collections.Concurrent.ConcurrentDictionary<(Type, string), EventReceiver> Known = new();

    /// <summary>As <see cref="Resolve"/>, once per class and name (a failure is not kept, so each animator reports it).</summary>
    public static EventReceiver Shared(Type type, string name)
    {
        if (Known.TryGetValue((type, name), out var r)) return r;
        r = Resolve(type, name);
        return Known.GetOrAdd((type, name), r);
    }

    public static EventReceiver Resolve(Type type, string name)
    {
        // The parameter type is picked here first: the binder's look-up also accepts widening
        // conversions (an int request finding a float method), which it then cannot compile.
        var r = new EventReceiver();
        bool plain = false, i = false, f = false, s = false, e = false;
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(Flags))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0) plain = true;
                else if (ps.Length == 1 && !ps[0].ParameterType.IsByRef)
                {
                    var p = ps[0].ParameterType;
                    i |= p == typeof(int);
                    f |= p == typeof(float);
                    s |= p == typeof(string);
                    e |= p == typeof(AnimationEvent);
                }
            }
        if (plain) r._plain = MethodBinder.Bind(type, name);
        else if (i) r._int = MethodBinder.Bind<int>(type, name);
        else if (f) r._float = MethodBinder.Bind<float>(type, name);
        else if (s) r._string = MethodBinder.Bind<string>(type, name);
        else if (e) r._event = MethodBinder.Bind<AnimationEvent>(type, name);
        r.Exists = r._plain != null || r._int != null || r._float != null || r._string != null || r._event != null;
        return r.Exists ? r : None;
    }

    public void Invoke(Component target, AnimationEvent e)
    {
        if (_plain != null) _plain(target);
        else if (_int != null) _int(target, e.IntArgument);
        else if (_float != null) _float(target, e.FloatArgument);
        else if (_string != null) _string(target, e.StringArgument);
        else _event?.Invoke(target, e);
    }
}
