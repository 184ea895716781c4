/*
 * Cloning runs in passes over one identity map from template objects to their copies. CopyTree
 * builds the new tree and records each object, transform and component; RemapFields then rewrites
 * the reference fields of the copied components through Remap, and OnCloned runs last. The map
 * must be complete before remapping, since a field may point to a part of the tree copied later.
 * Field lists and list constructors are cached per type, while spare maps are kept per thread.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// Copies a template: the object tree, transforms and every component with its field values.
/// References that point inside the template (to its objects, transforms or components) are
/// pointed at the copy's counterparts; lists and arrays get containers of their own; other
/// reference values (tuning records, sprites) are shared.
/// </summary>
public static class Cloner
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    static readonly ConcurrentDictionary<Type, Func<int, IList>> ListMakers = new();

    // Maps of finished clones, kept so cloning during play (sparks, sounds, arrows) makes no new ones.
    [ThreadStatic] static Stack<Dictionary<object, object>>? _maps;

    public static SceneObject Clone(SceneObject template)
    {
        var maps = _maps ??= new Stack<Dictionary<object, object>>();
        // An OnCloned hook may clone again while this map is still in use; the nested call then
        // pops or creates another one. Keys match by identity, so an overridden Equals cannot
        // merge two objects.
        var map = maps.Count > 0 ? maps.Pop() : new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        try
        {
            var clone = CopyTree(template, map);
            foreach (var pair in map)
                if (pair.Value is Component c) RemapFields(c, map);
            // A separate loop, so that a hook reaching into other copied components finds their
            // fields already remapped.
            foreach (var pair in map)
                if (pair.Value is Component c) c.OnCloned();
            return clone;
        }
        finally
        {
            // Emptied even after an exception, so a pooled map neither keeps objects alive nor
            // leaks pairs into the next clone.
            map.Clear();
            maps.Push(map);
        }
    }

    static SceneObject CopyTree(SceneObject src, Dictionary<object, object> map)
    {
        var dst = new SceneObject(src.Name) { Tag = src.Tag, Layer = src.Layer };
        dst.SetActiveSelfRaw(src.ActiveSelf);
        dst.Transform.CopyFrom(src.Transform);
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        for (int i = 0; i < src.ComponentList.Count; i++)
        {
            var sc = src.ComponentList[i];
            if (sc.IsDestroyed) continue;
            var dc = sc.CloneShallow();
            // The shallow copy carries over the template's owner, lifecycle flags and hook slots,
            // so they are reset before the new owner is set. The enabled flag is kept.
            dc.ResetRuntimeState();
            dc.Owner = dst;
            dst.AddComponentRaw(dc);
            map[sc] = dc;
        }
        for (int i = 0; i < src.ChildList.Count; i++)
        {
            var child = src.ChildList[i];
            if (child.IsDestroyed) continue;
            var dchild = CopyTree(child, map);
            dchild.SetParentRaw(dst);
        }
        return dst;
    }

    static void RemapFields(Component c, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            var value = f.GetValue(c);
            if (value == null) continue;
            var mapped = Remap(value, map);
            if (!ReferenceEquals(mapped, value)) f.SetValue(c, mapped);
        }
    }

    /// <summary>
    /// For a list holding a template child, null and an outside object, the result is a new list
    /// with the child's copy, null and the same outside object.
    /// </summary>
    static object Remap(object value, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out var inside)) return inside;
        if (value is string) return value;
        if (value is Array arr)
        {
            var copy = (Array)arr.Clone();
            // Value elements were already duplicated by the array's Clone; reference elements may
            // be template parts or nested containers.
            if (!arr.GetType().GetElementType()!.IsValueType)
                for (int i = 0; i < copy.Length; i++)
                {
                    var e = copy.GetValue(i);
                    if (e != null) copy.SetValue(Remap(e, map), i);
                }
            return copy;
        }
        var t = value.GetType();
        // Only List<T> itself matches; dictionaries, sets and non-generic subclasses of List<T>
        // fall through and stay shared with the template.
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            var src = (IList)value;
            var copy = ListMakers.GetOrAdd(t, MakeListMaker)(src.Count);
            bool refs = !t.GetGenericArguments()[0].IsValueType;
            for (int i = 0; i < src.Count; i++)
            {
                var e = src[i];
                copy.Add(refs && e != null ? Remap(e, map) : e);
            }
            return copy;
        }
        return value;
    }

    /// <summary>A compiled <c>n => new List&lt;T&gt;(n)</c>: creating lists through reflection allocates on every clone.</summary>
    static Func<int, IList> MakeListMaker(Type listType)
    {
        var n = System.Linq.Expressions.Expression.Parameter(typeof(int), "n");
        var ctor = listType.GetConstructor([typeof(int)])!;
        var body = System.Linq.Expressions.Expression.Convert(System.Linq.Expressions.Expression.New(ctor, n), typeof(IList));
        return System.Linq.Expressions.Expression.Lambda<Func<int, IList>>(body, n).Compile();
    }

    // Reference-typed instance fields of the game's classes; the engine's own bookkeeping is skipped.
    static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Reflection omits private fields of base classes, so each level is read on its own.
        for (var cur = t; cur != null && cur != typeof(Component) && cur != typeof(object); cur = cur.BaseType)
        {
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // The shallow copy already duplicated value-type fields, so references held inside
                // a struct are not remapped.
                if (f.FieldType.IsValueType || f.IsInitOnly && f.FieldType == typeof(string)) continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    });
}
