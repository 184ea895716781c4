using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Boot;
using Game.Characters;
using Game.Characters.Warriors;
using Game.CombatStats;
using Game.Enemies;
using Game.Maps.Profile;
using Game.Players;
using Game.SaveLoad;
using Game.Templates;

namespace Game.Tests.Enemies;

/// <summary>
/// A headless world with a long floor (top at y = 0), the player registry and a Warrior built by
/// the player template, standing idle; enemies come from the enemy templates with the game's
/// content (their real controllers and clips). Combat rolls never dodge or crit unless a test says so.
/// </summary>
sealed class KindsWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly World World;
    public readonly Game.Players.Player Player;
    public readonly PlayerStats PlayerStats;

    public KindsWorld(float playerX = 30f)
    {
        Prefs.DeleteAll();
        // The highest draw never dodges (below agility) and never crits (at most the crit chance).
        CharacterStat.CombatRandom = max => max - 1;
        CharacterBehaviors.RegisterAll();
        EnemyBehaviors.RegisterAll();
        World = GameBoot.CreateWorld(new GameOptions());
        Floor(0f, 400f);

        var template = PlayerTemplate.Build(CharactersType.WARRIOR);
        template.Transform.Position = new Vector2(playerX, 0.8f);
        var registry = new SceneObject("PlayerManager");
        var pm = registry.Add<PlayerManager>();
        World.Add(template);
        Player = template.Get<Game.Players.Player>()!;
        PlayerStats = template.Get<PlayerStats>()!;
        pm.player = Player;
        World.Add(registry);
        NewGameProfile.Apply(Player);
        Steps(2);
    }

    /// <summary>A static box on the Ground layer.</summary>
    public SceneObject Floor(float centreX, float width, float top = 0f, float height = 2f)
    {
        var o = new SceneObject("Ground") { Layer = GameLayers.Ground };
        o.Add<PhysicsBody>().Kind = BodyKind.Static;
        o.Add<BoxCollider>().Size = new Vector2(width, height);
        o.Transform.Position = new Vector2(centreX, top - height / 2f);
        World.Add(o);
        return o;
    }

    /// <summary>The patrol area of one enemy of <paramref name="kind"/> with home at (x, y) and the given bounds.</summary>
    public T Spawn<T>(string kind, float x, float y, float left = -4f, float right = 4f, int facing = 1) where T : Enemy
    {
        var area = EnemyTemplates.Build(kind, new EnemyTuning.Placement { name = kind, kind = kind, x = x, y = y, left = left, right = right, facing = facing });
        World.Add(area);
        return (T)EnemyTemplates.EnemyOf(area)!;
    }

    public void PlacePlayer(float x) => Player.Transform.Position = new Vector2(x, 0.8f);

    public static string State(Enemy e) => e.anim!.GetCurrentStateInfo().Name;

    public void Steps(int frames)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    public void Seconds(float s) => Steps((int)MathF.Round(s / Frame));

    /// <summary>Steps until <paramref name="done"/> holds (at most <paramref name="max"/> frames); false if it never did.</summary>
    public bool StepUntil(Func<bool> done, int max = 600)
    {
        for (int i = 0; i < max; i++)
        {
            if (done()) return true;
            World.Step(Frame);
        }
        return done();
    }

    public bool StepUntilState(Enemy e, string state, int max = 600) => StepUntil(() => State(e) == state, max);

    public void Dispose()
    {
        CharacterStat.CombatRandom = null;
        World.Dispose();
        Prefs.DeleteAll();
    }
}
