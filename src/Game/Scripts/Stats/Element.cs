namespace Game.CombatStats;

/// <summary>The eight elements of a hit or an actor. Stored and compared as integers.</summary>
public enum Element
{
    None = 0,
    Fire = 1,
    Water = 2,
    Earth = 3,
    Wind = 4,
    Crystal = 5,
    Metal = 6,
    Leaf = 7,
}

public enum DamageType
{
    PHYSIC_DAMAGE = 0,
    MAGIC_DAMAGE = 1,
}

/// <summary>Kinds of magic effect; part of the combat vocabulary, read by no rule.</summary>
public enum EffectMagic
{
    None = 0,
    Burn = 1,
    Freeze = 2,
    Shock = 3,
}

/// <summary>Attack kinds of an elemental boss's sequence.</summary>
public enum STATETYPE
{
    ATTACK1 = 0,
    ATTACK2 = 1,
    ATTACK3 = 2,
    SPEC_ATTACK = 3,
    AIR_ATTACK = 4,
}
