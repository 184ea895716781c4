using System.Reflection;
using Engine.Diagnostics;

namespace Engine.Animation;

/// <summary>
/// Turns the behaviour type names of animation documents into instances. The game registers its types
/// at start-up (<see cref="Register{T}"/> or <see cref="RegisterAssembly"/>); a name that was not
/// registered is looked for once in the loaded assemblies. Names are full ("Game.Enemy.GoblinIdleBehavior")
/// or short ("GoblinIdleBehavior"); a short name that two types share must be written in full.
/// </summary>
public static class StateBehaviourRegistry
{
    static readonly object Gate = new();
    static readonly Dictionary<string, (Type Type, Func<StateBehaviour> Create)> ByFullName = new(StringComparer.Ordinal);
    // A null type marks a short name that several types share.
    static readonly Dictionary<string, Type?> ByShortName = new(StringComparer.Ordinal);
    static readonly HashSet<string> Reported = new(StringComparer.Ordinal);
    static int _scannedAssemblies = -1;

    public static void Register<T>() where T : StateBehaviour, new() => Add(typeof(T), static () => new T());

    public static void Register(Type type)
    {
        if (!IsBehaviourType(type)) throw new ArgumentException($"{type.FullName} is not a concrete state behaviour with a parameterless constructor");
        Add(type, Factory(type));
    }

    /// <summary>Registers every concrete state behaviour type of the assembly; returns how many.</summary>
    public static int RegisterAssembly(Assembly assembly)
    {
        int n = 0;
        foreach (var t in TypesOf(assembly))
            if (IsBehaviourType(t)) { Add(t, Factory(t)); n++; }
        return n;
    }

    /// <summary>The type a name stands for, or null when it is unknown or ambiguous.</summary>
    public static Type? Resolve(string typeName)
    {
        lock (Gate)
        {
            if (TryGet(typeName, out var entry)) return entry.Type;
            if (!ScanLoadedAssemblies()) return null;
            return TryGet(typeName, out entry) ? entry.Type : null;
        }
    }

    /// <summary>A new instance, or null (logged once per name) when the name is unknown or ambiguous.</summary>
    public static StateBehaviour? Create(string typeName)
    {
        Func<StateBehaviour>? create = null;
        string? problem = null;
        lock (Gate)
        {
            if (TryGet(typeName, out var entry) || ScanLoadedAssemblies() && TryGet(typeName, out entry)) create = entry.Create;
            else problem = ByShortName.TryGetValue(typeName, out var t) && t == null
                ? $"State behaviour name \"{typeName}\" fits several types; write it in full"
                : $"Unknown state behaviour \"{typeName}\"";
            if (problem != null && !Reported.Add(typeName)) problem = "";
        }
        if (create != null) return create();
        if (!string.IsNullOrEmpty(problem)) Log.Error(problem);
        return null;
    }

    static bool TryGet(string name, out (Type Type, Func<StateBehaviour> Create) entry)
    {
        if (ByFullName.TryGetValue(name, out entry)) return true;
        return ByShortName.TryGetValue(name, out var t) && t != null && ByFullName.TryGetValue(t.FullName!, out entry);
    }

    // True when assemblies were loaded since the last look (and were looked through now).
    static bool ScanLoadedAssemblies()
    {
        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        if (assemblies.Length == _scannedAssemblies) return false;
        _scannedAssemblies = assemblies.Length;
        var engine = typeof(StateBehaviour).Assembly;
        foreach (var a in assemblies)
        {
            // Only the engine and assemblies built against it can hold behaviour types.
            if (a.IsDynamic || a != engine && !References(a, engine.GetName().Name!)) continue;
            foreach (var t in TypesOf(a))
                if (IsBehaviourType(t) && !ByFullName.ContainsKey(t.FullName!)) AddLocked(t, Factory(t));
        }
        return true;
    }

    static void Add(Type type, Func<StateBehaviour> create)
    {
        lock (Gate) AddLocked(type, create);
    }

    static void AddLocked(Type type, Func<StateBehaviour> create)
    {
        ByFullName[type.FullName!] = (type, create);
        if (!ByShortName.TryGetValue(type.Name, out var known)) ByShortName[type.Name] = type;
        else if (known != type) ByShortName[type.Name] = null;
    }

    static bool References(Assembly a, string name)
    {
        foreach (var r in a.GetReferencedAssemblies())
            if (r.Name == name) return true;
        return false;
    }

    static Func<StateBehaviour> Factory(Type type) => () => (StateBehaviour)Activator.CreateInstance(type, nonPublic: true)!;

    static bool IsBehaviourType(Type t) =>
        t.IsClass && !t.IsAbstract && !t.ContainsGenericParameters && typeof(StateBehaviour).IsAssignableFrom(t)
        && t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) != null;

    static Type[] TypesOf(Assembly a)
    {
        try { return a.GetTypes(); }
        catch (ReflectionTypeLoadException e)
        {
            var list = new List<Type>();
            foreach (var t in e.Types) if (t != null) list.Add(t);
            return list.ToArray();
        }
    }
}
