using Engine.Assets;
using Engine.Diagnostics;
using Game.Items;

namespace Game.Database;

/// <summary>
/// Every item record under the resource path "Items", found by name. The save manager fills it when
/// it exists; until then the first look-up fills it from the current content. Equipment comes back
/// as a fresh copy per call (each owned piece is its own record); other items share their record.
/// </summary>
public static class ItemDatabase
{
    public const string ResourcePath = "Items";

    public static ItemData[] itemDatas = [];

    static AssetLibrary? _filledFrom;

    /// <summary>Fills the database from <paramref name="assets"/> (the current content when none).</summary>
    public static void Fill(AssetLibrary? assets = null)
    {
        assets ??= AssetLibrary.Current;
        itemDatas = assets.LoadAll<ItemData>(ResourcePath).ToArray();
        _filledFrom = assets;
    }

    static void EnsureFilled()
    {
        if (_filledFrom != AssetLibrary.Current || itemDatas.Length == 0) Fill(AssetLibrary.Current);
    }

    /// <summary>The record named exactly <paramref name="itemName"/> (equipment as a copy), or null.</summary>
    public static ItemData? GetItemData(string? itemName)
    {
        if (string.IsNullOrEmpty(itemName)) return null;
        EnsureFilled();
        for (int i = 0; i < itemDatas.Length; i++)
        {
            var d = itemDatas[i];
            if (d == null || d.itemName != itemName) continue;
            return d is ItemData_Equipment e && d.itemType == ItemType.Equipment ? e.Copy() : d;
        }
        return null;
    }

    /// <summary>As <see cref="GetItemData"/>, but an unknown name is logged with where it came from.</summary>
    public static ItemData? Resolve(string? itemName, string where)
    {
        var d = GetItemData(itemName);
        if (d == null) Log.Warning($"Unknown item \"{itemName}\" in {where}: skipped");
        return d;
    }

    /// <summary>The shared (authored) record of an elemental stone by name, or null.</summary>
    public static ItemData_StoneElemental? Stone(string? stoneName)
    {
        EnsureFilled();
        for (int i = 0; i < itemDatas.Length; i++)
            if (itemDatas[i] is ItemData_StoneElemental s && s.itemName == stoneName) return s;
        return null;
    }
}
