using System.Collections.Concurrent;
using Engine.Core;

namespace Engine.UI;

/// <summary>What a kind of widget does beyond drawing itself.</summary>
[Flags]
internal enum WidgetTraits
{
    None = 0,
    /// <summary>Sizes itself, places its children or keeps state from its layouts.</summary>
    LayoutHooks = 1,
}

internal static class WidgetTraitTable
{
    static readonly ConcurrentDictionary<Type, WidgetTraits> Known = new();

    public static WidgetTraits Of(Type type) => Known.GetOrAdd(type, static t =>
        (Overrides(t, nameof(Widget.ContentSize)) || Overrides(t, nameof(Widget.ArrangeChildren))
            || Overrides(t, nameof(Widget.AfterLayout)) ? WidgetTraits.LayoutHooks : 0));

    static bool Overrides(Type t, string method) => VirtualOverrides.Overrides(t, typeof(Widget), method);
}

/// <summary>What the layout made before the pointer is read must do with a world widget's tree.</summary>
internal enum PointerNeed
{
    /// <summary>Nothing in it can take the pointer, and laying it out changes nothing the pointer sees: the painter's layout is enough.</summary>
    None,
    /// <summary>Children wait for a sort that would move them: laid out until they are sorted.</summary>
    UntilSorted,
    /// <summary>It catches the pointer or has layout hooks.</summary>
    Always,
}
