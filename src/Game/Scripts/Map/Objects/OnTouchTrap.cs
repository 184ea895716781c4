using Engine.Animation;
using Engine.Core;
using Engine.Physics;

namespace Game.Maps.Objects;

/// <summary>An animated trap: its "Trap" flag is up while the player is in it.</summary>
public sealed class OnTouchTrap : Component, ITriggerHandler
{
    public Animator? animator;
    /// <summary>Mirrors the flag for the trap's drawing when it has no animator.</summary>
    public bool raised;

    public void OnTriggerBegin(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        raised = true;
        animator?.SetBool("Trap", true);
    }

    public void OnTriggerEnd(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        raised = false;
        animator?.SetBool("Trap", false);
    }
}
