namespace Game.SaveLoad;

/// <summary>
/// A stored document may say null where a record, a list or a name belongs (edited by hand, or cut
/// by a broken tool). Such members read as their construction defaults, as an absent member does,
/// and null list entries are dropped, so no reader of the document meets a null.
/// </summary>
public static class GameDataRepair
{
    /// <summary>Fills every null of <paramref name="data"/> with its default; returns how many there were.</summary>
    public static int FillNulls(GameData data)
    {
        int mended = 0;
        data.inventory = Or(data.inventory, ref mended);
        data.playerData = Or(data.playerData, ref mended);
        data.shopData = Or(data.shopData, ref mended);
        data.skillTree = Or(data.skillTree, ref mended);

        var bag = data.inventory;
        bag.items = Items(bag.items, ref mended);
        bag.itemsEquipment = Items(bag.itemsEquipment, ref mended);
        bag.itemsInChest = Items(bag.itemsInChest, ref mended);

        var player = data.playerData;
        player.stats = Or(player.stats, ref mended);
        player.skill1 = Skill(player.skill1, ref mended);
        player.skill2 = Skill(player.skill2, ref mended);
        player.skill3 = Skill(player.skill3, ref mended);

        data.shopData.shopItemsEquipment = Articles(data.shopData.shopItemsEquipment, ref mended);
        data.shopData.shopItemsShopItem = Articles(data.shopData.shopItemsShopItem, ref mended);

        var learned = Entries(data.skillTree.skillDatas, ref mended);
        for (int i = 0; i < learned.Count; i++) learned[i] = Skill(learned[i], ref mended);
        data.skillTree.skillDatas = learned;
        return mended;
    }

    static List<InventoryItemData> Items(List<InventoryItemData>? list, ref int mended)
    {
        var items = Entries(list, ref mended);
        foreach (var item in items)
        {
            item.itemName = Name(item.itemName, ref mended);
            var stones = Entries(item.stockElement, ref mended);
            foreach (var stone in stones) stone.stoneName = Name(stone.stoneName, ref mended);
            item.stockElement = stones;
        }
        return items;
    }

    static List<ShopItemData> Articles(List<ShopItemData>? list, ref int mended)
    {
        var articles = Entries(list, ref mended);
        foreach (var article in articles) article.nameItem = Name(article.nameItem, ref mended);
        return articles;
    }

    static SkillData Skill(SkillData? record, ref int mended)
    {
        var skill = Or(record, ref mended);
        skill.skill = Or(skill.skill, ref mended);
        skill.nameSkill = Name(skill.nameSkill, ref mended);
        return skill;
    }

    static List<T> Entries<T>(List<T>? list, ref int mended) where T : class
    {
        if (list == null)
        {
            mended++;
            return new List<T>();
        }
        mended += list.RemoveAll(e => e is null);
        return list;
    }

    static T Or<T>(T? record, ref int mended) where T : class, new()
    {
        if (record != null) return record;
        mended++;
        return new T();
    }

    static string Name(string? name, ref int mended)
    {
        if (name != null) return name;
        mended++;
        return "";
    }
}
