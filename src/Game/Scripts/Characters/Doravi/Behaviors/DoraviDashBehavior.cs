/*
 * Applies the shared dash behaviour to Doravi, with all logic inherited.
 */
namespace Game.Characters.Doravis.Behaviors;

public sealed class DoraviDashBehavior : CharacterDashBehavior<Doravi> { }
