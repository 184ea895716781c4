using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.UI;
using Game.Inventories;
using Game.Items;
using Game.Maps.Chest;
using Game.Maps.Profile;
using Game.SaveLoad;

namespace Game.Rewards;

/// <summary>
/// The boss chest's reward panel: the coin amount and a draw from the chest's possible items,
/// claimable as it is. Claiming puts one of each drawn item into the bag while it has room, pays
/// the coins, plays the success sound, records the boss's chest as taken ("defeated") so the boss
/// leaves no second one, and closes the panel. The double-coins choice needs a rewarded ad and
/// stays disabled while there is no ad service.
/// </summary>
public sealed class ChestReward : Component
{
    /// <summary>The panel's item cells, left to right (the coin entry first).</summary>
    public List<UI_RewardItem> rewardItemSlot = new();
    /// <summary>The coin entry shown first (no catalogue item: the cell shows the coins).</summary>
    public ItemData? coin;
    public int coinAmount;
    public Label? cointAmountText;
    /// <summary>The claim-after-ad button.</summary>
    public Button? buttonYes;
    public Button? buttonClaim;
    public OnTouchChest? onTouchChest;
    public Panel? panel;
    public ItemData[] possibleReward = [];
    /// <summary>The drawn reward: the coin entry first.</summary>
    public List<ItemData?> rewardList = new();
    public int sceneIndex, gameNo, remainingTurn;
    public string enemyName = "";

    /// <summary>At most this many entries, the coin entry included.</summary>
    public const int MaxEntries = 8;
    /// <summary>The arenas whose claims use up one of the day's attempts.</summary>
    public const int DailyBossScene = 66, ElementalScene = 67;

    int _shownCoins = int.MinValue;

    public bool IsOpen => panel != null && panel.Visible;

    /// <summary>Opens the panel for <paramref name="chest"/> with its coins, drawing the items.</summary>
    public void Show(OnTouchChest chest, int coins)
    {
        onTouchChest = chest;
        coinAmount = coins;
        gameNo = Prefs.GetInt("gameNo");
        enemyName = chest.bossName;
        possibleReward = chest.possibleDrops;
        remainingTurn = Prefs.GetInt(gameNo + "remainingTurn");
        // No ad service in this build: the double-coins claim waits for one.
        if (buttonYes != null) buttonYes.Interactable = false;
        sceneIndex = World.ActiveSceneNumber;
        DrawReward();
        ShowCells();
        if (panel != null) panel.Visible = true;
    }

    public void Hide()
    {
        if (panel != null) panel.Visible = false;
    }

    /// <summary>The coin entry, then each possible item in order whose chance beats a draw of 0–999, while fewer than 8 are held.</summary>
    public void DrawReward()
    {
        rewardList.Clear();
        rewardList.Add(coin);
        for (int i = 0; i < possibleReward.Length; i++)
        {
            int r = Random.Range(0, 1000);
            if (possibleReward[i].dropChance >= r && rewardList.Count <= MaxEntries - 1) rewardList.Add(possibleReward[i]);
        }
    }

    void ShowCells()
    {
        for (int i = 0; i < rewardItemSlot.Count; i++)
        {
            var cell = rewardItemSlot[i];
            if (i >= rewardList.Count) cell.CleanUpSlot();
            else if (i == 0 && rewardList[0] == null) cell.UpdateSlot(null, "Coin");
            else if (rewardList[i] is { } entry) cell.UpdateSlot(entry, entry.itemName);
            else cell.CleanUpSlot();
        }
    }

    protected override void OnUpdate()
    {
        if (cointAmountText == null || coinAmount == _shownCoins) return;
        _shownCoins = coinAmount;
        cointAmountText.Text = coinAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The claim: the day's attempt in the boss arenas, the items, the coins, the sound, the "defeated" key; the panel closes.</summary>
    public void GetReward()
    {
        if (!IsOpen) return;
        if (sceneIndex == DailyBossScene || sceneIndex == ElementalScene)
        {
            remainingTurn -= 1;
            Prefs.SetInt(gameNo + "remainingTurn", remainingTurn);
        }
        var player = PlayerManager.instance?.player;
        for (int i = 1; i < rewardList.Count; i++) GiveItem(rewardList[i]);
        Inventory.instance?.UpdateSlotUI();
        if (player != null)
        {
            player.EarnCoin(coinAmount);
            player.PlayUpgradeEquipmentSuccessful();
        }
        else Log.Error("Player is NULL");
        Prefs.SetString(ItemDrop.DefeatedKey(gameNo, enemyName), "done");
        Hide();
    }

    /// <summary>One unit into the bag when it can take it (a full bag keeps the coins only); each equipment piece is its own copy.</summary>
    static void GiveItem(ItemData? item)
    {
        var bag = Inventory.instance;
        if (item == null || bag == null || !bag.CanAddItem()) return;
        if (item is ItemData_Equipment piece && item.itemType == ItemType.Equipment) item = piece.Copy();
        bag.AddToInventory(item);
    }

    /// <summary>Builds the panel (hidden) on its own canvas, named so the chests find it.</summary>
    public static ChestReward Build(World world)
    {
        var obj = new SceneObject(OnTouchChest.RewardPanelName);
        var canvas = obj.Add<UiCanvas>();
        canvas.SortOrder = 20;
        var reward = obj.Add<ChestReward>();
        var panel = new Panel("RewardPanel") { Color = new Rgba(28, 24, 40, 240), CornerRadius = 14f, OutlineColor = new Rgba(242, 196, 64), OutlineWidth = 3f };
        panel.Place(Anchor.Center, Vector2.Zero, new Vector2(520f, 300f));
        canvas.Root.Add(panel);
        var title = new Label("Title", "Boss Chest") { FontSize = 26f, Color = new Rgba(255, 224, 102), OutlineColor = Rgba.Black, OutlineWidth = 2f };
        title.Place(Anchor.Top, new Vector2(0f, 30f), new Vector2(480f, 36f));
        panel.Add(title);
        var coins = new Label("CoinAmount", "0") { FontSize = 22f, Color = new Rgba(255, 214, 64), OutlineColor = Rgba.Black, OutlineWidth = 2f };
        coins.Place(Anchor.Top, new Vector2(0f, 78f), new Vector2(480f, 30f));
        panel.Add(coins);
        for (int i = 0; i < MaxEntries; i++)
        {
            var cell = new UI_RewardItem("RewardSlot" + i, 48f);
            cell.Place(Anchor.Top, new Vector2(-196f + i * 56f, 122f), new Vector2(48f, 48f));
            panel.Add(cell);
            reward.rewardItemSlot.Add(cell);
        }
        var claim = new Button("ButtonClaim", "Claim") { NormalColor = new Rgba(64, 150, 80) };
        claim.Place(Anchor.Bottom, new Vector2(-110f, -36f), new Vector2(180f, 46f));
        claim.OnClick.AddListener(reward.GetReward);
        panel.Add(claim);
        var ad = new Button("ButtonYes", "x2 Coins (ad)") { Interactable = false };
        ad.Place(Anchor.Bottom, new Vector2(110f, -36f), new Vector2(180f, 46f));
        panel.Add(ad);
        panel.Visible = false;
        reward.panel = panel;
        reward.cointAmountText = coins;
        reward.buttonYes = ad;
        reward.buttonClaim = claim;
        world.Add(obj);
        return reward;
    }
}
