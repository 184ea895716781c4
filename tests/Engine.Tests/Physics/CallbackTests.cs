using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;
using Xunit;

namespace Engine.Tests.Physics;

[Collection("World")]
public class CallbackTests
{
    [Fact]
    public void Triggers_begin_stay_and_end_on_both_objects_when_apart_and_when_destroyed()
    {
        using var s = new PhysicsScene();
        var log = new List<string>();
        var zone = s.Object("Zone", Vector2.Zero);
        s.Add<BoxCollider>(zone, b => { b.Size = new Vector2(2f, 2f); b.IsTrigger = true; });
        s.Add<CallbackRecorder>(zone, r => r.Log = log);
        s.World.Add(zone);
        var mover = s.Object("Mover", new Vector2(-5f, 0f));
        s.Add<PhysicsBody>(mover, b => b.GravityScale = 0f);
        s.Add<CircleCollider>(mover, c => c.Radius = 0.25f);
        s.Add<CallbackRecorder>(mover, r => r.Log = log);
        s.World.Add(mover);
        s.Steps(2);
        Assert.Empty(log);

        mover.Transform.Position = Vector2.Zero;
        s.Steps(2);
        mover.Transform.Position = new Vector2(5f, 0f);
        s.Steps(2);
        Assert.Equal(new[]
        {
            "Zone:TriggerBegin:Mover", "Mover:TriggerBegin:Zone",
            "Zone:TriggerStay:Mover", "Mover:TriggerStay:Zone",
            "Zone:TriggerEnd:Mover", "Mover:TriggerEnd:Zone",
        }, log);

        log.Clear();
        mover.Transform.Position = Vector2.Zero;
        s.Steps(1);
        s.World.DestroyImmediate(zone);
        s.Steps(2);
        Assert.Equal(new[] { "Zone:TriggerBegin:Mover", "Mover:TriggerBegin:Zone", "Mover:TriggerEnd:Zone" }, log);
    }

    [Fact]
    public void Contacts_reach_the_collider_object_the_body_object_and_the_other_side()
    {
        using var s = new PhysicsScene();
        var log = new List<string>();
        var ground = s.StaticBox("Ground", new Vector2(0f, -0.5f), new Vector2(20f, 1f), PhysicsScene.Ground);
        var groundRec = s.Add<CallbackRecorder>(ground, r => r.Log = log);
        var crate = s.Object("Crate", new Vector2(0f, 1f));
        s.Add<PhysicsBody>(crate);
        var crateRec = s.Add<CallbackRecorder>(crate, r => r.Log = log);
        var hull = s.Object("Hull", Vector2.Zero);
        s.Add<BoxCollider>(hull, b => b.Size = Vector2.One);
        var hullRec = s.Add<CallbackRecorder>(hull, r => r.Log = log);
        hull.SetParent(crate);
        s.World.Add(crate);

        s.Run(1.5f);
        Assert.Equal(new[] { "Ground:ContactBegin:Hull", "Hull:ContactBegin:Ground", "Crate:ContactBegin:Ground" }, log.GetRange(0, 3));
        Assert.Contains("Crate:ContactStay:Ground", log);
        Assert.DoesNotContain(log, l => l.Contains("End"));
        var up = hullRec.Contacts[0];
        Assert.Equal(new Vector2(0f, 1f), up.Normal);
        Assert.Same(ground, up.OtherObject);
        Assert.True(up.RelativeVelocity.Y < -1f, "the crate was falling onto the ground");
        Assert.True(MathF.Abs(up.Point.Y) < 0.1f, $"contact point {up.Point}");
        Assert.Equal(new Vector2(0f, -1f), groundRec.Contacts[0].Normal);
        Assert.Equal(crateRec.Contacts[0].Normal, up.Normal);

        // Turning a symmetric crate round keeps the contact going; lifting it away ends it.
        log.Clear();
        crate.Transform.Turned = true;
        s.Steps(3);
        Assert.DoesNotContain(log, l => l.Contains("End") || l.Contains("Begin"));
        log.Clear();
        crate.Transform.Position = new Vector2(0f, 5f);
        s.Steps(1);
        Assert.Equal(new[] { "Ground:ContactEnd:Hull", "Hull:ContactEnd:Ground", "Crate:ContactEnd:Ground" }, log);

        // A collider disabled while touching ends the contact too.
        s.Run(2f);
        log.Clear();
        hull.Get<BoxCollider>()!.Enabled = false;
        s.Steps(1);
        Assert.Equal(new[] { "Ground:ContactEnd:Hull", "Hull:ContactEnd:Ground", "Crate:ContactEnd:Ground" }, log);
    }

    sealed class Pickup : Component, ITriggerHandler
    {
        public int Taken;
        public void OnTriggerBegin(Collider other)
        {
            if (!other.CompareTag("Player")) return;
            Taken++;
            World.DestroyImmediate(Owner);
            // Spawning from a callback is fine too.
            var spark = World.CreateObject("Spark");
            spark.Add<PhysicsBody>();
            spark.Add<CircleCollider>().Radius = 0.1f;
        }
    }

