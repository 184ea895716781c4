using Engine.Cameras;
using Engine.Core;
using Game.CombatStats;
using Game.Effects.Status;
using Game.Players;
using Game.SaveLoad;

namespace Game.Enemies;

/// <summary>
/// The stats of every enemy, story boss and training dummy: the stat values at the enemy's level,
/// what an incoming hit does (armor, dodge, number, shake, flash, bar, counters, death), what the
/// enemy's own hit does to the player, the seven elemental status effects and the death.
///
/// Lifecycle: create → its Enemy found, its name stored as the profile's current boss; start →
/// the shared start, stats picked from the attribute list and scaled by level, health, camera
/// impulse, element badge; every frame → the shared clamp, then the damage counters count down.
/// </summary>
public partial class EnemyStats : CharacterStat, IElementalTarget, IHealthSource
{
    /// <summary>The enemy's own element (designer-set).</summary>
    public Element element;
    /// <summary>Its Enemy, looked up on creation.</summary>
    public Enemy? enemy;
    public bool isBoss;

    /// <summary>A boss's health is the bar across the top of the screen.</summary>
    protected override bool HasScreenBar => isBoss;
    /// <summary>A dummy never dies from hits and refills its health when left alone.</summary>
    public bool isDummy;
    /// <summary>Its drop table (none: it drops nothing).</summary>
    public Game.Items.ItemDrop? itemDrop;
    /// <summary>Elements whose status effect is active now; never holds an element twice.</summary>
    public List<Element> elementsEffected = new();
    public int level = 1;
    /// <summary>Growth per level of the four base attributes.</summary>
    public float percentageModifier = 0.4f;

    public Stat? strength;
    public Stat? intelligence;
    public Stat? agility;
    public Stat? vitality;
    public Stat? armor;
    public Stat? damage;
    public Stat? critChance;
    public Stat? critDamage;
    public Stat? magicResist;

    // Designer-set elemental stats; only elementResist acts in play (it lowers the player's status chances).
    public Stat? thunderChance;
    public Stat? pyronisEffect;
    public Stat? hydranaEffect;
    public Stat? aetherisEffect;
    public Stat? geonaraEffect;
    public Stat? ferralonEffect;
    public Stat? arborisEffect;
    public Stat? luminarisEffect;
    public Stat? elementResist;

    // Damage counters, shown by the training dummy.
    public int lastHitDmg;
    public int dps;
    public int totalDmg;
    public int hitPerSec;
    /// <summary>Seconds without a hit after which the counters reset.</summary>
    public float durationReset = 5f;
    public float timerReset;
    public float timerResetHitPerSec;

    public int gameNo;
    public CameraImpulseSource? m_impulseSource;

    // Effects of elements the enemy would put on the player; no play path uses them.
    public SceneObject? burnFX;
    public SceneObject? freezeFX;
    public SceneObject? shockFX;
    public SceneObject? shockDamageFX;

    /// <summary>Damage taken while a Wind effect is active.</summary>
    public float windShearDamage;
    /// <summary>Share of armor ignored (0 none, 1 all), set by a Metal effect.</summary>
    public float armorReduction;
    /// <summary>Share by which the enemy's own hits shrink while a Leaf effect is active.</summary>
    public float reduceDamage;

    protected override void OnCreate()
    {
        FindEnemy();
        gameNo = Prefs.GetInt("gameNo");
        // The chest drop reads the name of the most recently created enemy of this profile.
        Prefs.SetString(gameNo + "CurrentBoss", Owner.Name);
    }

