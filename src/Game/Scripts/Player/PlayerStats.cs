using Engine.Cameras;
using Engine.Core;
using Engine.Diagnostics;
using Game.CombatStats;

namespace Game.Players;

/// <summary>
/// The player's stats: the derived stats follow from the four attributes at set-up; the player's
/// hits roll crit, element, status and shock; enemy hits go through armor and dodge. Level and
/// experience live here and the controller advances them.
///
/// Lifecycle: start → the shared start, the sibling player and the camera impulse are found;
/// the profile load runs <see cref="Setup"/>; every frame → the shared clamp, then maxHp = HP.
/// </summary>
public partial class PlayerStats : CharacterStat
{
    public int currentLevel = 1;
    public float currentExp;

    public Stat? strength;
    public Stat? intelligence;
    public Stat? agility;
    public Stat? vitality;
    public Stat? armor;
    public Stat? damage;
    public Stat? critChance;
    public Stat? critDamage;
    public Stat? magicResist;
    public Stat? evasion;
    public Stat? HP;
    public Stat? thunderChance;
    public Stat? pyronisEffect;
    public Stat? hydranaEffect;
    public Stat? aetherisEffect;
    public Stat? geonaraEffect;
    public Stat? ferralonEffect;
    public Stat? arborisEffect;
    public Stat? luminarisEffect;
    /// <summary>Not picked out by set-up and read by nothing.</summary>
    public Stat? elementResist;

    public new Player? player;

    public SceneObject? burnFX;
    public SceneObject? freezeFX;
    public SceneObject? stunFX;
    public SceneObject? shockFX;
    public SceneObject? shockDamageFX;
    public CameraImpulseSource? m_impulseSource;

    /// <summary>Fractions (0.1 = 10 %) that equipment adds to and removes from.</summary>
    public float armorReduction;
    public float armorBrakePercent;
    public float windShearTotalDamagePercent;
    public float lifeSteal;

    protected override void OnStart()
    {
        base.OnStart();
        player = Get<Player>();
        if (player == null) Log.Error("Player is NULL");
        m_impulseSource = Get<CameraImpulseSource>() ?? GetInChildren<CameraImpulseSource>();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (HP != null) maxHp = HP.GetValue();
    }

    /// <summary>
    /// Derives the stats from the attribute list in list order: damage, crit and HP read the
    /// primary stats found before them, so the list holds the four attributes first.
    /// </summary>
    public void Setup()
    {
        for (int i = 0; i < attributes.Count; i++)
        {
            var s = attributes[i];
            if (s?.attribute == null) continue;
            switch (s.attribute.statType)
            {
                case StatType.strength: strength = s; break;
                case StatType.agility: agility = s; break;
                case StatType.intelligence: intelligence = s; break;
                case StatType.vitality: vitality = s; break;
                case StatType.damage:
                    damage = s;
                    s.AddModify(2 * (strength?.GetValue() ?? 0));
                    break;
                case StatType.critChance:
                    critChance = s;
                    s.SetDefaultValue(strength?.GetValue() ?? 0);
                    break;
                case StatType.critDamage:
                    critDamage = s;
                    s.SetDefaultValue(3 * (strength?.GetValue() ?? 0));
                    break;
                case StatType.burnChance: pyronisEffect = s; break;
                case StatType.freezeChance: luminarisEffect = s; break;
                case StatType.shockChance: thunderChance = s; break;
                case StatType.windShearChance: aetherisEffect = s; break;
                case StatType.stunningChance: geonaraEffect = s; break;
                case StatType.bindChance: arborisEffect = s; break;
                case StatType.armorReductionChance: ferralonEffect = s; break;
                case StatType.lifeStealChance: hydranaEffect = s; break;
                case StatType.maxHp:
                    HP = s;
                    s.SetDefaultValue(10 * (vitality?.GetValue() ?? 0));
                    break;
                case StatType.armor: armor = s; break;
                case StatType.evasion:
                    evasion = s;
                    s.SetDefaultValue(agility?.GetValue() ?? 0);
                    break;
                case StatType.magicResist:
                    magicResist = s;
                    s.SetDefaultValue(intelligence?.GetValue() ?? 0);
                    break;
            }
        }
        Log.Info("Before Equip: " + (damage?.GetValue() ?? 0));
        Game.Inventories.Inventory.instance?.StartApplyStatEquipment();
        maxHp = HP?.GetValue() ?? 0;
        heathbar?.InitializeWithoutUpdateHP(maxHp);
    }
}
