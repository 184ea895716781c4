using Engine.Maths;
using Engine.Assets;

namespace Engine.Tests.Assets;

public enum Rarity { Common, Rare, Epic }

[AssetFamily]
public abstract class TestItem
{
    public string itemName = "";
    public int level;
    public Rarity rarity;
}

[AssetType("Gear")]
public class TestGear : TestItem
{
    public int damage;
    public float maxSuccessRate = 100;
    public List<TestEffect> effects = [];
}

/// <summary>Named by its class name in the files.</summary>
public class TestGem : TestItem
{
    public float exp = 50;
}

/// <summary>A family whose base can be created, so its records may leave out the type.</summary>
[AssetFamily]
public class TestEffect
{
    public string label = "";
}

[AssetType("Heal")]
public class TestHeal : TestEffect
{
    public float percent;
}

public class ShopArticle
{
    public string nameItem = "";
    public int stock = 1;
}

public class PlayerTuning
{
    public float speed = 1;
    public int maxJumps = 1;
}

public class LookTuning
{
    public Rgba fill = Rgba.White;
    public Rgba edge = Rgba.Black;
}
