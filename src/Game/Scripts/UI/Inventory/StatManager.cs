using Engine.UI;
using Game.CombatStats;
using Game.Inventories;
using Game.Maps.Profile;
using Game.Players;

namespace Game.UserInterface.Inventories;

/// <summary>
/// The attribute points: "N Points" and a + button beside each of the four attributes, shown only
/// while there are points to spend. Each press spends one point on the attribute and what it feeds.
/// </summary>
public sealed class StatManager
{
    public Player? player;
    public readonly Button strAddPoint, agiAddPoint, intAddPoint, vitAddPoint;
    public readonly Label textPoint;

    int _shownPoints = int.MinValue;

    public StatManager(Label textPoint, Button str, Button agi, Button intel, Button vit)
    {
        this.textPoint = textPoint;
        strAddPoint = str;
        agiAddPoint = agi;
        intAddPoint = intel;
        vitAddPoint = vit;
        str.OnClick.AddListener(AddStr);
        agi.OnClick.AddListener(AddAgi);
        intel.OnClick.AddListener(AddInt);
        vit.OnClick.AddListener(AddVit);
    }

    /// <summary>Every frame the screen is shown.</summary>
    public void Refresh()
    {
        player = PlayerManager.instance?.player;
        int points = player?.point ?? 0;
        bool any = points > 0;
        strAddPoint.Visible = agiAddPoint.Visible = intAddPoint.Visible = vitAddPoint.Visible = any;
        if (points == _shownPoints) return;
        _shownPoints = points;
        textPoint.Text = points + " Points";
    }

    PlayerStats? Spend()
    {
        var stats = player?._stat;
        if (player == null || stats == null || player.point <= 0) return null;
        player.point -= 1;
        return stats;
    }

    public void AddStr()
    {
        if (Spend() is not { } s) return;
        Raise(s.strength);
        s.damage?.AddModify(2);
        s.critDamage?.AddModify(1);
        Inventory.instance?.UpdateStats();
    }

    public void AddAgi()
    {
        if (Spend() is not { } s) return;
        Raise(s.agility);
        s.evasion?.AddModify(2);
        s.critChance?.AddModify(1);
        Inventory.instance?.UpdateStats();
    }

    public void AddInt()
    {
        if (Spend() is not { } s) return;
        Raise(s.intelligence);
        s.magicResist?.AddModify(1);
        Inventory.instance?.UpdateStats();
    }

    /// <summary>Vitality: ten more health; a full bar stays full at the new maximum.</summary>
    public void AddVit()
    {
        if (Spend() is not { } s) return;
        bool wasFull = s.currentHealth >= s.maxHp;
        Raise(s.vitality);
        s.HP?.AddModify(10);
        s.maxHp = s.HP?.GetValue() ?? s.maxHp;
        if (wasFull) s.currentHealth = s.maxHp;
        s.heathbar?.InitializeWithoutUpdateHP(s.maxHp);
        s.heathbar?.UpdateHP(s.currentHealth);
        Inventory.instance?.UpdateStats();
    }

    static void Raise(Stat? stat) => stat?.SetDefaultValue(stat.GetBaseValue() + 1);
}