    protected override void OnStart()
    {
        base.OnStart();
        itemDrop ??= Get<Game.Items.ItemDrop>();
        PickStats();
        ApplyModifierLevel();
        maxHp = 10 * (vitality?.GetValue() ?? 0);
        currentHealth = maxHp;
        heathbar?.InitializeWithoutUpdateHP(maxHp);
        m_impulseSource = Get<CameraImpulseSource>() ?? Owner.Add<CameraImpulseSource>();
        // Channel bits of the "Default" layer (layer 0 when it has no name of its own).
        int defaultLayer = Layers.NameToLayer("Default");
        m_impulseSource.Channel = 1 << (defaultLayer < 0 ? 0 : defaultLayer);
        if (element != Element.None) ShowElementIcon();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        float dt = Clock.DeltaTime;
        timerReset -= dt;
        timerResetHitPerSec -= dt;
        if (timerResetHitPerSec < 0f)
        {
            hitPerSec = 0;
            timerResetHitPerSec = 1f;
        }
        if (timerReset < 0f)
        {
            lastHitDmg = 0;
            dps = 0;
            totalDmg = 0;
            hitPerSec = 0;
            // Refilling an already full dummy again would only rewrite the stored health every frame.
            if (isDummy && (currentHealth != maxHp || isDeath)) ResetHP();
        }
    }

    /// <summary>Clones get their own designer-set stats: a buff on one copy never reaches another.</summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        thunderChance = thunderChance?.Copy();
        pyronisEffect = pyronisEffect?.Copy();
        hydranaEffect = hydranaEffect?.Copy();
        aetherisEffect = aetherisEffect?.Copy();
        geonaraEffect = geonaraEffect?.Copy();
        ferralonEffect = ferralonEffect?.Copy();
        arborisEffect = arborisEffect?.Copy();
        luminarisEffect = luminarisEffect?.Copy();
        elementResist = elementResist?.Copy();
        // The named stats are picked from the (already copied) list again at start.
        strength = intelligence = agility = vitality = armor = damage = critChance = critDamage = magicResist = null;
    }

    /// <summary>
    /// Picks the named stats from the attribute list in list order; the derived base values read
    /// strength and intelligence as found so far, before level scaling.
    /// </summary>
    void PickStats()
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
                case StatType.armor: armor = s; break;
                case StatType.damage:
                    damage = s;
                    s.SetDefaultValue(2 * (strength?.GetValue() ?? 0));
                    break;
                case StatType.critChance:
                    critChance = s;
                    s.SetDefaultValue(strength?.GetValue() ?? 0);
                    break;
                case StatType.critDamage:
                    critDamage = s;
                    s.SetDefaultValue(5 * (strength?.GetValue() ?? 0));
                    break;
                case StatType.magicResist:
                    magicResist = s;
                    s.SetDefaultValue(intelligence?.GetValue() ?? 0);
                    break;
            }
        }
    }

    /// <summary>Level scaling of the four base attributes, in this order.</summary>
    public void ApplyModifierLevel()
    {
        Modify(strength);
        Modify(agility);
        Modify(vitality);
        Modify(intelligence);
    }

    /// <summary>
    /// Adds (level − 1) modifiers of percentageModifier × the current value, rounded at each step,
    /// so the growth compounds: 10 at level 3 becomes 10 + 4 + 6.
    /// </summary>
    public void Modify(Stat? stat)
    {
        if (stat == null) return;
        for (int i = 1; i < level; i++)
            stat.AddModify(RoundDamage(percentageModifier * stat.GetValue()));
    }

    // ----- what a health bar reads -----

    bool IHealthSource.isDeath => isDeath;
    float IHealthSource.GetCurrentHealth() => currentHealth;
    float IHealthSource.GetMaxHP() => maxHp;

    // ----- what the player's hit asks of an enemy -----

    Element IElementalTarget.element => element;
    int IElementalTarget.ElementResistValue => elementResist?.GetValue() ?? 0;
    bool IElementalTarget.HasElementStatus(Element e) => CheckElementEffected(e);
    bool IElementalTarget.HasShockVisual => StatusVisuals.HasShock(this);
    void IElementalTarget.ElementalEffect(PlayerStats source, Element e, float duration) =>
        source.StartRoutine(ElementalEffect(source, e, duration));
}