    [Fact]
    public void Handlers_may_destroy_and_create_bodies_and_a_kinematic_trigger_meets_static_walls()
    {
        using var s = new PhysicsScene();
        var errors = new List<string>();
        void OnLog(LogEntry e) { if (e.Level == LogLevel.Error) lock (errors) errors.Add(e.Message); }
        Log.Written += OnLog;
        var coin = s.Object("Coin", new Vector2(0f, 0.5f), PhysicsScene.Item);
        s.Add<BoxCollider>(coin, b => { b.Size = new Vector2(0.5f, 0.5f); b.IsTrigger = true; });
        var pickup = s.Add<Pickup>(coin);
        s.World.Add(coin);
        var (player, _) = s.DynamicBox("Player", new Vector2(0f, 2f), new Vector2(0.5f, 1f), PhysicsScene.Player);
        player.Tag = "Player";
        s.StaticBox("Ground", new Vector2(0f, -0.5f), new Vector2(20f, 1f), PhysicsScene.Ground);
        s.Run(1f);
        Assert.Equal(1, pickup.Taken);
        Assert.True(coin.IsDestroyed);
        Assert.NotNull(s.World.FindObject("Spark"));
        Log.Written -= OnLog;
        Assert.DoesNotContain(errors, m => m.Contains("Pickup") || m.Contains("Physics"));

        // An arrow moved by code (kinematic) reports the wall it flies into.
        var log = new List<string>();
        s.StaticBox("Wall", new Vector2(10f, 1f), new Vector2(1f, 2f), PhysicsScene.Ground);
        var arrow = s.Object("Arrow", new Vector2(7f, 1f));
        s.Add<PhysicsBody>(arrow, b => b.Kind = BodyKind.Kinematic);
        s.Add<BoxCollider>(arrow, b => { b.Size = new Vector2(0.5f, 0.1f); b.IsTrigger = true; });
        s.Add<CallbackRecorder>(arrow, r => r.Log = log);
        s.World.Add(arrow);
        for (int i = 0; i < 60 && log.Count == 0; i++)
        {
            arrow.Transform.Position += new Vector2(0.1f, 0f);
            s.World.Step(1f / 60f);
        }
        Assert.Equal("Arrow:TriggerBegin:Wall", log.FirstOrDefault());
        Assert.InRange(arrow.Position.X, 9.2f, 9.4f);
    }

    [Fact]
    public void A_trigger_excluding_a_layer_passes_it_but_still_meets_the_others()
    {
        using var s = new PhysicsScene();
        var log = new List<string>();
        // Walkers of the excluded layer (dynamic, so the solver pairs them) and a wall of another.
        for (int i = 0; i < 3; i++) s.DynamicBox($"Friend {i}", new Vector2(2f + i, 0.5f), Vector2.One, PhysicsScene.Enemy).Body.GravityScale = 0f;
        s.StaticBox("Wall", new Vector2(8f, 0.5f), new Vector2(1f, 2f), PhysicsScene.Ground);
        var arrow = s.Object("Arrow", new Vector2(0f, 0.5f));
        s.Add<PhysicsBody>(arrow, b => b.Kind = BodyKind.Kinematic);
        s.Add<BoxCollider>(arrow, b => { b.Size = new Vector2(0.5f, 0.1f); b.IsTrigger = true; b.ExcludeLayers = PhysicsScene.Mask(PhysicsScene.Enemy); });
        s.Add<CallbackRecorder>(arrow, r => r.Log = log);
        s.World.Add(arrow);
        for (int i = 0; i < 120 && !log.Contains("Arrow:TriggerBegin:Wall"); i++)
        {
            arrow.Transform.Position += new Vector2(0.1f, 0f);
            s.World.Step(1f / 60f);
        }
        Assert.Equal("Arrow:TriggerBegin:Wall", log.FirstOrDefault());

        // Taking the exclusion off makes the friends count again.
        log.Clear();
        arrow.Get<BoxCollider>()!.ExcludeLayers = 0;
        arrow.Transform.Position = new Vector2(3f, 0.5f);
        s.Steps(2);
        Assert.Contains("Arrow:TriggerBegin:Friend 1", log);
    }

    /// <summary>Logs only the contact stays it hears, under its own label.</summary>
    sealed class StayListener : Component, IContactHandler
    {
        public string Label = "";
        public List<string> Log = new();
        public void OnContactStay(in Contact c) => Log.Add($"{Label}:{c.Other.Owner.Name}");
    }

    /// <summary>Implements no callback of its own: it changes nothing it is given.</summary>
    sealed class Filler : Component { }

    [Fact]
    public void Handlers_added_swapped_or_disabled_during_a_contact_are_heard_from_the_next_step()
    {
        using var s = new PhysicsScene();
        var log = new List<string>();
        s.StaticBox("Ground", new Vector2(0f, -0.5f), new Vector2(20f, 1f), PhysicsScene.Ground);
        var (crate, body) = s.DynamicBox("Crate", new Vector2(0f, 0.5f), Vector2.One);
        body.SleepingAllowed = false;
        var filler = s.Add<Filler>(crate);
        s.Steps(5);

        var first = s.Add<StayListener>(crate, l => { l.Label = "first"; l.Log = log; });
        s.Steps(1);
        Assert.Equal(new[] { "first:Ground" }, log);

        // One component gone and one come: the object has as many components as before.
        s.World.Destroy(filler);
        s.World.Step(1f / 60f);
        Assert.DoesNotContain(filler, crate.Components);
        log.Clear();
        s.Add<StayListener>(crate, l => { l.Label = "second"; l.Log = log; });
        s.Steps(1);
        Assert.Equal(new[] { "first:Ground", "second:Ground" }, log);

        log.Clear();
        first.Enabled = false;
        s.Steps(1);
        first.Enabled = true;
        s.Steps(1);
        Assert.Equal(new[] { "second:Ground", "first:Ground", "second:Ground" }, log);
    }
}
