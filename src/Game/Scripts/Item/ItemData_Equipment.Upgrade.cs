using Engine.Core;
using Engine.Diagnostics;
using Engine.Maths;
using Game.Maps.Profile;

namespace Game.Items;

// Upgrades, the failure penalty and socketing: how a piece's values change on the anvil.
public partial class ItemData_Equipment
{
    /// <summary>Test seam: when set, the upgrade roll asks it (argument: the excluded upper bound).</summary>
    public static Func<int, int>? UpgradeRandom { get; set; }

    /// <summary>How many values an upgrade step scales.</summary>
    const int ScaledCount = 15;

    /// <summary>The values an upgrade step scales, in the order they are scaled; the other fourteen never change with the level.</summary>
    ref int Scaled(int i)
    {
        switch (i)
        {
            case 0: return ref strength;
            case 1: return ref agility;
            case 2: return ref intelligence;
            case 3: return ref vitality;
            case 4: return ref damage;
            case 5: return ref critChance;
            case 6: return ref critDamage;
            case 7: return ref burnChance;
            case 8: return ref shockChance;
            case 9: return ref fireDamage;
            case 10: return ref lightingDamage;
            case 11: return ref maxHp;
            case 12: return ref armor;
            case 13: return ref evasion;
            default: return ref magicResist;
        }
    }

    static int TenthUp(int v) => (int)MathF.Ceiling(v * 0.1f);

    /// <summary>One step up (the level is the caller's): chance bound down 5, experience needed up a fifth, values up a tenth rounded up.</summary>
    public void Upgrade()
    {
        maxSuccessRate -= 5f;
        expUpgrade += expUpgrade * 0.2f;
        for (int i = 0; i < ScaledCount; i++)
        {
            ref int v = ref Scaled(i);
            v += TenthUp(v);
        }
        Log.Info("Upgrade success");
    }

    /// <summary>One step down; not the exact inverse of a step up (13 → 11 → 9).</summary>
    void DowngradeStep()
    {
        level -= 1;
        expUpgrade += expUpgrade * -0.2f;
        maxSuccessRate += 5f;
        for (int i = 0; i < ScaledCount; i++)
        {
            ref int v = ref Scaled(i);
            v -= TenthUp(v);
        }
    }

    /// <summary>The penalty of a failed attempt: 6–7 fall back to 5, 9–11 to 8; other levels keep.</summary>
    public void Downgrade()
    {
        if (level is 6 or 7)
            while (level > 5) DowngradeStep();
        else if (level is 9 or 10 or 11)
            while (level > 8) DowngradeStep();
    }

    /// <summary>One attempt with <paramref name="expStone"/> experience of stones; true when the piece went up a level.</summary>
    public bool UpgradeEquipment(float expStone)
    {
        float chance = GameMath.RoundToInt(expStone / expUpgrade * 100f);
        chance = GameMath.RoundToInt(MathF.Min(chance, maxSuccessRate));
        int r = UpgradeRandom?.Invoke(100) ?? (World.Current?.Random.Range(0, 100) ?? 0);
        var player = PlayerManager.instance?.player;
        if (chance >= r)
        {
            level += 1;
            Upgrade();
            player?.PlayUpgradeEquipmentSuccessful();
            return true;
        }
        Downgrade();
        player?.PlayUpgradeEquipmentFailed();
        Log.Info("upgrade failure");
        return false;
    }

    /// <summary>Runs <paramref name="steps"/> upgrade steps (a piece rebuilt from its saved level).</summary>
    public void LoadStats(int steps)
    {
        for (int i = 0; i < steps; i++) Upgrade();
    }

    /// <summary>Adds a stone's values to the piece and keeps the stone; the element and slot checks are the caller's.</summary>
    public void SocketingStone(ItemData_StoneElemental stoneElemental)
    {
        AddStoneValues(stoneElemental.GetStoneAttributes());
        stoneStocking.Add(stoneElemental);
    }

    /// <summary>Adds the values of the stones already socketed (a piece rebuilt from the save, after its levels).</summary>
    public void LoadWeaponElement()
    {
        for (int i = 0; i < stoneStocking.Count; i++) AddStoneValues(stoneStocking[i].GetStoneAttributes());
    }

    void AddStoneValues(StoneAttributes? a)
    {
        if (a == null) return;
        burnChance += a.burnChance;
        fireDamage += a.fireDamage;
        lifeStealChance += a.lifeStealChance;
        lifeSteal += a.lifeSteal;
        windShearChance += a.windShearChance;
        windShearDamagePercent += a.windShearDamagePercent;
        stunningChance += a.stunningChance;
        extraCritDamage += a.extraCritDamage;
        freezeChance += a.freezeChance;
        executePercent += a.executePercent;
        brakeArmorPercent += a.brakeArmorPercent;
        armorReductionChance += a.armorReductionChance;
        armorReduction += a.armorReduction;
        bindChance += a.bindChance;
        reduceDamagePercent += a.reduceDamagePercent;
        damage += a.damage;
        armor += a.armor;
        critChance += a.critChance;
        vitality += a.vitality;
        critDamage += a.critDamage;
        agility += a.agility;
        magicResist += a.magicResist;
        intelligence += a.intelligence;
    }
}
