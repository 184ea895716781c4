/*
 * Tests what a warrior's swing and an archer's arrow hit, using static dummies that record damage
 * and never lose health. Dummy places such a target on a chosen layer, the test attacks by key or
 * by calling the trigger, and the recorded lists show who was hit, how often and how hard. The
 * combat roll is a static hook, fixed before each test and cleared after it, so that damage can be
 * predicted exactly.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Physics;
using Game.Boot;
using Xunit;
using Game.Characters.Archers;
using Game.CombatStats;
using Game.Enemies;
using Game.Players;
using Game.SaveLoad;

namespace Game.Tests.Characters;

/// <summary>Stats that only write down the hits they take.</summary>
sealed class DummyStats : CharacterStat
{
    public readonly List<int> hits = new();
    /// <summary>
    /// Does not call the base method, so a dummy cannot die from a hit and the list's length is the
    /// number of hits taken.
    /// </summary>
    public override void TakeDamage(int dam, Element element) => hits.Add(dam);
}

[Collection("World")]
public sealed class HitTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so this runs before every one. The roll is the
    /// highest below n, for example 99 for n = 100.
    /// </summary>
    public HitTests() => CharacterStat.CombatRandom = static n => n - 1; // no crits, no status rolls

    /// <summary>
    /// The hook is static and would otherwise carry the fixed roll into later test classes.
    /// </summary>
    public void Dispose() => CharacterStat.CombatRandom = null;

    /// <summary>
    /// Builds a still target and returns its stats. Extra colliders are stacked 0.2 apart with
    /// radius 0.3, so two of them overlap and both lie near the given point.
    /// </summary>
    static DummyStats Dummy(CharacterWorld w, Vector2 at, int layer, int colliders = 1)
    {
        var o = new SceneObject("Dummy") { Layer = layer };
        o.Add<PhysicsBody>().Kind = BodyKind.Static;
        for (int i = 0; i < colliders; i++)
        {
            var c = o.Add<CircleCollider>();
            c.Radius = 0.3f;
            c.Offset = new Vector2(0f, 0.2f * i);
        }
        var stats = o.Add<DummyStats>();
        o.Transform.Position = at;
        w.World.Add(o);
        return stats;
    }

    [Fact]
    public void A_swing_hits_each_enemy_collider_in_the_circle_and_shakes_the_camera()
    {
        using var w = new CharacterWorld();
        var cam = new SceneObject("Camera").Add<Camera>();
        w.World.Add(cam.Owner);
        // Dummies are placed on the attack point itself, so only their layer, death flag or
        // distance can spare them.
        var centre = w.Player.attackCheck!.Position;
        var twoColliders = Dummy(w, centre, GameLayers.Enemy, colliders: 2);
        var notAnEnemy = Dummy(w, centre, GameLayers.NPC);
        var dead = Dummy(w, centre, GameLayers.Enemy);
        dead.isDeath = true;
        var far = Dummy(w, centre + new Vector2(5f, 0f), GameLayers.Enemy);
        w.Steps(1);

        w.Tap("j");
        w.Steps(10);

        // Read after the swing, together with the bonus; the next check makes sure that the bonus
        // is not zero and really counts in the sum.
        int expected = w.Stats.damage!.GetValue() + w.Player.extraDam;
        Assert.True(w.Player.extraDam > 0);
        // Damage is dealt per collider, not per enemy, so one target with two colliders is hit
        // twice.
        Assert.Equal([expected, expected], twoColliders.hits);
        Assert.Empty(notAnEnemy.hits);
        Assert.Empty(dead.hits);
        Assert.Empty(far.hits);
        Assert.True(cam.ActiveImpulses > 0);
    }

    [Fact]
    public void The_first_swing_into_an_enemy_moves_the_tutorial_on_and_the_profile_remembers_it()
    {
        using var w = new CharacterWorld();
        // Set before the tutorial is created; this number becomes the prefix of the key checked at
        // the end.
        Prefs.SetInt("gameNo", 4);
        var tutorial = new SceneObject("Tutorial").Add<Game.UserInterface.TutorialDialogue.Tutorial>();
        tutorial.dialogue_2 = ["Well struck."];
        w.World.Add(tutorial.Owner);
        var centre = w.Player.attackCheck!.Position;
        var enemy = Dummy(w, centre, GameLayers.Enemy);
        // The swing does not need this tag to do damage, as the untagged dummies in the test above
        // are hit too.
        enemy.Owner.Tag = "Enemy";
        w.Steps(1);
        Assert.Equal(0, tutorial.checkHitDummy);

        w.Tap("j");
        w.Steps(10);

        Assert.Single(enemy.hits);
        // Noted as 1 by the hit; the tutorial's own frame then turns to its second lines and stores 2.
        Assert.Equal(2, tutorial.checkHitDummy);
        Assert.Equal(2, Prefs.GetInt("4 checkHitDummy"));
    }

    [Fact]
    public void The_charged_shot_looses_an_arrow_that_hits_the_first_enemy_once_and_stops()
    {
        using var w = new CharacterWorld(CharactersType.ARCHER);
        var x = w.Player.Transform.Position.X;
        // The targets span 3.7 to 4.3 and 4.7 to 5.3 units from the player, so the arrow cannot
        // touch both at once.
        var first = Dummy(w, new Vector2(x + 4f, 0.8f), GameLayers.Enemy);
        var behind = Dummy(w, new Vector2(x + 5f, 0.8f), GameLayers.Enemy);
        // Stands nearer than either enemy, on a layer the arrow must pass through.
        var scenery = new SceneObject("Bush") { Layer = GameLayers.Effect };
        scenery.Add<PhysicsBody>().Kind = BodyKind.Static;
        scenery.Add<CircleCollider>().Radius = 0.4f;
        scenery.Transform.Position = new Vector2(x + 2f, 0.8f);
        w.World.Add(scenery);
        w.Steps(1);

        w.Tap("l");
        Assert.Equal("Charge and Shoot", w.State);
        Assert.True(w.Player.CanSkill);
        // Long enough for the shot, the flight and the return to idle. The test controller lists
        // no exit transition for this state, so game code has to end it.
        w.Steps(40);

        var arrow = w.Player.anim!.Owner.Get<ArcherTrigger>()!.arrow!;
        // The shot deals half the damage stat, rounded: a stat of 20 gives 10.
        Assert.Equal([Engine.Maths.GameMath.RoundToInt(w.Stats.damage!.GetValue() * 0.5f)], first.hits);
        Assert.Empty(behind.hits);
        Assert.False(arrow.Owner.ActiveSelf);
        Assert.Equal("idle", w.State);

        // The quick shot cools down: a second press right away does nothing.
        w.Tap("l");
        Assert.Equal("idle", w.State);
    }

    [Fact]
    public void An_arrow_stops_at_a_wall_and_flies_no_further_than_its_range()
    {
        using var w = new CharacterWorld(CharactersType.ARCHER);
        var x = w.Player.Transform.Position.X;
        var wall = new SceneObject("Wall") { Layer = GameLayers.Ground };
        wall.Add<PhysicsBody>().Kind = BodyKind.Static;
        wall.Add<BoxCollider>().Size = new Vector2(0.5f, 4f);
        wall.Transform.Position = new Vector2(x + 3f, 2f);
        w.World.Add(wall);
        w.Steps(1);
        var trigger = w.Player.anim!.Owner.Get<ArcherTrigger>()!;

        // Called directly, so neither the animation event nor the skill's cooldown plays a part.
        trigger.ShootArrow();
        var arrow = trigger.arrow!;
        Assert.True(arrow.Owner.ActiveSelf);
        w.Steps(30);
        Assert.False(arrow.Owner.ActiveSelf);
        // The wall is 0.5 wide, so its near face is at x + 2.75 and an arrow past x + 3 would have
        // gone through its middle.
        Assert.True(arrow.Transform.Position.X < x + 3f);

        // Facing away from the wall the same arrow is taken back to the bow and flies its full range.
        w.World.Destroy(wall);
        w.Player.Flip();
        w.Steps(1);
        trigger.ShootArrow();
        // The trigger reuses one arrow, so the values of the first flight must be reset for the
        // second.
        Assert.Same(arrow, trigger.arrow);
        Assert.Equal(-1, arrow.moveDir);
        // Measured from the launch point toward negative x. The limit of 100 units ends the loop
        // if a flying arrow is never switched off.
        float start = arrow.Transform.Position.X;
        while (arrow.Owner.ActiveSelf && start - arrow.Transform.Position.X < 100f) w.Steps(1);
        // One unit of overshoot is allowed because the position is only seen between whole frames.
        Assert.InRange(start - arrow.Transform.Position.X, arrow.maxDis, arrow.maxDis + 1f);
    }
}
