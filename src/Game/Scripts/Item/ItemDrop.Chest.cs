using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Game.Maps.Chest;
using Game.SaveLoad;

namespace Game.Items;

// The boss's side of a drop table: instead of items and coins a boss leaves a chest by the
// arena's "PosChest" point, unless this profile has already claimed that boss's chest.
public partial class ItemDrop
{

    /// <summary>The chest stands this far left of "PosChest".</summary>
    public const float ChestLeftOfPoint = 2f;
    public const string ChestPointName = "PosChest";

    /// <summary>The boss chest: made 2 units left of "PosChest" with its coins drawn, and hidden when this boss's reward was already claimed.</summary>
    public virtual SceneObject? DropChest(int levelEquipment)
    {
        if (chest == null) return null;
        var point = World.FindObject(ChestPointName);
        Vector2 at;
        if (point != null) at = point.Transform.Position - new Vector2(ChestLeftOfPoint, 0f);
        else
        {
            Log.Warning("PosChest is NULL");
            at = Transform.Position;
        }
        var copy = World.Instantiate(chest, at);
        copy.Transform.LocalRotation = 0f;
        var touch = copy.Get<OnTouchChest>();
        // The boss's own name: the profile's "current boss" key is rewritten by every enemy made
        // later (the cthulu's flying eyes), so it may not name this boss any more.
        string bossName = Owner.Name;
        if (touch != null)
        {
            touch.coinChest = minRange >= maxRange ? minRange : Random.Range(minRange, maxRange);
            // The chest holds what this table would drop.
            touch.possibleDrops = possibleDrop;
            touch.isBossChest = true;
            touch.bossName = bossName;
        }
        if (Prefs.HasKey(DefeatedKey(gameNo, bossName))) copy.SetActive(false);
        return copy;
    }

    /// <summary>The key that records a claimed boss chest: profile, boss name, "defeated".</summary>
    public static string DefeatedKey(int gameNo, string bossName) => gameNo + bossName + "defeated";
}
