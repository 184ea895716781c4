using Game.Actions;
using Game.Characters.Archers;

namespace Game.Enemies;

/// <summary>The state names a kind's behaviours play: most kinds use the plain names, the skeleton and the elf archer their own.</summary>
public sealed class EnemyStateNames
{
    public string Idle { get; init; } = "Idle";
    public string Move { get; init; } = "Move";
    public string Petrol { get; init; } = "Petrol";
    public string Attack { get; init; } = "Attack";
    public string Hurt { get; init; } = "Hurt";
    public string Death { get; init; } = "Death";

    public static readonly EnemyStateNames Plain = new();

    public static readonly EnemyStateNames Skeleton = new()
    {
        Idle = "skeletonIdle", Move = "skeletonMove", Petrol = "skeletonPetrol",
        Attack = "skeletonAttack", Hurt = "skeletonHurt", Death = "skeletonDeath",
    };

    public static readonly EnemyStateNames Archer = new()
    {
        Idle = "ArcherIdle", Move = "ArcherMove", Petrol = "ArcherPetrol",
        Attack = "ArcherAttack", Hurt = "ArcherHurt", Death = "ArcherDeath",
    };
}
