namespace Game.Enemies;

// Both values are stored in scenes and sent to the kill events, so the numbers are fixed.

/// <summary>Rank of an enemy reported when it is killed.</summary>
public enum EnemyTag
{
    NORMAL = 0,
    ELITE = 1,
    BOSS = 2,
    NONE = 3,
}

/// <summary>Kind of an enemy reported when it is killed.</summary>
public enum EnemyTagName
{
    SKELETON = 0,
    GOLEM = 1,
    ARCHER = 2,
    MUSHROOM = 3,
    SLIME = 4,
    RAT = 5,
    FLYING_EYE = 6,
    SKELETON_SOLDIER = 7,
    SKULL_WOLF = 8,
    GOBLIN = 9,
    CTHULU_BOSS = 10,
    DEATH_BRINGER_BOSS = 11,
    MECHA_STONE_BOSS = 12,
    SLIME_BOSS = 13,
    UNDEAD_EXE_BOSS = 14,
    NONE = 15,
}
