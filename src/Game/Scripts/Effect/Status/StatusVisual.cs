using Game.CombatStats;

namespace Game.Effects.Status;

/// <summary>
/// A status visual on an actor (freeze, burn, shock, stun): while shown it marks its status on the
/// actor's effects, which tint the figure.
/// </summary>
public abstract class StatusVisual : FxVisual
{
    EntityFX? _marked;

    protected abstract StatusMark Mark { get; }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _marked = EntityFX.Of(Owner.Parent);
        _marked?.Mark(Mark, true);
    }

    protected override void OnDisabled()
    {
        _marked?.Mark(Mark, false);
        _marked = null;
        base.OnDisabled();
    }

    /// <summary>The owner counts as dead if its stats are dead, or, without them, if the boss's stats are missing or dead.</summary>
    protected static bool OwnerDead(CharacterStat? character, IElementalStats? elemental) =>
        character != null ? character.isDeath : elemental == null || elemental.isDeath;

    /// <summary>Removes the visual at the end of the frame.</summary>
    protected void DestroySelf()
    {
        if (World != null) World.Destroy(Owner);
    }
}
