using System.Collections.Concurrent;
using Engine.Core;

namespace Engine.Physics.Internal;

/// <summary>
/// The contact and trigger handlers among one object's components, with the callbacks each one's
/// type really implements (a default interface method does nothing, so it is not called). Kept
/// inside a collider (a struct, always used by reference) and rebuilt when the object's component
/// list changes (its version moves), so a crowd resting on the ground neither type-tests nor even
/// reads the component lists of both objects every step. Whether a handler is enabled is read when
/// the callbacks are gathered, so enabling and disabling needs no rebuild.
/// </summary>
internal struct HandlerSet
{
    SceneObject? _object;
    // The object's components version the set was built from, and the world's epoch when that was
    // last confirmed: while the epoch stands still the object is not even read.
    int _version, _epoch;
    /// <summary>The callbacks any of the handlers implements.</summary>
    byte _contactMask, _triggerMask;

    /// <summary>Handlers in component order, and for each the callbacks its type implements (bit per <see cref="CallbackKind"/>); made when the first handler comes.</summary>
    public List<Component>? Contacts, Triggers;
    public List<byte>? ContactKinds, TriggerKinds;

    static readonly ConcurrentDictionary<Type, (byte Contact, byte Trigger)> KindsByType = new();

    /// <summary>Brings the set up to date with the object's components (<paramref name="epoch"/>: its world's components epoch now).</summary>
    public void Refresh(SceneObject obj, int epoch)
    {
        if (_object == obj)
        {
            if (_epoch == epoch) return;
            _epoch = epoch;
            if (_version == obj.ComponentsVersion) return;
        }
        _object = obj;
        _epoch = epoch;
        _version = obj.ComponentsVersion;
        var list = obj.ComponentList;
        int n = list.Count;
        Contacts?.Clear(); ContactKinds?.Clear(); Triggers?.Clear(); TriggerKinds?.Clear();
        _contactMask = _triggerMask = 0;
        for (int i = 0; i < n; i++)
        {
            var c = list[i];
            if (c is not IContactHandler && c is not ITriggerHandler) continue;
            var kinds = KindsByType.GetOrAdd(c.GetType(), static t => (Implemented(t, typeof(IContactHandler)), Implemented(t, typeof(ITriggerHandler))));
            if (kinds.Contact != 0)
            {
                (Contacts ??= new(1)).Add(c);
                (ContactKinds ??= new(1)).Add(kinds.Contact);
            }
            if (kinds.Trigger != 0)
            {
                (Triggers ??= new(1)).Add(c);
                (TriggerKinds ??= new(1)).Add(kinds.Trigger);
            }
            _contactMask |= kinds.Contact;
            _triggerMask |= kinds.Trigger;
        }
    }

    /// <summary>
    /// Adds to <paramref name="handlers"/> the enabled handlers of the object that get this callback
    /// (bit per <see cref="CallbackKind"/>), in component order.
    /// </summary>
    public void Gather(SceneObject obj, int epoch, bool trigger, int bit, List<Component> handlers)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        Refresh(obj, epoch);
        if (((trigger ? _triggerMask : _contactMask) & bit) == 0) return;
        var list = trigger ? Triggers! : Contacts!;
        var kinds = trigger ? TriggerKinds! : ContactKinds!;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if ((kinds[i] & bit) != 0 && c.Enabled && !c.IsDestroyed) handlers.Add(c);
        }
    }

    /// <summary>Whether <see cref="Gather"/> would find any handler now, without the list.</summary>
    public bool Listens(SceneObject obj, int epoch, bool trigger, int bit)
    {
        // Which callbacks are implemented at all first: while no components changed, that reads nothing of the object.
        Refresh(obj, epoch);
        if (((trigger ? _triggerMask : _contactMask) & bit) == 0) return false;
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return false;
        var list = trigger ? Triggers! : Contacts!;
        var kinds = trigger ? TriggerKinds! : ContactKinds!;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if ((kinds[i] & bit) != 0 && c.Enabled && !c.IsDestroyed) return true;
        }
        return false;
    }

    /// <summary>Bits of the begin / stay / end methods (in the interface's order) that the type implements itself.</summary>
    static byte Implemented(Type type, Type handler)
    {
        if (!handler.IsAssignableFrom(type)) return 0;
        var map = type.GetInterfaceMap(handler);
        byte bits = 0;
        for (int i = 0; i < map.InterfaceMethods.Length; i++)
        {
            if (map.TargetMethods[i].DeclaringType == handler) continue;
            bits |= map.InterfaceMethods[i].Name switch
            {
                nameof(IContactHandler.OnContactBegin) or nameof(ITriggerHandler.OnTriggerBegin) => CallbackKind.Begin,
                nameof(IContactHandler.OnContactStay) or nameof(ITriggerHandler.OnTriggerStay) => CallbackKind.Stay,
                _ => CallbackKind.End,
            };
        }
        return bits;
    }
}

/// <summary>Bits for the three callbacks of a pair.</summary>
internal static class CallbackKind
{
    public const byte Begin = 1, Stay = 2, End = 4;
}
