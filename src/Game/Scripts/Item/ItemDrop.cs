using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Game.Database;
using Game.Managers;
using Game.SaveLoad;

namespace Game.Items;

/// <summary>
/// A drop table on an enemy (or a chest): on death the entries that pass their chance may fly out
/// as world items, then coins. Entries that passed but were not dropped wait for the next roll.
/// </summary>
public partial class ItemDrop : Component
{
    public bool isDailyBoss;
    /// <summary>The world item made for each drop (a plain one when none is set).</summary>
    public SceneObject? dropItemPrefab;
    public ItemData[] possibleDrop = [];
    /// <summary>The coin made by <see cref="DropCoin"/> (a plain one when none is set).</summary>
    public SceneObject? coin;
    /// <summary>The boss chest; the bosses bring it (see ItemDrop.Chest).</summary>
    public SceneObject? chest;
    public int minRange, maxRange;
    public int gameNo;
    public List<ItemData> dropList = new();

    /// <summary>A table of the named items: names no record holds are logged and left out.</summary>
    public void SetTable(IReadOnlyList<string> names, string where)
    {
        var found = new List<ItemData>(names.Count);
        for (int i = 0; i < names.Count; i++)
            if (ItemDatabase.Resolve(names[i], where) is { } d) found.Add(d);
        possibleDrop = found.ToArray();
    }

    protected override void OnStart() => gameNo = Prefs.GetInt("gameNo");

    /// <summary>Each entry rolls its chance; then up to n − 2 of the passed ones (n entries in all) drop.</summary>
    public virtual void GenerateDrop()
    {
        for (int i = 0; i < possibleDrop.Length; i++)
        {
            var d = possibleDrop[i];
            if (d == null) continue;
            if (d.dropChance >= Random.Range(0, 1000)) dropList.Add(d);
        }
        int n = possibleDrop.Length;
        int count = n > 2 ? Random.Range(0, n - 1) : 0;
        for (int k = 0; k < count && dropList.Count > 0; k++)
        {
            int index = dropList.Count > 1 ? Random.Range(0, dropList.Count - 1) : 0;
            var item = dropList[index];
            dropList.RemoveAt(index);
            DropItem(item);
        }
    }

    /// <summary>One item flies out of the table's position; equipment as a piece of its own.</summary>
    public virtual void DropItem(ItemData _itemData)
    {
        var velocity = new Vector2(Random.Range(-5, 5), Random.Range(10, 15));
        if (_itemData is ItemData_Equipment piece && _itemData.itemType == ItemType.Equipment) _itemData = piece.Copy();
        var obj = dropItemPrefab != null ? World.Instantiate(dropItemPrefab, Transform.Position) : World.Add(ItemObject.CreateTemplate(Transform.Position));
        var world = obj.Get<ItemObject>();
        if (world == null)
        {
            Log.Error("Item drop template has no ItemObject");
            return;
        }
        world.SetupItem(_itemData, velocity);
        if (!string.IsNullOrEmpty(_itemData.dropSound)) SoundFXManager.instance?.PlaySoundClip(_itemData.dropSound, Transform, 1f);
    }

    /// <summary>A coin flies out; its amount is the enemy's coin reward, or a draw from the range.</summary>
    public virtual void DropCoin()
    {
        var obj = coin != null ? World.Instantiate(coin, Transform.Position) : World.Add(Coin.CreateTemplate(Transform.Position));
        var c = obj.Get<Coin>();
        if (c == null) return;
        if (minRange != 0 && maxRange != 0)
        {
            c.minRangeCoin = minRange;
            c.maxRangeCoin = maxRange;
        }
        c.enemy ??= Get<Game.Enemies.Enemy>();
        obj.SetActive(true);
        c.Launch(new Vector2(Random.Range(-5, 5), Random.Range(10, 15)));
    }
}
