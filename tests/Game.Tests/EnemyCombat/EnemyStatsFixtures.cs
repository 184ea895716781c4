using Engine.Core;
using Engine.Physics;
using Engine.UI;
using Game.Boot;
using Game.CombatStats;
using Game.Effects;
using Game.Enemies;
using Game.Managers;
using Game.Players;
using Game.Tests.CombatStats;
using Game.Tests.Support;

namespace Game.Tests.EnemyCombat;

/// <summary>The numbers of one enemy's attribute list: the four attributes first, then what derives from them.</summary>
record struct EnemyNumbers(int str = 10, int agi = 0, int intel = 0, int vit = 10, int armor = 0)
{
    public readonly List<Stat> Attributes() =>
    [
        StatsFixtures.Make(StatType.strength, str),
        StatsFixtures.Make(StatType.agility, agi),
        StatsFixtures.Make(StatType.intelligence, intel),
        StatsFixtures.Make(StatType.vitality, vit),
        StatsFixtures.Make(StatType.armor, armor),
        StatsFixtures.Make(StatType.damage, 0),
        StatsFixtures.Make(StatType.critChance, 0),
        StatsFixtures.Make(StatType.critDamage, 0),
        StatsFixtures.Make(StatType.magicResist, 0),
    ];
}

/// <summary>An enemy kind as bare as the base allows: it counts the hurt and death calls it gets.</summary>
class TestEnemy : Enemy
{
    public int damaged;
    public int died;

    public override void Damage() => damaged++;

    public override void Die()
    {
        died++;
        base.Die();
    }
}

/// <summary>
/// The play host with the floating texts, in which enemies are made from a list
/// of numbers; the attacker's side is a bare player stats component that owns the status routines.
/// </summary>
sealed class EnemyWorld : IDisposable
{
    public readonly PlayHost Host = PlayHost.Empty();
    public World World => Host.World;

    public EnemyWorld() => PresentationServices.Ensure(World);

    /// <summary>An enemy on its own object with a stats component, a health bar stand-in and a body that stays put.</summary>
    public EnemyStats Spawn(EnemyNumbers n, int level = 1, bool dummy = false, Element element = Element.None,
        string name = "Goblin", Func<SceneObject, Entity>? actor = null, float percentage = 0.4f)
    {
        var o = new SceneObject(name) { Layer = GameLayers.Enemy };
        var body = o.Add<PhysicsBody>();
        body.Kind = BodyKind.Kinematic;
        o.Add<CapsuleCollider>();
        var entity = actor != null ? actor(o) : o.Add<TestEnemy>();
        entity.moveSpeed = 2f;
        var s = o.Add<EnemyStats>();
        s.attributes = n.Attributes();
        s.level = level;
        s.percentageModifier = percentage;
        s.isDummy = dummy;
        s.element = element;
        s.heathbar = new FakeBar();
        if (entity is Enemy e) e.enemyStats = s;
        World.Add(o);
        Step();
        return s;
    }

    /// <summary>The attacker's stats: owns the status routines and carries the numbers they read.</summary>
    public PlayerStats Origin(int damage = 10)
    {
        var o = new SceneObject("Origin");
        var p = o.Add<PlayerStats>();
        p.damage = StatsFixtures.Make(StatType.damage, damage);
        p.heathbar = new FakeBar();
        World.Add(o);
        Step();
        return p;
    }

    public void Step(int frames = 1) => Host.Steps(frames);
    public void Seconds(float seconds) => Host.Seconds(seconds);

    /// <summary>The labels of the floating texts shown now, oldest first.</summary>
    public List<Label> ShownTexts()
    {
        var list = new List<Label>();
        var pool = ObjectsPool.instance;
        if (pool == null) return list;
        foreach (var o in pool.poolObject)
            if (o.ActiveSelf && o.Get<TextHolder>()?.textMesh is { } label) list.Add(label);
        return list;
    }

    public void Dispose() => Host.Dispose();
}
