using Engine.Core;
using Game.Enemies;
using Game.Players;

namespace Game.Boot;

/// <summary>The game's named layers, fixed indices so saves, content and masks agree.</summary>
public static class GameLayers
{
    public static readonly int Ground = Layers.Define("Ground", 6);
    public static readonly int Player = Layers.Define("Player", 7);
    public static readonly int Enemy = Layers.Define("Enemy", 8);
    public static readonly int Item = Layers.Define("Item", 9);
    public static readonly int NPC = Layers.Define("NPC", 10);
    public static readonly int Projectile = Layers.Define("Projectile", 11);
    public static readonly int Effect = Layers.Define("Effect", 12);
    public static readonly int Pet = Layers.Define("Pet", 13);

    public static int GroundMask => 1 << Ground;
    public static int PlayerMask => 1 << Player;
    public static int EnemyMask => 1 << Enemy;
    public static int ItemMask => 1 << Item;

    // An explicit static constructor makes Ensure() run the definitions (no lazy field init).
    static GameLayers() { }

    /// <summary>Runs the definitions; called once at boot.</summary>
    public static void Ensure() { }
}
