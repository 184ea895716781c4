using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;

namespace Game.Maps.Objects;

/// <summary>The cover of a hidden room: it lifts when the player walks in.</summary>
public sealed class OnFindHiddenRoom : Component, ITriggerHandler
{
    public void OnTriggerBegin(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        Owner.SetActive(false);
        Log.Info("find hidden room");
    }
}
