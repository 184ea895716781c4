using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Boot;
using Game.Players;
using Game.SaveLoad;
using Game.Templates;
using Game.Tests.Support;

namespace Game.Tests.Players;

/// <summary>
/// A character as bare as the controller allows: it runs the shared physics step and walks while
/// there is input, the way the walk state does, and counts the hurt and death calls it gets.
/// </summary>
class TestPlayer : Game.Players.Player
{
    public int damaged;
    public int died;

    protected override void OnFixedStep() => PhysicsStep();

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (XInput != 0f) ApplyMovement();
    }

    public override void Damage() => damaged++;
    public override void Die()
    {
        died++;
        base.Die();
    }
}

/// <summary>The play host with the tuned player built from the content folder, and ground.</summary>
sealed class PlayerWorld : IDisposable
{
    public readonly PlayHost Host = PlayHost.Empty();
    public World World => Host.World;
    public readonly TestPlayer Player;
    public readonly PlayerStats Stats;

    public PlayerWorld(Vector2 at, bool newGame = true, CharactersType type = CharactersType.WARRIOR)
    {
        var template = PlayerTemplate.Build<TestPlayer>(type);
        template.Transform.Position = at;
        World.Add(template);
        Player = template.Get<TestPlayer>()!;
        Stats = template.Get<PlayerStats>()!;
        if (newGame) NewGameProfile.Apply(Player);
        // One frame: every start has run.
        Steps(1);
    }

    /// <summary>A static ground piece on the Ground layer made of one edge chain.</summary>
    public SceneObject Ground(params Vector2[] points)
    {
        var o = new SceneObject("Ground") { Layer = GameLayers.Ground };
        o.Add<PhysicsBody>().Kind = BodyKind.Static;
        o.Add<EdgeCollider>().Points = points;
        World.Add(o);
        return o;
    }

    public void Steps(int frames) => Host.Steps(frames);

    public void Dispose() => Host.Dispose();
}
